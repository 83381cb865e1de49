/*
 * Builds the two play screens of the gun board from one shared layout. BuildNew and BuildOld both
 * call Build, which creates the controls and returns them in a Controls object; each then adds its
 * own screen component, copies the references into it and connects the buttons and fire area to
 * its handlers. Creation order matters throughout, because later siblings are drawn over earlier
 * ones and are offered touches first. The zoom panel's position is shared between the layout and
 * the animation clips through two constants, and its object name is the path those clips use.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The board's play screens: the fire area in the middle, the buttons along the top, the counter and the
/// fire modes at the bottom above the banner, the zoom slider at the right edge while zoomed in.</summary>
static class GunSoundPlayScreens
{
    /// <summary>
    /// Sets how many bullet pictures the counter's row holds; a magazine larger than this cannot be
    /// shown one picture per round.
    /// </summary>
    public const int BulletSlots = 30;
    /// <summary>
    /// Horizontal positions of the zoom panel's centre. The panel is 120 wide and half of the 1080
    /// layout is 540, so at 620 it spans 560 to 680, off the right edge, and at 470 it spans 410 to
    /// 530, just inside it.
    /// </summary>
    const float PanelOut = 620f, PanelIn = 470f;

    /// <summary>The controls both play screens share, named after their fields (the older screen's with "old_").</summary>
    sealed class Controls
    {
        /// <summary>
        /// Filled by Build and read straight afterwards by BuildNew or BuildOld; the object only
        /// carries references between them and is not kept.
        /// </summary>
        public RectTransform root;
        public CanvasGroup group;
        public Animator animator;
        public BoardFireArea fire;
        public Button home, info, zoom, camEffect, setting;
        /// <summary>
        /// imgZoom is the icon inside the zoom button, not its round disc, so changing its sprite
        /// leaves the button's shape alone.
        /// </summary>
        public Image imgZoom, flash;
        public Slider slider;
        public RectTransform effectPanel;
        public CamEffect weather;
        public BulletUi bullets;
        public Toggle single, burst, auto, shake;
        public GameObject shakeHint, tapHint, star;
    }

    /// <summary>
    /// The screen component is added after the layout is complete, since its fields and handlers
    /// need controls that already exist. The rate popup is made by the caller and only passed
    /// through.
    /// </summary>
    public static ScreenInGameGunSound BuildNew(Transform canvas, Camera cam, GameObject rate)
    {
        var c = Build(canvas, cam, "", "ScreenInGameGunSound");
        var s = c.root.gameObject.AddComponent<ScreenInGameGunSound>();
        s.cvGroup = c.group; s.uiAnimator = c.animator;
        s.slider = c.slider; s.bulletUi = c.bullets; s.imgFlash = c.flash;
        s.toggleSigle = c.single; s.toggleBurst = c.burst; s.toggleAuto = c.auto; s.toggleShake = c.shake;
        // The names cross on purpose of the data: spriteZoomIn receives the ZoomOut picture and
        // spriteZoomOut the ZoomIn one. Build gives the icon the ZoomIn picture, which matches
        // spriteZoomOut, so the first look fits a view that is not zoomed in.
        s.imgZoom = c.imgZoom; s.spriteZoomIn = BoardUiSprites.ZoomOut; s.spriteZoomOut = BoardUiSprites.ZoomIn;
        s.objStar = c.star; s.btnCamEffect = c.camEffect; s.rtfEffectButton = c.effectPanel; s.camEffect = c.weather;
        s.shakeTutorial = c.shakeHint; s.tmpTutorial = c.tapHint; s.popupRate = rate;
        // The fire area takes plain assignments, so a later assignment replaces the handler, while
        // the buttons below collect listeners and would run a handler twice if it were added
        // twice.
        c.fire.onClick = s.OnShootClick; c.fire.onPress = s.OnShootPress; c.fire.onUp = s.OnPressUp;
        c.home.onClick.AddListener(s.OnBtnHomeClick);
        c.info.onClick.AddListener(s.OnOpenInfor);
        c.zoom.onClick.AddListener(s.OnBtnZoomClick);
        c.camEffect.onClick.AddListener(s.OnBtnCamEffectClick);
        c.setting.onClick.AddListener(s.OnBtnSettingClick);
        return s;
    }

    /// <summary>
    /// Same layout as the new screen under "old_" names, so the controls of both can be told apart
    /// when they share a canvas.
    /// </summary>
    public static ScreenInGame BuildOld(Transform canvas, Camera cam)
    {
        var c = Build(canvas, cam, "old_", "ScreenInGame");
        var s = c.root.gameObject.AddComponent<ScreenInGame>();
        s.cvGroup = c.group; s.uiAnimator = c.animator;
        s.slider = c.slider; s.bulletUi = c.bullets; s.imgFlash = c.flash;
        s.toggleSigle = c.single; s.toggleBurst = c.burst; s.toggleAuto = c.auto; s.toggleShake = c.shake;
        s.imgZoom = c.imgZoom; s.spriteZoomIn = BoardUiSprites.ZoomOut; s.spriteZoomOut = BoardUiSprites.ZoomIn;
        s.objStar = c.star; s.btnCamEffect = c.camEffect; s.rtfEffectButton = c.effectPanel; s.camEffect = c.weather;
        s.shakeTutorial = c.shakeHint;
        // This screen is given no reference to the tap hint, so the hint is switched off here;
        // otherwise it would stay over the fire area.
        c.tapHint.SetActive(false);
        c.fire.onClick = s.OnShootClick; c.fire.onPress = s.OnShootPress; c.fire.onUp = s.OnPressUp;
        c.home.onClick.AddListener(s.OnBtnHomeClick);
        c.info.onClick.AddListener(s.OnOpenInfor);
        c.zoom.onClick.AddListener(s.OnBtnZoomClick);
        c.camEffect.onClick.AddListener(s.OnBtnCamEffectClick);
        c.setting.onClick.AddListener(s.OnBtnSettingClick);
        return s;
    }

    /// <summary>
    /// The prefix p goes in front of the name of each child made here, while the root takes the
    /// full name as given. The same prefix must reach the zoom panel and the animation path.
    /// </summary>
    static Controls Build(Transform canvas, Camera cam, string p, string name)
    {
        var c = new Controls();
        var root = UIKit.Stretch(canvas, name);
        c.root = root;
        c.group = root.gameObject.AddComponent<CanvasGroup>();

        // the fire area first, so every control above it takes its own touches
        var fireImg = UIKit.Fill(root, p + "fireArea", new Color(0, 0, 0, 0));
        fireImg.raycastTarget = true;
        // On a 1920-high layout the area runs from -630 to 770. The counter's top edge is at -655
        // and the top buttons' lower edge at 780, so shots do not start on either; moving those
        // rows means changing these offsets too.
        fireImg.rectTransform.offsetMin = new Vector2(0, 330); // above the counter and the modes
        fireImg.rectTransform.offsetMax = new Vector2(0, -190); // under the top row
        c.fire = fireImg.gameObject.AddComponent<BoardFireArea>();

        // top row: home and information on the left, zoom, weather and settings on the right
        UIKit.PinTop(UIKit.Image(root, p + "topShade", UiSprites.White, new Color(0, 0, 0, 0.28f), new Vector2(0, 840), new Vector2(1080, 240)));
        c.home = UIKit.PinTop(Round(root, p + "btnHome", BoardUiSprites.Home, new Vector2(-440, 840), out _));
        c.info = UIKit.PinTop(Round(root, p + "btnInfo", BoardUiSprites.Info, new Vector2(-300, 840), out _));
        // Only this button keeps its icon image, because its picture is swapped later; the other
        // buttons discard theirs.
        c.zoom = UIKit.PinTop(Round(root, p + "btnZoom", BoardUiSprites.ZoomIn, new Vector2(160, 840), out c.imgZoom));
        c.camEffect = UIKit.PinTop(Round(root, p + "btnCamEffect", GunUiSprites.Cloud, new Vector2(300, 840), out _));
        c.setting = UIKit.PinTop(Round(root, p + "btnSetting", GunUiSprites.Gear, new Vector2(440, 840), out _));

        // the weather strip slides down out of a clipped slot under its button
        var slot = UIKit.PinTop(UIKit.Node(root, p + "effectSlot", new Vector2(300, 420), new Vector2(170, 600)));
        slot.gameObject.AddComponent<RectMask2D>();
        // The slot is 600 high, so its clipped area reaches 300 above its centre. The strip is 400
        // high and centred at 500, so its lower edge is exactly at 300 and it starts fully hidden.
        // At y = 100 it would be wholly in view.
        var strip = UIKit.Node(slot, p + "rtfEffectButton", new Vector2(0, 500), new Vector2(150, 400));
        var stripBg = strip.gameObject.AddComponent<Image>();
        stripBg.sprite = UiSprites.Rounded; stripBg.type = Image.Type.Sliced; stripBg.color = new Color(0, 0, 0, 0.55f);
        c.effectPanel = strip;
        var weather = strip.gameObject.AddComponent<CamEffect>();
        // Buttons are 118 high on a step of 128, leaving gaps of 10. The outer ones end 187 from
        // the centre, inside the strip's half height of 200.
        var (rain, rainImg) = WeatherButton(strip, p + "btnRain", "rain", 128);
        var (smoke, smokeImg) = WeatherButton(strip, p + "btnSmoke", "fog", 0);
        var (snow, snowImg) = WeatherButton(strip, p + "btnSnow", "snow", -128);
        weather.imgRain = rainImg; weather.imgSmoke = smokeImg; weather.imgSnow = snowImg;
        weather.spriteRainNormal = GunUiSprites.WeatherFace("rain", false); weather.spriteRainSelect = GunUiSprites.WeatherFace("rain", true);
        weather.spriteSmokeNormal = GunUiSprites.WeatherFace("fog", false); weather.spriteSmokeSelect = GunUiSprites.WeatherFace("fog", true);
        weather.spriteSnowNormal = GunUiSprites.WeatherFace("snow", false); weather.spriteSnowSelect = GunUiSprites.WeatherFace("snow", true);
        var camGo = cam.gameObject;
        // The filters are looked up and not added, so the camera must already carry them when
        // Build runs. Screens built with the same camera drive the same three filters.
        weather.rain = camGo.GetComponent<RainFilter>();
        weather.smoke = camGo.GetComponent<FogSmokeFilter>();
        weather.snow = camGo.GetComponent<SnowFilter>();
        rain.onClick.AddListener(weather.OnBtnRainClick);
        smoke.onClick.AddListener(weather.OnBtnSmokeClick);
        snow.onClick.AddListener(weather.OnBtnSnownClick);
        c.weather = weather;

        // zoom slider: in from the right edge while zoomed in; up is closer
        var panel = UIKit.Node(root, p + "zoomPanel", new Vector2(PanelOut, 200), new Vector2(120, 640));
        var panelBg = panel.gameObject.AddComponent<Image>();
        panelBg.sprite = UiSprites.Pill; panelBg.type = Image.Type.Sliced; panelBg.color = new Color(0, 0, 0, 0.5f);
        UIKit.Label(panel, p + "zoomPlus", "+", 64, Theme.Text, new Vector2(0, 270), new Vector2(100, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(panel, p + "zoomMinus", "−", 64, Theme.Text, new Vector2(0, -270), new Vector2(100, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        c.slider = ZoomSlider(panel, p + "slider");

        // bullets left, then the fire modes, both clear of the bottom banner
        c.bullets = UIKit.PinBottom(Bullets(root, p));
        // One group ties the four modes together so that choosing one clears the others. SINGLE is
        // the one that starts on.
        var group = root.gameObject.AddComponent<ToggleGroup>();
        c.single = UIKit.PinBottom(ModeToggle(root, p + "toggleSigle", "SINGLE", -390, group, true));
        c.burst = UIKit.PinBottom(ModeToggle(root, p + "toggleBurst", "BURST", -130, group, false));
        c.auto = UIKit.PinBottom(ModeToggle(root, p + "toggleAuto", "AUTO", 130, group, false));
        c.shake = UIKit.PinBottom(ModeToggle(root, p + "toggleShake", "SHAKE", 390, group, false));
        // Comes after the four toggles exist and passes them in their left-to-right order on
        // screen.
        FireModeShoulders.Add(root.gameObject, c.single, c.burst, c.auto, c.shake);

        // hints: over the fire area, under every popup
        var tap = UIKit.Node(root, p + "tmpTutorial", new Vector2(0, -300), new Vector2(460, 300));
        UIKit.Image(tap, p + "tapHand", GunUiSprites.Hand, Theme.Text.WithAlpha(0.85f), new Vector2(0, 50), new Vector2(160, 160)).gameObject.AddComponent<HintPulse>();
        UIKit.Label(tap, p + "tapText", "Tap to shoot", 46, Theme.Text, new Vector2(0, -85), new Vector2(460, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        c.tapHint = tap.gameObject;
        var shakeHint = UIKit.Node(root, p + "shakeTutorial", new Vector2(0, -300), new Vector2(760, 300));
        UIKit.Image(shakeHint, p + "shakePhone", BoardUiSprites.Phone, Theme.Text.WithAlpha(0.9f), new Vector2(0, 50), new Vector2(170, 170)).gameObject.AddComponent<HintPulse>();
        UIKit.Label(shakeHint, p + "shakeText", "Shake the phone to fire", 46, Theme.Text, new Vector2(0, -85), new Vector2(760, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        shakeHint.gameObject.SetActive(false);
        c.shakeHint = shakeHint.gameObject;
        var star = UIKit.Node(root, p + "objStar", Vector2.Zero, new Vector2(10, 10));
        star.gameObject.SetActive(false);
        c.star = star.gameObject;

        // the flash of a shot: a warm light from the middle, over the whole screen
        var flash = UIKit.Fill(root, p + "imgFlash", new Color(1f, 0.93f, 0.78f, 0f), UiSprites.Glow);
        c.flash = flash;

        c.animator = root.gameObject.AddComponent<Animator>();
        // The clips find the panel by this path below the animator's object, so the panel must
        // stay a direct child of the root with exactly this name.
        c.animator.controller = ZoomController(p + "zoomPanel");
        return c;
    }

    /// <summary>
    /// Builds three states: Idle, the default, has no clip and leaves the panel where it was
    /// placed, while ZoomIn and ZoomOut each move it in 0.35 seconds. No transitions are set up
    /// here, so a state has to be started by its name.
    /// </summary>
    static AnimatorController ZoomController(string panelPath)
    {
        var ctl = new AnimatorController(panelPath + "Zoom");
        var idle = ctl.AddState("Idle");
        ctl.defaultState = idle;
        ctl.AddState("ZoomIn", new AnimationClip("ZoomIn").SetCurve(panelPath, AnimatedProperty.AnchoredPositionX, AnimationCurve.Smooth(0f, PanelOut, 0.35f, PanelIn)));
        // The exact reverse of ZoomIn, from 470 back to 620. Both clips have fixed start values,
        // so playing one while the panel is elsewhere makes it jump to that start first.
        ctl.AddState("ZoomOut", new AnimationClip("ZoomOut").SetCurve(panelPath, AnimatedProperty.AnchoredPositionX, AnimationCurve.Smooth(0f, PanelIn, 0.35f, PanelOut)));
        return ctl;
    }

    /// <summary>
    /// The disc takes the touches and is the button's target graphic; the icon on it is handed out
    /// separately for callers that change it.
    /// </summary>
    static Button Round(Transform parent, string name, Sprite icon, Vector2 pos, out Image face)
    {
        var img = UIKit.Image(parent, name, UiSprites.Circle, Theme.PanelLight, pos, new Vector2(120, 120), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        face = UIKit.Image(img.transform, name + "Icon", icon, Theme.Text, Vector2.Zero, new Vector2(72, 72));
        face.preserveAspect = true;
        return b;
    }

    /// <summary>
    /// Returns the image with the button because CamEffect swaps its sprite between the normal and
    /// selected faces; it starts with the normal one.
    /// </summary>
    static (Button, Image) WeatherButton(Transform strip, string name, string kind, float y)
    {
        var img = UIKit.Image(strip, name, GunUiSprites.WeatherFace(kind, false), Color.white, new Vector2(0, y), new Vector2(118, 118), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return (b, img);
    }

    static Slider ZoomSlider(Transform panel, string name)
    {
        var track = UIKit.Image(panel, name, UiSprites.Pill, Theme.PanelLight, Vector2.Zero, new Vector2(40, 440), raycast: true);
        track.type = Image.Type.Sliced;
        var area = UIKit.Stretch(track.transform, name + "FillArea");
        var fill = UIKit.Image(area, name + "Fill", UiSprites.Pill, Theme.Accent.WithAlpha(0.7f), Vector2.Zero, Vector2.Zero);
        // Created with zero size and then stretched over the fill area, so its size follows the
        // track and not a fixed number.
        fill.rectTransform.Stretch();
        var handleArea = UIKit.Stretch(track.transform, name + "HandleArea");
        var handle = UIKit.Image(handleArea, name + "Handle", UiSprites.Circle, Color.white, Vector2.Zero, new Vector2(84, 84), raycast: true);
        var s = track.gameObject.AddComponent<Slider>();
        s.targetGraphic = handle;
        // Values grow downwards: -0.5 is the top of the track, 0.5 the bottom, and 0 the middle
        // where the handle starts. Since up is closer, smaller values mean a closer view.
        s.direction = Slider.Direction.TopToBottom;
        s.minValue = -0.5f;
        s.maxValue = 0.5f;
        s.fillRect = fill.rectTransform;
        s.handleRect = handle.rectTransform;
        // Set silently, so placing the handle does not count as a zoom change by the player.
        s.SetValueWithoutNotify(0f);
        return s;
    }

    /// <summary>
    /// Makes two displays in the same place: a row of single bullet pictures, and a pill with one
    /// bullet and a number. The row is visible at first and the pill is hidden; BulletUi holds both
    /// so that it can switch between them.
    /// </summary>
    static BulletUi Bullets(Transform root, string p)
    {
        var holder = UIKit.Node(root, p + "bulletUi", new Vector2(0, -720), new Vector2(1040, 130));
        var ui = holder.gameObject.AddComponent<BulletUi>();
        var row = UIKit.Node(holder, p + "objBulletList", Vector2.Zero, new Vector2(1040, 130));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The layout only positions the slots and leaves their sizes alone, so a size given to a
        // picture is kept.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        for (int i = 0; i < BulletSlots; i++)
        {
            // slots are drawn taller than an icon may be; the counter fits each picture to the largest height
            var img = UIKit.Image(row, p + "bullet" + i, UiSprites.BulletOn, Color.white, Vector2.Zero, new Vector2(33, 120));
            img.preserveAspect = true;
            // Added in creation order, so the list index matches the slot's place in the row,
            // counted from the left.
            ui.bulletList.Add(img.gameObject);
        }
        var text = UIKit.Image(holder, p + "objBulletUi", UiSprites.Pill, new Color(0, 0, 0, 0.5f), Vector2.Zero, new Vector2(400, 124));
        text.type = Image.Type.Sliced;
        ui.imgBullet = UIKit.Image(text.transform, p + "imgBullet", UiSprites.BulletOn, Color.white, new Vector2(-130, 0), new Vector2(60, 100));
        ui.imgBullet.preserveAspect = true;
        ui.tmpCout = UIKit.Label(text.transform, p + "tmpCout", "x0", 64, Theme.Text, new Vector2(40, 0), new Vector2(290, 110), TextAnchor.MiddleCenter, FontStyle.Bold);
        ui.objBulletList = row.gameObject;
        ui.objBulletUi = text.gameObject;
        text.gameObject.SetActive(false);
        return ui;
    }

    static Toggle ModeToggle(Transform root, string name, string caption, float x, ToggleGroup group, bool on)
    {
        // Toggles are 244 wide and the callers place them 260 apart, from -390 to 390, leaving
        // gaps of 16. Their top edge is at -810, 25 below the counter's lower edge at -785.
        var bg = UIKit.Image(root, name, UiSprites.Pill, new Color(0, 0, 0, 0.55f), new Vector2(x, -862), new Vector2(244, 104), raycast: true);
        bg.type = Image.Type.Sliced;
        var check = UIKit.Image(bg.transform, name + "On", UiSprites.Pill, Theme.Accent, Vector2.Zero, new Vector2(244, 104));
        check.type = Image.Type.Sliced;
        UIKit.Label(bg.transform, name + "Label", caption, 38, Theme.Text, Vector2.Zero, new Vector2(244, 104), TextAnchor.MiddleCenter, FontStyle.Bold);
        var t = bg.gameObject.AddComponent<Toggle>();
        t.targetGraphic = bg;
        t.graphic = check;
        t.group = group;
        // The starting state is applied after the group and the graphic are set, and silently, so
        // building the screen does not trigger a mode change.
        t.SetIsOnWithoutNotify(on);
        return t;
    }
}
