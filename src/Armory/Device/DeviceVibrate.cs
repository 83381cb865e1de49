using Armory.Services;

namespace Armory;

/// <summary>The vibration pulse of 3D gun shots and saber swings.</summary>
public static class DeviceVibrate
{
    public const long PulseMilliseconds = 100;

    /// <summary>100 ms at the default amplitude, not cancelling a running one; only while Vibrate is on.</summary>
    public static void Vibrate()
    {
        var data = DataDynamic.Instance;
        if (data == null || data.setting is not { Vibrate: true }) return;
        VibrationService.Vibrate(PulseMilliseconds, -1, false);
    }
}
