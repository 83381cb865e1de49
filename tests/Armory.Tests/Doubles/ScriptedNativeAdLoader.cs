/*
 * Hands each load to the owning network's queue and stays silent until the test answers, normally
 * through AnswerNative, which takes the oldest load first.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A native-ad loader whose answers and events the script raises, from whatever thread it likes.</summary>
public sealed class ScriptedNativeAdLoader : INativeAdLoader
{
    readonly ScriptedSecondNetwork network;
    public string AdUnitId { get; }
    public event Action<NativeAd> OnNativeAdLoaded;
    public event Action<string> OnAdFailedToLoad;
    public event Action OnNativeAdClicked;
    public event Action OnNativeAdClosed;

    internal ScriptedNativeAdLoader(ScriptedSecondNetwork network, string unit) { this.network = network; AdUnitId = unit; }

    /// <summary>
    /// Calling this twice queues the same loader twice, and each entry needs its own answer.
    /// </summary>
    public void LoadAd() => network.QueueNativeLoad(this);

    /// <summary>
    /// Raising directly leaves a queued load pending; AnswerNative removes it first.
    /// </summary>
    public void RaiseLoaded(NativeAd ad) => OnNativeAdLoaded?.Invoke(ad);
    public void RaiseFailed(string error) => OnAdFailedToLoad?.Invoke(error);
    public void RaiseClicked() => OnNativeAdClicked?.Invoke();
    public void RaiseClosed() => OnNativeAdClosed?.Invoke();
}
