/*
 * Builds the engine first, then resets the static phone services and puts scripted ones in their
 * place, so no state leaks between tests.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Device;

/// <summary>A fresh engine with a data store and scripted phone services.</summary>
public sealed class DeviceFixture
{
    public readonly HeadlessHost Host;
    public readonly Setting Setting;
    public readonly ScriptedFlashlightPlugin Torch = new();
    public readonly ScriptedVibrator Vibrator = new();

    public DeviceFixture()
    {
        Host = new HeadlessHost();
        Application.persistentDataPath = HeadlessHost.TempFolder("device");
        PhoneState.Reset();
        PhoneActivity.Reset();
        FlashlightPlugin.Reset();
        // Must follow Reset, which brings back the desktop's own plugin and would drop the
        // scripted torch.
        FlashlightPlugin.Register(FlashlightPlugin.ClassName, Torch);
        VibrationService.Current = Vibrator;
        Setting = new GameObject("DataDynamic").AddComponent<DataDynamic>().setting;
    }
}
