/*
 * Builds a page of ten buttons that call the ad, toast, review, panel and notification services
 * directly through ServiceHub. Build lays out the page, attaches one DeviceCheck component and
 * wires each button to Run with its index in Buttons. Interstitial, rewarded and app-open ads may
 * not be ready when pressed, so Run leaves a poll in pending, and Update calls it each frame until
 * it reports success. The other cases act within the click.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Content.Scenes;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Desktop.Diagnostics;

/// <summary>The phone stand-ins' test page (--scene DeviceCheck): one button per drawn ad format and system screen,
/// so a script or a person can bring each one up and look at it. It drives the installed networks directly.</summary>
public static class DeviceCheckScene
{
    public const string Name = "DeviceCheck";

    /// <summary>
    /// The position in this array ties everything together: it picks the caption and grid cell in
    /// Build, and Run switches on the name found there. A new entry needs a caption at the same
    /// index and a case in Run.
    /// </summary>
    public static readonly string[] Buttons =
    {
        "checkInterstitial", "checkRewarded", "checkAppOpen", "checkBanner", "checkMrec", "checkToast",
        "checkReview", "checkStore", "checkWifi", "checkNotification",
    };

    public static void Register() => SceneManager.AddScene(Name, Build);

    static void Build(Scene scene)
    {
        SceneKit.MainCamera(Theme.Background);
        new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        var canvas = UIKit.Canvas("DeviceCheckCanvas");
        var root = canvas.transform;
        UIKit.Backdrop(root);
        UIKit.Label(root, "title", "Phone stand-ins", 80, Theme.Text, new Vector2(0, 820), new Vector2(1000, 110), TextAnchor.MiddleCenter, FontStyle.Bold);
        var check = new GameObject("DeviceCheck").AddComponent<DeviceCheck>();
        string[] captions = { "Interstitial", "Rewarded video", "App-open ad", "Banner on/off", "MREC on/off", "Toast", "Review sheet", "Store page", "Wi-Fi settings", "Notification" };
        for (int i = 0; i < Buttons.Length; i++)
        {
            // Two columns, rows 190 apart. Index 5 is odd, so x is 255, and y is 620 - 2 * 190 =
            // 240.
            float x = i % 2 == 0 ? -255 : 255, y = 620 - (i / 2) * 190;
            var b = UIKit.Button(root, Buttons[i], new Vector2(x, y), new Vector2(480, 150), Theme.Panel, captions[i], 44);
            // The lambdas would share the loop's single i and all see its final value, 10, which
            // is past the end of Buttons; the copy gives each button its own index.
            int n = i;
            b.onClick.AddListener(() => check.Run(n));
        }
        AdServices.ConnectionPopup();
    }
}

/// <summary>Loads what a button asks for and shows it once it is ready.</summary>
public sealed class DeviceCheck : MonoBehaviour
{
    /// <summary>
    /// The one waiting request. Pressing another full-screen ad button before it succeeds replaces
    /// it, so the earlier ad is no longer shown.
    /// </summary>
    Func<bool>? pending;
    bool banner, mrec;
    IFullScreenAd? appOpen;

    static ServiceSettings.AdSettings Ads => ServiceHub.Settings.ads;

    protected override void Start()
    {
        ServiceHub.Ads.Initialize(Ads.sdkKey);
        // The ad arrives through the callback; until then appOpen is null and a press on the
        // app-open button keeps waiting.
        ServiceHub.SecondAds.LoadAppOpenAd(Ads.appOpenUnitId, (ad, _) => appOpen = ad);
    }

    protected override void Update()
    {
        if (pending != null && pending()) pending = null;
    }

    public void Run(int n)
    {
        var net = ServiceHub.Ads;
        switch (DeviceCheckScene.Buttons[n])
        {
            case "checkInterstitial":
                net.LoadInterstitial(Ads.interstitialUnitId);
                // Show is tried only once the ad is ready, and a result of 0 counts as not shown,
                // so Update tries again next frame.
                pending = () => net.IsInterstitialReady(Ads.interstitialUnitId) && net.ShowInterstitial(Ads.interstitialUnitId) != 0;
                break;
            case "checkRewarded":
                net.LoadRewardedAd(Ads.rewardedUnitId);
                pending = () => net.IsRewardedAdReady(Ads.rewardedUnitId) && net.ShowRewardedAd(Ads.rewardedUnitId) != 0;
                break;
            case "checkAppOpen":
                pending = () =>
                {
                    var ad = appOpen;
                    if (ad == null) return false;
                    // The ad is given up before it is shown, so a second press cannot show the
                    // same object; it waits for the load that Dismissed starts. The handler is
                    // attached before Show so that a dismissal cannot come too early for it.
                    appOpen = null;
                    ad.Dismissed += () => ServiceHub.SecondAds.LoadAppOpenAd(Ads.appOpenUnitId, (next, _) => appOpen = next);
                    ad.Show();
                    return true;
                };
                break;
            case "checkBanner":
                banner = !banner;
                if (banner) { net.CreateBanner(Ads.bannerUnitId, BannerPosition.BottomCenter); net.ShowBanner(Ads.bannerUnitId); }
                else net.HideBanner(Ads.bannerUnitId);
                break;
            case "checkMrec":
                mrec = !mrec;
                if (mrec) { net.CreateMRec(Ads.mrecUnitId, BannerPosition.BottomCenter); net.ShowMRec(Ads.mrecUnitId); }
                else net.HideMRec(Ads.mrecUnitId);
                break;
            case "checkToast":
                ServiceHub.Toasts.Show("Ads not ready yet!");
                break;
            case "checkReview":
                // Launching needs the Info from the request, hence the chain. Success is tested
                // first because reading Result of a failed task would throw.
                _ = ServiceHub.Review.RequestReviewFlowAsync().ContinueWith(t =>
                {
                    if (t.IsCompletedSuccessfully && t.Result.Ok) _ = ServiceHub.Review.LaunchReviewFlowAsync(t.Result.Info);
                });
                break;
            case "checkStore":
                ServiceHub.Panels.OpenUrl(string.Format(ServiceHub.Settings.storeUrl, Application.identifier));
                break;
            case "checkWifi":
                ServiceHub.Panels.OpenWifiSettings();
                break;
            case "checkNotification":
                NotificationBanners.Show(new ScheduledNotification(ServiceHub.Settings.productName,
                    ServiceHub.Settings.notifications.contents.FirstOrDefault() ?? "Come back and play!", ServiceHub.Clock.Now, "check", "", ""));
                break;
        }
    }
}
