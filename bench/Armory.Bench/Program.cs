/*
 * Picks one run from the command line: the first argument is compared with a fixed list of
 * switches, and the first match starts its bench or check and returns. With no match the whole
 * command line goes to BenchmarkDotNet. Runs that return an int have it set as the process exit
 * code; the others leave it alone. The two Command methods refuse arguments they don't know with
 * exit code 2 before anything is measured.
 */
using BenchmarkDotNet.Running;

namespace Armory.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Armory.Bench -- --filter '*'
    // xvfb-run -a dotnet run -c Release --project bench/Armory.Bench -- --weather-fps (--bench-fps, --gun-fps, --screens)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--bench-fps") { Environment.ExitCode = BenchFpsCommand(args); return; }
        if (args.Length > 0 && args[0] == "--weather-fps") { Environment.ExitCode = WeatherFpsBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--gun-fps") { Environment.ExitCode = GunFireFpsBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--kill-during-save")
        {
            // The count is positional and the seed named, so "--kill-during-save --seed 5" works
            // too: args[1] is no number, which gives 20 kills with seed 5. KillDuringSave prints
            // the seed, so a run's delays can be repeated.
            Environment.ExitCode = KillDuringSave.Main(IntArg(args, 1, 20), IntOption(args, "--seed", Environment.TickCount));
            return;
        }
        if (args.Length > 0 && args[0] == "--fuzz")
        {
            Environment.ExitCode = Fuzzer.Main(IntArg(args, 1, 100_000), IntOption(args, "--seed", Environment.TickCount));
            return;
        }
        if (args.Length > 0 && args[0] == "--soak") { Environment.ExitCode = Soak.Main(IntArg(args, 1, 720)); return; }
        if (args.Length > 0 && args[0] == "--screens") { Environment.ExitCode = ScreensCommand(args); return; }
        if (args.Length > 0 && args[0] == "--startup") { Environment.ExitCode = StartupBench.Run(); return; }
        // StartupBench.Run starts this assembly again with this switch and parses the line it
        // prints, so both places must use the same name.
        if (args.Length > 0 && args[0] == "--bare-window") { Environment.ExitCode = StartupBench.BareWindow(); return; }
        if (args.Length > 0 && args[0] == "--fire-bytes") { Environment.ExitCode = FireBytesBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--clone-cost") { CloneBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--machinegun-frames") { MachinegunFireBench.RunFrames(args.Length > 1 ? int.Parse(args[1]) : 10_000); return; }
        if (args.Length > 0 && args[0] == "--board-fire-bytes") { Environment.ExitCode = BoardFireBytesBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--board-frames") { BoardFireBench.RunFrames(10_000); return; }
        if (args.Length > 0 && args[0] == "--saber-frames") { SaberSwingBench.RunFrames(10_000); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>
    /// Zero, negative, overflowing and non-numeric text give the fallback, as does a missing
    /// argument.
    /// </summary>
    static int IntArg(string[] args, int i, int fallback) => args.Length > i && int.TryParse(args[i], out var n) && n > 0 ? n : fallback;

    static int IntOption(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        // Unlike IntArg this accepts zero and negatives, which are valid seeds; a name standing
        // last, with no value after it, gives the fallback.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) ? n : fallback;
    }

    // --screens [--size WxH] [--only NAME,NAME]
    static int ScreensCommand(string[] args)
    {
        int w = 540, h = 960;
        HashSet<string> only = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--size" && i + 1 < args.Length)
            {
                // The ++i steps over the value so the loop doesn't take it for an option.
                // "540x960" gives 540 and 960; a capital X leaves one part and ends with 2.
                var parts = args[++i].Split('x');
                if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h)) { Console.Error.WriteLine("--size WxH"); return 2; }
            }
            else if (args[i] == "--only" && i + 1 < args.Length) only = new HashSet<string>(args[++i].Split(','));
            else { Console.Error.WriteLine("usage: --screens [--size WxH] [--only NAME,NAME]"); return 2; }
        }
        // Passes null when --only was absent, else the set's own lookup, which matches names
        // exactly, case included.
        return ScreensFpsBench.Run(w, h, only == null ? null : only.Contains);
    }

    // --bench-fps [--size WxH]
    static int BenchFpsCommand(string[] args)
    {
        int w = 540, h = 960;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--size" && i + 1 < args.Length)
            {
                var parts = args[++i].Split('x');
                if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h)) { Console.Error.WriteLine("--size WxH"); return 2; }
            }
            else { Console.Error.WriteLine("usage: --bench-fps [--size WxH]"); return 2; }
        }
        return FpsBench.Run(w, h);
    }
}
