using System.Text;
using Armory.Content;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Core;

/// <summary>Every file the program reads from its data folder, filled with bad contents: the game still starts
/// (as the desktop program starts it), names the file in its log, and the user's original bytes survive (left as
/// they were, appended to, or kept beside before anything replaced them). A second start goes the same way.</summary>
public class HostileDataFolderTests
{
    // what a good file of each kind holds, as a user or an earlier run would have left it
    static readonly Dictionary<string, string> Good = new()
    {
        [PlayerPrefs.DefaultFileName] = "{\"Setting\":{\"string\":\"{\\\"Music\\\":false}\"},\"tut\":{\"int\":1}}",
        [ServiceSettings.FileName] = "{\"ads\":{\"fill\":0.5,\"loadLatency\":0.25}}",
        [FileRemoteSettings.FileName] = "{\"answer\":\"ok\",\"values\":{\"ads_interval_android\":30}}",
        [FileNotifications.FileName] = "{\"pending\":[{\"Title\":\"A\",\"Body\":\"b\",\"DeliveryTime\":\"2099-01-01T12:00:00\",\"ChannelId\":\"c\",\"SmallIcon\":\"s\",\"LargeIcon\":\"l\",\"Id\":1}],\"channels\":[],\"nextId\":1}",
        [DesktopServices.AnalyticsFile] = "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"mode_selected\"}\n",
        [DesktopServices.AttributionFile] = "{\"time\":\"2026-01-01T00:00:00Z\",\"event\":\"ad_revenue\"}\n",
    };

