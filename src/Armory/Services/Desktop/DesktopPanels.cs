/*
 * Draws the phone screens that the app sends its user to. DesktopPanels notes and logs a request
 * on the caller's thread, then has MainThreadQueue open the matching screen. The static Open of a
 * screen builds it from UIKit and DeviceUi parts under a fixed root name, by which a screen that
 * is already up is found: the two settings screens are reused, while the store and browser pages
 * are replaced. The settings screens hold no setting themselves; they display and switch
 * Connectivity.AirplaneMode and the camera permission of DesktopCameraPlatform, which the rest of
 * the app reads.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>The phone's own screens that the app opens, drawn over it: the Wi-Fi settings (whose switch turns the
/// simulated connection back on), the store page, and a browser page for any other address.</summary>
public sealed class DesktopPanels : ISystemPanels
{
    /// <summary>
    /// Serves as the text recorded in Opened and the log; no intent is sent to a system.
    /// </summary>
    public const string WifiIntent = "android.settings.WIFI_SETTINGS";
    public const string AppDetailsIntent = "android.settings.APPLICATION_DETAILS_SETTINGS";

    /// <summary>
    /// Also the lock object, since requests may come from other threads than the main one. Opened
    /// returns a copy, so a reader can go through it while new entries arrive.
    /// </summary>
    readonly List<string> opened = new();


    /// <summary>What was opened, in order (intent action or URL).</summary>
    public IReadOnlyList<string> Opened { get { lock (opened) return opened.ToArray(); } }

    /// <summary>
    /// The entry is in Opened by the time this returns. It counts requests, not screens: asking
    /// twice while the screen is up adds two entries but leaves one screen.
    /// </summary>
    public void OpenWifiSettings()
    {
        lock (opened) opened.Add(WifiIntent);
        Debug.Log("Opened: " + WifiIntent);
        MainThreadQueue.Run(() => WifiSettingsScreen.Open());
    }

    public void OpenUrl(string url)
    {
        // IsStoreUrl would throw on null, and the later lambda uses this same variable, so null is
        // replaced before anything else.
        url ??= "";
        lock (opened) opened.Add(url);
        Debug.Log("Opened: " + url);
        MainThreadQueue.Run(() =>
        {
            // Case is ignored, so "MARKET:" counts as the store's scheme. The details path is
            // looked for anywhere in the address, whatever the host; the rest goes to the browser
            // page.
            if (IsStoreUrl(url)) StorePage.Open(url);
            else BrowserPage.Open(url);
        });
    }

    /// <summary>
    /// For package com.example.app the entry ends in " package:com.example.app", which tells it
    /// apart from the bare action.
    /// </summary>
    public void OpenAppSettings(string packageName)
    {
        var what = AppDetailsIntent + " package:" + packageName;
        lock (opened) opened.Add(what);
        Debug.Log("Opened: " + what);
        MainThreadQueue.Run(() => AppInfoScreen.Open(packageName));
    }

    /// <summary>Store addresses: the store's own scheme or a web address of an app's details page.</summary>
    public static bool IsStoreUrl(string url) =>
        url.StartsWith("market:", StringComparison.OrdinalIgnoreCase) || url.Contains("/store/apps/details", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Adds the bar, the button and the title but attaches no click handler. The caller finds the
    /// button under root by the backName it passed in and connects it.
    /// </summary>
    internal static RectTransform Header(RectTransform root, string backName, Sprite icon, string title)
    {
        UIKit.Image(root, "header", UiSprites.White, Theme.Panel, new Vector2(0, 860), new Vector2(1080, 200));
        DeviceUi.IconButton(root, backName, icon, new Vector2(-450, 860), 120, Color.white.WithAlpha(0.08f));
        UIKit.Label(root, "headerTitle", title, 58, Theme.Text, new Vector2(60, 860), new Vector2(780, 90), TextAnchor.MiddleLeft, FontStyle.Bold);
        return root;
    }
}

/// <summary>The Wi-Fi settings screen: one switch for the simulated connection and the networks around.</summary>
public sealed class WifiSettingsScreen : MonoBehaviour
{
    /// <summary>
    /// These names are used for building and for lookup: RootName decides whether the screen is
    /// already open, and BackName finds the button that Header made.
    /// </summary>
    public const string ToggleName = "wifiToggle", BackName = "wifiBackBtn", RootName = "wifiSettings";

    Image track;
    RectTransform knob;
    Text status;
    GameObject networks, offNote;
    bool shownOn;
    /// <summary>
    /// Forces the first draw. Opened in airplane mode, the switch is off and equals the initial
    /// shownOn, so without this flag the accent track and the network list from Open would stay.
    /// </summary>
    bool first = true;

    /// <summary>
    /// Gives back the screen that is already up, so repeated requests do not stack copies.
    /// </summary>
    public static WifiSettingsScreen Open()
    {
        var existing = GameObject.Find(RootName);
        if (existing != null) return existing.GetComponent<WifiSettingsScreen>();
        var root = DeviceUi.Screen(DeviceScreen.SystemCanvas, RootName, Theme.Background);
        DesktopPanels.Header(root, BackName, UiSprites.BackIcon, "Wi-Fi");

        UIKit.Image(root, "wifiMaster", UiSprites.Rounded, Theme.PanelLight, new Vector2(0, 630), new Vector2(1000, 170));
        UIKit.Label(root, "wifiMasterLabel", "Use Wi-Fi", 50, Theme.Text, new Vector2(-150, 630), new Vector2(620, 80), TextAnchor.MiddleLeft, FontStyle.Bold);
        // Takes raycasts so that the pill itself is the click area of the Button added to it.
        var track = UIKit.Image(root, ToggleName, UiSprites.Pill, Theme.Accent, new Vector2(370, 630), new Vector2(180, 96), raycast: true);
        var toggle = track.gameObject.AddComponent<Button>();
        toggle.targetGraphic = track;
        // A child of the track, so its position is relative to the pill. At 42 with a radius of 39
        // it reaches 81 of the half width of 90, leaving the same gap of 9 as above and below.
        var knob = UIKit.Image(track.transform, "wifiToggleKnob", UiSprites.Circle, Color.white, new Vector2(42, 0), new Vector2(78, 78));
        var status = UIKit.Label(root, "wifiStatus", "", 38, Theme.TextDim, new Vector2(0, 505), new Vector2(980, 60), TextAnchor.MiddleLeft);

        // A common parent lets Refresh show or hide the title and the rows with one SetActive.
        var list = UIKit.Stretch(root, "wifiNetworks");
        UIKit.Label(list, "wifiListTitle", "Available networks", 38, Theme.Accent, new Vector2(0, 400), new Vector2(980, 60), TextAnchor.MiddleLeft, FontStyle.Bold);
        // Refresh names this same network in its status text; change both together.
        Row(list, 0, "Armory-Home", "Connected", DeviceUi.Good, false);
        Row(list, 1, "Neighbour-5G", "Secured", Theme.TextDim, true);
        Row(list, 2, "CoffeeShop_Guest", "Open", Theme.TextDim, false);
        Row(list, 3, "PrinterDirect-4F", "Secured", Theme.TextDim, true);
        var off = UIKit.Label(root, "wifiOffNote", "To see available networks, turn Wi-Fi on.", 42, Theme.TextDim, new Vector2(0, 300), new Vector2(960, 140));

        var screen = root.gameObject.AddComponent<WifiSettingsScreen>();
        // The fields must be filled before Refresh runs, which uses them without null checks.
        screen.track = track;
        screen.knob = knob.rectTransform;
        screen.status = status;
        screen.networks = list.gameObject;
        screen.offNote = off.gameObject;
        toggle.onClick.AddListener(screen.Flip);
        var back = root.Find(BackName).GetComponent<Button>();
        back.onClick.AddListener(screen.Close);
        screen.Refresh();
        return screen;
    }

    static void Row(RectTransform list, int i, string name, string state, Color stateColor, bool locked)
    {
        // Rows are 150 apart: row 0 lies at 280 and row 3 at -170. The separator at y - 75 falls
        // halfway to the next row.
        float y = 280 - i * 150;
        UIKit.Image(list, "wifiRowIcon" + i, DeviceArt.Wifi, i == 0 ? Theme.Accent : Theme.Text, new Vector2(-440, y), new Vector2(76, 76));
        UIKit.Label(list, "wifiRowName" + i, name, 46, Theme.Text, new Vector2(0, y + 24), new Vector2(700, 60), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(list, "wifiRowState" + i, state, 34, stateColor, new Vector2(0, y - 30), new Vector2(700, 50), TextAnchor.MiddleLeft);
        if (locked) UIKit.Image(list, "wifiRowLock" + i, DeviceArt.Lock, Theme.TextDim, new Vector2(440, y), new Vector2(44, 44));
        UIKit.Image(list, "wifiRowLine" + i, UiSprites.White, Theme.PanelLight, new Vector2(40, y - 75), new Vector2(980, 2));
    }

    /// <summary>
    /// Polled, because the connection can change from outside this screen while it is open.
    /// </summary>
    protected override void Update() => Refresh();

    void Refresh()
    {
        // The switch mirrors airplane mode, not whether the computer has a network, so it can be
        // on while the status reads not connected.
        bool on = !Connectivity.AirplaneMode;
        if (first || on != shownOn)
        {
            first = false;
            shownOn = on;
            track.color = on ? Theme.Accent : Color.FromBytes(0x5A, 0x61, 0x70);
            knob.anchoredPosition = new Vector2(on ? 42 : -42, 0);
            networks.SetActive(on);
            offNote.SetActive(!on);
        }
        // Set outside the change check because Online can change while the switch stays put.
        // Airplane mode is tested first and hides the state of the real network.
        status.text = !on ? "Airplane mode is on" : Connectivity.Online ? "Connected to Armory-Home" : "Not connected: this computer has no network";
    }

    void Flip()
    {
        // Changes the simulated connection for the whole app, and closing the screen leaves it
        // that way.
        Connectivity.AirplaneMode = !Connectivity.AirplaneMode;
        Refresh();
    }

    void Close()
    {
        // Switched off first, so the screen is gone at once and does not depend on when Destroy
        // takes effect.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}

/// <summary>The app's page of the phone's settings: its name, package and a switch for the camera permission.</summary>
public sealed class AppInfoScreen : MonoBehaviour
{
    public const string RootName = "appInfo", BackName = "appInfoBackBtn", CameraToggleName = "appInfoCameraToggle";

    Image track;
    RectTransform knob;
    Text state;

    /// <summary>
    /// packageName is only displayed. If the page is already up it is returned unchanged and keeps
    /// the name it was opened with.
    /// </summary>
    public static AppInfoScreen Open(string packageName)
    {
        var existing = GameObject.Find(RootName);
        if (existing != null) return existing.GetComponent<AppInfoScreen>();
        var s = ServiceHub.Settings;
        // Covers missing settings as well as an empty name, since the null-conditional access
        // yields null for both checks to catch.
        string app = string.IsNullOrEmpty(s?.productName) ? "Armory" : s.productName;
        var root = DeviceUi.Screen(DeviceScreen.SystemCanvas, RootName, Theme.Background);
        DesktopPanels.Header(root, BackName, UiSprites.BackIcon, "App info");
        DeviceUi.AppLogo(root, "appInfoLogo", new Vector2(0, 600), 220);
        UIKit.Label(root, "appInfoName", app, 70, Theme.Text, new Vector2(0, 440), new Vector2(960, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "appInfoPackage", packageName, 38, Theme.TextDim, new Vector2(0, 370), new Vector2(960, 60));
        UIKit.Label(root, "appInfoPermTitle", "Permissions", 40, Theme.Accent, new Vector2(0, 240), new Vector2(960, 60), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Image(root, "appInfoCameraRow", UiSprites.Rounded, Theme.PanelLight, new Vector2(0, 120), new Vector2(1000, 170));
        UIKit.Label(root, "appInfoCameraLabel", "Camera", 50, Theme.Text, new Vector2(-150, 140), new Vector2(620, 70), TextAnchor.MiddleLeft, FontStyle.Bold);
        var state = UIKit.Label(root, "appInfoCameraState", "", 34, Theme.TextDim, new Vector2(-150, 85), new Vector2(620, 50), TextAnchor.MiddleLeft);
        var track = UIKit.Image(root, CameraToggleName, UiSprites.Pill, Theme.Accent, new Vector2(370, 120), new Vector2(180, 96), raycast: true);
        var toggle = track.gameObject.AddComponent<Button>();
        toggle.targetGraphic = track;
        var knob = UIKit.Image(track.transform, "appInfoCameraKnob", UiSprites.Circle, Color.white, new Vector2(42, 0), new Vector2(78, 78));
        UIKit.Label(root, "appInfoNote", "Allowing the camera lets the app use the torch for muzzle flashes.", 36, Theme.TextDim, new Vector2(0, -40), new Vector2(960, 110));

        var screen = root.gameObject.AddComponent<AppInfoScreen>();
        screen.track = track;
        screen.knob = knob.rectTransform;
        screen.state = state;
        toggle.onClick.AddListener(screen.Flip);
        // Works only after Header has created the button under this name.
        root.Find(BackName).GetComponent<Button>().onClick.AddListener(screen.Close);
        screen.Refresh();
        return screen;
    }

    /// <summary>
    /// With no camera platform present the permission counts as not allowed.
    /// </summary>
    static bool Allowed => CameraDevices.Current?.HasPermission(CameraDevices.CameraPermission) ?? false;

    /// <summary>
    /// There is no polling here: the page is drawn on opening and after a flip.
    /// </summary>
    void Refresh()
    {
        bool on = Allowed;
        track.color = on ? Theme.Accent : Color.FromBytes(0x5A, 0x61, 0x70);
        knob.anchoredPosition = new Vector2(on ? 42 : -42, 0);
        state.text = on ? "Allowed" : "Not allowed";
    }

    void Flip()
    {
        // Grant and Revoke belong to the desktop platform; with another one, or none, the click
        // changes nothing. Grant makes the app's next request succeed without a dialog, while
        // Revoke also forgets a lasting denial, so the dialog can be shown again.
        if (CameraDevices.Current is DesktopCameraPlatform desktop)
        {
            if (Allowed) desktop.Revoke(CameraDevices.CameraPermission);
            else desktop.Grant(CameraDevices.CameraPermission);
        }
        Refresh();
    }

    void Close()
    {
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}

/// <summary>The store page of an app: its name and address, with the way back.</summary>
public static class StorePage
{
    public const string RootName = "storePage", CloseName = "storeCloseBtn", OpenName = "storeOpenBtn";

    /// <summary>
    /// Replaces an open page instead of reusing it, because the address is drawn in while building.
    /// </summary>
    public static GameObject Open(string url)
    {
        var old = GameObject.Find(RootName);
        if (old != null) { old.SetActive(false); EngineObject.Destroy(old); }
        var s = ServiceHub.Settings;
        string app = string.IsNullOrEmpty(s?.productName) ? "Armory" : s.productName;
        var root = DeviceUi.Screen(DeviceScreen.SystemCanvas, RootName, Theme.Background);
        DesktopPanels.Header(root, CloseName, DeviceArt.Close, "Store");

        DeviceUi.AppLogo(root, "storeLogo", new Vector2(-330, 570), 240);
        UIKit.Label(root, "storeAppName", app, 76, Theme.Text, new Vector2(160, 620), new Vector2(600, 100), TextAnchor.MiddleLeft, FontStyle.Bold);
        // Name and id come from the running app, not from url, so the page describes this app
        // whichever address was asked for; url itself appears only as text at the bottom.
        UIKit.Label(root, "storeAppId", Application.identifier, 36, Theme.TextDim, new Vector2(160, 540), new Vector2(600, 56), TextAnchor.MiddleLeft);
        UIKit.Label(root, "storeAppState", "Installed  ·  Contains ads", 36, DeviceUi.Good, new Vector2(160, 484), new Vector2(600, 56), TextAnchor.MiddleLeft);
        var open = UIKit.Button(root, OpenName, new Vector2(0, 320), new Vector2(960, 136), Theme.Accent, "Open", 52);

        UIKit.Label(root, "storeAboutTitle", "About this app", 50, Theme.Text, new Vector2(0, 160), new Vector2(960, 70), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(root, "storeAbout", "A 3D gun simulator, a lightsaber and a gun sound board in one app. Fire, reload, swing and make some noise. For fun only: no real weapons.",
            40, Theme.TextDim, new Vector2(0, 20), new Vector2(960, 200), TextAnchor.UpperLeft);
        UIKit.Image(root, "storeLine", UiSprites.White, Theme.PanelLight, new Vector2(0, -150), new Vector2(960, 2));
        UIKit.Label(root, "storeUrlTitle", "Store address", 36, Theme.TextDim, new Vector2(0, -220), new Vector2(960, 56), TextAnchor.MiddleLeft);
        UIKit.Label(root, "storeUrl", url, 38, Theme.Text, new Vector2(0, -330), new Vector2(960, 120), TextAnchor.UpperLeft);

        // Captures this page's root and serves both buttons: "Open" leads back to the app, which
        // is still running underneath.
        void Close() { root.gameObject.SetActive(false); EngineObject.Destroy(root.gameObject); }
        root.Find(CloseName).GetComponent<Button>().onClick.AddListener(Close);
        open.onClick.AddListener(Close);
        return root.gameObject;
    }
}

/// <summary>Any other address: where the phone's browser would go.</summary>
public static class BrowserPage
{
    public const string RootName = "browserPage", CloseName = "browserCloseBtn";

    /// <summary>
    /// Fetches nothing and only displays the address, in the bar and again in larger space below.
    /// As with the store page, a page already open is replaced so that the new address is drawn.
    /// </summary>
    public static GameObject Open(string url)
    {
        var old = GameObject.Find(RootName);
        if (old != null) { old.SetActive(false); EngineObject.Destroy(old); }
        var root = DeviceUi.Screen(DeviceScreen.SystemCanvas, RootName, Theme.Background);
        // Has the position and size of the bar in Header, with an address field where the title
        // would be; keep the two in step if the layout changes.
        UIKit.Image(root, "browserBar", UiSprites.White, Theme.Panel, new Vector2(0, 860), new Vector2(1080, 200));
        DeviceUi.IconButton(root, CloseName, DeviceArt.Close, new Vector2(-450, 860), 120, Color.white.WithAlpha(0.08f));
        var field = UIKit.Image(root, "browserAddress", UiSprites.Pill, Theme.PanelLight, new Vector2(70, 860), new Vector2(820, 100));
        // Placed at the centre of its parent field; 760 of the field's 820 leaves 30 free at
        // either end.
        UIKit.Label(field.transform, "browserAddressText", url, 36, Theme.Text, Vector2.Zero, new Vector2(760, 80), TextAnchor.MiddleLeft);
        UIKit.Image(root, "browserGlobe", UiSprites.Circle, Theme.Accent.WithAlpha(0.2f), new Vector2(0, 300), new Vector2(260, 260));
        UIKit.Label(root, "browserGlobeText", "→", 130, Theme.Accent, new Vector2(0, 300), new Vector2(260, 260));
        UIKit.Label(root, "browserText", "The phone's browser opens this address:", 42, Theme.TextDim, new Vector2(0, 80), new Vector2(960, 70));
        UIKit.Label(root, "browserUrl", url, 40, Theme.Text, new Vector2(0, -30), new Vector2(960, 140), TextAnchor.UpperCenter, FontStyle.Bold);
        root.Find(CloseName).GetComponent<Button>().onClick.AddListener(() => { root.gameObject.SetActive(false); EngineObject.Destroy(root.gameObject); });
        return root.gameObject;
    }
}
