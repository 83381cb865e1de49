/*
 * Shows the board's settings popup and turns its clicks into changes of state. OnInit hides it and
 * puts both switches on; OnShow reveals the canvas group, turns board input off and has CheckUI
 * draw from the stored settings, and OnHide turns input back on. The haptic and flash buttons flip
 * private fields, and the flash state is also passed to the player, while the reduce-flashing
 * toggle writes to DataDynamic's settings.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The board's settings: haptics and torch flash as this popup's own switches; the flash choice reaches
/// the shooter and lasts until the scene ends.</summary>
public class PopupSetting : PopupBase
{
    public string shareMes = "https://play.google.com/store/apps/details?id=";
    public string shareMesIOS = "https://apps.apple.com/app/id";
    public GameObject objBtnRateUs;
    string androidId;
    public string IOSId;
    public Image imgHaptic, imgInfinity, imgFlash, imgEffect;
    public Sprite spriteOffHaptic, spriteOnHaptic, spriteOffInfinity, spriteOnInfinity, spriteOffFlash, spriteOnFlash, spriteOffEffect, spriteOnEffect;
    /// <summary>"Reduce flashing", stored with the other settings (unlike the two switches above).</summary>
    public Toggle tglReduceFlashing;
    bool isHaptic, isFlash;

    public bool IsHaptic => isHaptic;
    public bool IsFlash => isFlash;

    public override void OnInit()
    {
        // OnHide also turns board input on, so setting up the popup leaves the board usable.
        OnHide();
        androidId = Application.identifier;
        isHaptic = true;
        isFlash = true;
        if (imgHaptic != null) imgHaptic.sprite = spriteOnHaptic;
        if (imgFlash != null) imgFlash.sprite = spriteOnFlash;
    }

    public override void OnShow()
    {
        FrameWorkUtility.SetActive(canvasGroup, true, 0f);
        BoardUi.SetInput(false);
        CheckUI();
    }

    /// <summary>Draws the two pictures from the stored settings; the popup's own states stay as they are.</summary>
    public void CheckUI()
    {
        var s = DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
        // Without stored settings the pictures stay as OnInit or the last click drew them.
        if (s == null) return;
        if (imgHaptic != null) imgHaptic.sprite = s.Vibrate ? spriteOnHaptic : spriteOffHaptic;
        if (imgFlash != null) imgFlash.sprite = s.Flash ? spriteOnFlash : spriteOffFlash;
        // Set without notifying, so that redrawing the toggle doesn't run its listeners as a tap
        // by the user would.
        if (tglReduceFlashing != null) tglReduceFlashing.SetIsOnWithoutNotify(s.ReduceFlashing);
    }

    public override void OnHide()
    {
        FrameWorkUtility.SetActive(canvasGroup, false, 0f);
        BoardUi.SetInput(true);
    }

    public void OnBtnCloseClick()
    {
        OnHide();
        BoardUi.Click();
    }

    public void OnBtnHapticClick()
    {
        isHaptic = !isHaptic;
        if (imgHaptic != null) imgHaptic.sprite = isHaptic ? spriteOnHaptic : spriteOffHaptic;
        BoardUi.Click();
    }

    public void OnBtnFlashClick()
    {
        isFlash = !isFlash;
        if (imgFlash != null) imgFlash.sprite = isFlash ? spriteOnFlash : spriteOffFlash;
        var p = BoardUi.Player;
        // The player holds its own flag, so each click copies the new state over; with no player
        // just the field and the picture change.
        if (p != null) p.isFlash = isFlash;
        BoardUi.Click();
    }

    public void OnReduceFlashingChanged(bool on)
    {
        var s = DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
        s?.SetReduceFlashing(on);
        BoardUi.Click();
    }

    public void OnBtnInfinityClick() { }
    public void OnBtnEffectClick() { }
    public void OnBtnRateClick() { }
}
