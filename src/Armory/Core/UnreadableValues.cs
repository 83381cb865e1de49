using Armory.Engine;

namespace Armory;

/// <summary>Keeps a stored value that cannot be read beside the store, before a fallback overwrites it.</summary>
internal static class UnreadableValues
{
    /// <summary>Writes <paramref name="raw"/> to "&lt;store&gt;.&lt;key&gt;.unreadable" (a numbered name if that is
    /// taken by other content) and returns the file's path, or a note when it could not be written.</summary>
    public static string Keep(string key, string raw)
    {
        try
        {
            string store = PlayerPrefs.FilePath;
            string safeKey = string.Concat((key ?? "").Select(c => char.IsLetterOrDigit(c) || c == '_' || c == '-' ? c : '_'));
            string path = store + "." + safeKey + ".unreadable";
            for (int n = 2; File.Exists(path); n++)
            {
                if (File.ReadAllText(path) == raw) return path; // the same value kept on an earlier start
                path = store + "." + safeKey + ".unreadable-" + n;
            }
            File.WriteAllText(path, raw ?? "");
            return path;
        }
        catch (Exception e)
        {
            return "(not kept: " + e.Message + ")";
        }
    }
}
