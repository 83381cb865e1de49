namespace Armory.Services;

/// <summary>A device found by the camera-device query. Only camera devices have a torch.</summary>
public abstract class Device
{
    public string name { get; protected set; }
    public override string ToString() => name;
}

/// <summary>A phone camera whose torch can be switched on and off.</summary>
public abstract class CameraDevice : Device
{
    public bool torchOn { get; private set; }

    public void SetTorch(bool on)
    {
        torchOn = on;
        OnTorch(on);
    }

    protected abstract void OnTorch(bool on);
}

/// <summary>The desktop's back camera: its torch is the one shown in the window.</summary>
public sealed class DesktopCameraDevice : CameraDevice
{
    public DesktopCameraDevice(string name = "back camera") { this.name = name; }
    protected override void OnTorch(bool on) => PhoneState.TorchOn = on;
}

/// <summary>Test camera: counts its torch switches.</summary>
public sealed class ScriptedCameraDevice : CameraDevice
{
    public readonly List<(bool on, float time)> Switches = new();
    public ScriptedCameraDevice(string name = "camera 0") { this.name = name; }
    protected override void OnTorch(bool on) => Switches.Add((on, Armory.Engine.Time.realtimeSinceStartup));
}