    // the same mistakes each file can meet; a few that only make sense for one format
    static readonly string[] Kinds =
    {
        "empty", "truncated", "binary", "nul-bytes", "not-utf8", "utf16", "deep", "huge", "array", "null", "duplicate-keys", "wrong-types", "folder",
    };

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    static byte[] Content(string file, string kind)
    {
        string good = Good[file];
        switch (kind)
        {
            case "empty" or "folder": return Array.Empty<byte>();
            case "truncated": return Utf8(good[..(good.Length / 2)]);
            case "binary":
            {
                var b = new byte[4096];
                new Random(file.Length).NextBytes(b);
                return b;
            }
            case "nul-bytes": return new byte[300];
            case "not-utf8":
            {
                // valid JSON whose first text holds bytes that are not UTF-8
                var b = Utf8(good).ToList();
                int q = good.IndexOf('"', good.IndexOf('"') + 1);
                b.InsertRange(q, new byte[] { 0xFF, 0xC3, 0x28 });
                return b.ToArray();
            }
            case "utf16": return Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(good)).ToArray();
            case "deep": return Utf8(new string('[', 5_000) + new string(']', 5_000));
            case "huge": return Utf8("{\"pad\":\"" + new string('a', 6 * 1024 * 1024) + "\"," + good.TrimStart('{'));
            case "array": return Utf8("[1,2,3]");
            case "null": return Utf8("null");
            case "duplicate-keys":
                return Utf8(file switch
                {
                    _ when file == PlayerPrefs.DefaultFileName => "{\"tut\":{\"int\":1},\"tut\":{\"int\":2}}",
                    _ when file == ServiceSettings.FileName => "{\"ads\":{\"fill\":0.5,\"fill\":0.2}}",
                    _ when file == FileRemoteSettings.FileName => "{\"answer\":\"ok\",\"values\":{\"appOpenAds\":0,\"appOpenAds\":1}}",
                    _ when file == FileNotifications.FileName => "{\"pending\":[],\"pending\":[],\"nextId\":1}",
                    _ => good + good,
                });
            case "wrong-types":
                return Utf8(file switch
                {
                    _ when file == PlayerPrefs.DefaultFileName => "{\"Setting\":{\"int\":\"x\"},\"DataDynamic\":{\"string\":[1]},\"tut\":7}",
                    _ when file == ServiceSettings.FileName => "{\"ads\":{\"fill\":\"lots\",\"creatives\":{\"a\":1}},\"remote\":[]}",
                    _ when file == FileRemoteSettings.FileName => "{\"answer\":5,\"values\":{\"appOpenAds\":\"many\",\"time_load_startapp\":1e400,\"ads_interval_android\":[1]}}",
                    _ when file == FileNotifications.FileName => "{\"pending\":[{\"DeliveryTime\":\"tomorrow\"}],\"channels\":7,\"nextId\":\"x\"}",
                    _ => "{\"event\":[1,2]}",
                });
            default: throw new ArgumentException(kind);
        }
    }

    public static IEnumerable<object[]> Cases() =>
        from f in Good.Keys from k in Kinds select new object[] { f, k };

    static bool AppendOnly(string file) => file == DesktopServices.AnalyticsFile || file == DesktopServices.AttributionFile;

    /// <summary>One start as the desktop program makes it, up to Home and into the gun mode, then quit.</summary>
    static void Start(string dir, bool waitForRemote)
    {
        var host = new HeadlessHost { FrameSeconds = 0.05f };
        GameBoot.Configure(dir);
        DesktopServices.Install(dir, ServiceOptions.Parse(Array.Empty<string>()));
        try
        {
            host.Boot(GameBoot.FirstScene);
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 30f), "Home never showed");
            host.Click("gunScreeenBtn"); // a mode choice: an analytics event is appended
            ServiceHub.Attribution.SendEvent("start_check", null); // as an ad's revenue would
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Gun", 5f), "the gun mode never showed");
            // the remote stand-in answers on its own thread after its delay; a loaded machine may take a while
            var until = DateTime.UtcNow.AddSeconds(waitForRemote ? 30 : 0);
            while (DateTime.UtcNow < until && !Debug.Captured.Any(l => l.Text.StartsWith("Fetch ")) ) { host.Frame(); Thread.Sleep(5); }
            host.Frames(5);
            host.SetPaused(true);
            host.SetPaused(false);
            host.Quit();
            PlayerPrefs.Save();
        }
        finally { ServiceHub.UseQuietDefaults(); }
    }

    static void Plant(string path, string kind, byte[] content)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside"), "a user's file");
        }
        else File.WriteAllBytes(path, content);
    }

    /// <summary>The original is where it was, appended to, or kept beside under the file's name.</summary>
    static void AssertKept(string dir, string file, string kind, byte[] original)
    {
        var path = Path.Combine(dir, file);
        if (kind == "folder")
        {
            Assert.Equal("a user's file", File.ReadAllText(Path.Combine(path, "inside")));
            return;
        }
        var now = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
        if (AppendOnly(file))
        {
            Assert.True(now.AsSpan().StartsWith(original), $"{file}: the events before the run were changed");
            // the run's events start on a line of their own, even after a line cut short
            var added = Encoding.UTF8.GetString(now, original.Length, now.Length - original.Length);
            Assert.True(original.Length == 0 || original[^1] == '\n' || added.StartsWith('\n'), $"{file}: the first event of the run was glued to a line cut short");
            var lines = added.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (var l in lines) System.Text.Json.JsonDocument.Parse(l).Dispose();
            if (file == DesktopServices.AnalyticsFile) Assert.Contains(lines, l => l.Contains("\"mode_selected\""));
            return;
        }
        if (now.AsSpan().SequenceEqual(original)) return;
        // understood as it was, so rewritten as the app always does
        if (file == FileNotifications.FileName && Readable(file, kind)) return;
        var copies = Directory.GetFiles(dir, file + ".*").Where(p => p.Contains(".corrupt-") || p.Contains(".unreadable"));
        Assert.True(copies.Any(c => File.ReadAllBytes(c).AsSpan().SequenceEqual(original)),
            $"{file} ({kind}) was replaced and no copy beside it holds the original");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_names_the_file_and_keeps_the_original(string file, string kind)
    {
        var dir = Directory.CreateTempSubdirectory("armory-hostile").FullName;
        try
        {
            var content = Content(file, kind);
            // the remote stand-in answers at once, so its file is read during the start
            if (file != ServiceSettings.FileName) File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), "{\"remote\":{\"delay\":0}}");
            Plant(Path.Combine(dir, file), kind, content);

            for (int run = 1; run <= 2; run++)
            {
                Start(dir, waitForRemote: file == FileRemoteSettings.FileName);
                var bad = Debug.Captured.Where(l => l.Level == LogLevel.Error && (l.Text.Contains("Exception") || l.Text.Contains("   at "))).ToList();
                Assert.True(bad.Count == 0, $"run {run}: " + string.Join("\n", bad.Select(b => b.Text)));
                if (run == 1 && !AppendOnly(file) && !Readable(file, kind))
                    Assert.Contains(Debug.Captured, l => l.Level >= LogLevel.Warning && l.Text.Contains(file));
                AssertKept(dir, file, kind, content);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Contents that a file's reader understands as they are: nothing to complain about.</summary>
    static bool Readable(string file, string kind) => (file, kind) switch
    {
        // these are read as text, which takes a byte-order mark and replaces bytes that are not UTF-8
        // settings files are text, so a byte-order mark is understood
        (_, "utf16") when file != PlayerPrefs.DefaultFileName => true,
        // a key nobody reads besides the real ones
        (_, "huge") => true,
        _ => false,
    };
}
