using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>The desktop's vibration: a game pad in the hand rumbles where the platform can; otherwise the phone view
/// jitters until the end of the pulse.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public bool hasVibrator => true;

    public void Vibrate(long milliseconds, int amplitude, bool cancel)
    {
        if (milliseconds <= 0) return;
        if (Gamepad.Rumble(milliseconds / 1000f, amplitude <= 0 ? 0.6f : amplitude / 255f)) return;
        float end = Time.realtimeSinceStartup + milliseconds / 1000f;
        // without cancel a running pulse is not cut short
        PhoneState.VibrateUntil = cancel ? end : MathF.Max(PhoneState.VibrateUntil, end);
        PhoneState.VibrateAmplitude = amplitude;
    }
}
