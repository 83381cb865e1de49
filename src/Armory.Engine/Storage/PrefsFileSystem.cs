namespace Armory.Engine;

/// <summary>The file operations of the preference store, on the real disk. Tests pass in a subclass that fails
/// where a disk, a permission or a crash would, to check the store survives it.</summary>
public class PrefsFileSystem
{
    public static readonly PrefsFileSystem Disk = new();

    public virtual bool FileExists(string path) => File.Exists(path);
    public virtual bool FolderExists(string path) => Directory.Exists(path);
    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes <paramref name="bytes"/> as a new file and flushes them to the disk before returning.</summary>
    public virtual void WriteFlushed(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(true);
    }

    /// <summary>Renames <paramref name="source"/> over <paramref name="target"/> in one step.</summary>
    public virtual void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    /// <summary>True when the folder's entries (a rename in it) are on the disk.</summary>
    public virtual bool FlushFolder(string folder) => FolderSync.Flush(folder);

    public virtual void Copy(string source, string target) => File.Copy(source, target);
    public virtual void Delete(string path) => File.Delete(path);
}
