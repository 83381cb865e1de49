namespace Armory.Services;

/// <summary>The phone's vibration motor.</summary>
public interface IVibrator
{
    bool hasVibrator { get; }

    /// <summary><paramref name="amplitude"/> 1..255, or -1 for the device default;
    /// <paramref name="cancel"/> stops a running vibration first.</summary>
    void Vibrate(long milliseconds, int amplitude, bool cancel);
}
