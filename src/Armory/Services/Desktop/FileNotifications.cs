using System.Text.Json;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Local notifications on a desktop: scheduled entries kept in "notifications.json" in the data folder,
/// so they outlive the run as the phone's would. <see cref="TakeDue"/> hands out the ones whose time has come.</summary>
public sealed class FileNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    // two lists under one name: which one the user meant is unknown, so the file counts as unreadable
    static readonly JsonSerializerOptions ReadOptions = new() { AllowDuplicateProperties = false };

    sealed record Store(List<ScheduledNotification> pending, List<NotificationChannel> channels, int nextId);

    readonly string path;
    readonly object gate = new();
    List<ScheduledNotification> pending = new();
    List<NotificationChannel> channels = new();
    int nextId;
    bool readOnly;

    public FileNotifications(string dataDir)
    {
        path = System.IO.Path.Combine(dataDir, FileName);
        Load();
    }

    public bool OpenedFromNotification { get; set; }

    void Load()
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) throw new IOException("a folder is in its place");
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // a file we cannot read may still hold the user's reminders: run from memory, never save over it
            readOnly = true;
            Debug.LogError("Notifications: cannot read " + path + " (" + e.Message + "); reminders kept in memory, the file is not saved over");
            return;
        }
        try
        {
            var s = JsonSerializer.Deserialize<Store>(TextFile.Decode(bytes), ReadOptions) ?? throw new JsonException("no content");
            var list = s.pending?.Where(p => p != null).ToList() ?? new();
            var chans = s.channels?.Where(c => c != null).ToList() ?? new();
            pending = list;
            channels = chans;
            nextId = Math.Max(s.nextId, pending.Count == 0 ? 0 : pending.Max(p => p.Id));
        }
        catch (Exception e)
        {
            // the next save writes a fresh file: keep the original beside it first
            string kept = KeepAside();
            Debug.LogWarning("Notifications: " + FileName + " unreadable (" + e.Message + "), starting empty; original kept as " + kept);
        }
    }

    string KeepAside()
    {
        string copy = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            for (int n = 1; File.Exists(copy) || Directory.Exists(copy); n++) copy = copy.Split('~')[0] + "~" + n;
            File.Copy(path, copy);
            return copy;
        }
        catch (Exception e)
        {
            readOnly = true; // not kept, so not to be replaced
            return "(copy failed: " + e.Message + "; the file is not saved over)";
        }
    }

    void Save()
    {
        if (readOnly) return;
        string tmp = path + ".tmp";
        try
        {
            var text = JsonSerializer.Serialize(new Store(pending, channels, nextId), new JsonSerializerOptions { WriteIndented = true });
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            File.WriteAllText(tmp, text);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e)
        {
            Debug.LogError("Notifications: could not save " + path + ": " + e.Message);
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch { /* the next save overwrites it */ }
        }
    }

    public void RegisterChannels(IReadOnlyList<NotificationChannel> list)
    {
        lock (gate)
        {
            foreach (var c in list)
                if (!channels.Any(x => x.Id == c.Id)) channels.Add(c);
            Save();
        }
    }

    public int Schedule(ScheduledNotification n)
    {
        lock (gate)
        {
            var s = n with { Id = ++nextId };
            pending.Add(s);
            Save();
            return s.Id;
        }
    }

    public void Cancel(int id) { lock (gate) { pending.RemoveAll(p => p.Id == id); Save(); } }
    public void CancelAllPending() { lock (gate) { pending.Clear(); Save(); } }
    public IReadOnlyList<ScheduledNotification> Pending { get { lock (gate) return pending.ToArray(); } }

    /// <summary>Removes and returns the notifications due at <paramref name="now"/>, oldest first.</summary>
    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime now)
    {
        lock (gate)
        {
            var due = pending.Where(p => p.DeliveryTime <= now).OrderBy(p => p.DeliveryTime).ToArray();
            if (due.Length == 0) return due;
            pending.RemoveAll(p => p.DeliveryTime <= now);
            Save();
            return due;
        }
    }

    public void DismissAllDisplayed() { }
}
