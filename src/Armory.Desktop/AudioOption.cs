/*
 * Turns the text of the --audio option into a mode and, for a WAV file, an absolute path. Parse
 * checks the text and the target folder, so a bad value is reported while the command line is
 * still being read; ToString gives the option's form back, as the start-up log line shows it.
 */
namespace Armory.Desktop;

public enum AudioMode { None, Device, Wav }

/// <summary>Where the engine's mixed sound goes: nowhere, the sound card, or a WAV file (for checks without a card).</summary>
public sealed record AudioOption(AudioMode Mode, string? WavPath = null)
{
    public static readonly AudioOption Device = new(AudioMode.Device);
    public static readonly AudioOption None = new(AudioMode.None);

    /// <summary>Reads "none", "device" or "wav:FILE"; throws <see cref="OptionException"/> with a one-line reason.</summary>
    public static AudioOption Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new OptionException("--audio needs none, device or wav:FILE");
        var t = text.Trim();
        if (t.Equals("none", StringComparison.OrdinalIgnoreCase)) return None;
        if (t.Equals("device", StringComparison.OrdinalIgnoreCase)) return Device;
        if (t.StartsWith("wav:", StringComparison.OrdinalIgnoreCase))
        {
            // Cut from the trimmed text with its letter case kept: "WAV:Out.wav" gives "Out.wav".
            var file = t.Substring(4);
            if (file.Length == 0) throw new OptionException("--audio wav: needs a file name, e.g. wav:out.wav");
            string full;
            try { full = Path.GetFullPath(file); }
            catch (Exception e) { throw new OptionException($"--audio: bad file name '{file}': {e.Message}"); }
            // The folder is null for a root such as "/", which names no file. Otherwise it must
            // already exist; the file itself is neither opened nor created here.
            var dir = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir))
                throw new OptionException($"--audio: folder of '{file}' does not exist");
            return new AudioOption(AudioMode.Wav, full);
        }
        throw new OptionException($"--audio: unknown value '{text}' (use none, device or wav:FILE)");
    }

    public override string ToString() => Mode == AudioMode.Wav ? "wav:" + WavPath : Mode.ToString().ToLowerInvariant();
}
