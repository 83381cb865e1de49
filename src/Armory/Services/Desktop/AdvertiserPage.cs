using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;
using Creative = Armory.Services.ServiceSettings.AdCreative;

namespace Armory.Services.Desktop;

/// <summary>The page a native ad's click opens: the advertised app in the store. It is another app in front of
/// this one, so the app is in the background until the page is closed.</summary>
public sealed class AdvertiserPage : MonoBehaviour
{
    public const string RootName = "advertiserPage", CloseName = "advertiserBackBtn", InstallName = "advertiserInstallBtn";

    Action onClose;
    bool closed;

    public static bool IsOpen => GameObject.Find(RootName) != null;

    public static AdvertiserPage Open(Creative c, string network, Action onClose)
    {
        var root = DeviceUi.Screen(DeviceScreen.SystemCanvas, RootName, Theme.Background);
        DesktopPanels.Header(root, CloseName, UiSprites.BackIcon, "Store");

        DeviceUi.Picture(root, "advertiserIcon", DeviceArt.Icon(c.art), new Vector2(-330, 570), new Vector2(240, 240));
        UIKit.Label(root, "advertiserName", c.advertiser, 64, Theme.Text, new Vector2(160, 630), new Vector2(600, 90), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(root, "advertiserRating", DeviceUi.Stars(c.rating), 40, Theme.Text, new Vector2(160, 560), new Vector2(600, 60), TextAnchor.MiddleLeft);
        UIKit.Label(root, "advertiserState", "Free  ·  Contains ads", 36, Theme.TextDim, new Vector2(160, 500), new Vector2(600, 56), TextAnchor.MiddleLeft);
        var install = UIKit.Button(root, InstallName, new Vector2(0, 360), new Vector2(960, 136), DeviceArt.Accent(c.art), c.callToAction.ToUpperInvariant(), 52);

        UIKit.Image(root, "advertiserPictureFrame", UiSprites.Rounded, Theme.Panel, new Vector2(0, -70), new Vector2(984, 656));
        DeviceUi.Picture(root, "advertiserPicture", DeviceArt.Picture(c.art), new Vector2(0, -70), new Vector2(960, 640));
        UIKit.Label(root, "advertiserHeadline", c.headline, 56, Theme.Text, new Vector2(0, -480), new Vector2(960, 80), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(root, "advertiserBody", c.body, 40, Theme.TextDim, new Vector2(0, -610), new Vector2(960, 160), TextAnchor.UpperLeft);
        UIKit.Label(root, "advertiserNetwork", "Ad served by " + network, 30, Theme.TextDim.WithAlpha(0.7f), new Vector2(0, -890), new Vector2(1000, 50));

        var page = root.gameObject.AddComponent<AdvertiserPage>();
        page.onClose = onClose;
        root.Find(CloseName).GetComponent<Button>().onClick.AddListener(page.Close);
        install.onClick.AddListener(() => ServiceHub.Toasts?.Show("On a phone " + c.advertiser + " would install now"));
        Application.otherAppInFront = true;
        return page;
    }

    // the phone's back key leaves the page for the app; after the updates, so the app underneath never sees the key
    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    public void Close()
    {
        if (closed) return;
        closed = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
        Application.otherAppInFront = false;
        onClose?.Invoke();
    }

    protected override void OnDestroy()
    {
        // a page torn down with its canvas still lets the app come back
        if (!closed) { closed = true; Application.otherAppInFront = false; }
    }
}
