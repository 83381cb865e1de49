namespace Armory.Desktop;

/// <summary>Where the program keeps its data and its log (XDG base directories).</summary>
public sealed class DataFolders
{
    public string Data { get; }
    public string State { get; }
    public string LogFile => Path.Combine(State, "armory.log");
    public string Screenshots => Path.Combine(Data, "screenshots");

    /// <summary>Generated content kept between runs; null when the cache is off.</summary>
    public string? Cache { get; }

    public DataFolders(string data, string state, string? cache = null) { Data = data; State = state; Cache = cache; }

    /// <summary>The folders for these options and this environment; nothing is created yet.</summary>
    public static DataFolders Resolve(string? dataDirOption, Func<string, string?>? env = null) => Resolve(dataDirOption, null, false, env);

    /// <summary>As above, with the content cache: <paramref name="cacheDirOption"/>, else $XDG_CACHE_HOME/armory;
    /// none with <paramref name="noCache"/> or ARMORY_CACHE=0.</summary>
    public static DataFolders Resolve(string? dataDirOption, string? cacheDirOption, bool noCache, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Base(string variable, string fallback)
        {
            var v = env(variable);
            // the XDG rules ignore relative values
            return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : Path.Combine(home, fallback);
        }
        string data = !string.IsNullOrEmpty(dataDirOption)
            ? Path.GetFullPath(dataDirOption)
            : Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share")), "armory");
        string state = Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state")), "armory");
        string? cache = null;
        if (!noCache && env("ARMORY_CACHE") != "0")
            cache = !string.IsNullOrEmpty(cacheDirOption)
                ? Path.GetFullPath(cacheDirOption)
                : Path.Combine(Base("XDG_CACHE_HOME", ".cache"), "armory");
        return new DataFolders(data, state, cache);
    }

    /// <summary>Creates the folders and proves they take a file; the message names the folder and the reason.</summary>
    public bool TryPrepare(out string? problem)
    {
        problem = Check(Data, "data folder") ?? Check(State, "log folder");
        return problem == null;
    }

    static string? Check(string dir, string what)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, $".write-check-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e)
        {
            return $"cannot use {what} '{dir}': {OneLine(e.Message)}";
        }
    }

    public static string OneLine(string s) => s.Replace('\n', ' ').Replace("\r", "").Trim();
}
