using Armory.Engine;
using Armory.Services.Desktop;

namespace Armory.Services;

/// <summary>The camera-device query: asks for the camera permission, then lists the camera devices.</summary>
public static class CameraDevices
{
    public const string CameraPermission = "android.permission.CAMERA";

    public static ICameraPlatform Current { get; set; } = new DesktopCameraPlatform();

    /// <summary>Asks for the camera permission; a routine yields the answer's wait.</summary>
    public static PermissionRequest RequestPermission()
    {
        var r = new PermissionRequest();
        var platform = Current;
        if (platform == null) r.Resolve(PermissionAnswer.Denied);
        else platform.RequestPermission(CameraPermission, r.Resolve);
        return r;
    }

    /// <summary>Runs a query for camera devices.</summary>
    public static DeviceQuery Query() => new(Current?.Devices ?? Array.Empty<Device>());

    public static void Reset() => Current = new DesktopCameraPlatform();
}

/// <summary>Wait for a permission answer; <see cref="answer"/> is null until the user answered.</summary>
public sealed class PermissionRequest : CustomYieldInstruction
{
    public PermissionAnswer? answer { get; private set; }
    public bool granted => answer == PermissionAnswer.Granted;
    public override bool keepWaiting => answer == null;
    internal void Resolve(PermissionAnswer a) => answer ??= a;
}

/// <summary>Result of a device query: the devices and the current (first) one.</summary>
public sealed class DeviceQuery
{
    public readonly IReadOnlyList<Device> devices;
    public DeviceQuery(IReadOnlyList<Device> devices) { this.devices = devices; }
    public Device current => devices.Count > 0 ? devices[0] : null;
}
