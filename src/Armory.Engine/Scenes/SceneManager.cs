namespace Armory.Engine;

/// <summary>Scenes by name. A load replaces the active scene at the end of the frame; objects kept with
/// DontDestroyOnLoad survive. An asynchronous load holds at progress 0.9 until activation is allowed.</summary>
public static class SceneManager
{
    internal sealed class Entry { public Action<Scene> build = null!; public float loadSeconds; }

    /// <summary>One host's scene builders, pending loads and listeners.</summary>
    internal sealed class State
    {
        internal readonly Dictionary<string, Entry> registry = new();
        internal string? pendingLoad;
        internal readonly List<AsyncOperation> asyncOps = new();
        internal Action<Scene, LoadSceneMode>? sceneLoaded;
        internal Action<Scene>? sceneUnloaded;
    }

    static State S => EngineState.Current.scenes;
    static Dictionary<string, Entry> registry => S.registry;
    static ref string? pendingLoad => ref S.pendingLoad;
    static List<AsyncOperation> asyncOps => S.asyncOps;

    public static event Action<Scene, LoadSceneMode> sceneLoaded { add => S.sceneLoaded += value; remove => S.sceneLoaded -= value; }
    public static event Action<Scene> sceneUnloaded { add => S.sceneUnloaded += value; remove => S.sceneUnloaded -= value; }

    /// <summary>Registers a scene builder by name; <paramref name="loadSeconds"/> is how long an asynchronous load takes.</summary>
    public static void AddScene(string name, Action<Scene> build, float loadSeconds = 0f)
        => registry[name] = new Entry { build = build, loadSeconds = loadSeconds };

    public static bool HasScene(string name) => registry.ContainsKey(name);

    /// <summary>The names of the registered scenes, in the order they were added.</summary>
    public static IReadOnlyList<string> SceneNames => registry.Keys.ToList();

    public static void SetLoadSeconds(string name, float seconds)
    {
        if (registry.TryGetValue(name, out var e)) e.loadSeconds = seconds;
    }

    public static Scene GetActiveScene() => World.activeScene;

    /// <summary>Loads a scene; the switch happens at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        if (!registry.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pendingLoad = name;
    }

    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation { sceneName = name };
        if (!registry.TryGetValue(name, out var e))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            op.isDone = true;
            return op;
        }
        op.loadSeconds = e.loadSeconds;
        asyncOps.Add(op);
        return op;
    }

    /// <summary>Builds the scene at once (the host's first scene, and the end-of-frame switch).</summary>
    internal static void LoadNow(string name)
    {
        if (!registry.TryGetValue(name, out var e)) return;
        var old = World.activeScene;
        if (old != null)
        {
            foreach (var r in old.roots.ToArray()) World.DestroyNow(r);
            old.isLoaded = false;
            S.sceneUnloaded?.Invoke(old);
        }
        var scene = new Scene(name) { isLoaded = true };
        World.activeScene = scene;
        World.BeginBuild();
        try { e.build(scene); }
        catch (Exception ex) { Debug.LogException(ex); }
        finally { World.EndBuild(); }
        try { S.sceneLoaded?.Invoke(scene, LoadSceneMode.Single); }
        catch (Exception ex) { Debug.LogException(ex); }
    }

    /// <summary>Load progress, run once a frame before activation.</summary>
    internal static void TickLoads()
    {
        for (int i = 0; i < asyncOps.Count; i++)
        {
            var op = asyncOps[i];
            if (op.progress < 0.9f)
            {
                op.elapsed += Time.unscaledDeltaTime;
                op.progress = op.loadSeconds <= 0f ? 0.9f : MathF.Min(0.9f, 0.9f * op.elapsed / op.loadSeconds);
                if (op.elapsed >= op.loadSeconds) op.progress = 0.9f;
            }
        }
    }

    /// <summary>Held scene activation and pending synchronous loads: the last step of a frame.</summary>
    internal static void ActivatePending()
    {
        for (int i = 0; i < asyncOps.Count; i++)
        {
            var op = asyncOps[i];
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                asyncOps.RemoveAt(i);
                LoadNow(op.sceneName);
                op.progress = 1f;
                op.isDone = true;
                op.RaiseCompleted();
                return; // one activation a frame
            }
        }
        if (pendingLoad != null)
        {
            var n = pendingLoad;
            pendingLoad = null;
            LoadNow(n);
        }
    }
}
