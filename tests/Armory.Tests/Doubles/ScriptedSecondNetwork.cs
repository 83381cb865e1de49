using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A second network under the script's control: it hands out scripted ads and holds app-open loads
/// until the script answers them.</summary>
public sealed class ScriptedSecondNetwork : ISecondAdNetwork
{
    readonly object gate = new();
    readonly List<(string unit, Action<IFullScreenAd, string> done)> appOpenLoads = new();
    public List<ScriptedFullScreenAd> Interstitials { get; } = new();
    public bool Initialized { get; private set; }

    public void Initialize(Action<bool> done) { Initialized = true; done?.Invoke(true); }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedFullScreenAd(adUnitId);
        lock (gate) Interstitials.Add(ad);
        return ad;
    }

    /// <summary>The interstitial object created last.</summary>
    public ScriptedFullScreenAd LastInterstitial { get { lock (gate) return Interstitials.Count == 0 ? null : Interstitials[^1]; } }

    public void LoadAppOpenAd(string adUnitId, Action<IFullScreenAd, string> done)
    {
        lock (gate) appOpenLoads.Add((adUnitId, done));
    }

    readonly List<ScriptedNativeAdLoader> nativeLoads = new();
    readonly List<ScriptedNativeAdLoader> nativeLoaders = new();

    public INativeAdLoader CreateNativeAdLoader(string adUnitId)
    {
        var l = new ScriptedNativeAdLoader(this, adUnitId);
        lock (gate) nativeLoaders.Add(l);
        return l;
    }

    internal void QueueNativeLoad(ScriptedNativeAdLoader loader)
    {
        lock (gate)
        {
            nativeLoads.Add(loader);
            NativeLoadRequests++;
        }
    }

    /// <summary>Native loads asked for and not answered yet.</summary>
    public int PendingNativeLoads { get { lock (gate) return nativeLoads.Count; } }
    /// <summary>Every native load asked for so far.</summary>
    public int NativeLoadRequests { get; private set; }
    /// <summary>The native loaders made so far, in order.</summary>
    public IReadOnlyList<ScriptedNativeAdLoader> NativeLoaders { get { lock (gate) return nativeLoaders.ToArray(); } }
    /// <summary>The loader whose load is oldest among the pending ones, or null.</summary>
    public ScriptedNativeAdLoader PendingNativeLoader { get { lock (gate) return nativeLoads.Count == 0 ? null : nativeLoads[0]; } }

    /// <summary>Answers the oldest native load with <paramref name="ad"/>, or with <paramref name="error"/> when the ad is null.</summary>
    public void AnswerNative(NativeAd ad, string error = "No fill")
    {
        ScriptedNativeAdLoader l;
        lock (gate)
        {
            if (nativeLoads.Count == 0) throw new InvalidOperationException("no native load is pending");
            l = nativeLoads[0];
            nativeLoads.RemoveAt(0);
        }
        if (ad != null) l.RaiseLoaded(ad);
        else l.RaiseFailed(error);
    }

    public int PendingAppOpenLoads { get { lock (gate) return appOpenLoads.Count; } }
    public int AppOpenLoadRequests { get; private set; }

    (string unit, Action<IFullScreenAd, string> done) TakeLoad()
    {
        lock (gate)
        {
            if (appOpenLoads.Count == 0) throw new InvalidOperationException("no app-open load is pending");
            var l = appOpenLoads[0];
            appOpenLoads.RemoveAt(0);
            AppOpenLoadRequests++;
            return l;
        }
    }

    /// <summary>Answers the oldest app-open load with an ad.</summary>
    public ScriptedFullScreenAd FillAppOpen()
    {
        var l = TakeLoad();
        var ad = new ScriptedFullScreenAd(l.unit, true);
        l.done(ad, null);
        return ad;
    }

    /// <summary>Answers the oldest app-open load with a failure.</summary>
    public void FailAppOpen(string error)
    {
        var l = TakeLoad();
        l.done(null, error);
    }
}
