using Armory.Engine;

namespace Armory.Testing;

/// <summary>Where a save can be cut short: the process dies, or the power goes, at that point.</summary>
public enum SaveCut { None, WhileWritingTemp, BeforeRename, BeforeFolderFlush }

/// <summary>The real disk, except that a save dies where <see cref="Cut"/> says (the half-written temp file stays as
/// a crash leaves it) and reads can be refused. It records the save's steps in order.</summary>
public sealed class DyingDisk : PrefsFileSystem
{
    public SaveCut Cut { get; set; }
    /// <summary>When set, every read of a file throws this (a file the user may not read).</summary>
    public Exception ReadFails { get; set; }
    public List<string> Steps { get; } = new();

    public override byte[] ReadAllBytes(string path) => ReadFails != null ? throw ReadFails : base.ReadAllBytes(path);

    public override void WriteFlushed(string path, byte[] bytes)
    {
        if (Cut == SaveCut.WhileWritingTemp)
        {
            using (var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None)) fs.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("power cut");
        }
        base.WriteFlushed(path, bytes);
        Steps.Add("temp written");
    }

    public override void Replace(string source, string target)
    {
        if (Cut == SaveCut.BeforeRename) throw new IOException("power cut");
        base.Replace(source, target);
        Steps.Add("renamed");
    }

    public override bool FlushFolder(string folder)
    {
        if (Cut == SaveCut.BeforeFolderFlush) throw new IOException("power cut");
        bool ok = base.FlushFolder(folder);
        if (ok) Steps.Add("folder flushed");
        return ok;
    }
}
