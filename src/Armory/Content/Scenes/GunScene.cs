/*
 * Builds the whole gun scene in code: camera and lights, two canvases, the inventory and
 * simulation screens, and their popups. Build runs the steps and collects the results in a Parts
 * object, which it hands to GunSceneScenery and then to the Extend subscribers. The order matters,
 * because the screen builders find the objects of BuildWorld by name and the inspection screen
 * needs the finished simulation screen. The smaller helpers return a wired control or template,
 * and the screen builders store it in the fields of the screen components.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Scene "Gun": the 3D view, the inventory, the simulation screen and their popups, wired as an editor would.</summary>
public static class GunScene
{
    /// <summary>Seconds after an accepted shake before the next counts: one shake of a phone is several jerk
    /// frames over about a third of a second, and a user means one shot by it.</summary>
    public const float ShakeCoolDown = 0.5f;

    /// <summary>What the builder made, for the parts added on top (settings, backdrops, inspection).</summary>
    public sealed class Parts
    {
        /// <summary>
        /// Set by BuildWorld, before any screen is built.
        /// </summary>
        public Camera camera;
        /// <summary>
        /// The safe area inside GunCanvas, not the canvas itself; parent screens and popups here so
        /// they keep within it.
        /// </summary>
        public Transform canvasRoot;
        /// <summary>
        /// Root of the separate canvas behind the model; its first child is the plain gradient.
        /// </summary>
        public Transform backdropRoot;
        /// <summary>
        /// This and the two fields below stay null until Build reaches them, but are filled by the
        /// time Extend is raised.
        /// </summary>
        public ScreenInventory inventory;
        public ScreenSimulation simulation;
        public UiManager uiManager;
    }

    /// <summary>Hooks for the parts other builders add (settings panel, backdrops, weather, inspection).</summary>
    public static event Action<Parts> Extend;

    public static void Build(Scene scene)
    {
        var parts = new Parts();
        // Must come first: the camera is passed on from here, and "container", "gunReview" and
        // "rotater" are looked up by name further down.
        BuildWorld(parts);
        var canvas = UIKit.Canvas("GunCanvas", 10);
        // screens and popups give way to a shown banner
        parts.canvasRoot = UIKit.SafeArea(canvas.transform);

        // Order 0 against 10 for GunCanvas keeps the backdrop under the controls.
        var backdrop = UIKit.Canvas("BackgroundCanvas", 0);
        backdrop.renderMode = RenderMode.ScreenSpaceCamera;
        parts.backdropRoot = backdrop.transform;
        // White as the tint leaves the gradient's own colours unchanged.
        UIKit.Fill(backdrop.transform, "backdropBase", Color.white, GradientSprite());

        new GameObject("ObjectsPool").AddComponent<ObjectsPool>();
        Audio.SoundServices.BuildSoundManager(); // the models' sound cues find their clips here

        var ui = new GameObject("UiManager").AddComponent<UiManager>();
        parts.uiManager = ui;
        parts.inventory = BuildInventory(parts.canvasRoot);
        parts.simulation = BuildSimulation(parts.canvasRoot, parts.camera);
        ui.screenInventoryGO = parts.inventory.gameObject;
        ui.screenSimulationGO = parts.simulation.gameObject;
        ui.screenSimulationControl = parts.simulation;
        // Found by the name given in BuildWorld, so a rename there has to be repeated here. If
        // both lookups fail the field is simply null.
        ui.gunReview = GameObject.Find("gunReview")?.transform ?? World.FindAnyByName("gunReview")?.transform;
        ui.rateUs = RatePopup.Build(parts.canvasRoot);
        // Takes the container that BuildSimulation stored in its screen, so it cannot move above
        // that call.
        ui.screenInspect = InspectScreenBuilder.Build(parts.canvasRoot, parts.camera, parts.simulation.container);
        // The argument includes inactive objects in the search. The popup is not made here but
        // comes from the loading scene on a canvas that outlives it; without that scene the field
        // is null.
        ui.popupInternetConnection = EngineObject.FindObjectOfType<PopupInternetConnection>(true);
        new GameObject("NativeAdsAdLoader").AddComponent<NativeAdsAdLoader>().inventoryView = parts.inventory;
        GunSceneScenery.Add(parts);
        // Raised last, so handlers get complete Parts. The event is static: a handler stays
        // subscribed from one scene build to the next, and one added twice runs twice.
        Extend?.Invoke(parts);
    }

    /// <summary>
    /// Painted on first use and kept in a static field, so later builds of the scene reuse the same
    /// sprite.
    /// </summary>
    static Sprite gradient;
    static Sprite GradientSprite()
    {
        if (gradient) return gradient;
        var p = new Painter(64, 256);
        p.VerticalGradient(Color.FromBytes(0x0C, 0x0E, 0x13), Color.FromBytes(0x26, 0x2B, 0x38));
        return gradient = p.Sprite("gun_backdrop");
    }

    /// <summary>
    /// Makes the 3D side of the scene. The object names are a contract with Build, BuildInventory
    /// and BuildSimulation, which search for them.
    /// </summary>
    static void BuildWorld(Parts parts)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // Taken vertically, 40 degrees at the camera's distance of 2.4 shows 2 × 2.4 × tan 20°,
        // about 1.75 units of height at x = 0. Moving the camera or changing the angle changes how
        // large the guns appear.
        cam.fieldOfView = 40f;
        // Clearing depth alone leaves the colours already drawn, so the backdrop can remain
        // visible behind the model.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.backgroundColor = Theme.Background;
        camGo.transform.position = new Vector3(2.4f, 0.02f, 0f);
        // The camera stands on the positive x side and looks along negative x, so guns at x = 0
        // are seen side-on, across the z axis.
        camGo.transform.rotation = Rotation.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY);
        parts.camera = cam;

        var key = new GameObject("Directional Light").AddComponent<Light>();
        key.intensity = 1.35f;
        // Shines downwards and away from the camera, so it lights the side of the gun that the
        // player sees.
        key.transform.rotation = Rotation.LookRotation(new Vector3(-0.8f, -0.9f, 0.5f), Vector3.UnitY);
        var fill = new GameObject("Fill Light").AddComponent<Light>();
        fill.intensity = 0.6f;
        fill.color = new Color(0.75f, 0.82f, 1f);
        // Comes from below and from the opposite z side, weaker and bluish, to lift the shadows
        // the key light leaves.
        fill.transform.rotation = Rotation.LookRotation(new Vector3(-0.6f, 0.5f, -0.8f), Vector3.UnitY);
        var amb = new GameObject("Ambient Light").AddComponent<Light>();
        // Ambient light has no direction, hence no rotation is set for this one.
        amb.type = LightType.Ambient;
        amb.intensity = 0.5f;

        var container = new GameObject("container");
        // The simulation's gun hangs here, a little below the view's centre, while the review
        // model at y = 0.33 sits higher to leave room for the play button and the list.
        container.transform.position = new Vector3(0, -0.1f, 0);
        var review = new GameObject("gunReview");
        review.transform.position = new Vector3(0, 0.33f, 0);
        var rot = new GameObject("rotater");
        // Passing false keeps the local position at zero, so the rotater moves to its parent's
        // height of 0.33 instead of staying at the world origin.
        rot.transform.SetParent(review.transform, false);
        // spin axis (local x) upright
        rot.transform.localEulerAngles = new Vector3(0, 0, 90);
        rot.AddComponent<Rotater>().speed = 100f;
    }

    // ----- inventory -----

    static ScreenInventory BuildInventory(Transform root)
    {
        var screen = UIKit.Stretch(root, "screenInventory");
        // Starts 1920 units down, which is out of view on a canvas of that height. It is parked
        // rather than switched off, unlike the simulation screen.
        screen.anchoredPosition = new Vector2(0, -1920);
        var inv = screen.gameObject.AddComponent<ScreenInventory>();

        UIKit.PinTop(UIKit.Label(screen, "inventoryTitle", "ARSENAL", 64, Theme.Text, new Vector2(0, 840), new Vector2(600, 100), TextAnchor.MiddleCenter, FontStyle.Bold));
        // PinTop hands back the control it was given, so pinning and assigning fit in one
        // expression.
        inv.backBtn = UIKit.PinTop(UIKit.BackButton(screen, "backBtn"));
        inv.settingBtn = UIKit.PinTop(IconButton(screen, "settingBtn", GunUiSprites.Gear, new Vector2(440, 840)));

        // review panel: texts above the turning model, play below it
        var panel = UIKit.Stretch(screen, "gunReviewPanel");
        var review = panel.gameObject.AddComponent<GunReviewPanel>();
        // The three texts start empty; the panel has to fill them for the gun on show.
        review.nameWeaponTmp = UIKit.PinTop(UIKit.Label(panel, "nameWeaponTmp", "", 72, Theme.Text, new Vector2(0, 700), new Vector2(1000, 100), TextAnchor.MiddleCenter, FontStyle.Bold));
        review.typeWeaponTmp = UIKit.PinTop(UIKit.Label(panel, "typeWeaponTmp", "", 40, Theme.Accent, new Vector2(0, 625), new Vector2(1000, 60)));
        review.magazineSizeTmp = UIKit.PinTop(UIKit.Label(panel, "magazineSizeTmp", "", 40, Theme.TextDim, new Vector2(0, 570), new Vector2(1000, 60)));
        var play = UIKit.Button(panel, "playBtn", new Vector2(0, -130), new Vector2(560, 150), Theme.Accent, "PLAY", 60);
        UIKit.Image(play.transform, "playIcon", GunUiSprites.Play, Theme.Text, new Vector2(-180, 0), new Vector2(70, 70));
        review.playBtn = play;
        var rotater = World.FindAnyByName("rotater");
        // Null is accepted here, so the inventory still builds if the rotater is missing.
        review.rotater = rotater != null ? rotater.GetComponent<Rotater>() : null;

        // the list
        UIKit.PinBottom(UIKit.Label(screen, "listTitle", "Choose your gun", 40, Theme.TextDim, new Vector2(-280, -300), new Vector2(480, 60), TextAnchor.MiddleLeft));
        var view = UIKit.PinBottom(UIKit.Node(screen, "gunList", new Vector2(0, -590), new Vector2(1080, 480)));
        var viewBg = view.gameObject.AddComponent<Image>();
        viewBg.sprite = UiSprites.White;
        viewBg.color = new Color(0, 0, 0, 0.25f);
        var viewport = UIKit.Stretch(view, "viewport");
        // Clips the cells to the viewport as the row scrolls under it.
        viewport.gameObject.AddComponent<RectMask2D>();
        // The width of 0 is only a start, since the fitter below sets it from the cells. The
        // height of 440 less 20 padding above and below leaves 400 for cells 380 high.
        var content = UIKit.Node(viewport, "parent", Vector2.Zero, new Vector2(0, 440));
        // Anchors and pivot on the left edge make the row grow to the right as cells are added, so
        // the first cell keeps its place.
        content.anchorMin = new Vector2(0, 0.5f); content.anchorMax = new Vector2(0, 0.5f); content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Three gun cells need 30 + 3 × 320 + 2 × 24 + 30 = 1068 units and fit the 1080 wide view;
        // a fourth makes it 1412, and the row has to scroll.
        layout.spacing = 24; layout.padding = new RectOffset(30, 30, 20, 20);
        layout.childForceExpandWidth = false; layout.childForceExpandHeight = false;
        // With child control off the cells keep their own size, so a template's sizeDelta decides
        // how wide its cell is.
        layout.childControlWidth = false; layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleLeft;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content; scroll.viewport = viewport; scroll.horizontal = true; scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        BackKeyTarget.Add(screen.gameObject, inv.backBtn, BackKeyTarget.Inventory);
        inv.parent = content;
        inv.gunReviewPanel = review;
        inv.itemTemplate = ItemTemplate();
        // The same size as the gun cell, so an ad in the row does not break its rhythm.
        inv.nativeAdsTemplate = NativeAdCell.Template(new Vector2(320, 380));
        return inv;
    }

    /// <summary>
    /// Makes a round button with the icon at 60 percent of its size, for example 72 units on the
    /// usual 120 and 90 on the 150 unit reload button. The circle takes the touches and is also the
    /// button's target graphic.
    /// </summary>
    static Button IconButton(Transform parent, string name, Sprite icon, Vector2 pos, float size = 120)
    {
        var img = UIKit.Image(parent, name, UiSprites.Circle, Theme.PanelLight, pos, new Vector2(size, size), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        UIKit.Image(img.transform, name + "Icon", icon, Theme.Text, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        return b;
    }

    static GunItemView ItemTemplate()
    {
        // The scope stays open until the method returns, so the cell and all its children are
        // created inside it.
        using var _ = World.TemplateScope();
        var cell = new GameObject("GunItemView", true);
        cell.rectTransform.sizeDelta = new Vector2(320, 380);
        var frame = cell.AddComponent<Image>();
        frame.sprite = GunUiSprites.CellFrame(false);
        frame.type = Image.Type.Sliced;
        var view = cell.AddComponent<GunItemView>();
        view.frameImg = frame;
        view.defaultFrameSprite = GunUiSprites.CellFrame(false);
        view.selectFrameSprite = GunUiSprites.CellFrame(true);
        view.selectBtn = cell.AddComponent<Button>();
        view.selectBtn.targetGraphic = frame;
        // Lies 8 units right of and 8 below the gun picture. Both start without a sprite, which
        // has to be set for each gun.
        view.iconShadow = UIKit.Image(cell.transform, "iconShadow", null, new Color(0, 0, 0, 0.45f), new Vector2(8, 22), new Vector2(290, 145));
        view.iconGun = UIKit.Image(cell.transform, "iconGun", null, Color.white, new Vector2(0, 30), new Vector2(290, 145));
        // Shadow and picture need the same setting, otherwise their outlines would no longer match
        // for sprites of other proportions.
        view.iconGun.preserveAspect = view.iconShadow.preserveAspect = true;
        // Covers the entire cell and is added after the pictures, so while it shows, a tap lands
        // on lockBtn and not on selectBtn. Hiding it is what makes the cell selectable.
        var lockImg = UIKit.Image(cell.transform, "lockBtn", UiSprites.Rounded, new Color(0.05f, 0.06f, 0.09f, 0.78f), Vector2.Zero, new Vector2(320, 380), raycast: true);
        lockImg.type = Image.Type.Sliced;
        var lockBtn = lockImg.gameObject.AddComponent<Button>();
        lockBtn.targetGraphic = lockImg;
        UIKit.Image(lockImg.transform, "lockIcon", GunUiSprites.Lock, Theme.Text, new Vector2(0, 40), new Vector2(110, 110));
        UIKit.Label(lockImg.transform, "lockText", "Watch ad to unlock", 30, Theme.Accent, new Vector2(0, -80), new Vector2(300, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        view.lockBtn = lockBtn;
        return view;
    }

    // ----- simulation -----

    static ScreenSimulation BuildSimulation(Transform root, Camera cam)
    {
        var screen = UIKit.Stretch(root, "screenSimulation");
        // Switched off before the components are added, so the screen is wired while inactive.
        screen.gameObject.SetActive(false);
        var sim = screen.gameObject.AddComponent<ScreenSimulation>();
        // Used without a null check, so BuildWorld must have run before.
        sim.container = World.FindAnyByName("container").transform;

        // the fire area takes the whole screen under the controls
        var fire = UIKit.Fill(screen, "shootEvent", new Color(0, 0, 0, 0));
        // The image is fully transparent but still takes touches. As the screen's first child it
        // lies lowest, so a control added later gets a touch before it does.
        fire.raycastTarget = true;
        sim.shootEvent = fire.gameObject.AddComponent<ShootEvent>();
        sim.shakeDetect = screen.gameObject.AddComponent<ShakeDetect>();
        sim.shakeDetect.maxDelayShoot = ShakeCoolDown;
        // Off at the start to match the SINGLE mode chosen below; shaking the device must not fire
        // in that mode.
        sim.shakeDetect.enabled = false;

        sim.backBtn = UIKit.PinTop(UIKit.BackButton(screen, "backBtn"));
        BackKeyTarget.Add(screen.gameObject, sim.backBtn, BackKeyTarget.Simulation);
        sim.settingBtn = UIKit.PinTop(IconButton(screen, "settingBtn", GunUiSprites.Gear, new Vector2(440, 840)));
        sim.inspectBtn = UIKit.PinTop(IconButton(screen, "inspectBtn", GunUiSprites.Inspect, new Vector2(300, 840)));

        // bullets left
        var counter = UIKit.PinBottom(UIKit.Image(screen, "bulletPanel", UiSprites.Pill, new Color(0, 0, 0, 0.45f), new Vector2(-330, -820), new Vector2(340, 130)));
        counter.type = Image.Type.Sliced;
        UIKit.Image(counter.transform, "bulletIcon", GunUiSprites.Bullet, Color.white, new Vector2(-110, 0), new Vector2(40, 100));
        sim.bulletCountTxt = UIKit.Label(counter.transform, "bulletCountTxt", "0", 72, Theme.Text, new Vector2(40, 0), new Vector2(220, 110), TextAnchor.MiddleCenter, FontStyle.Bold);

        sim.reloadBtn = UIKit.PinBottom(IconButton(screen, "reloadBtn", GunUiSprites.ReloadArrow, new Vector2(390, -820), 150));
        sim.tmpReload = UIKit.PinBottom(ReloadHint(screen));

        // fire types
        var group = screen.gameObject.AddComponent<ToggleGroup>();
        // Exactly one toggle of the group starts on. With centres 320 apart and a width of 280,
        // the pills keep a gap of 40.
        sim.tglSingle = UIKit.PinBottom(FireToggle(screen, "tglSingle", "SINGLE", new Vector2(-320, -640), group, true));
        sim.tglAuto = UIKit.PinBottom(FireToggle(screen, "tglAuto", "AUTO", new Vector2(0, -640), group, false));
        sim.tglShake = UIKit.PinBottom(FireToggle(screen, "tglShake", "SHAKE", new Vector2(320, -640), group, false));
        FireModeShoulders.Add(screen.gameObject, sim.tglSingle, sim.tglAuto, sim.tglShake);
        // Set by hand because the toggles are switched without notifying anyone; it must name the
        // same mode as the toggle that starts on.
        sim.fireType = FireType.SINGLE;

        // the tutorial hint lies on the play area, under every popup and panel the screen opens
        var tut = UIKit.Node(screen, "tfTutorial", new Vector2(0, -320), new Vector2(400, 300));
        UIKit.Image(tut, "tutorialHand", GunUiSprites.Hand, Theme.Text.WithAlpha(0.85f), new Vector2(0, 40), new Vector2(160, 160));
        UIKit.Label(tut, "tutorialText", "Tap to shoot", 44, Theme.Text, new Vector2(0, -90), new Vector2(400, 70), TextAnchor.MiddleCenter, FontStyle.Bold);
        sim.tfTutorial = tut;

        // weather strip: drops down under its button, parked above the screen when closed
        sim.btnWeather = UIKit.PinTop(IconButton(screen, "btnWeather", GunUiSprites.Cloud, new Vector2(20, 840)));
        // The holder carries the pin to the top edge, so the strip inside can slide by its own
        // local position without upsetting it.
        var stripHolder = UIKit.PinTop(UIKit.Node(screen, "weatherHolder", new Vector2(20, 560), new Vector2(140, 0)));
        // Measured from the canvas centre, 560 + 900 puts the strip's centre at 1460 and its lower
        // edge at 1230, beyond a top edge at 960. Its 460 units hold three 120 unit faces 150
        // apart, with 20 to spare at either end.
        var strip = UIKit.Node(stripHolder, "rtfEffectButton", new Vector2(0, 900), new Vector2(140, 460));
        sim.rtfEffectButton = strip;
        var stripBg = strip.gameObject.AddComponent<Image>();
        stripBg.sprite = UiSprites.Rounded; stripBg.type = Image.Type.Sliced; stripBg.color = new Color(0, 0, 0, 0.5f);
        (sim.btnFog, sim.imgFog) = WeatherButton(strip, "btnFog", "imgFog", "fog", 150);
        (sim.btnSnow, sim.imgSnow) = WeatherButton(strip, "btnSnow", "imgSnow", "snow", 0);
        (sim.btnRain, sim.imgRain) = WeatherButton(strip, "btnRain", "imgRain", "rain", -150);
        sim.weatherAsset = WeatherIcons();

        // backdrop chooser
        sim.btnBackground = UIKit.PinTop(IconButton(screen, "btnBackground", GunUiSprites.Picture, new Vector2(160, 840)));
        var popup = UIKit.Stretch(screen, "popupBackgound");
        var dim = UIKit.Fill(popup, "popupBackgoundDim", new Color(0, 0, 0, 0.55f));
        dim.raycastTarget = true;
        // hangs from the top edge, so the slid-in panel stays clear of the medium rectangle the chooser shows
        var contentRt = UIKit.Node(popup, "contentBackgound", Vector2.Zero, new Vector2(1000, 540));
        contentRt.anchorMin = contentRt.anchorMax = new Vector2(0.5f, 1f);
        // With anchor and pivot both at the top, y = 0 means flush with the top edge. At y = 2000
        // the 540 high panel is parked with its lower edge still 1460 above the screen.
        contentRt.pivot = new Vector2(0.5f, 1f);
        contentRt.anchoredPosition = new Vector2(0, 2000);
        var contentBg = contentRt.gameObject.AddComponent<Image>();
        contentBg.sprite = UiSprites.Rounded; contentBg.type = Image.Type.Sliced; contentBg.color = Theme.Panel;
        UIKit.Label(contentRt, "backgroundTitle", "Backdrop", 50, Theme.Text, new Vector2(-250, 220), new Vector2(420, 80), TextAnchor.MiddleLeft, FontStyle.Bold);
        sim.btnClose = IconButton(contentRt, "btnClose", UiSprites.BackIcon, new Vector2(420, 220), 100);
        BackKeyTarget.Add(popup.gameObject, sim.btnClose, BackKeyTarget.Popup);
        // The popup and its panel are stored separately, so the dim layer can stay put while the
        // panel slides.
        sim.popupBackgound = popup.gameObject;
        sim.contentBackgound = contentRt.gameObject;
        // Empty and not null, so a loop over it is harmless before any backdrop cells exist.
        sim.backgroundItems = Array.Empty<BackgroundItem>();

        // the flash over everything
        sim.reloadGun = ReloadPopup(screen);
        // Created after the reload popup and therefore drawn above it. Alpha 0 keeps it invisible
        // until the colour is changed.
        var flash = UIKit.Fill(screen, "flashImage", new Color(1f, 0.95f, 0.85f, 0f));
        sim.flashImage = flash;
        return sim;
    }

    /// <summary>"Tap to reload" beside the reload button, on a dark pill of its own so it reads over fog and bright
    /// backdrops; shown only while the magazine runs low.</summary>
    static Text ReloadHint(Transform screen)
    {
        // Spans x from -40 to 290, between the bullet panel ending at -160 and the reload button
        // starting at 315.
        var rt = UIKit.Node(screen, "tmpReload", new Vector2(125, -820), new Vector2(330, 84));
        var pill = rt.gameObject.AddComponent<Image>();
        pill.sprite = UiSprites.Pill;
        pill.type = Image.Type.Sliced;
        pill.color = new Color(0, 0, 0, 0.6f);
        // Neither the pill nor the text takes touches, so a tap on the hint passes through to the
        // fire area.
        pill.raycastTarget = false;
        var t = rt.gameObject.AddComponent<Text>();
        t.text = "Tap to reload";
        t.fontSize = 38;
        t.color = Theme.Accent;
        t.alignment = TextAnchor.MiddleCenter;
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
        rt.gameObject.SetActive(false);
        // Text and pill share one object, so switching the returned text's object on or off shows
        // or hides both.
        return t;
    }

    /// <summary>
    /// Builds one fire mode pill. The accent pill is the same size as the dark one and lies between
    /// it and the caption, so the whole pill changes colour when the mode is on.
    /// </summary>
    static Toggle FireToggle(Transform parent, string name, string caption, Vector2 pos, ToggleGroup group, bool on)
    {
        var bg = UIKit.Image(parent, name, UiSprites.Pill, new Color(0, 0, 0, 0.5f), pos, new Vector2(280, 100), raycast: true);
        bg.type = Image.Type.Sliced;
        var check = UIKit.Image(bg.transform, name + "On", UiSprites.Pill, Theme.Accent, Vector2.Zero, new Vector2(280, 100));
        check.type = Image.Type.Sliced;
        UIKit.Label(bg.transform, name + "Label", caption, 38, Theme.Text, Vector2.Zero, new Vector2(280, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        var t = bg.gameObject.AddComponent<Toggle>();
        t.targetGraphic = bg;
        t.graphic = check;
        t.group = group;
        // Sets the first state without raising the change event, since the screen is not fully
        // wired yet.
        t.SetIsOnWithoutNotify(on);
        return t;
    }

    static (Button, Image) WeatherButton(Transform strip, string name, string imgName, string kind, float y)
    {
        var img = UIKit.Image(strip, imgName, GunUiSprites.WeatherFace(kind, false), Color.white, new Vector2(0, y), new Vector2(120, 120), raycast: true);
        // The image is made under imgName and then renamed, because image and button share this
        // one object; a search by name finds it only as the button.
        img.gameObject.name = name;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return (b, img);
    }

    /// <summary>
    /// Holds the on and off face of each weather kind for swapping on the buttons, which start with
    /// the off face.
    /// </summary>
    static WeatherAsset WeatherIcons()
    {
        var w = ScriptableObject.CreateInstance<WeatherAsset>();
        w.fogOn = GunUiSprites.WeatherFace("fog", true); w.fogOff = GunUiSprites.WeatherFace("fog", false);
        w.snowOn = GunUiSprites.WeatherFace("snow", true); w.snowOff = GunUiSprites.WeatherFace("snow", false);
        w.rainOn = GunUiSprites.WeatherFace("rain", true); w.rainOff = GunUiSprites.WeatherFace("rain", false);
        return w;
    }

    /// <summary>
    /// Builds the "Out of ammo" popup, hidden at first. Its component sits on the holder that is
    /// switched off, so it must be shown from outside, here through the screen's reloadGun field.
    /// </summary>
    static PopupReloadGun ReloadPopup(Transform parent)
    {
        var holder = UIKit.Stretch(parent, "reloadGun");
        var dim = UIKit.Fill(holder, "reloadDim", new Color(0, 0, 0, 0.55f));
        // Keeps taps from reaching the fire area and the controls while the popup is up.
        dim.raycastTarget = true;
        UIKit.Image(holder, "reloadPanel", UiSprites.Rounded, Theme.Panel, new Vector2(0, 100), new Vector2(820, 520));
        UIKit.Image(holder, "reloadIcon", UiSprites.BulletOff, Color.white, new Vector2(0, 230), new Vector2(60, 150));
        UIKit.Label(holder, "reloadTitle", "Out of ammo", 62, Theme.Text, new Vector2(0, 90), new Vector2(760, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        var btn = UIKit.Button(holder, "btnReload", new Vector2(0, -50), new Vector2(520, 130), Theme.Accent, "RELOAD", 54);
        var popup = holder.gameObject.AddComponent<PopupReloadGun>();
        BackKeyTarget.Add(holder.gameObject, null, BackKeyTarget.Popup); // reloading is the only way on
        popup.btnReload = btn;
        holder.gameObject.SetActive(false);
        return popup;
    }
}
