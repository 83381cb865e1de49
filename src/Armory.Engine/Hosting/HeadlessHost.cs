using System.Numerics;

namespace Armory.Engine;

/// <summary>Runs the engine on a virtual clock: fixed frames, no window. Tests drive it by object name.</summary>
public class HeadlessHost : EngineHost
{
    public float FrameSeconds { get; set; } = 1f / 60f;

    public HeadlessHost()
    {
        Screen.width = 1080;
        Screen.height = 1920;
        // every host starts with fresh preferences in a folder of its own, so tests never share a store
        Application.persistentDataPath = NewDataFolder();
        PlayerPrefs.Unload();
    }

    static string dataRoot;
    static int hostCount;

    static string NewDataFolder()
    {
        if (dataRoot == null)
        {
            dataRoot = Directory.CreateTempSubdirectory("armory-headless-").FullName;
            var root = dataRoot;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(root, true); } catch { } };
        }
        return Directory.CreateDirectory(Path.Combine(dataRoot, "host-" + (++hostCount))).FullName;
    }

    public void Frame() => Step(FrameSeconds);

    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

    /// <summary>Advances virtual time by whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Frames(Math.Max(n, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float end = Time.realtimeSinceStartup + maxSeconds;
        while (!condition())
        {
            if (Time.realtimeSinceStartup >= end) return false;
            Frame();
        }
        return true;
    }

    public GameObject Find(string name) => GameObject.Find(name);

    /// <summary>Puts the pointer at a screen point (pixels, origin bottom-left).</summary>
    public void PointerAt(Vector2 screen) => Input.SetMousePosition(screen);

    public void PointerDown(Vector2 screen) { Input.SetMousePosition(screen); Input.SetMouseButton(0, true); }
    public void PointerUp() => Input.SetMouseButton(0, false);

    public void Key(KeyCode k) { Input.SetKey(k, true); Frame(); Input.SetKey(k, false); Frame(); }
}
