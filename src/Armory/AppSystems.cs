using System.Runtime.CompilerServices;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory;

/// <summary>The app's frame systems and per-run state, in the one order they run; every engine host installs them
/// right after the engine's own.</summary>
public static class AppSystems
{
    public static void Install(SystemTable t)
    {
        // in a recorded or replayed run the SDKs' work lands here, at the start of the frame it is due
        t.Add("sdk.engine-clock", FramePhase.MainThreadWork, SdkThread.RunDue, SdkThread.ResetTimed);
        // the drawn device screens' countdowns and animations, after the engine has routed the pointer
        t.Add("device-screen", FramePhase.PointerEvents, DeviceScreen.Tick, DeviceScreen.Reset);
        // state that a new run of the app starts without
        t.AddReset("service-hub", ServiceHub.UseQuietDefaults);
        t.AddReset("phone-services", PhoneServices.Reset);
        t.AddReset("back-key", BackKeyTarget.ResetAll);
    }

#pragma warning disable CA2255 // the app is a library, but its systems must be known before its first host runs
    [ModuleInitializer]
    internal static void Register() => EngineHost.UseAppSystems(Install);
#pragma warning restore CA2255
}
