using System.Globalization;
using System.Text.Json;
using Armory.Engine;

namespace Armory.Desktop;

/// <summary>What the window adds to a recording's header (the data folder, the stand-ins' options, the wall clock,
/// the machine's network) and how a replay's fresh start is made from it.</summary>
public static class RunRecording
{
    public const string ServicesKey = "services", StartKey = "start", MachineOnlineKey = "machineOnline";
    /// <summary>Files bigger than this are left out (logs that grew, pictures): the game does not start from them.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>The header of a run about to start from <paramref name="dataDir"/>.</summary>
    public static RecordingHeader Header(string dataDir, DesktopOptions o, string scene, int seed, DateTime start, bool machineOnline)
    {
        var h = new RecordingHeader { seed = seed, scene = scene, width = o.Width, height = o.Height };
        h.settings[ServicesKey] = JsonSerializer.Serialize(o.PhoneArgs);
        h.settings[StartKey] = start.ToString("o", CultureInfo.InvariantCulture);
        h.settings[MachineOnlineKey] = machineOnline ? "true" : "false";
        if (Directory.Exists(dataDir))
        {
            var root = Path.GetFullPath(dataDir);
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                if (rel.StartsWith("screenshots/", StringComparison.Ordinal) || rel.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                try
                {
                    if (new FileInfo(file).Length > MaxFileBytes) continue;
                    h.files[rel] = Convert.ToBase64String(File.ReadAllBytes(file));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning($"Recording: {rel} could not be read and is left out ({DataFolders.OneLine(e.Message)})");
                }
            }
        }
        return h;
    }

    /// <summary>Writes the recorded data folder into <paramref name="folder"/> (new or empty). A name that would land
    /// outside it (rooted, "..", odd characters) is refused: a recording is a file from someone else.</summary>
    public static void Restore(RecordingHeader h, string folder)
    {
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        if (Directory.EnumerateFileSystemEntries(root).Any())
            throw new InvalidDataException($"the data folder '{root}' for a replay must be new or empty");
        foreach (var (rel, data) in h.files)
        {
            var target = SafeTarget(root, rel) ?? throw new InvalidDataException($"the recording names a file outside its data folder: '{rel}'");
            byte[] bytes;
            try { bytes = Convert.FromBase64String(data ?? ""); }
            catch (FormatException) { throw new InvalidDataException($"the recording's copy of '{rel}' is not base64"); }
            Directory.CreateDirectory(Path.GetDirectoryName(target) ?? root);
            File.WriteAllBytes(target, bytes);
        }
    }

    /// <summary>The full path of <paramref name="rel"/> inside <paramref name="root"/>, or null when it is not a plain
    /// relative name that stays inside.</summary>
    public static string? SafeTarget(string root, string rel)
    {
        if (string.IsNullOrEmpty(rel) || rel.Length > 400 || Path.IsPathRooted(rel) || rel.Contains('\\') || rel.Contains('\0')) return null;
        var parts = rel.Split('/');
        if (parts.Any(p => p.Length == 0 || p == "." || p == ".." || p.Any(char.IsControl))) return null;
        var full = Path.GetFullPath(Path.Combine(root, Path.Combine(parts)));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public static string[] ServiceArgs(RecordingHeader h)
    {
        if (!h.settings.TryGetValue(ServicesKey, out var json) || string.IsNullOrEmpty(json)) return Array.Empty<string>();
        try { return JsonSerializer.Deserialize<string[]>(json) ?? Array.Empty<string>(); }
        catch (JsonException) { throw new InvalidDataException("the recording's service options are not a list"); }
    }

    public static DateTime Start(RecordingHeader h)
        => h.settings.TryGetValue(StartKey, out var s) && DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : new DateTime(2026, 1, 1, 12, 0, 0);

    public static bool MachineOnline(RecordingHeader h) => !h.settings.TryGetValue(MachineOnlineKey, out var s) || s != "false";
}
