using System.Collections.Concurrent;

namespace Armory.Engine;

/// <summary>Queues actions from any thread; runs them on the main thread during its next frame update.</summary>
public class MainThreadDispatcher : MonoBehaviour
{
    static MainThreadDispatcher instance;
    static readonly ConcurrentQueue<Action> queue = new();

    /// <summary>The live dispatcher; created (and kept across scene loads) on first use from the main thread.</summary>
    public static MainThreadDispatcher Instance()
    {
        if (!instance)
        {
            instance = FindObjectOfType<MainThreadDispatcher>();
            if (!instance)
            {
                var go = new GameObject("MainThreadDispatcher");
                instance = go.AddComponent<MainThreadDispatcher>();
            }
        }
        return instance;
    }

    /// <summary>Safe from any thread. The action runs on the main thread at the next frame update.</summary>
    public void Enqueue(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    /// <summary>Thread-safe enqueue that does not need the instance (background callbacks use it).</summary>
    public static void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    public static int Pending => queue.Count;

    protected override void Awake()
    {
        if (instance && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        // only what was queued before this frame's drain began runs now
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetStatics()
    {
        instance = null;
        while (queue.TryDequeue(out _)) { }
    }
}
