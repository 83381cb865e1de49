using Armory.Services.Desktop;

namespace Armory.Services;

/// <summary>Where the app asks for a vibration; the motor behind it is the desktop jitter or a test double.</summary>
public static class VibrationService
{
    public static IVibrator Current { get; set; } = new DesktopVibrator();

    public static bool HasVibrator => Current?.hasVibrator ?? false;

    public static void Vibrate(long milliseconds, int amplitude, bool cancel)
    {
        var v = Current;
        if (v == null || !v.hasVibrator) return;
        v.Vibrate(milliseconds, amplitude, cancel);
    }

    public static void Reset() => Current = new DesktopVibrator();
}
