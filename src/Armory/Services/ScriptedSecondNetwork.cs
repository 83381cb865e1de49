namespace Armory.Services;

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

    readonly List<Action<NativeAd, string>> nativeLoads = new();
    public void LoadNativeAd(string adUnitId, Action<NativeAd, string> done) { lock (gate) nativeLoads.Add(done); }
    public int PendingNativeLoads { get { lock (gate) return nativeLoads.Count; } }

    /// <summary>Answers the oldest native load with <paramref name="ad"/>, or with <paramref name="error"/> when the ad is null.</summary>
    public void AnswerNative(NativeAd ad, string error = "No fill")
    {
        Action<NativeAd, string> done;
        lock (gate)
        {
            if (nativeLoads.Count == 0) throw new InvalidOperationException("no native load is pending");
            done = nativeLoads[0];
            nativeLoads.RemoveAt(0);
        }
        done(ad, ad == null ? error : null);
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
