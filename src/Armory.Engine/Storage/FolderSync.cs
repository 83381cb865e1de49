using System.Runtime.InteropServices;

namespace Armory.Engine;

/// <summary>Flushes a folder's own entries to disk. A rename is only durable once the folder holding it is flushed:
/// without this a power cut right after a save can bring the old file back.</summary>
internal static class FolderSync
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)] static extern int Open(string path, int flags);
    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)] static extern int Fsync(int fd);
    [DllImport("libc", EntryPoint = "close")] static extern int Close(int fd);

    /// <summary>True when the folder's entries are on disk. Windows has no folder flush (its file system journals
    /// renames), so there it is always true.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = Open(folder, 0); // read-only: enough to flush
            if (fd < 0) return false;
            try { return Fsync(fd) == 0; }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
