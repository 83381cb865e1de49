namespace Armory.Engine;

/// <summary>The scene's handle on the main-thread queue: what is enqueued here runs on the main thread during the
/// next frame (see <see cref="MainThreadQueue"/>, which does the work).</summary>
public class MainThreadDispatcher : MonoBehaviour
{
    static MainThreadDispatcher? instance;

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
        return instance!;
    }

    /// <summary>Safe from any thread. The action runs on the main thread during the next frame.</summary>
    public void Enqueue(Action? action) => MainThreadQueue.Post(action);

    /// <summary>Thread-safe enqueue that does not need the instance (background callbacks use it).</summary>
    public static void Post(Action? action) => MainThreadQueue.Post(action);

    public static int Pending => MainThreadQueue.Pending;

    protected override void Awake()
    {
        if (instance && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetStatics() => instance = null;
}
