/*
 * Takes the program from its arguments to an exit code: parse, prepare the data folders, open the
 * log, then run either the benchmark or the app. Problems found before the log exists go to stderr
 * only; later ones go through Debug and so reach the log file as well.
 */
using Armory.Desktop.Script;
using Armory.Engine;

namespace Armory.Desktop;

/// <summary>Exit codes: 0 fine, 1 the program failed, 2 a command-line or folder problem, 3 a script failed.</summary>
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

        var folders = DataFolders.Resolve(o.DataDir);
        if (!folders.TryPrepare(out var problem))
        {
            Console.Error.WriteLine("armory: " + problem);
            return 2;
        }

        // Needs the prepared folders, and stands outside the try so that the log is still open
        // when the catch below writes the exception.
        using var log = new FileLog(folders.LogFile);
        try
        {
            // Comes before the script is read, so with both options given the script is ignored.
            if (o.BenchFps) return FpsBench.Run(o);
            List<ScriptCommand> script = null;
            if (o.Script != null)
            {
                try
                {
                    // A missing file is raised as a ScriptException to share the exit code 3 path
                    // with parse errors.
                    if (!File.Exists(o.Script)) throw new ScriptException($"no such file '{o.Script}'");
                    script = ScriptParser.Parse(File.ReadAllText(o.Script), Directory.GetCurrentDirectory());
                }
                catch (ScriptException e)
                {
                    Debug.LogError(e.Message);
                    return 3;
                }
            }
            return new DesktopApp(o, folders, script).Run();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return 1;
        }
    }
}
