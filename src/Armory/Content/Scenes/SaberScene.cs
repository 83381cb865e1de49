/*
 * Builds the saber scene in code: camera, world container, two canvases, managers, two screens and
 * their popups. Build creates the screens first, then hands them to UiManager and
 * BackgroundManager, and fills the background chooser last among the saber screen's parts because
 * it writes into a card that BuildSimulation made. The helper methods each create one branch of
 * the UI tree, store its controls in the fields of that branch's component and return the
 * component. Creation order is also drawing order among siblings, so popups come after the screens
 * they cover.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Content.Audio;
using Armory.Content.Sabers;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Scene "Saber": the saber world, the inventory, the saber screen with its colour bar, energy bar,
/// recharge popup and background chooser, and the settings panel, wired as an editor would.</summary>
public static class SaberScene
{
    /// <summary>World units from the centre to the top of the view.</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>
    /// Order matters here: templates come before the screens, both screens before the managers that
    /// point at them, and the settings panel last under the root, so that it lies over the screens
    /// and the rate popup.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The loading scene only paints the saber pictures in the background, so the templates
        // have to be ensured here before anything in the scene asks for them.
        SaberTemplates.EnsureBuilt();
        var cam = SceneKit.MainCamera(Theme.Background);
        cam.orthographic = true;
        // An orthographic size is half the height of the view, so 5 gives a view 10 world units
        // tall; its width follows from the screen's aspect.
        cam.orthographicSize = ViewHalfHeight;
        // Clears depth only and leaves colours already drawn in place, so the camera does not
        // paint its own background over a picture that lies behind the world.
        cam.clearFlags = CameraClearFlags.Depth;
        var container = new GameObject("container");

        // Sorting order 0 against 10 for the controls keeps the backdrop under every screen and
        // popup on the other canvas.
        var backdrop = UIKit.Canvas("BackgroundCanvas", 0);
        backdrop.renderMode = RenderMode.ScreenSpaceCamera;
        var canvas = UIKit.Canvas("SaberCanvas", 10);
        // screens and popups give way to a shown banner
        var root = UIKit.SafeArea(canvas.transform);

        new GameObject("ObjectsPool").AddComponent<ObjectsPool>();
        new GameObject("FlashManager").AddComponent<FlashManager>();
        var sound = SoundServices.BuildSoundManager();
        // The hum sits on the sound manager's own object and is given that same manager, so the
        // two share one lifetime.
        sound.gameObject.AddComponent<SaberMotionHum>().soundManager = sound;

        var ui = new GameObject("UiManager").AddComponent<UiManager>();
        var inventory = BuildInventory(root);
        // The container goes in as the saber screen's place in the world; it is a plain scene
        // object outside the canvas, so canvas scaling does not touch it.
        var sim = BuildSimulation(root, container.transform);
        ui.screenInventoryGO = inventory.gameObject;
        ui.screenSimulationGO = sim.gameObject;
        ui.screenSaberSimulation = sim;
        // Built after both screens and under the same root, so it is a later sibling and covers
        // either of them when shown.
        ui.rateUs = RatePopup.Build(root);
        // This popup is looked up, not built here, so it must exist before this line runs. Passing
        // true includes inactive objects, which a popup waiting to be shown would be.
        ui.popupInternetConnection = EngineObject.FindObjectOfType<PopupInternetConnection>(true);
        new GameObject("NativeAdsAdLoaderSaber").AddComponent<NativeAdsAdLoaderSaber>().inventoryView = inventory;

        // the backdrop: the saber's picture behind the world; the inventory carries its own dark backdrop ("black")
        var picture = UIKit.Fill(backdrop.transform, "background", Color.white, Backdrops.Backdrops.Picture(Backdrops.Backdrops.DefaultId));
        var manager = backdrop.gameObject.AddComponent<BackgroundManager>();
        manager.background = picture;
        // The default is the same picture the backdrop starts with, so returning to it restores
        // the look the scene opened with.
        manager.backgroundDefault = Backdrops.Backdrops.Picture(Backdrops.Backdrops.DefaultId);
        var normal = UIKit.Stretch(backdrop.transform, "BgNormal");
        // Pairs each background name with the object that stands for it. The black one is found by
        // name inside the inventory, so the string must match the name BuildInventory gives its
        // backdrop; a mismatch fails here, while the scene is being built.
        manager.backgrounds = new List<Background>
        {
            new() { name = BackgroundName.black, go = inventory.transform.Find("inventoryBackdrop").gameObject },
            new() { name = BackgroundName.normal, go = normal.gameObject },
        };
        // Has to follow BuildSimulation, which creates the card the thumbnails are placed on.
        AddBackgroundChoices(sim);

        var settings = SettingsPanel(root);
        // The two screens reach the same panel in different ways: the inventory gets a reference
        // to it, while the saber screen's gear button is wired directly to switch it on.
        inventory.settingPanel = settings.gameObject;
        sim.settingBtn.onClick.AddListener(() => settings.gameObject.SetActive(true));
    }

    // ----- inventory -----

    static ScreenInventorySaber BuildInventory(Transform root)
    {
        var screen = UIKit.Stretch(root, "screenInventorySaber");
        // Starts 1920 units below its resting place, one full height of the layout, but stays
        // active; showing it takes a move back to zero as well as any activation.
        screen.anchoredPosition = new Vector2(0, -1920);
        var inv = screen.gameObject.AddComponent<ScreenInventorySaber>();
        // The name is a key, not just a label: Build finds this object by it to register the black
        // background.
        UIKit.Backdrop(screen).gameObject.name = "inventoryBackdrop";

        // PinTop and PinBottom hand back the element they are given, so they can wrap a creation
        // call inside an assignment. Positions are counted from the centre of a 1080 by 1920
        // layout, so 840 is 120 units below the top edge.
        UIKit.PinTop(UIKit.Label(screen, "inventoryTitle", "LIGHTSABERS", 64, Theme.Text, new Vector2(0, 840), new Vector2(640, 100), TextAnchor.MiddleCenter, FontStyle.Bold));
        inv.backBtn = UIKit.PinTop(UIKit.BackButton(screen, "backBtn"));
        BackKeyTarget.Add(screen.gameObject, inv.backBtn, BackKeyTarget.Inventory);
        inv.settingBtn = UIKit.PinTop(IconButton(screen, "settingBtn", GunUiSprites.Gear, new Vector2(440, 840)));

        var panel = UIKit.Stretch(screen, "reviewPanel");
        var review = panel.gameObject.AddComponent<SaberReviewPanel>();
        // the review sits under the title whatever the banner does; only the list moves up for it
        review.nameWeaponTmp = UIKit.PinTop(UIKit.Label(panel, "nameWeaponTmp", "", 72, Theme.Text, new Vector2(0, 715), new Vector2(1000, 100), TextAnchor.MiddleCenter, FontStyle.Bold));
        review.weightTmp = UIKit.PinTop(UIKit.Label(panel, "weightTmp", "", 40, Theme.Saber, new Vector2(0, 640), new Vector2(1000, 60)));
        review.fromTmp = UIKit.PinTop(UIKit.Label(panel, "fromTmp", "", 40, Theme.TextDim, new Vector2(0, 585), new Vector2(1000, 60)));
        // Created before the saber picture with the same centre, so the glow shows behind it and
        // stands out around it on all sides.
        UIKit.PinTop(UIKit.Image(panel, "verticalGlow", UiSprites.Glow, Theme.Saber.WithAlpha(0.18f), new Vector2(-300, 215), new Vector2(380, 640)));
        // Starts without a sprite. The 130 by 520 box is only a limit: with the aspect preserved,
        // a picture of another shape is fitted inside it and not stretched.
        review.verticalImg = UIKit.PinTop(UIKit.Image(panel, "verticalImg", null, Color.white, new Vector2(-300, 215), new Vector2(130, 520)));
        review.verticalImg.preserveAspect = true;
        review.horizontalImg = UIKit.PinTop(UIKit.Image(panel, "horizontalImg", null, Color.white, new Vector2(120, 360), new Vector2(720, 180)));
        review.horizontalImg.preserveAspect = true;
        UIKit.PinTop(UIKit.Label(panel, "reviewHint", "Hold to ignite, shake to swing", 34, Theme.TextDim, new Vector2(120, 235), new Vector2(700, 56)));
        var play = UIKit.PinTop(UIKit.Button(panel, "playBtn", new Vector2(120, 90), new Vector2(520, 150), Theme.Saber, "PLAY", 60));
        UIKit.Image(play.transform, "playIcon", GunUiSprites.Play, Theme.Text, new Vector2(-170, 0), new Vector2(70, 70));
        review.playBtn = play;

        UIKit.PinBottom(UIKit.Label(screen, "listTitle", "Choose your saber", 40, Theme.TextDim, new Vector2(-260, -245), new Vector2(520, 60), TextAnchor.MiddleLeft));
        var view = UIKit.PinBottom(UIKit.Node(screen, "scrollView", new Vector2(0, -545), new Vector2(1080, 500)));
        var viewBg = view.gameObject.AddComponent<Image>();
        viewBg.sprite = UiSprites.White;
        viewBg.color = new Color(0, 0, 0, 0.25f);
        var viewport = UIKit.Stretch(view, "viewport");
        // Clips the row to the viewport, so cells scrolled past either side do not draw over the
        // rest of the screen.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UIKit.Node(viewport, "container", Vector2.Zero, new Vector2(0, 460));
        // Anchors and pivot are at the left middle, so when the fitter widens the row it grows to
        // the right and the first cell keeps its place. The starting width of 0 is replaced by the
        // fitter.
        content.anchorMin = new Vector2(0, 0.5f); content.anchorMax = new Vector2(0, 0.5f); content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With the cells at 200 by 420, three of them give a row 30 + 600 + 44 + 30 = 704 wide;
        // the height is 20 + 420 + 20 = 460, which is the height set on the row. Changing the cell
        // size means changing that height too.
        layout.spacing = 22; layout.padding = new RectOffset(30, 30, 20, 20);
        layout.childForceExpandWidth = false; layout.childForceExpandHeight = false;
        // The group only places the cells. Letting it control or expand them would override the
        // size each template sets for itself.
        layout.childControlWidth = false; layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        // Makes the row as wide as its cells, spacing and padding, which is what gives the scroll
        // view its range as cells are added.
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content; scroll.viewport = viewport; scroll.horizontal = true; scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        inv.scrollView = view;
        inv.container = content;
        inv.reviewPanel = review;
        inv.itemTemplate = ItemTemplate();
        // The same 200 by 420 as the saber cell, so an ad fits in the row without shifting its
        // height or alignment.
        inv.nativeAdsTemplate = NativeAdCell.Template(new Vector2(200, 420));
        return inv;
    }

    /// <summary>
    /// Makes the one cell that the inventory holds as its template. Layers are stacked in creation
    /// order: frame, glow, saber picture, select area, lock.
    /// </summary>
    static SaberitemView ItemTemplate()
    {
        // The scope is disposed when the method returns, so the cell and all its children are
        // created inside it. Parts added after the return would fall outside.
        using var _ = World.TemplateScope();
        var cell = new GameObject("SaberitemView", true);
        cell.rectTransform.sizeDelta = new Vector2(200, 420);
        var frame = cell.AddComponent<Image>();
        frame.sprite = SaberUiSprites.CellFrame(false);
        frame.type = Image.Type.Sliced;
        var view = cell.AddComponent<SaberitemView>();
        view.frameImg = frame;
        // Both frame sprites are stored on the cell, so selecting it is a matter of swapping the
        // sprite on the frame image.
        view.defaultFrameSprite = SaberUiSprites.CellFrame(false);
        view.selectFrameSprite = SaberUiSprites.CellFrame(true);
        var fx = UIKit.Image(cell.transform, "fxSabere", UiSprites.Glow, Theme.Saber.WithAlpha(0.35f), Vector2.Zero, new Vector2(300, 460));
        fx.gameObject.SetActive(false);
        view.fxSabere = fx.gameObject;
        view.itemImg = UIKit.Image(cell.transform, "itemImg", null, Color.white, new Vector2(0, 0), new Vector2(96, 384));
        view.itemImg.preserveAspect = true;
        // Fully transparent but still hit by presses, so the whole cell is tappable. The button's
        // tint goes to the frame, because tinting this image would show nothing.
        var select = UIKit.Fill(cell.transform, "select", new Color(0, 0, 0, 0));
        select.raycastTarget = true;
        view.selectBtn = select.gameObject.AddComponent<Button>();
        view.selectBtn.targetGraphic = frame;
        // Created last and as large as the cell, so while active it lies over the select area and
        // takes the press: a locked saber leads to the unlock button and not to selection.
        var lockImg = UIKit.Image(cell.transform, "lock", UiSprites.Rounded, new Color(0.05f, 0.06f, 0.09f, 0.72f), Vector2.Zero, new Vector2(200, 420), raycast: true);
        lockImg.type = Image.Type.Sliced;
        var lockBtn = lockImg.gameObject.AddComponent<Button>();
        lockBtn.targetGraphic = lockImg;
        UIKit.Image(lockImg.transform, "lockIcon", GunUiSprites.Lock, Theme.Text, new Vector2(0, 40), new Vector2(96, 96));
        UIKit.Label(lockImg.transform, "lockText", "Watch ad\nto unlock", 28, Theme.Saber, new Vector2(0, -70), new Vector2(190, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        view.lockBtn = lockBtn;
        return view;
    }

    // ----- saber screen -----

    static ScreenSaberSimulation BuildSimulation(Transform root, Transform container)
    {
        var screen = UIKit.Stretch(root, "screenSaberSimulation");
        // Switched off before its components are added, so the screen is wired while inactive and
        // does not show over the inventory at the start.
        screen.gameObject.SetActive(false);
        var sim = screen.gameObject.AddComponent<ScreenSaberSimulation>();
        sim.container = container;

        // the fire area under every control
        var fire = UIKit.Fill(screen, "shootEvent", new Color(0, 0, 0, 0));
        fire.raycastTarget = true;
        sim.shootEvent = fire.gameObject.AddComponent<ShootEvent>();
        // Fire input and shake detection both start disabled, so neither reacts until it is
        // enabled for play.
        sim.shootEvent.enabled = false;
        sim.shakeDetect = screen.gameObject.AddComponent<ShakeDetect>();
        // one shake of the phone is one swing, however many frames its jerk lasts
        sim.shakeDetect.maxDelayShoot = GunScene.ShakeCoolDown;
        sim.shakeDetect.enabled = false;

        sim.backBtn = UIKit.PinTop(UIKit.BackButton(screen, "backBtn"));
        BackKeyTarget.Add(screen.gameObject, sim.backBtn, BackKeyTarget.Simulation);
        sim.btnBg = UIKit.PinTop(IconButton(screen, "btnBg", GunUiSprites.Picture, new Vector2(300, 840)));
        sim.settingBtn = UIKit.PinTop(IconButton(screen, "settingBtn", GunUiSprites.Gear, new Vector2(440, 840)));

        // energy
        var bar = UIKit.PinTop(UIKit.Image(screen, "energyBar", UiSprites.Pill, new Color(0, 0, 0, 0.5f), new Vector2(-20, 700), new Vector2(700, 70)));
        bar.type = Image.Type.Sliced;
        UIKit.Image(bar.transform, "energyIcon", SaberUiSprites.Bolt, Theme.Saber, new Vector2(-310, 0), new Vector2(36, 54));
        var energy = UIKit.Image(bar.transform, "imgEnergy", SaberUiSprites.BarFill, Theme.Saber, new Vector2(30, 0), new Vector2(590, 34));
        // A filled image is cropped, not squeezed, so the bar keeps its shape as it empties.
        // Origin 0 is the left end: a fill amount of 0.5 shows the left 295 of the 590 units.
        energy.type = Image.Type.Filled;
        energy.fillMethod = Image.FillMethod.Horizontal;
        energy.fillOrigin = 0;
        energy.fillAmount = 1f;
        sim.imgEnergy = energy;
        sim.energyTime = 10f;

        // colour toggle
        var colorBg = UIKit.PinBottom(UIKit.Image(screen, "colorBtn", UiSprites.Circle, Theme.PanelLight, new Vector2(420, -640), new Vector2(150, 150), raycast: true));
        var colorOn = UIKit.Image(colorBg.transform, "colorBtnOn", UiSprites.Circle, Theme.Saber.WithAlpha(0.55f), Vector2.Zero, new Vector2(150, 150));
        UIKit.Image(colorBg.transform, "colorBtnIcon", SaberUiSprites.Palette, Color.white, Vector2.Zero, new Vector2(96, 96));
        var toggle = colorBg.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = colorBg;
        // The toggle shows this graphic only while it is on, so the coloured disc marks the open
        // state without further code. It is created before the palette icon so that it does not
        // cover it.
        toggle.graphic = colorOn;
        // Sets the starting state without raising the change event, so building the scene cannot
        // count as a press.
        toggle.SetIsOnWithoutNotify(false);
        sim.colorBtn = toggle;

        sim.colorSlider = ColorPanel(screen, out var offBtn);
        sim.colorPickerOffBtn = offBtn;

        // hints and notices
        var tut = UIKit.Node(screen, "tftutorial", new Vector2(-250, -60), new Vector2(440, 300));
        UIKit.Image(tut, "tutorialHand", GunUiSprites.Hand, Theme.Text.WithAlpha(0.85f), new Vector2(0, 50), new Vector2(150, 150));
        UIKit.Label(tut, "tutorialText", "Hold to ignite", 44, Theme.Text, new Vector2(0, -80), new Vector2(440, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        sim.tftutorial = tut;
        var shake = UIKit.Image(screen, "shakeTutorial", UiSprites.Rounded, new Color(0, 0, 0, 0.6f), new Vector2(-250, 380), new Vector2(460, 250));
        shake.type = Image.Type.Sliced;
        UIKit.Image(shake.transform, "shakeIcon", SaberUiSprites.ShakePhone, Color.white, new Vector2(0, 40), new Vector2(160, 128));
        UIKit.Label(shake.transform, "shakeText", "Shake to swing!", 40, Theme.Text, new Vector2(0, -75), new Vector2(440, 60), TextAnchor.MiddleCenter, FontStyle.Bold);
        // Unlike the hold hint above, the shake hint starts hidden.
        shake.gameObject.SetActive(false);
        sim.shakeTutorial = shake.transform;
        var noti = new GameObject("noti");
        noti.transform.SetParent(screen, false);
        sim.noti = noti.AddComponent<SoundCall>();
        sim.noti.key = SoundNames.Notice;
        sim.noti.volume = 0.5f;
        sim.tmpAnnoyingAds = UIKit.Label(screen, "tmpAnnoyingAds", "", 40, Theme.Text, new Vector2(0, 600), new Vector2(900, 60));
        sim.tmpAnnoyingAds.gameObject.SetActive(false);

        // The recharge popup and the chooser are created last, so their dimmed layers cover all
        // the controls above.
        sim.popupRecharge = RechargePopup(screen);
        BackgroundChooser(screen, sim);
        return sim;
    }

    /// <summary>The colour bar, anchored to the right edge: out of view at anchored x 217 (local 757) and beyond.</summary>
    static ColorSlider ColorPanel(Transform screen, out Button offBtn)
    {
        var panel = UIKit.Node(screen, "colorSlider", Vector2.Zero, new Vector2(170, 1040));
        panel.anchorMin = panel.anchorMax = new Vector2(1f, 0.5f);
        // ColorPanelOut is measured from the centre of a 1080-wide layout and the anchor sits on
        // the right edge, so half the width, 540, is taken off: 757 becomes 217. Tying it to the
        // edge keeps the panel out of view on wider screens too.
        panel.anchoredPosition = new Vector2(ScreenSaberSimulation.ColorPanelOut - 540f, 40f);
        var bg = panel.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.Rounded; bg.type = Image.Type.Sliced; bg.color = new Color(0, 0, 0, 0.55f);
        var slider = panel.gameObject.AddComponent<ColorSlider>();

        var gradient = UIKit.Image(panel, "colorPicker", SaberArt.Gradient, Color.white, new Vector2(0, -60), new Vector2(56, 840));
        // The slider's bar has the same position and size as the gradient, so the handle's height
        // matches the colour beside it. Move or resize both together, or the picked colour and the
        // handle drift apart.
        var bar = UIKit.Node(panel, "colorBar", new Vector2(0, -60), new Vector2(56, 840));
        var hit = bar.gameObject.AddComponent<Image>();
        hit.color = new Color(0, 0, 0, 0);
        // A transparent image gives the bar a surface to press, so a touch anywhere along it moves
        // the handle.
        hit.raycastTarget = true;
        var area = UIKit.Stretch(bar, "handleArea");
        var handle = UIKit.Image(area, "handlePos", SaberUiSprites.Knob, Color.white, Vector2.Zero, new Vector2(100, 100));
        var s = bar.gameObject.AddComponent<Slider>();
        // Value 0 is the bottom of the 840 units and 1 the top, so 0.25 puts the handle 210 units
        // up; the starting 0.5 is the middle.
        s.direction = Slider.Direction.BottomToTop;
        s.minValue = 0f; s.maxValue = 1f;
        s.handleRect = handle.rectTransform;
        s.targetGraphic = handle;
        s.SetValueWithoutNotify(0.5f);

        var picker = gradient.gameObject.AddComponent<ColorPicker>();
        picker.slider = s;
        picker.handlePos = handle.rectTransform;
        slider.colorPicker = picker;

        var off = UIKit.Image(panel, "colorPickerOffBtn", UiSprites.Circle, Theme.PanelLight, new Vector2(0, 440), new Vector2(110, 110), raycast: true);
        UIKit.Image(off.transform, "colorPickerOffIcon", SaberUiSprites.Cross, Theme.Text, Vector2.Zero, new Vector2(60, 60));
        offBtn = off.gameObject.AddComponent<Button>();
        offBtn.targetGraphic = off;
        off.gameObject.SetActive(false);
        // The back key is tied to the button's object and not to the panel: the panel is built
        // active and merely out of view, while the button starts hidden.
        BackKeyTarget.Add(off.gameObject, offBtn, BackKeyTarget.Popup);
        slider.colorPickerOffButton = off.gameObject;
        return slider;
    }

    /// <summary>
    /// The popup is a full-screen holder whose dimmed layer takes presses, so the saber cannot be
    /// used behind it. It is returned hidden, with only the recharge button wired into its
    /// component.
    /// </summary>
    static PopupRecharge RechargePopup(Transform parent)
    {
        var holder = UIKit.Stretch(parent, "popupRecharge");
        var dim = UIKit.Fill(holder, "rechargeDim", new Color(0, 0, 0, 0.6f));
        dim.raycastTarget = true;
        var card = UIKit.Image(holder, "rechargePanel", UiSprites.Rounded, Theme.Panel, new Vector2(0, 330), new Vector2(820, 540));
        card.type = Image.Type.Sliced;
        UIKit.Image(holder, "rechargeIcon", SaberUiSprites.Bolt, Theme.Saber, new Vector2(0, 500), new Vector2(80, 120));
        UIKit.Label(holder, "rechargeTitle", "Out of energy", 62, Theme.Text, new Vector2(0, 385), new Vector2(760, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(holder, "rechargeText", "Recharge the crystal to light it again", 34, Theme.TextDim, new Vector2(0, 315), new Vector2(760, 60));
        var btn = UIKit.Button(holder, "btnRecharge", new Vector2(0, 180), new Vector2(520, 130), Theme.Saber, "RECHARGE", 54);
        var popup = holder.gameObject.AddComponent<PopupRecharge>();
        popup.btnRecharge = btn;
        // its only way out is the recharge itself: the back key does nothing while it is up
        BackKeyTarget.Add(holder.gameObject, null, BackKeyTarget.Popup);
        holder.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the empty card and its close button; the thumbnails are added later by
    /// AddBackgroundChoices through the content reference left on the saber screen.
    /// </summary>
    static void BackgroundChooser(Transform screen, ScreenSaberSimulation sim)
    {
        var popup = UIKit.Stretch(screen, "popupBackgound");
        var dim = UIKit.Fill(popup, "popupBackgoundDim", new Color(0, 0, 0, 0.55f));
        dim.raycastTarget = true;
        // anchored to the top: open at anchored y -500, above the medium-rectangle ad the chooser shows
        var content = UIKit.Node(popup, "contentBackgound", Vector2.Zero, new Vector2(1000, 600));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        // Parked 2000 units above the top edge, far more than the card's height of 600, so no part
        // of it shows until it is moved down.
        content.anchoredPosition = new Vector2(0, 2000);
        var bg = content.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.Rounded; bg.type = Image.Type.Sliced; bg.color = Theme.Panel;
        UIKit.Label(content, "backgroundTitle", "Backdrop", 50, Theme.Text, new Vector2(-250, 230), new Vector2(420, 80), TextAnchor.MiddleLeft, FontStyle.Bold);
        sim.btnClose = IconButton(content, "btnClose", SaberUiSprites.Cross, new Vector2(420, 230), 100);
        BackKeyTarget.Add(popup.gameObject, sim.btnClose, BackKeyTarget.Popup);
        sim.popupBackgound = popup.gameObject;
        sim.contentBackgound = content.gameObject;
        // An empty array until the choices are added, so a loop over the items finds none and does
        // not fail on null.
        sim.backgroundItems = Array.Empty<BackgroundItem>();
    }

    /// <summary>
    /// Adds one thumbnail button for each known backdrop and replaces the empty item array. It runs
    /// once per scene; a second run would lay new thumbnails over the first ones.
    /// </summary>
    static void AddBackgroundChoices(ScreenSaberSimulation sim)
    {
        var content = sim.contentBackgound.transform;
        var items = new List<BackgroundItem>();
        var all = Backdrops.Backdrops.All;
        for (int i = 0; i < all.Count; i++)
        {
            var info = all[i];
            // Thumbnails are 150 apart and 135 wide, leaving gaps of 15. The first is centred at
            // -375 and the sixth at 375, ending at 442.5 inside the card's half width of 500; a
            // seventh, at 525, would run over the edge.
            var thumb = UIKit.Image(content, "bg" + info.id, Backdrops.Backdrops.Thumbnail(info.id, false), Color.white,
                new Vector2(-375 + i * 150, -50), new Vector2(135, 240), raycast: true);
            var item = thumb.gameObject.AddComponent<BackgroundItem>();
            item.imgID = info.id;
            // The full picture is for the backdrop itself, the two thumbnails below for the item's
            // selected and unselected looks. Each starts out unselected.
            item.imgBackground = Backdrops.Backdrops.Picture(info.id);
            item.imgBackgroundSelected = Backdrops.Backdrops.Thumbnail(info.id, true);
            item.imgBackgroundUnSelected = Backdrops.Backdrops.Thumbnail(info.id, false);
            item.imgBgItem = thumb;
            var b = thumb.gameObject.AddComponent<Button>();
            b.targetGraphic = thumb;
            // The item is declared inside the loop, so each button calls its own item and not the
            // last one made.
            b.onClick.AddListener(item.OnChangeBackgroundClick);
            items.Add(item);
        }
        sim.backgroundItems = items.ToArray();
    }

    // ----- settings -----

    static ScreenSettingSaber SettingsPanel(Transform root)
    {
        // The name is also the prefix for the dimmed layer, card and title, which keeps these
        // objects' names apart from those of the other popups.
        const string name = "settingPanel";
        var holder = UIKit.Stretch(root, name);
        var dim = UIKit.Fill(holder, name + "Dim", new Color(0, 0, 0, 0.65f));
        dim.raycastTarget = true;
        // The card reaches from 740 down to -200, and the Done button from -65 to -185. Rows are
        // 110 apart, so one more below the last at 10 would fall at -100 and collide with Done.
        var card = UIKit.Image(holder, name + "Card", UiSprites.Rounded, Theme.Panel, new Vector2(0, 270), new Vector2(880, 940));
        card.type = Image.Type.Sliced;
        UIKit.Label(holder, name + "Title", "Settings", 66, Theme.Text, new Vector2(0, 660), new Vector2(700, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        var panel = holder.gameObject.AddComponent<ScreenSettingSaber>();
        // the medium-rectangle ad sits under the card: every control stays above it
        panel.MusicTgl = Switch(holder, "MusicTgl", "Sound", 560);
        panel.VibrateTgl = Switch(holder, "VibrateTgl", "Vibration", 450);
        panel.FlashTgl = Switch(holder, "FlashTgl", "Flashlight", 340);
        panel.ShakeTgl = Switch(holder, "ShakeTgl", "Shake to swing", 230);
        panel.MotionHumTgl = Switch(holder, "MotionHumTgl", "Motion hum", 120);
        panel.ReduceFlashingTgl = Switch(holder, "ReduceFlashingTgl", "Reduce flashing", 10);
        var close = UIKit.Button(holder, "turnOffScreenBtn", new Vector2(0, -125), new Vector2(460, 120), Theme.Saber, "Done", 50);
        // Closing only hides the panel, so it can be opened again with its switches and references
        // in place.
        close.onClick.AddListener(() => holder.gameObject.SetActive(false));
        panel.turnOffScreenBtn = close;
        // The back key uses the Done button, so both ways out are the same. The added 10 ranks
        // this panel apart from the popups registered at plain Popup.
        BackKeyTarget.Add(holder.gameObject, close, BackKeyTarget.Popup + 10);
        holder.gameObject.SetActive(false);
        return panel;
    }

    static Toggle Switch(Transform parent, string name, string caption, float y) => UIKit.Switch(parent, name, caption, y, Theme.Saber);

    /// <summary>
    /// Makes a round button whose disc takes the press and the tint, with the icon as a child at 60
    /// per cent of its size: 72 for the default 120, 60 for the chooser's 100.
    /// </summary>
    static Button IconButton(Transform parent, string name, Sprite icon, Vector2 pos, float size = 120)
    {
        var img = UIKit.Image(parent, name, UiSprites.Circle, Theme.PanelLight, pos, new Vector2(size, size), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        UIKit.Image(img.transform, name + "Icon", icon, Theme.Text, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        return b;
    }
}
