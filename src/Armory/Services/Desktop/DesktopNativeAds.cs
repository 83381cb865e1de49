using System.Numerics;
using Armory.Engine;
using Creative = Armory.Services.ServiceSettings.AdCreative;

namespace Armory.Services.Desktop;

/// <summary>A native-ad loader of the drawn second network: answers on the network's thread after the load latency,
/// with fill, no fill or a failure as the settings say.</summary>
public sealed class DesktopNativeAdLoader : INativeAdLoader
{
    readonly DesktopSecondNetwork network;
    public string AdUnitId { get; }
    public event Action<NativeAd> OnNativeAdLoaded;
    public event Action<string> OnAdFailedToLoad;
    public event Action OnNativeAdClicked;
    public event Action OnNativeAdClosed;

    internal DesktopNativeAdLoader(DesktopSecondNetwork network, string unit) { this.network = network; AdUnitId = unit; }

    public void LoadAd()
    {
        var ads = network.StandIn;
        ads.Thread.PostAfter(ads.Settings.loadLatency, () =>
        {
            string error = ads.LoadOutcome();
            if (error != null) { OnAdFailedToLoad?.Invoke(error); return; }
            var c = ads.NextCreative();
            OnNativeAdLoaded?.Invoke(new DesktopNativeAd(this, network, c));
        });
    }

    internal void RaiseClicked() => network.StandIn.Thread.Post(() => OnNativeAdClicked?.Invoke());
    internal void RaiseClosed() => network.StandIn.Thread.Post(() => OnNativeAdClosed?.Invoke());
}

/// <summary>A native ad of the drawn network. It watches the objects the cell registers: the first time one of them
/// is on screen counts as the ad's impression, a click on any of them opens the advertiser's page.</summary>
public sealed class DesktopNativeAd : NativeAd
{
    readonly DesktopNativeAdLoader loader;
    readonly DesktopSecondNetwork network;
    int impressions;

    public Creative Creative { get; }
    public bool ImpressionRecorded => Volatile.Read(ref impressions) > 0;

    internal DesktopNativeAd(DesktopNativeAdLoader loader, DesktopSecondNetwork network, Creative c)
        : base(c.headline, c.body, c.callToAction, c.advertiser, DeviceArt.Icon(c.art), DeviceArt.AdChoices)
    {
        this.loader = loader;
        this.network = network;
        Creative = c;
    }

    protected override void OnRegistered(NativeAdPart part, GameObject go)
    {
        var tracker = go.GetComponent<NativeAdTracker>() ?? go.AddComponent<NativeAdTracker>();
        tracker.ad = this;
        var g = go.GetComponent<Graphic>();
        if (g != null) g.raycastTarget = true;
    }

    internal void Seen()
    {
        if (Interlocked.Exchange(ref impressions, 1) != 0) return;
        network.RecordNativeImpression(this, loader.AdUnitId);
    }

    internal void Click()
    {
        if (AdvertiserPage.IsOpen) return;
        network.RecordNativeClick(this, loader.AdUnitId);
        AdvertiserPage.Open(Creative, network.Network, loader.RaiseClosed);
        loader.RaiseClicked();
    }
}

/// <summary>Sits on a registered part of a native ad: counts it seen once it is on screen, passes clicks to the ad.</summary>
public sealed class NativeAdTracker : MonoBehaviour, IPointerClickHandler
{
    public DesktopNativeAd ad;
    static readonly Vector3[] corners = new Vector3[4];

    protected override void LateUpdate()
    {
        if (ad == null || ad.ImpressionRecorded) return;
        if (transform is RectTransform rt && OnScreen(rt)) ad.Seen();
    }

    public void OnPointerClick(PointerEventData eventData) => ad?.Click();

    /// <summary>At least half of the rectangle lies inside the screen and inside every mask above it.</summary>
    static bool OnScreen(RectTransform rt)
    {
        var (min, max) = WorldBounds(rt);
        float area = (max.X - min.X) * (max.Y - min.Y);
        if (area <= 0f) return false;
        var vMin = -UIScreen.ReferenceSize / 2f;
        var vMax = -vMin;
        for (var p = rt.parent; p != null; p = p.parent)
        {
            if (p is not RectTransform prt || prt.GetComponent<RectMask2D>() == null) continue;
            var (mMin, mMax) = WorldBounds(prt);
            vMin = Vector2.Max(vMin, mMin);
            vMax = Vector2.Min(vMax, mMax);
        }
        var iMin = Vector2.Max(min, vMin);
        var iMax = Vector2.Min(max, vMax);
        float seen = MathF.Max(0f, iMax.X - iMin.X) * MathF.Max(0f, iMax.Y - iMin.Y);
        return seen >= area * 0.5f;
    }

    static (Vector2, Vector2) WorldBounds(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return (min, max);
    }
}
