/*
 * Holds the pending notifications and channels in memory and mirrors them to a JSON file. The
 * constructor loads it, and each change rewrites the whole file while gate is held, so memory and
 * file move in step unless a save fails, which is only logged. Nothing fires by itself: the caller
 * has to ask TakeDue regularly.
 */
using System.Text.Json;
using Armory.Engine;

namespace Armory.Services;

/// <summary>Local notifications on a desktop: scheduled entries kept in "notifications.json" in the data folder,
/// so they outlive the run as the phone's would. <see cref="TakeDue"/> hands out the ones whose time has come.</summary>
public sealed class FileNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>
    /// The parameter names are also the JSON names, so renaming one loses that part of existing
    /// files.
    /// </summary>
    sealed record Store(List<ScheduledNotification> pending, List<NotificationChannel> channels, int nextId);

    readonly string path;
    readonly object gate = new();
    List<ScheduledNotification> pending = new();
    List<NotificationChannel> channels = new();
    int nextId;

    public FileNotifications(string dataDir)
    {
        path = System.IO.Path.Combine(dataDir, FileName);
        Load();
    }

    public bool OpenedFromNotification { get; set; }

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var s = JsonSerializer.Deserialize<Store>(File.ReadAllText(path));
            if (s == null) return;
            // A missing list or null entries in the file are dropped, so the rest of the class
            // need not check for them.
            pending = s.pending?.Where(p => p != null).ToList() ?? new();
            channels = s.channels?.Where(c => c != null).ToList() ?? new();
            // Keeps new ids clear of the loaded ones: a stored nextId of 3 beside a pending id of
            // 7 makes the next id 8.
            nextId = Math.Max(s.nextId, pending.Count == 0 ? 0 : pending.Max(p => p.Id));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Debug.LogWarning("Notifications: " + FileName + " unreadable (" + e.Message + "), starting empty");
        }
    }

    void Save()
    {
        try
        {
            var text = JsonSerializer.Serialize(new Store(pending, channels, nextId), new JsonSerializerOptions { WriteIndented = true });
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            // Written beside the target and then moved over it, so an interrupted write leaves the
            // earlier file in place.
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, text);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) { Debug.LogError("Notifications: could not save " + path + ": " + e.Message); }
    }

    public void RegisterChannels(IReadOnlyList<NotificationChannel> list)
    {
        lock (gate)
        {
            // The first channel with an id wins; registering that id again changes nothing.
            foreach (var c in list)
                if (!channels.Any(x => x.Id == c.Id)) channels.Add(c);
            Save();
        }
    }

    public int Schedule(ScheduledNotification n)
    {
        lock (gate)
        {
            // The caller's Id is ignored and its object left as it was; the stored copy gets the
            // next number, 1 on a fresh store.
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
            // An entry due exactly now counts. ToArray fixes the result before RemoveAll empties
            // the list that the query reads.
            var due = pending.Where(p => p.DeliveryTime <= now).OrderBy(p => p.DeliveryTime).ToArray();
            if (due.Length == 0) return due;
            pending.RemoveAll(p => p.DeliveryTime <= now);
            Save();
            return due;
        }
    }

    public void DismissAllDisplayed() { }
}
