/*
 * Takes the command line through to a running app and turns failures into exit codes. Main parses
 * the options, checks the screenshot path and loads a replay before calling Run, so mistakes there
 * go to stderr before any app object exists. A replay rewrites the same DesktopOptions object
 * through UseRecordedStart, so Run reads seed, scene and size from one place either way. Run then
 * prepares the folders, restores or captures the starting state, opens the log, parses the script
 * and hands over to DesktopApp. The starting state comes before the log because opening the log
 * may already write to disk.
 */
using Armory.Desktop.Script;
using Armory.Engine;

namespace Armory.Desktop;

/// <summary>Exit codes: 0 fine, 1 the program failed, 2 a command-line or folder problem, 3 a script failed, 4 a
/// replay that did not match its recording.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions o;
        try { o = CommandLine.Parse(args); }
        catch (OptionException e)
        {
            Console.Error.WriteLine("armory: " + e.Message);
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return 2;
        }
        if (o.Help) { Console.Out.Write(CommandLine.Usage()); return 0; }
        Armory.Services.ServiceSettings.WarmInBackground();

        if (o.Screenshot != null && !CanWriteScreenshot(o.Screenshot, out var why))
        {
            Console.Error.WriteLine($"armory: cannot write the screenshot '{o.Screenshot}': {why}");
            return 2;
        }

        InputReplay? replay = null;
        string? replayFolder = null;
        if (o.Replay != null)
        {
            // Both steps share one try, so a recording that loads but holds unusable values is
            // refused just like one that cannot be read.
            try { replay = InputReplay.Load(o.Replay); UseRecordedStart(o, replay.Header); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OptionException)
            {
                Console.Error.WriteLine($"armory: cannot replay '{o.Replay}': {DataFolders.OneLine(e.Message)}");
                return 2;
            }
            // a fresh start of its own, unless the user named an (empty) folder
            if (o.DataDir == null) o.DataDir = replayFolder = Directory.CreateTempSubdirectory("armory-replay-").FullName;
        }
        try { return Run(o, replay); }
        finally
        {
            // Run has returned by now and disposed its log, so that file is no longer held open. A
            // failed delete is swallowed so that it cannot replace the exit code.
            if (replayFolder != null)
                try { Directory.Delete(replayFolder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A replay starts as its recording did: the same seed, scene, size and stand-in options.</summary>
    static void UseRecordedStart(DesktopOptions o, RecordingHeader h)
    {
        // Both limits are inclusive: 100 and 16384 pass, 99 and 16385 do not. Checked before
        // anything is assigned, so a bad size leaves the options untouched.
        if (h.width < 100 || h.height < 100 || h.width > 16384 || h.height > 16384)
            throw new InvalidDataException($"the recorded window size {h.width}x{h.height} is not one the window takes");
        // From here the recorded values replace whatever the user gave on the command line.
        o.Seed = h.seed;
        o.Scene = h.scene;
        (o.Width, o.Height) = (h.width, h.height);
        var args = RunRecording.ServiceArgs(h);
        var phone = Armory.Services.ServiceOptions.Parse(args);
        // The arguments rebuilt from the header must be consumed completely; an error or a
        // leftover means the run could not start as the recording did.
        if (phone.Errors.Count > 0 || phone.Rest.Count > 0)
            throw new InvalidDataException("the recording's service options are not ones this program takes");
        o.PhoneOptions = phone;
        o.PhoneArgs = args;
    }

    static int Run(DesktopOptions o, InputReplay? replay)
    {
        var folders = DataFolders.Resolve(o.DataDir, o.CacheDir, o.NoCache);
        if (!folders.TryPrepare(out var problem))
        {
            Console.Error.WriteLine("armory: " + problem);
            return 2;
        }
        // Stays null when the run neither replays nor records. If both are asked for, the replay
        // branch wins and its own header is passed on.
        RecordingHeader? header = replay?.Header;
        if (replay != null)
        {
            try { RunRecording.Restore(replay.Header, folders.Data); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"armory: cannot replay '{o.Replay}': {DataFolders.OneLine(e.Message)}");
                return 2;
            }
        }
        else if (o.Record != null)
        {
            // taken before anything of this run writes to the folder
            o.Seed ??= GameRandom.FreshSeed();
            // Seed.Value cannot throw here, because the line above fills in a missing seed.
            // Storing it in the options also makes the run use the seed the header names.
            header = RunRecording.Header(folders.Data, o, o.Scene ?? Armory.Content.GameBoot.FirstScene, o.Seed.Value, DateTime.Now,
                DesktopNetwork.Machine() != NetworkReachability.NotReachable);
        }

        FileLog opened;
        // Any failure here goes to stderr, since there is no log yet to take it.
        try { opened = new FileLog(folders.LogFile); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"armory: cannot use log file '{folders.LogFile}': {DataFolders.OneLine(e.Message)}");
            return 2;
        }
        using var log = opened;
        try
        {
            List<ScriptCommand>? script = null;
            if (o.Script != null)
            {
                // Only ScriptException ends in code 3, so a missing or unreadable file is turned
                // into one. Anything else thrown here reaches the outer catch and gives 1.
                try
                {
                    if (!File.Exists(o.Script)) throw new ScriptException($"no such file '{o.Script}'");
                    string text;
                    try { text = File.ReadAllText(o.Script); }
                    catch (Exception e) { throw new ScriptException($"cannot read '{o.Script}': {DataFolders.OneLine(e.Message)}"); }
                    script = ScriptParser.Parse(text, Directory.GetCurrentDirectory());
                }
                catch (ScriptException e)
                {
                    Debug.LogError(e.Message);
                    return 3;
                }
            }
            var app = new DesktopApp(o, folders, script) { RunHeader = header, Replay = replay };
            return o.Headless ? app.RunHeadless() : app.Run();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return 1;
        }
    }

    /// <summary>Checked before the window opens: the folder must exist (it is not made) and take a file.</summary>
    static bool CanWriteScreenshot(string path, out string? why)
    {
        // Tries a real write instead of reading permissions. For shots/a.png it makes and removes
        // a temporary file in shots, leaving a.png itself alone. On false, why holds the reason;
        // on true it is null.
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) { why = e.Message; return false; }
        var dir = Path.GetDirectoryName(full);
        if (Directory.Exists(full)) { why = "it is a folder"; return false; }
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) { why = $"there is no folder {dir}"; return false; }
        // The process id keeps two runs that check the same folder at once from using one name.
        var probe = Path.Combine(dir, $".armory-write-{Environment.ProcessId}.tmp");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            // A folder that takes new files can still hold a read-only target, so an existing file
            // is checked separately.
            if (File.Exists(full) && (File.GetAttributes(full) & FileAttributes.ReadOnly) != 0) { why = "the file is read-only"; return false; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"the folder {dir} cannot be written";
            return false;
        }
        why = null;
        return true;
    }
}
