using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The board's home screen: a title bar and a two-column scrolling grid of weapon cells.</summary>
static class GunSoundHomeScreen
{
    public static readonly Vector2 CellSize = new(500, 450);
    public const float Spacing = 30f;

    public static ScreenHome Build(Transform canvas)
    {
        var root = UIKit.Stretch(canvas, "ScreenHome");
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // no backdrop of its own: the board's backdrop (drawn once, behind the world) shows through

        UIKit.PinTop(UIKit.Image(root, "homeBar", UiSprites.White, Theme.Panel, new Vector2(0, 840), new Vector2(1080, 240)));
        var back = UIKit.PinTop(UIKit.BackButton(root, "btnBack"));
        var setting = UIKit.Image(root, "btnHomeSetting", UiSprites.Circle, Theme.PanelLight, new Vector2(440, 840), new Vector2(120, 120), raycast: true);
        UIKit.PinTop(setting);
        var settingBtn = setting.gameObject.AddComponent<Button>();
        settingBtn.targetGraphic = setting;
        UIKit.Image(setting.transform, "btnHomeSettingIcon", GunUiSprites.Gear, Theme.Text, Vector2.Zero, new Vector2(72, 72));
        UIKit.PinTop(UIKit.Label(root, "homeTitle", "GUN SOUNDS", 72, Theme.Text, new Vector2(0, 860), new Vector2(700, 100), TextAnchor.MiddleCenter, FontStyle.Bold));
        UIKit.PinTop(UIKit.Label(root, "homeSubtitle", "Tap a weapon to fire it", 36, Theme.TextDim, new Vector2(0, 785), new Vector2(700, 60)));

        // the list fills the screen under the title bar, down to the bottom edge (or the banner's top)
        var view = UIKit.Stretch(root, "gunList");
        view.offsetMin = new Vector2(0, 20);
        view.offsetMax = new Vector2(0, -240);
        var viewport = UIKit.Stretch(view, "gunListViewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        var hit = viewport.gameObject.AddComponent<Image>();
        hit.color = new Color(0, 0, 0, 0);
        hit.raycastTarget = true; // drags between the cells still scroll
        var content = UIKit.Node(viewport, "content", Vector2.Zero, new Vector2(1080, 0));
        content.anchorMin = new Vector2(0.5f, 1f); content.anchorMax = new Vector2(0.5f, 1f); content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(Spacing, Spacing);
        grid.padding = new RectOffset(10, 10, 30, 60);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.UpperCenter;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content; scroll.viewport = viewport;
        scroll.horizontal = false; scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        var empty = UIKit.Label(root, "emptyList", "No weapons to show", 48, Theme.TextDim, new Vector2(0, 100), new Vector2(900, 80));
        empty.gameObject.SetActive(false);

        // nothing opens the older play screen's empty stage from here; the button stays for the scene's data
        var play = UIKit.PinBottom(UIKit.Button(root, "btnPlay", new Vector2(0, -840), new Vector2(400, 120), Theme.Accent, "PLAY", 50));
        play.gameObject.SetActive(false);

        var home = root.gameObject.AddComponent<ScreenHome>();
        home.cvGroup = group;
        home.content = content;
        home.objEmpty = empty.gameObject;
        home.gunitemPefab = CellTemplate();
        home.gunitemPefabNativeAds = NativeTemplate();
        back.onClick.AddListener(home.OnBtnBackClick);
        settingBtn.onClick.AddListener(home.OnBtnSettingClick);
        play.onClick.AddListener(home.OnBtnPlayClick);
        return home;
    }

    /// <summary>The settings popup of the home screen closes through the home screen (which also takes the ad down).</summary>
    public static void BindSettings(ScreenHome home, PopupSetting setting)
    {
        var close = setting.transform.FindDeep("btnCloseSetting")?.GetComponent<Button>();
        if (close == null) return;
        close.onClick.RemoveAllListeners();
        close.onClick.AddListener(home.OnCloseSettingClick);
    }

    /// <summary>A weapon cell: the rarity frame is the button, the picture on it, name and magazine under it.</summary>
    public static Transform CellTemplate()
    {
        using var _ = World.TemplateScope();
        var cell = new GameObject("GunItem", true);
        cell.rectTransform.sizeDelta = CellSize;
        var frame = cell.AddComponent<Image>();
        frame.type = Image.Type.Sliced;
        frame.raycastTarget = true;
        var item = cell.AddComponent<GunItem>();
        var btn = cell.AddComponent<Button>();
        btn.targetGraphic = frame;
        item.imgBoard = frame;
        item.imgGun = UIKit.Image(cell.transform, "imgGun", null, Color.white, new Vector2(0, 70), new Vector2(440, 230));
        item.imgGun.preserveAspect = true;
        item.tmpName = UIKit.Label(cell.transform, "tmpName", "", 40, Theme.Text, new Vector2(0, -90), new Vector2(470, 60), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Image(cell.transform, "bulletIcon", UiSprites.BulletOn, Color.white, new Vector2(-32, -148), new Vector2(22, 52)).preserveAspect = true;
        item.tmpBullet = UIKit.Label(cell.transform, "tmpBullet", "", 38, Theme.Brass, new Vector2(52, -148), new Vector2(120, 56), TextAnchor.MiddleLeft, FontStyle.Bold);
        item.tmpAds = UIKit.Label(cell.transform, "tmpAds", "", 27, Theme.Accent, new Vector2(0, -196), new Vector2(480, 44));
        var lockImg = UIKit.Image(cell.transform, "objLock", GunUiSprites.Lock, Theme.Text, new Vector2(190, 175), new Vector2(60, 60));
        lockImg.gameObject.SetActive(false);
        item.objLock = lockImg.gameObject;
        var hand = UIKit.Image(cell.transform, "handGo", GunUiSprites.Hand, Color.white, new Vector2(175, -150), new Vector2(130, 130));
        hand.gameObject.AddComponent<HintPulse>();
        hand.gameObject.SetActive(false);
        item.handGo = hand.gameObject;
        return cell.transform;
    }

    /// <summary>The cell a native ad fills; it stays hidden until an ad is loaded into it.</summary>
    public static Transform NativeTemplate() => NativeAdCell.Template(CellSize).transform;
}
