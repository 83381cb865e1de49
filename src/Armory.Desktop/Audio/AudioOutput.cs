using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Armory.Engine;
using Raylib_cs;

namespace Armory.Desktop.Audio;

/// <summary>Where the mixer's sound goes on the desktop: "none", "device" (the sound card through a raylib audio
/// stream that pulls the mixer on its own thread) or "wav:FILE" (every mixed block, in step with the game's clock).
/// A card that does not open leaves the game running silent, with one log line.</summary>
public static class AudioOutput
{
    public const string DeviceUnavailable = "Audio device unavailable, running silent";

    static AudioStream stream;
    static bool deviceOpen;
    static WavWriter? wav;
    static MixSink? wavSink;

    public static bool DeviceOpen => deviceOpen;
    public static string? WavPath { get; private set; }

    public static void Start(AudioOption? option) => Start(option?.ToString());

    /// <summary>Starts output for "none", "device" or "wav:FILE" (anything else counts as "none").</summary>
    public static void Start(string? option)
    {
        Stop();
        option = option?.Trim() ?? "";
        if (option.StartsWith("wav:", StringComparison.OrdinalIgnoreCase)) StartWav(option.Substring(4));
        else if (option.Equals("device", StringComparison.OrdinalIgnoreCase)) StartDevice();
    }

    static void StartWav(string path)
    {
        try
        {
            wav = new WavWriter(path, AudioMixer.Channels, AudioMixer.SampleRate);
            var writer = wav;
            wavSink = block => writer.Write(block);
            AudioMixer.AddSink(wavSink);
            WavPath = Path.GetFullPath(path);
            Debug.Log($"Audio: writing the mix to {WavPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            wav = null;
            Debug.LogError($"Audio: cannot write {path}: {e.Message}");
        }
    }

    static unsafe void StartDevice()
    {
        try
        {
            // the library's own warning would be a second line about the same thing, and the system's sound
            // library underneath it prints a screenful of its own while it looks for a card that is not there
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            bool quiet = QuietAlsa(true);
            try { Raylib.InitAudioDevice(); }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                if (quiet) QuietAlsa(false);
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                Unavailable();
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(AudioMixer.BlockFrames * 2);
            stream = Raylib.LoadAudioStream((uint)AudioMixer.SampleRate, 32, (uint)AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                Unavailable();
                return;
            }
            AudioMixer.DeviceAttached = true;
            Raylib.SetAudioStreamCallback(stream, &Pull);
            Raylib.PlayAudioStream(stream);
            deviceOpen = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            AudioMixer.DeviceAttached = false;
            Unavailable();
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern unsafe int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // ALSA calls it with a format and arguments; the fixed ones are all it needs to take to say nothing
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }

    /// <summary>Routes ALSA's error printing away (on) or back to its default (off). False where there is no ALSA.</summary>
    static unsafe bool QuietAlsa(bool on)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            SetAlsaErrorHandler(on ? &IgnoreAlsaError : null);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>The one line a user sees about a missing card: in the log and on the terminal.</summary>
    static void Unavailable()
    {
        Debug.LogWarning(DeviceUnavailable);
        Console.Error.WriteLine("armory: " + DeviceUnavailable);
    }

    // runs on the audio library's thread; nothing may escape into native code
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Pull(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        try { AudioMixer.Mix(span); }
        catch { span.Clear(); }
    }

    public static void Stop()
    {
        if (deviceOpen)
        {
            deviceOpen = false;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
        AudioMixer.DeviceAttached = false;
        if (wavSink != null) { AudioMixer.RemoveSink(wavSink); wavSink = null; }
        if (wav != null)
        {
            wav.Close();
            Debug.Log($"Audio: wrote {wav.FramesWritten / (float)AudioMixer.SampleRate:F2} s to {WavPath}");
            wav = null;
        }
    }
}
