/*
 * Turns script text into the command list that ScriptRunner plays. Parse takes each line through
 * StripComment, Tokenize and ParseLine, which checks the arguments for its verb and builds one
 * ScriptCommand. Tokens keep a quoted flag, so a trailing number can be told apart from part of an
 * object name. Errors surface as ScriptException with the one-based line number, and since the
 * whole text is parsed before the list is returned, a bad line stops the script before its first
 * command runs.
 */
using System.Globalization;
using System.Text;
using Armory.Engine;

namespace Armory.Desktop.Script;

/// <summary>Reads a script: one command a line; '#' starts a comment; blank lines are skipped. Object names may be
/// put in double quotes (names with spaces, or ending in a number).</summary>
public static class ScriptParser
{
    public const float DefaultWaitForSeconds = 30f;

    /// <summary>
    /// Feeds the unknown-command message; the switch in ParseLine decides what is accepted, so a
    /// new verb belongs in both.
    /// </summary>
    public static readonly string[] Verbs = { "wait", "waitfor", "click", "press", "release", "hold", "drag", "key", "shake", "screenshot", "names", "quit" };

    public static List<ScriptCommand> Parse(string text, string? baseDir = null)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            var raw = StripComment(lines[i]).Trim();
            // Skipping empty lines here also guarantees ParseLine at least one token to read as
            // the verb.
            if (raw.Length == 0) continue;
            var tokens = Tokenize(raw, n);
            // Text holds the line without its comment; ScriptRunner logs it when the command
            // starts.
            list.Add(ParseLine(n, tokens, baseDir) with { Text = raw });
        }
        return list;
    }

    static ScriptCommand ParseLine(int n, List<(string text, bool quoted)> t, string? baseDir)
    {
        // Verbs match in any letter case, whatever the machine's culture.
        string verb = t[0].text.ToLowerInvariant();
        var args = t.Skip(1).ToList();
        switch (verb)
        {
            case "wait":
                Count(n, verb, args, 1, 1, "SECONDS");
                return new(n, ScriptVerb.Wait, Seconds: Seconds(n, args[0].text));
            case "waitfor":
            {
                if (args.Count == 0) throw new ScriptException(n, "waitfor needs OBJECT [TIMEOUT]");
                float timeout = DefaultWaitForSeconds;
                // The last token is a timeout only if it is unquoted, numeric and not the sole
                // argument. "waitfor Slot 3" waits 3 s for Slot; with "Slot 3" in quotes it waits
                // the default 30 s for Slot 3; "waitfor 3" looks for an object named 3.
                if (args.Count >= 2 && !args[^1].quoted && IsNumber(args[^1].text))
                {
                    timeout = Seconds(n, args[^1].text);
                    args.RemoveAt(args.Count - 1);
                }
                return new(n, ScriptVerb.WaitFor, Object: Name(n, verb, args), Seconds: timeout);
            }
            case "click": return new(n, ScriptVerb.Click, Object: Name(n, verb, args));
            case "press": return new(n, ScriptVerb.Press, Object: Name(n, verb, args));
            case "release":
                Count(n, verb, args, 0, 0, "");
                return new(n, ScriptVerb.Release);
            case "hold":
            {
                // The duration is mandatory, so an unquoted last token is always read as seconds
                // and the tokens before it form the name.
                if (args.Count < 2 || args[^1].quoted) throw new ScriptException(n, "hold needs OBJECT SECONDS");
                float s = Seconds(n, args[^1].text);
                args.RemoveAt(args.Count - 1);
                return new(n, ScriptVerb.Hold, Object: Name(n, verb, args), Seconds: s);
            }
            case "drag":
            {
                // drag OBJECT DX DY SECONDS: canvas units, +Y up
                if (args.Count < 4 || args[^1].quoted || args[^2].quoted || args[^3].quoted || !IsNumber(args[^2].text) || !IsNumber(args[^3].text))
                    throw new ScriptException(n, "drag needs OBJECT DX DY SECONDS");
                // Numbers are read from the end because an unquoted name may span several tokens:
                // "drag Item List 0 -300 0.5" gives Item List, dx 0, dy -300 and 0.5 s.
                float s = Seconds(n, args[^1].text);
                float dy = float.Parse(args[^2].text, System.Globalization.CultureInfo.InvariantCulture);
                float dx = float.Parse(args[^3].text, System.Globalization.CultureInfo.InvariantCulture);
                args.RemoveRange(args.Count - 3, 3);
                return new(n, ScriptVerb.Drag, Object: Name(n, verb, args), Seconds: s, Delta: new System.Numerics.Vector2(dx, dy));
            }
            case "key":
            {
                Count(n, verb, args, 1, 1, "NAME");
                var name = args[0].text;
                // Enum.TryParse also accepts numeric text, so int.TryParse turns away input such
                // as "27" even when a key has that value. IsDefined rejects combined values that
                // match no key.
                if (!Enum.TryParse<KeyCode>(name, true, out var k) || !Enum.IsDefined(k) || k == KeyCode.None || int.TryParse(name, out _))
                    throw new ScriptException(n, $"unknown key '{name}' (a key name such as Escape, Space, S, F8)");
                return new(n, ScriptVerb.Key, Key: k);
            }
            case "shake":
                Count(n, verb, args, 0, 0, "");
                return new(n, ScriptVerb.Shake);
            case "screenshot":
            {
                Count(n, verb, args, 1, 1, "FILE");
                string path;
                // A relative name resolves against baseDir, or the current directory when that is
                // null; an absolute path ignores both. Failures here become a script error for
                // this line.
                try { path = Path.GetFullPath(args[0].text, baseDir ?? Directory.GetCurrentDirectory()); }
                catch (Exception e) { throw new ScriptException(n, $"bad file name '{args[0].text}': {e.Message}"); }
                return new(n, ScriptVerb.Screenshot, File: path);
            }
            case "names":
                Count(n, verb, args, 0, 0, "");
                return new(n, ScriptVerb.Names);
            case "quit":
                Count(n, verb, args, 0, 0, "");
                return new(n, ScriptVerb.Quit);
            default:
                throw new ScriptException(n, $"unknown command '{t[0].text}' (known: {string.Join(", ", Verbs)})");
        }
    }

    static void Count(int n, string verb, List<(string text, bool quoted)> args, int min, int max, string usage)
    {
        if (args.Count < min || args.Count > max)
            throw new ScriptException(n, usage.Length == 0 ? $"{verb} takes no arguments" : $"{verb} needs {usage}");
    }

    /// <summary>
    /// Joins the remaining tokens with single spaces, so unquoted names of several words work, but
    /// runs of spaces survive only inside quotes.
    /// </summary>
    static string Name(int n, string verb, List<(string text, bool quoted)> args)
    {
        if (args.Count == 0) throw new ScriptException(n, $"{verb} needs OBJECT");
        return string.Join(" ", args.Select(a => a.text));
    }

    static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Accepts finite values from zero up, with a dot as decimal separator on every machine. Zero
    /// is valid: ScriptRunner then finishes a wait without using a frame.
    /// </summary>
    static float Seconds(int n, string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0f)
            throw new ScriptException(n, $"'{s}' is not a number of seconds");
        return v;
    }

    /// <summary>
    /// A '#' between double quotes belongs to the name: click "Slot #2" # buy keeps everything up
    /// to the second '#'.
    /// </summary>
    static string StripComment(string line)
    {
        bool inQuote = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') inQuote = !inQuote;
            else if (line[i] == '#' && !inQuote) return line.Substring(0, i);
        }
        return line;
    }

    /// <summary>
    /// Splits on whitespace and marks quoted tokens, whose quotes are dropped. There is no escape
    /// for a quote inside quotes.
    /// </summary>
    static List<(string, bool)> Tokenize(string s, int n)
    {
        var list = new List<(string, bool)>();
        int i = 0;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i])) { i++; continue; }
            if (s[i] == '"')
            {
                int end = s.IndexOf('"', i + 1);
                if (end < 0) throw new ScriptException(n, "a quote is not closed");
                list.Add((s.Substring(i + 1, end - i - 1), true));
                i = end + 1;
                continue;
            }
            // A quote opens a quoted token only at a token's start; inside a bare word it is an
            // ordinary character.
            var sb = new StringBuilder();
            while (i < s.Length && !char.IsWhiteSpace(s[i])) sb.Append(s[i++]);
            list.Add((sb.ToString(), false));
        }
        return list;
    }
}
