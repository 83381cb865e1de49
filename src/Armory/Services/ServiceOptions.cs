using Armory.Engine;

namespace Armory.Services;

public enum AdsMode { Settings, Fill, NoFill, Flaky }

/// <summary>Command-line options of the stand-in services. Unknown arguments are left for the host.</summary>
public sealed class ServiceOptions
{
    public AdsMode Ads { get; private set; } = AdsMode.Settings;
    /// <summary>Null: as the settings and remote.json say; else "ok", "fail", "throttled" or "pending".</summary>
    public string Remote { get; private set; }
    /// <summary>Null: the machine's state; false starts in airplane mode.</summary>
    public bool? Online { get; private set; }
    /// <summary>Arguments this parser did not take.</summary>
    public IReadOnlyList<string> Rest { get; private set; } = Array.Empty<string>();
    /// <summary>Problems with the options, one line each (the host prints them).</summary>
    public IReadOnlyList<string> Errors { get; private set; } = Array.Empty<string>();

    public const string Help =
        "  --ads fill|nofill|flaky      ad networks always fill, never fill, or fail now and then\n" +
        "  --remote ok|fail|throttled|pending   how the remote-settings stand-in answers\n" +
        "  --online | --offline         start with the simulated connection on or off (F8 toggles)\n";

    public static ServiceOptions Parse(string[] args)
    {
        var o = new ServiceOptions();
        var rest = new List<string>();
        var errors = new List<string>();
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--ads":
                    // This break leaves the outer switch; the option was the last argument, so the
                    // loop ends too.
                    if (i + 1 >= args.Length) { errors.Add("--ads needs fill, nofill or flaky"); break; }
                    // The value is consumed even when it is unknown: "--ads maybe --offline"
                    // reports "maybe", keeps the mode as it was and goes on with "--offline".
                    switch (args[++i])
                    {
                        case "fill": o.Ads = AdsMode.Fill; break;
                        case "nofill": o.Ads = AdsMode.NoFill; break;
                        case "flaky": o.Ads = AdsMode.Flaky; break;
                        default: errors.Add("--ads: unknown mode " + args[i]); break;
                    }
                    break;
                case "--remote":
                    if (i + 1 >= args.Length) { errors.Add("--remote needs ok, fail, throttled or pending"); break; }
                    string r = args[++i];
                    if (r is "ok" or "fail" or "throttled" or "pending") o.Remote = r;
                    else errors.Add("--remote: unknown answer " + r);
                    break;
                // A later switch overrides an earlier one, so "--online --offline" ends as false.
                case "--online": o.Online = true; break;
                case "--offline": o.Online = false; break;
                default: rest.Add(a); break;
            }
        }
        o.Rest = rest;
        o.Errors = errors;
        return o;
    }

    /// <summary>The settings as these options change them.</summary>
    public ServiceSettings ApplyTo(ServiceSettings s)
    {
        // Fill also zeroes both failure rates, since either could still stop an ad. NoFill changes
        // only the fill share and keeps the failure rates from the settings.
        var ads = Ads switch
        {
            AdsMode.Fill => s.ads with { fill = 1, loadFailRate = 0, showFailRate = 0 },
            AdsMode.NoFill => s.ads with { fill = 0 },
            AdsMode.Flaky => s.ads with { fill = 0.6, loadFailRate = 0.25, showFailRate = 0.2 },
            _ => s.ads,
        };
        // Null keeps the answer from the settings; the delay is kept either way.
        var remote = Remote == null ? s.remote : s.remote with { answer = Remote };
        return s with { ads = ads, remote = remote };
    }
}
