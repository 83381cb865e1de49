using Armory.Engine;

namespace Armory.Services;

/// <summary>The phone's torch, vibration and camera stand-ins start afresh with every new engine, as a new run would.</summary>
public static class PhoneServices
{
    public static void Reset()
    {
        PhoneState.Reset();
        PhoneActivity.Reset();
        FlashlightPlugin.Reset();
        VibrationService.Reset();
        CameraDevices.Reset();
    }
}
