namespace Armory.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public bool Help;
    /// <summary>Null: the default folder under $XDG_DATA_HOME.</summary>
    public string? DataDir;
    public string? CacheDir;
    public bool NoCache;
    /// <summary>0: run until the window closes.</summary>
    public int Frames;
    public string? Screenshot;
    public string? Script;
    public int Width = 540;
    public int Height = 960;
    public AudioOption Audio = AudioOption.Device;
    /// <summary>Start this scene instead of the game's first one (development, render checks).</summary>
    public string? Scene;
    /// <summary>Null: a new seed for the run (logged).</summary>
    public int? Seed;
    /// <summary>Write the run to this file.</summary>
    public string? Record;
    /// <summary>Play this recording back into a fresh start.</summary>
    public string? Replay;
    /// <summary>With <see cref="Replay"/>: no window.</summary>
    public bool Headless;
    /// <summary>The stand-in services' options as given, so a recording can hand them to its replay.</summary>
    public string[] PhoneArgs = Array.Empty<string>();
    /// <summary>Options of the stand-in phone services, by key (see <see cref="CommandLine"/>'s table).</summary>
    public readonly Dictionary<string, string> Services = new();
    /// <summary>The stand-in services' own options: --ads, --remote, --online, --offline.</summary>
    public Armory.Services.ServiceOptions PhoneOptions = Armory.Services.ServiceOptions.Parse(Array.Empty<string>());
}
