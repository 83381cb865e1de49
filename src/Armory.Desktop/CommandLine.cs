/*
 * Turns the program's arguments into a DesktopOptions and prints the help text, both from one
 * table of options. Parse lets the phone services take their own arguments first, then looks up
 * each one left in the table and runs that entry's Apply, which converts the value and stores it.
 * Rules between options are checked only after the loop, so the order on the command line does not
 * matter. Mistakes leave as an OptionException, whether found by the parser or by a converter
 * called from Apply.
 */
using System.Globalization;
using System.Text;

namespace Armory.Desktop;

/// <summary>One command-line option: its name, the argument it takes (null for a switch), help text and how it applies.</summary>
public sealed record OptionSpec(string Name, string? Arg, string Help, Action<DesktopOptions, string> Apply);

/// <summary>Table-driven parser: an option is one line of <see cref="Table"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parse finds entries by exact, case-sensitive name, and Usage prints them in this order. A
    /// null Arg makes an option a switch, which refuses a value. Each Apply simply assigns, so when
    /// an option is repeated the last one wins.
    /// </summary>
    public static readonly List<OptionSpec> Table = new()
    {
        new("--help", null, "show this text and exit", (o, _) => o.Help = true),
        new("--data-dir", "DIR", "folder for saved data (default $XDG_DATA_HOME/armory, i.e. ~/.local/share/armory)", (o, v) => o.DataDir = v),
        new("--cache-dir", "DIR", "folder for generated pictures and sounds kept between runs (default $XDG_CACHE_HOME/armory, i.e. ~/.cache/armory)", (o, v) => o.CacheDir = v),
        new("--no-cache", null, "make every picture and sound afresh and keep none (also ARMORY_CACHE=0)", (o, _) => o.NoCache = true),
        new("--frames", "N", "run N frames, then exit", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--screenshot", "FILE", "with --frames: save the last frame as a PNG", (o, v) => o.Screenshot = v),
        new("--script", "FILE", "run the commands of FILE (wait, waitfor, click, press, release, hold, drag, key, shake, screenshot, names, quit)", (o, v) => o.Script = v),
        new("--size", "WxH", "window size in pixels (default 540x960)", (o, v) => (o.Width, o.Height) = Size(v)),
        new("--audio", "MODE", "none (machines without sound), device (default) or wav:FILE", (o, v) => o.Audio = AudioOption.Parse(v)),
        new("--scene", "NAME", "start this scene instead of the first one: Loading, Home, Gun, Saber, GunSound; checks: RenderCheck, WeatherCheck, DeviceCheck, ParticleCheck", (o, v) => o.Scene = v),
        new("--seed", "N", "fix the random source (shell scatter, particles, notification texts, ad fill): the same seed and input give the same run (default: a new seed, logged)", (o, v) => o.Seed = Int("--seed", v)),
        new("--record", "FILE", "write the run to FILE: the starting data folder, the seed, every frame's time step and every input event", (o, v) => o.Record = v),
        new("--replay", "FILE", "play a recording back into a fresh start (a new data folder, or an empty --data-dir); exit code 4 if a frame differs", (o, v) => o.Replay = v),
        new("--headless", null, "with --replay: play it without a window", (o, _) => o.Headless = true),
    };

    /// <summary>
    /// Help text only: editing a line changes no key binding. The descriptions start at column 17,
    /// and continuation lines are padded with spaces to match.
    /// </summary>
    public static readonly string[] Keys =
    {
        "mouse            the finger (left button held = touching)",
        "right drag       move the phone (the accelerometer follows the mouse)",
        "wheel            pinch (two fingers spreading or closing at the pointer)",
        "Tab, Shift+Tab   move the focus ring over the controls of the screen shown",
        "arrow keys       move the focus that way (along a focused slider: change its value)",
        "Enter            press the focused control (held = a finger held on it)",
        "Esc              the phone's back key",
        "Space            press the fire area; where there is none, the focused control",
        "S                shake the phone once",
        "Page Up/Down     turn the gun on the inspection screen (as a drag up or down)",
        "F8               airplane mode on/off",
        "F11              full screen on/off",
        "F12              screenshot into the data folder's screenshots/",
        "game pad         A or right trigger = Space (fire; held = touching), B = Esc (back), d-pad = arrows (focus),",
        "                 shoulder buttons = previous/next fire mode, left stick = move the phone, a quick flick = shake,",
        "                 right stick up/down = turn the gun on the inspection screen;",
        "                 the phone's vibration rumbles the pad where the platform can, else the phone view jitters",
    };

    /// <summary>Parses the arguments; throws <see cref="OptionException"/> on the first mistake.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // the phone stand-ins take their own options first; the rest are the window's
        var phone = Armory.Services.ServiceOptions.Parse(args.ToArray());
        // Only the first of the services' errors is shown, in keeping with stopping at the first
        // mistake.
        if (phone.Errors.Count > 0) throw new OptionException(phone.Errors[0]);
        o.PhoneOptions = phone;
        // This has to run before args is replaced by the rest below, since it finds the services'
        // arguments by comparing the two lists.
        o.PhoneArgs = Consumed(args, phone.Rest);
        args = phone.Rest;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inline = null;
            // Both "--size 540x960" and "--size=540x960" are accepted. Only the first equals sign
            // splits, so "--data-dir=/a=b" gives the value "/a=b". An argument without leading
            // dashes is never split.
            int eq = a.StartsWith("--") ? a.IndexOf('=') : -1;
            if (eq > 0) { inline = a.Substring(eq + 1); a = a.Substring(0, eq); }
            var spec = Table.Find(s => s.Name == a);
            if (spec == null) throw new OptionException($"unknown option '{args[i]}'");
            string? value = null;
            if (spec.Arg != null)
            {
                // An inline value wins; otherwise the next argument is consumed as it stands, and
                // moving i on keeps the loop from reading it as an option.
                if (inline != null) value = inline;
                else if (i + 1 < args.Count) value = args[++i];
                else throw new OptionException($"{spec.Name} needs {spec.Arg}");
            }
            else if (inline != null) throw new OptionException($"{spec.Name} takes no value");
            spec.Apply(o, value ?? ""); // a switch ignores its value
        }
        // With the cache off, DataFolders.Resolve yields no cache folder, so a folder named here
        // would be silently ignored.
        if (o.NoCache && o.CacheDir != null) throw new OptionException("--no-cache and --cache-dir cannot go together");
        // Zero frames means no limit was given, because PositiveInt refuses 0. Without a limit
        // there is no last frame to save. A request for help is let through.
        if (o.Screenshot != null && o.Frames == 0 && !o.Help)
            throw new OptionException("--screenshot needs --frames N");
        // A headless run has only the recording to drive it, and RunHeadless throws without one.
        if (o.Headless && o.Replay == null) throw new OptionException("--headless needs --replay FILE");
        if (o.Replay != null && o.Record != null) throw new OptionException("--replay and --record cannot go together");
        // The window loop creates a script runner only when no replay is set, so the script would
        // never run.
        if (o.Replay != null && o.Script != null) throw new OptionException("--replay plays its own input: it takes no --script");
        if (o.Headless && o.Screenshot != null) throw new OptionException("--screenshot needs a window: leave out --headless");
        return o;
    }

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Usage: Armory.Desktop [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        // The widest "name argument" pair sets the column: "--screenshot FILE" is 12 + 1 + 4 = 17,
        // so heads are padded to 19 and the help starts two spaces after the longest. A longer
        // option widens the column by itself.
        int w = Table.Max(s => s.Name.Length + (s.Arg == null ? 0 : s.Arg.Length + 1));
        foreach (var s in Table)
        {
            var head = s.Arg == null ? s.Name : s.Name + " " + s.Arg;
            sb.Append("  ").Append(head.PadRight(w + 2)).AppendLine(s.Help);
        }
        sb.AppendLine();
        sb.AppendLine("Phone stand-ins:");
        sb.Append(Armory.Services.ServiceOptions.Help);
        sb.AppendLine();
        sb.AppendLine("Keys:");
        foreach (var k in Keys) sb.Append("  ").AppendLine(k);
        sb.AppendLine();
        sb.AppendLine("Log: $XDG_STATE_HOME/armory/armory.log (default ~/.local/state/armory/armory.log)");
        sb.AppendLine("Content cache: $XDG_CACHE_HOME/armory (default ~/.cache/armory); ARMORY_CACHE=0 turns it off");
        return sb.ToString();
    }

    // the arguments the stand-ins took, in order
    static string[] Consumed(IReadOnlyList<string> args, IReadOnlyList<string> rest)
    {
        // Walks both lists together: an argument equal to the next unmatched one in rest is
        // skipped, anything else was taken. This relies on rest keeping the order of args. For
        // "--x 5 --frames 9" with rest "--frames 9", the result is "--x 5".
        var taken = new List<string>();
        int j = 0;
        foreach (var a in args)
            if (j < rest.Count && rest[j] == a) j++;
            else taken.Add(a);
        return taken.ToArray();
    }

    static int Int(string name, string v)
    {
        // A leading sign is allowed, so a seed may be negative; spaces, thousands separators and
        // values outside the int range are refused. The invariant culture makes the result the
        // same on every machine.
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new OptionException($"{name} needs a whole number, not '{v}'");
        return n;
    }

    static int PositiveInt(string name, string v)
    {
        // Digits only, so "+5" and "-5" both fail to parse; "0" parses and is then refused by the
        // range test.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new OptionException($"{name} needs a whole number of at least 1, not '{v}'");
        return n;
    }

    static (int, int) Size(string v)
    {
        // Lowering the case first lets "540X960" work too. Exactly two parts are required, so
        // "540", "540x" and "1x2x3" are refused.
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 100 && h >= 100 && w <= 16384 && h <= 16384)
            return (w, h);
        // Reached for a wrong shape, a part that is not plain digits, or a side outside 100 to
        // 16384.
        throw new OptionException($"--size needs WIDTHxHEIGHT in pixels, at least 100x100, not '{v}'");
    }
}
