/*
 * Builds the board's four popups in code and returns the component that runs each one. The
 * builders share a pattern: Holder makes a full-screen root with a dimmed shade and a CanvasGroup,
 * Card lays the panel over it, the controls follow, and the popup component is added to the root,
 * given its references and wired to the buttons. Creation order matters, because later siblings
 * are drawn over earlier ones. Nothing is kept here between calls, so every call builds a new
 * popup under the given root.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The board's popups. Those that bring the medium rectangle ad (810 x 675 at the bottom) keep every
/// control above its top edge (y = -245).</summary>
static class GunSoundPopups
{
    /// <summary>
    /// Makes the shade before returning, so it is the root's first child and whatever a builder
    /// adds later is drawn over it. The CanvasGroup sits on the root, so a popup that changes it
    /// affects shade, card and controls together.
    /// </summary>
    static (RectTransform root, CanvasGroup group) Holder(Transform root, string name, float dim = 0.65f)
    {
        var holder = UIKit.Stretch(root, name);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        var shade = UIKit.Fill(holder, name + "Dim", new Color(0, 0, 0, dim));
        shade.raycastTarget = true; // a shown popup takes every touch
        return (holder, group);
    }

    /// <summary>
    /// Sliced drawing keeps the rounded corners at their own size while the middle stretches, so
    /// one sprite serves every card size. Reload, Setting and Infor ignore the returned transform
    /// and place controls on the holder, so moving their card means moving the controls too; Unlock
    /// parents its controls to the card.
    /// </summary>
    static RectTransform Card(RectTransform holder, string name, Vector2 pos, Vector2 size)
    {
        var img = UIKit.Image(holder, name, UiSprites.Rounded, Theme.Panel, pos, size);
        img.type = Image.Type.Sliced;
        return img.rectTransform;
    }

    /// <summary>
    /// The circle is both the click area and the graphic the button tints. The cross on it is only
    /// 56 wide, but the touch area is the full 100 x 100. Callers attach the click handler
    /// themselves.
    /// </summary>
    static Button Close(Transform parent, string name, Vector2 pos)
    {
        var img = UIKit.Image(parent, name, UiSprites.Circle, Theme.PanelLight, pos, new Vector2(100, 100), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        UIKit.Image(img.transform, name + "Icon", Armory.Services.Desktop.DeviceArt.Close, Theme.Text, Vector2.Zero, new Vector2(56, 56));
        return b;
    }

    /// <summary>
    /// There is no close button here: btnReload is the only control wired. Its lower edge is at 75
    /// - 70 = 5, well above the ad's limit.
    /// </summary>
    public static PopupReload Reload(Transform root)
    {
        var (holder, group) = Holder(root, "PopupReload");
        Card(holder, "reloadCard", new Vector2(0, 250), new Vector2(860, 620));
        // The glow comes before the icon at the same centre, so it shines from behind the arrow.
        UIKit.Image(holder, "reloadGlow", UiSprites.Glow, Theme.Accent.WithAlpha(0.25f), new Vector2(0, 430), new Vector2(300, 300));
        UIKit.Image(holder, "reloadIcon", GunUiSprites.ReloadArrow, Theme.Accent, new Vector2(0, 430), new Vector2(150, 150));
        UIKit.Label(holder, "reloadTitle", "Out of ammo", 66, Theme.Text, new Vector2(0, 290), new Vector2(780, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(holder, "reloadText", "Reload to keep firing", 40, Theme.TextDim, new Vector2(0, 210), new Vector2(780, 60));
        var btn = UIKit.Button(holder, "btnReload", new Vector2(0, 75), new Vector2(560, 140), Theme.Accent, "RELOAD", 58);
        var popup = holder.gameObject.AddComponent<PopupReload>();
        popup.canvasGroup = group;
        btn.onClick.AddListener(popup.OnClickReload);
        return popup;
    }

    public static PopupSetting Setting(Transform root)
    {
        var (holder, group) = Holder(root, "PopupSetting");
        Card(holder, "settingCard", new Vector2(0, 230), new Vector2(880, 760));
        UIKit.Label(holder, "settingTitle", "Settings", 66, Theme.Text, new Vector2(0, 550), new Vector2(600, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        var close = Close(holder, "btnCloseSetting", new Vector2(360, 550));
        var popup = holder.gameObject.AddComponent<PopupSetting>();
        popup.canvasGroup = group;
        // The on and off sprites must be set before the Option calls below, which read them from
        // the popup for each button's first face.
        popup.spriteOnHaptic = BoardUiSprites.Haptic(true); popup.spriteOffHaptic = BoardUiSprites.Haptic(false);
        popup.spriteOnFlash = BoardUiSprites.Flash(true); popup.spriteOffFlash = BoardUiSprites.Flash(false);
        popup.spriteOnInfinity = BoardUiSprites.Infinity(true); popup.spriteOffInfinity = BoardUiSprites.Infinity(false);
        popup.spriteOnEffect = BoardUiSprites.Effect(true); popup.spriteOffEffect = BoardUiSprites.Effect(false);
        Button haptic, flash, infinity, effect;
        (haptic, popup.imgHaptic) = Option(holder, "btnHaptic", "Vibration", popup.spriteOnHaptic, new Vector2(-200, 330));
        (flash, popup.imgFlash) = Option(holder, "btnFlash", "Flashlight", popup.spriteOnFlash, new Vector2(200, 330));
        // these two change nothing on the board: kept out of sight rather than offered as dead switches
        (infinity, popup.imgInfinity) = Option(holder, "btnInfinity", "Infinite ammo", popup.spriteOffInfinity, new Vector2(-200, 40));
        (effect, popup.imgEffect) = Option(holder, "btnEffect", "Effects", popup.spriteOnEffect, new Vector2(200, 40));
        infinity.gameObject.SetActive(false);
        effect.gameObject.SetActive(false);
        // Centred between the two hidden options and overlapping them: it spans x -210 to 210,
        // while btnInfinity spans -290 to -110 at the same height. Showing them together needs a
        // new layout.
        var rate = UIKit.Button(holder, "btnRateUs", new Vector2(0, 40), new Vector2(420, 110), Theme.PanelLight, "Rate us", 44);
        rate.gameObject.SetActive(false);
        // The popup keeps the object itself, not the Button, so it can switch the whole button on
        // or off.
        popup.objBtnRateUs = rate.gameObject;
        popup.tglReduceFlashing = UIKit.Switch(holder, "tglReduceFlashing", "Reduce flashing", 90, Theme.Accent);
        popup.tglReduceFlashing.onValueChanged.AddListener(popup.OnReduceFlashingChanged);
        var done = UIKit.Button(holder, "btnSettingDone", new Vector2(0, -60), new Vector2(460, 120), Theme.Accent, "Done", 50);
        haptic.onClick.AddListener(popup.OnBtnHapticClick);
        flash.onClick.AddListener(popup.OnBtnFlashClick);
        infinity.onClick.AddListener(popup.OnBtnInfinityClick);
        effect.onClick.AddListener(popup.OnBtnEffectClick);
        rate.onClick.AddListener(popup.OnBtnRateClick);
        // The cross and Done must do the same two things: hide the medium rectangle ad, then close
        // the popup. A change to one belongs in the other.
        close.onClick.AddListener(() => { BoardUi.HideMRECs(); popup.OnBtnCloseClick(); });
        done.onClick.AddListener(() => { BoardUi.HideMRECs(); popup.OnBtnCloseClick(); });
        return popup;
    }

    /// <summary>
    /// Returns the button for its click handler and the image so the popup can swap its face. The
    /// caption is a child of the image, so hiding the button hides it too; its top edge is at -130
    /// + 30 = -100, 10 below the icon's edge at -90.
    /// </summary>
    static (Button, Image) Option(RectTransform holder, string name, string caption, Sprite face, Vector2 pos)
    {
        var img = UIKit.Image(holder, name, face, Color.white, pos, new Vector2(180, 180), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        UIKit.Label(img.transform, name + "Label", caption, 38, Theme.Text, new Vector2(0, -130), new Vector2(340, 60));
        return (b, img);
    }

    /// <summary>
    /// The tallest card: it spans y from 330 - 540 = -210 to 870, so even its lower edge stays
    /// above the ad. The picture and texts start empty and are reached through the popup's fields.
    /// </summary>
    public static PopupInfor Infor(Transform root)
    {
        var (holder, group) = Holder(root, "PopupInfor");
        Card(holder, "inforCard", new Vector2(0, 330), new Vector2(960, 1080));
        var popup = holder.gameObject.AddComponent<PopupInfor>();
        popup.canvasGroup = group;
        UIKit.Image(holder, "inforGlow", UiSprites.Glow, Color.white.WithAlpha(0.12f), new Vector2(0, 650), new Vector2(700, 360));
        popup.imgGun = UIKit.Image(holder, "imgGunInfor", null, Color.white, new Vector2(0, 650), new Vector2(640, 300));
        // Guns differ in shape, so the sprite is fitted inside the 640 x 300 box instead of being
        // stretched to fill it.
        popup.imgGun.preserveAspect = true;
        popup.tmpName = UIKit.Label(holder, "tmpNameInfor", "", 62, Theme.Text, new Vector2(0, 450), new Vector2(880, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        popup.tmpPlaceOfOrigin = Fact(holder, "tmpPlaceOfOrigin", 340);
        popup.tmpService = Fact(holder, "tmpService", 250);
        popup.tmpDesigned = Fact(holder, "tmpDesigned", 160);
        popup.tmpLength = Fact(holder, "tmpLength", 70);
        var close = Close(holder, "btnCloseInfor", new Vector2(400, 810));
        close.onClick.AddListener(popup.OnClose);
        var ok = UIKit.Button(holder, "btnInforOk", new Vector2(0, -110), new Vector2(420, 110), Theme.Accent, "OK", 50);
        ok.onClick.AddListener(popup.OnClose);
        return popup;
    }

    /// <summary>
    /// One left-aligned line of the fact list. Callers step y by 90 for a height of 80, which
    /// leaves 10 between rows. Rich text is on so a single label can mix styles.
    /// </summary>
    static Text Fact(Transform holder, string name, float y)
    {
        var t = UIKit.Label(holder, name, "", 40, Theme.Text, new Vector2(0, y), new Vector2(860, 80), TextAnchor.MiddleLeft);
        t.supportRichText = true;
        return t;
    }

    public static PopupUnlockWeapon Unlock(Transform root)
    {
        var (holder, group) = Holder(root, "PopupUnlockWeapon");
        // Controls here are children of the card, so their positions count from its centre at y =
        // 250: btnUnlock at -230 lands at 20 on the screen root. The popup also gets the card as
        // tfContent, and moving or scaling that carries everything but the shade.
        var content = Card(holder, "tfContent", new Vector2(0, 250), new Vector2(880, 760));
        var popup = holder.gameObject.AddComponent<PopupUnlockWeapon>();
        popup.canvasGroup = group;
        popup.tfContent = content;
        popup.imgWeapon = UIKit.Image(content, "imgWeapon", null, Color.white, new Vector2(0, 150), new Vector2(620, 300));
        popup.imgWeapon.preserveAspect = true;
        popup.tmpName = UIKit.Label(content, "tmpNameUnlock", "", 60, Theme.Text, new Vector2(0, -60), new Vector2(800, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        var unlock = UIKit.Button(content, "btnUnlock", new Vector2(0, -230), new Vector2(560, 130), Theme.Accent, "Watch ad to unlock", 44);
        unlock.onClick.AddListener(popup.OnBtnUnlockClick);
        var close = Close(content, "btnCloseUnlock", new Vector2(370, 310));
        close.onClick.AddListener(popup.OnBtnCloseClick);
        return popup;
    }
}
