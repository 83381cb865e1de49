namespace Armory.Engine;

/// <summary>Process-wide application state, owned by the host.</summary>
public static class Application
{
    public static int targetFrameRate { get; set; } = -1;
    public static bool isFocused { get; internal set; } = true;
    public static bool isPlaying => true;
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Android;
    /// <summary>The current host's data folder.</summary>
    public static string persistentDataPath { get => EngineState.Current.persistentDataPath; set => EngineState.Current.persistentDataPath = value; }
    public static string version { get; set; } = "1.0";
    public static string identifier { get; set; } = "com.armory.desktop";

    /// <summary>Reachability as the machine reports it; the host may override it (airplane mode).</summary>
    public static Func<NetworkReachability> ReachabilityProvider { get; set; } = () => NetworkReachability.ReachableViaLocalAreaNetwork;
    public static NetworkReachability internetReachability => ReachabilityProvider();

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool QuitRequested { get; internal set; }
    public static void Quit() => QuitRequested = true;

    /// <summary>Another app's page is in front of this one (the phone opened it, e.g. an advertiser's page). While it
    /// is, the host treats the app as sent to the background; closing the page brings it back.</summary>
    public static bool otherAppInFront { get; set; }

    /// <summary>Opens a URL; the host decides what that looks like.</summary>
    public static Action<string> UrlOpener { get; set; } = _ => { };
    public static void OpenURL(string url) => UrlOpener(url);

    internal static void Reset()
    {
        targetFrameRate = -1;
        isFocused = true;
        QuitRequested = false;
        otherAppInFront = false;
    }
}
