using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Armory.Engine;

namespace Armory.Services;

/// <summary>Settings of the phone's services: keys, ad unit ids, the stand-ins' behaviour, notification texts.
/// The shipped defaults are content data; "services.json" in the data folder overrides any part of them.</summary>
public sealed record ServiceSettings
{
    public const string FileName = "services.json";

    public string productName { get; init; } = "";
    /// <summary>Store page of an app; {0} is the package identifier.</summary>
    public string storeUrl { get; init; } = "";
    public AdSettings ads { get; init; } = new();
    public RemoteStandIn remote { get; init; } = new();
    public NotificationTexts notifications { get; init; } = new();

    public sealed record AdSettings
    {
        public string sdkKey { get; init; } = "";
        public string adPlatform { get; init; } = "";
        public string interstitialUnitId { get; init; } = "";
        public string rewardedUnitId { get; init; } = "";
        public string bannerUnitId { get; init; } = "";
        public string mrecUnitId { get; init; } = "";
        public string fallbackInterstitialUnitId { get; init; } = "";
        public string appOpenUnitId { get; init; } = "";
        /// <summary>Native ad units of the gun inventory, the saber inventory and the board's list.</summary>
        public string nativeGunUnitId { get; init; } = "";
        public string nativeSaberUnitId { get; init; } = "";
        public string nativeBoardUnitId { get; init; } = "";
        public string primaryNetworkName { get; init; } = "";
        public string secondNetworkName { get; init; } = "";
        /// <summary>Share of load requests that get an ad (0 to 1).</summary>
        public double fill { get; init; } = 1;
        /// <summary>Seconds from a load request to its answer.</summary>
        public double loadLatency { get; init; } = 1.5;
        /// <summary>Share of load requests that fail with a network error.</summary>
        public double loadFailRate { get; init; }
        /// <summary>Share of shows that fail to display.</summary>
        public double showFailRate { get; init; }
        /// <summary>Revenue of one impression in USD; 0 sends no paid events.</summary>
        public double paidValue { get; init; }
        public double interstitialSeconds { get; init; } = 5;
        public double rewardedSeconds { get; init; } = 10;
        public double appOpenSeconds { get; init; } = 3;
        /// <summary>What the stand-in networks advertise, taken in turn.</summary>
        public AdCreative[] creatives { get; init; } = Array.Empty<AdCreative>();
    }

    /// <summary>One advertised app: its texts and which painted picture it shows
    /// ("racer", "puzzle", "castle" or "cafe").</summary>
    public sealed record AdCreative
    {
        public string advertiser { get; init; } = "";
        public string headline { get; init; } = "";
        public string body { get; init; } = "";
        public string callToAction { get; init; } = "";
        public string art { get; init; } = "";
        public double rating { get; init; } = 4.5;
    }

    public sealed record RemoteStandIn
    {
        /// <summary>"file" (what remote.json says), "ok", "fail", "throttled" or "pending".</summary>
        public string answer { get; init; } = "file";
        public double delay { get; init; } = 1;
    }

    public sealed record NotificationTexts
    {
        public string[] contents { get; init; } = Array.Empty<string>();
        public NotiKind[] kinds { get; init; } = Array.Empty<NotiKind>();
    }

    public sealed record NotiKind
    {
        public string channelID { get; init; } = "";
        public string channelName { get; init; } = "";
        public string channelDes { get; init; } = "";
        public string notiType { get; init; } = "NONE";
        public string smallIconName { get; init; } = "";
        public string largeIconName { get; init; } = "";
        public string title { get; init; } = "";
    }

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    static ServiceSettings shipped;

    /// <summary>The shipped defaults.</summary>
    public static ServiceSettings Defaults => shipped ??= Sanitize(Parse(ShippedNode()));

    /// <summary>Parses the shipped settings once without keeping them, on a worker thread: the serializer's first
    /// use is slow, and start-up need not wait for it.</summary>
    public static Task WarmInBackground() => Task.Run(() => Parse(ShippedNode()));

