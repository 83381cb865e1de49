using System.Numerics;
using Armory.Engine;
using Armory.Tests.Ads;

namespace Armory.Tests.Gun3D;

/// <summary>A launcher laid out as its template is (group, stick, rocket and markers), on the screen that shows
/// its counter, with the ad services of a fresh install.</summary>
sealed class RocketRig
{
    public readonly AdsFixture Ads;
    public readonly Rocket Gun;
    public readonly RockAnim Anim;
    public readonly ScreenSimulation Screen;
    public readonly ShootEvent Fire;
    public readonly Text Count;

    public static readonly Vector3 LoadedGroup = new(0, 0.07f, -0.35f);
    public static readonly Vector3 InsertStart = new(0, 0.07f, 0.55f);

    public HeadlessHost Host => Ads.Host;
    public Transform Group => Gun.rocketGroup;
    public int Counter => AdsManager.instance.capping.reload;

    public RocketRig(int magazine = 1, FireType fireType = FireType.SINGLE)
    {
        Ads = new AdsFixture();
        using (World.BuildScope())
        {
            var screenGo = new GameObject("ScreenSimulation", true);
            Screen = screenGo.AddComponent<ScreenSimulation>();
            Screen.fireType = fireType;
            Count = GameObject.CreateUI("bulletCountTxt", screenGo.transform).AddComponent<Text>();
            Screen.bulletCountTxt = Count;
            Fire = GameObject.CreateUI("ShootEvent", screenGo.transform).AddComponent<ShootEvent>();
            var ui = new GameObject("UiManager").AddComponent<UiManager>();
            ui.screenSimulationGO = screenGo;

            var root = new GameObject("RocketLauncher");
            Gun = root.AddComponent<Rocket>();
            Gun.gunType = GunType.Rocket;
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            model.AddComponent<Animator>();
            Anim = model.AddComponent<RockAnim>();
            Anim.baseGun = Gun;
            Gun.baseAnimation = Anim;

            var group = Node("RocketGroup", root.transform, LoadedGroup);
            Gun.rocketGroup = group;
            Gun.stick = Node("Stick", group, Vector3.Zero);
            Gun.rocket = Node("Rocket", group, new Vector3(0, 0, 0.758f));
            Gun.stickEndTranform = Node("stickEndTranform", group, Vector3.Zero);
            Gun.rocketEndTranform = Node("rocketEndTranform", group, new Vector3(0, 0, 0.95f));
            Gun.rocketReloadStartPosition = Node("rocketReloadStartPosition", root.transform, InsertStart);
            Gun.rocketReloadEndPosition = Node("rocketReloadEndPosition", root.transform, LoadedGroup);
            Gun.punch = new Vector3(0, 0, -0.2f);
            Gun.duration = 0.3f;
        }
        Host.Frame();
        Screen.gameObject.SetActive(true); // the switcher starts on the inventory and closes the play screen
        Gun.AsignScreenSimulation(Screen);
        Gun.SetMaxBullet(magazine);
        Fire.SetCurrentItem(Gun);
        Fire.enabled = true;
        Host.Frame();
        Debug.ClearCapture();
    }

    static Transform Node(string name, Transform parent, Vector3 pos)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = pos;
        return t;
    }

    /// <summary>Finger down and up on the fire area, one frame each.</summary>
    public void Tap()
    {
        Fire.Press();
        Host.Frame();
        Fire.Release();
        Host.Frame();
    }

    /// <summary>Fires, lets the flight end and reloads through the whole chain.</summary>
    public void FireAndReload()
    {
        Tap();
        Host.Advance(0.6f);
        Gun.Reload();
        Host.Advance(4.8f);
    }

    /// <summary>What the screen and the pool do when the screen closes and the same launcher is opened again.</summary>
    public void CloseAndReopen(int magazine = 1)
    {
        Gun.ResetToDefault();
        Gun.gameObject.SetActive(false);
        Host.Frame();
        Gun.gameObject.SetActive(true);
        Gun.SetMaxBullet(magazine);
    }

    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
