using Armory.Engine;

namespace Armory;

/// <summary>An overlay of the sound board, shown and hidden as one canvas group.</summary>
public class PopupBase : MonoBehaviour
{
    public CanvasGroup canvasGroup;
    public Animator uiAnimator;

    /// <summary>Every popup starts hidden.</summary>
    public virtual void OnInit() => OnHide();

    public virtual void OnShow() => FrameWorkUtility.SetActive(canvasGroup, true, 0f);

    public virtual void OnHide() => FrameWorkUtility.SetActive(canvasGroup, false, 0f);

    public virtual void OnRelease() { }

    /// <summary>True when the popup took the back key.</summary>
    public virtual bool OnBack() => false;

    public virtual string GetName() => GetType().Name;
}
