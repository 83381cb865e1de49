using Armory.Engine;

namespace Armory;

/// <summary>A full-screen page of the sound board, shown and hidden as one canvas group.</summary>
public class ScreenBase : MonoBehaviour
{
    public CanvasGroup cvGroup;
    public Animator uiAnimator;
    public bool isShowing;

    /// <summary>Every screen starts hidden.</summary>
    public virtual void OnInit() => OnHide();

    public virtual void OnShow()
    {
        FrameWorkUtility.SetActive(cvGroup, true, 0f);
        isShowing = true;
    }

    public virtual void OnHide()
    {
        FrameWorkUtility.SetActive(cvGroup, false, 0f);
        isShowing = false;
    }

    public virtual void OnRelease() { }

    /// <summary>True when the screen took the back key.</summary>
    public virtual bool OnBack() => false;

    public virtual string GetName() => GetType().Name;
}
