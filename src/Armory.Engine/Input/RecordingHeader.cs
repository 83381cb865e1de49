namespace Armory.Engine;

/// <summary>The first line of a recording: what a fresh start needs to become the recorded run again.</summary>
public sealed class RecordingHeader
{
    public const int CurrentVersion = 1;

    public int armoryRecording { get; set; } = CurrentVersion;
    /// <summary>The run's random seed.</summary>
    public int seed { get; set; }
    /// <summary>The scene the run started in.</summary>
    public string scene { get; set; } = "";
    public int width { get; set; }
    public int height { get; set; }
    /// <summary>Settings of the host around the engine (stand-in service options, the wall clock at the start, the
    /// machine's network), by name.</summary>
    public Dictionary<string, string> settings { get; set; } = new();
    /// <summary>The data folder at the start: relative path (with '/') to the file's bytes in base64.</summary>
    public Dictionary<string, string> files { get; set; } = new();
}
