/*
 * Carries its ad unit id and ignores load requests; its events discard their handlers, so neither
 * success nor failure is reported and a waiting caller needs its own timeout.
 */
namespace Armory.Services;

/// <summary>A native loader whose loads never end: it raises nothing.</summary>
public sealed class UnfilledNativeAdLoader : INativeAdLoader
{
    public UnfilledNativeAdLoader(string adUnitId) { AdUnitId = adUnitId; }

    public string AdUnitId { get; }
    public event Action<NativeAd> OnNativeAdLoaded { add { } remove { } }
    public event Action<string> OnAdFailedToLoad { add { } remove { } }
    public event Action OnNativeAdClicked { add { } remove { } }
    public event Action OnNativeAdClosed { add { } remove { } }
    public void LoadAd() { }
}
