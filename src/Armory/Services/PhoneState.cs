using Armory.Engine;

namespace Armory.Services;

/// <summary>What the simulated phone shows right now: the torch and the vibration motor.
/// Written by the desktop stand-ins, read by the window's phone overlay.</summary>
public static class PhoneState
{
    static volatile bool torchOn;
    static float vibrateUntil;

    public static bool TorchOn { get => torchOn; set => torchOn = value; }

    /// <summary>Real time (<see cref="Time.realtimeSinceStartup"/>) at which the running vibration ends.</summary>
    public static float VibrateUntil { get => vibrateUntil; set => vibrateUntil = value; }

    /// <summary>Amplitude of the running vibration, 1..255; -1 is the device default.</summary>
    public static int VibrateAmplitude { get; set; } = -1;

    public static bool IsVibrating => Time.realtimeSinceStartup < vibrateUntil;

    /// <summary>Back to a dark, still phone (tests, new runs).</summary>
    public static void Reset()
    {
        torchOn = false;
        vibrateUntil = 0f;
        VibrateAmplitude = -1;
    }
}