    static JsonNode ShippedNode()
    {
        using var s = typeof(ServiceSettings).Assembly.GetManifestResourceStream("Armory.services.json");
        return JsonNode.Parse(s!, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
    }

    static ServiceSettings Parse(JsonNode node) => node.Deserialize<ServiceSettings>(Json) ?? new ServiceSettings();

    /// <summary>Loads "services.json" from <paramref name="dataDir"/> over the defaults. A missing, empty or broken
    /// file leaves the defaults standing and says why in one log line.</summary>
    public static ServiceSettings Load(string dataDir)
    {
        var path = Path.Combine(dataDir ?? "", FileName);
        if (Directory.Exists(path))
        {
            Debug.LogWarning("Service settings: " + FileName + " is a folder, defaults used");
            return Defaults;
        }
        if (!File.Exists(path))
        {
            Debug.Log("Service settings: no " + FileName + " in the data folder, defaults used");
            return Defaults;
        }
        string text;
        try { text = TextFile.Read(path); }
        catch (Exception e)
        {
            Debug.LogWarning("Service settings: " + FileName + " unreadable (" + e.Message + "), defaults used");
            return Defaults;
        }
        return FromText(text);
    }

    /// <summary>Applies a settings text over the defaults (same rules as <see cref="Load"/>).</summary>
    public static ServiceSettings FromText(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogWarning("Service settings: " + FileName + " is empty, defaults used");
            return Defaults;
        }
        try
        {
            var user = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (user is not JsonObject obj)
            {
                Debug.LogWarning("Service settings: " + FileName + " is not a JSON object, defaults used");
                return Defaults;
            }
            var merged = ShippedNode();
            Merge((JsonObject)merged, obj);
            return Sanitize(Parse(merged));
        }
        catch (Exception e)
        {
            // a duplicate key, a wrong type, nesting too deep: whatever the text holds, the defaults stand
            Debug.LogWarning("Service settings: " + FileName + " is broken (" + e.Message + "), defaults used");
            return Defaults;
        }
    }

    static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (key, value) in from.ToArray())
        {
            var existingKey = into.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) ?? key;
            if (value is JsonObject o && into[existingKey] is JsonObject target) Merge(target, o);
            else into[existingKey] = value?.DeepClone();
        }
    }

    /// <summary>Out-of-range numbers fall back to the defaults' values, one log line each.</summary>
    static ServiceSettings Sanitize(ServiceSettings s)
    {
        var d = new AdSettings();
        var a = s.ads ?? d;
        a = a with
        {
            fill = Range("fill", a.fill, 0, 1, d.fill),
            loadLatency = Range("loadLatency", a.loadLatency, 0, 120, d.loadLatency),
            loadFailRate = Range("loadFailRate", a.loadFailRate, 0, 1, d.loadFailRate),
            showFailRate = Range("showFailRate", a.showFailRate, 0, 1, d.showFailRate),
            paidValue = Range("paidValue", a.paidValue, 0, 1000, d.paidValue),
            interstitialSeconds = Range("interstitialSeconds", a.interstitialSeconds, 0, 120, d.interstitialSeconds),
            rewardedSeconds = Range("rewardedSeconds", a.rewardedSeconds, 0.5, 300, d.rewardedSeconds),
            appOpenSeconds = Range("appOpenSeconds", a.appOpenSeconds, 0, 120, d.appOpenSeconds),
            creatives = (a.creatives ?? Array.Empty<AdCreative>()).Where(c => c != null && !string.IsNullOrWhiteSpace(c.advertiser)).ToArray(),
        };
        var r = s.remote ?? new RemoteStandIn();
        r = r with { delay = Range("remote.delay", r.delay, 0, 120, 1), answer = r.answer ?? "file" };
        var n = s.notifications ?? new NotificationTexts();
        n = n with { contents = n.contents ?? Array.Empty<string>(), kinds = (n.kinds ?? Array.Empty<NotiKind>()).Where(k => k != null).ToArray() };
        return s with { ads = a, remote = r, notifications = n, productName = s.productName ?? "", storeUrl = s.storeUrl ?? "" };
    }

    static double Range(string name, double v, double min, double max, double fallback)
    {
        if (double.IsFinite(v) && v >= min && v <= max) return v;
        Debug.LogWarning($"Service settings: {name} = {v} is outside {min} to {max}, {fallback} used");
        return fallback;
    }
}
