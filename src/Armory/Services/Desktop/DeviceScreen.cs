using Armory.Content;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>The phone's own layers over the app: ads on one canvas, system panels, toasts and notification
/// banners on a higher one. Both live across scene loads; a fresh engine builds them again on first use.
/// Work handed in from another thread goes through the engine's <see cref="MainThreadQueue"/>.</summary>
public static class DeviceScreen
{
    public const int AdLayer = 30000;
    public const int SystemLayer = 31000;

    static readonly List<Action<float>> tickers = new();
    static Canvas adCanvas, systemCanvas;

    /// <summary>Called every frame with the unscaled frame time (main thread only).</summary>
    public static void AddTicker(Action<float> tick)
    {
        if (!tickers.Contains(tick)) tickers.Add(tick);
    }

    public static Canvas AdCanvas => adCanvas ? adCanvas : adCanvas = MakeCanvas("AdCanvas", AdLayer);
    public static Canvas SystemCanvas => systemCanvas ? systemCanvas : systemCanvas = MakeCanvas("SystemCanvas", SystemLayer);

    /// <summary>A full-screen ad or a system panel is over the app (banners, the medium rectangle, toasts and
    /// notification banners leave it usable).</summary>
    public static bool CoversApp => Covers(adCanvas, SmallAdViews.BannerName, SmallAdViews.MrecName)
        || Covers(systemCanvas, DesktopToasts.PillName, NotificationBanners.BannerName);

    static bool Covers(Canvas canvas, string spare1, string spare2)
    {
        if (!canvas) return false;
        var t = canvas.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (go.activeSelf && !go.IsDestroyed && go.name != spare1 && go.name != spare2) return true;
        }
        return false;
    }

    static Canvas MakeCanvas(string name, int order)
    {
        var c = UIKit.Canvas(name, order);
        EngineObject.DontDestroyOnLoad(c.gameObject);
        return c;
    }

    internal static void Tick()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < tickers.Count; i++)
        {
            try { tickers[i](dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void Reset()
    {
        tickers.Clear();
        adCanvas = null;
        systemCanvas = null;
    }
}
