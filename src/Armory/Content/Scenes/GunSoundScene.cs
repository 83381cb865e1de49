using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Scene "GunSound": the 2D board with its orthographic camera, backdrop, shooter, screens and popups,
/// wired as an editor would.</summary>
public static class GunSoundScene
{
    /// <summary>What the builder made, for the parts added on top.</summary>
    public sealed class Parts
    {
        public Camera camera;
        public Player player;
        public Transform canvasRoot;
        public Transform popupRoot;
        public UIGunSoundManager manager;
        public ScreenHome home;
        public ScreenInGameGunSound inGame;
        public ScreenInGame oldInGame;
        public PopupReload reload;
        public PopupSetting setting;
        public PopupInfor infor;
        public PopupUnlockWeapon unlock;
    }

    /// <summary>Hooks for the parts other builders add (native-ad loaders, weapons' walls).</summary>
    public static event Action<Parts> Extend;

    public static void Build(Scene scene)
    {
        var parts = new Parts();
        BuildWorld(parts);

        var backdrop = UIKit.Canvas("BoardBackdropCanvas", 0);
        backdrop.renderMode = RenderMode.ScreenSpaceCamera;
        UIKit.Fill(backdrop.transform, "boardBackdrop", Color.white, BoardUiSprites.Backdrop);

        new GameObject("FlashManager").AddComponent<FlashManager>();

        var canvas = UIKit.Canvas("GunSoundCanvas", 10);
        canvas.gameObject.AddComponent<CanvasScaler>();
        // the screens give way to a shown banner
        parts.canvasRoot = UIKit.SafeArea(canvas.transform);
        var popups = UIKit.Canvas("GunSoundPopupCanvas", 20);
        parts.popupRoot = popups.transform;

        parts.home = GunSoundHomeScreen.Build(parts.canvasRoot);
        var rate = RatePopup.Build(UIKit.Canvas("GunSoundRateCanvas", 30).transform).gameObject;
        parts.inGame = GunSoundPlayScreens.BuildNew(parts.canvasRoot, parts.camera, rate);
        parts.oldInGame = GunSoundPlayScreens.BuildOld(parts.canvasRoot, parts.camera);
        parts.setting = GunSoundPopups.Setting(parts.popupRoot);
        parts.infor = GunSoundPopups.Infor(parts.popupRoot);
        parts.reload = GunSoundPopups.Reload(parts.popupRoot);
        parts.unlock = GunSoundPopups.Unlock(parts.popupRoot);
        GunSoundHomeScreen.BindSettings(parts.home, parts.setting);

        var manager = new GameObject("UIGunSoundManager").AddComponent<UIGunSoundManager>();
        manager.canvasScaler = canvas.GetComponent<CanvasScaler>();
        manager.arrScreens = new ScreenBase[] { parts.home, parts.inGame, parts.oldInGame };
        manager.arrPopups = new PopupBase[] { parts.setting, parts.infor, parts.reload, parts.unlock };
        parts.manager = manager;

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        input.player = parts.player;
        new GameObject("NativeAdsAdLoaderShotgun").AddComponent<NativeAdsAdLoaderShotgun>().screenHome = parts.home;
        Extend?.Invoke(parts);
    }

    static void BuildWorld(Parts parts)
    {
        // camera, the scene's game holder with its shooter, the pools and the walls at the screen's edges
        var world = Board.BoardWorld.Build(Theme.Background);
        var cam = world.camera;
        cam.clearFlags = CameraClearFlags.Depth; // the backdrop canvas is the background
        parts.camera = cam;
        // the weather over the weapon, all off until chosen
        var camGo = cam.gameObject;
        camGo.AddComponent<RainFilter>().enabled = false;
        camGo.AddComponent<FogSmokeFilter>().enabled = false;
        camGo.AddComponent<SnowFilter>().enabled = false;
        // in the middle of the screen, a little high while zoomed out
        parts.player = world.player;
        parts.player.transform.position = new Vector3(0, 0.05f, 0);
    }
}
