using Armory.Engine;
using Creative = Armory.Services.ServiceSettings.AdCreative;

namespace Armory.Services.Desktop;

/// <summary>What both drawn networks share: the settings, the dice for fill and failures, the advertised apps in turn.</summary>
public sealed class AdStandIn
{
    readonly object gate = new();
    readonly Random random;
    int nextCreative;
    long nextId;

    public ServiceSettings.AdSettings Settings { get; }
    public SdkThread Thread { get; } = new();

    public AdStandIn(ServiceSettings.AdSettings settings, int? seed = null)
    {
        Settings = settings ?? new ServiceSettings.AdSettings();
        // the SDK's own thread draws from a generator of its own, seeded from the run's seed
        random = seed.HasValue ? new Random(seed.Value) : GameRandom.NewGenerator();
    }

    /// <summary>True with probability <paramref name="p"/> (0 never, 1 always).</summary>
    public bool Roll(double p)
    {
        if (p <= 0) return false;
        if (p >= 1) return true;
        lock (gate) return random.NextDouble() < p;
    }

    public long NewId() => Interlocked.Increment(ref nextId);

    public Creative NextCreative()
    {
        var list = Settings.creatives;
        if (list == null || list.Length == 0)
            return new Creative { advertiser = "Sample App", headline = "An app you may like", body = "Tap to see it in the store.", callToAction = "Open", art = "cafe" };
        lock (gate) return list[nextCreative++ % list.Length];
    }

    /// <summary>How a load ends, decided after the latency: null for an ad, otherwise the error message.</summary>
    public string LoadOutcome()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return "No internet connection";
        if (Roll(Settings.loadFailRate)) return "Network error (timeout)";
        if (!Roll(Settings.fill)) return "No fill";
        return null;
    }

    /// <summary>Whether a show fails to display.</summary>
    public bool ShowFails() => Roll(Settings.showFailRate);
}
