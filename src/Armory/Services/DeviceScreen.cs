using System.Collections.Concurrent;
using Armory.Content;
using Armory.Engine;

namespace Armory.Services;

/// <summary>The phone's own layers over the app: ads on one canvas, system panels, toasts and notification
/// banners on a higher one. Both live across scene loads; a fresh engine builds them again on first use.
/// Work handed in from another thread is queued and runs on the main thread at the start of the next frame.</summary>
public static class DeviceScreen
{
    public const int AdLayer = 30000;
    public const int SystemLayer = 31000;

    static readonly ConcurrentQueue<Action> queue = new();
    static readonly List<Action<float>> tickers = new();
    static Canvas adCanvas, systemCanvas;
    static volatile int mainThread = -1;
    static bool registered;

    /// <summary>Called from the main thread before any other thread may post (the stand-ins' constructors do).</summary>
    public static void EnsureRegistered()
    {
        if (mainThread < 0) mainThread = Environment.CurrentManagedThreadId;
        if (registered) return;
        registered = true;
        World.RegisterSystem("DeviceScreen", FramePhase.PointerEvents, Tick, Reset);
    }

    public static bool IsMainThread => mainThread < 0 || Environment.CurrentManagedThreadId == mainThread;

    /// <summary>Runs now on the main thread, otherwise at the next frame.</summary>
    public static void Run(Action action)
    {
        if (action == null) return;
        if (IsMainThread) action();
        else queue.Enqueue(action);
    }

    /// <summary>Always at the next frame, whatever the thread (events that must not arrive inside the call that caused them).</summary>
    public static void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    /// <summary>Called every frame with the unscaled frame time (main thread only).</summary>
    public static void AddTicker(Action<float> tick)
    {
        EnsureRegistered();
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
        EnsureRegistered();
        var c = UIKit.Canvas(name, order);
        EngineObject.DontDestroyOnLoad(c.gameObject);
        return c;
    }

    static void Tick()
    {
        mainThread = Environment.CurrentManagedThreadId;
        // what was queued before this frame runs now; what it queues waits for the next one
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < tickers.Count; i++)
        {
            try { tickers[i](dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    static void Reset()
    {
        while (queue.TryDequeue(out _)) { }
        tickers.Clear();
        adCanvas = null;
        systemCanvas = null;
    }
}
