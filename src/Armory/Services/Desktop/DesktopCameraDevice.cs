namespace Armory.Services.Desktop;

/// <summary>The desktop's back camera: its torch is the one shown in the window.</summary>
public sealed class DesktopCameraDevice : CameraDevice
{
    public DesktopCameraDevice(string name = "back camera") { this.name = name; }
    protected override void OnTorch(bool on) => PhoneState.TorchOn = on;
}
