/*
 * Offers a reload and holds board input off while it is shown. Accepting runs Player.TouchDrag and
 * then OnHide, which lowers GameManager's isReload and restores input.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Out of ammunition: the reload offer, over a medium rectangle ad. However it closes, taps fire again.</summary>
public class PopupReload : PopupBase
{
    bool isShowing;

    public bool IsShowing => isShowing;

    public override void OnInit() => OnHide();

    public override void OnShow()
    {
        FrameWorkUtility.SetActive(canvasGroup, true, 0f);
        isShowing = true;
        BoardUi.SetInput(false);
        BoardUi.ShowMRECs();
    }

    public override void OnHide()
    {
        FrameWorkUtility.SetActive(canvasGroup, false, 0f);
        isShowing = false;
        // OnInit also hides the popup, so this can run with no GameManager present.
        if (GameManager.HasInstance) GameManager.Instance.isReload = false;
        BoardUi.SetInput(true);
    }

    public void OnClickReload()
    {
        BoardUi.HideMRECs();
        BoardUi.Gate("reload", () =>
        {
            // Refills only if the count is zero or less.
            BoardUi.Player?.TouchDrag();
            OnHide();
        });
    }
}
