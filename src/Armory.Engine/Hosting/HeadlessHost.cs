using System.Numerics;

namespace Armory.Engine;

/// <summary>Runs the engine on a virtual clock: fixed frames, no window. Tests drive it by object name.</summary>
public class HeadlessHost : EngineHost
{
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>The seed every headless run starts with, so a test sees the same run each time.</summary>
    public const int DefaultSeed = 1;

    public HeadlessHost()
    {
        GameRandom.SetSeed(DefaultSeed);
        Screen.width = 1080;
        Screen.height = 1920;
        // every host starts with fresh preferences in a folder of its own, so tests never share a store
        Application.persistentDataPath = NewDataFolder();
        PlayerPrefs.Unload();
    }

    static readonly object rootGate = new();
    static string? dataRoot;
    static int folderCount;

    static string NewDataFolder() => TempFolder("host");

    /// <summary>A fresh folder under this process's temporary root. <see cref="DeleteTempFolders"/> removes them all
    /// (a test run calls it after each test); the process's exit removes whatever is left.</summary>
    public static string TempFolder(string name)
    {
        lock (rootGate)
        {
            if (dataRoot == null)
            {
                dataRoot = Directory.CreateTempSubdirectory("armory-headless-").FullName;
                var root = dataRoot;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteQuietly(root);
            }
            return Directory.CreateDirectory(Path.Combine(dataRoot, name + "-" + (++folderCount))).FullName;
        }
    }

    /// <summary>Deletes every folder <see cref="TempFolder"/> has made so far; the next call starts a new root.</summary>
    public static void DeleteTempFolders()
    {
        string? root;
        lock (rootGate) { root = dataRoot; dataRoot = null; }
        if (root != null) DeleteQuietly(root);
    }

    static void DeleteQuietly(string root)
    {
        // a service thread may still be writing its last line: try again briefly
        for (int i = 0; i < 3; i++)
        {
            try { if (Directory.Exists(root)) Directory.Delete(root, true); return; }
            catch (IOException) { Thread.Sleep(10); }
            catch (UnauthorizedAccessException) { return; }
        }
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

    public GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>Puts the pointer at a screen point (pixels, origin bottom-left).</summary>
    public void PointerAt(Vector2 screen) => Input.SetMousePosition(screen);

    public void PointerDown(Vector2 screen) { Input.SetMousePosition(screen); Input.SetMouseButton(0, true); }
    public void PointerUp() => Input.SetMouseButton(0, false);

    public void Key(KeyCode k) { Input.SetKey(k, true); Frame(); Input.SetKey(k, false); Frame(); }
}
