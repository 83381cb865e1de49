namespace Armory.Services.Desktop;

/// <summary>The desktop's camera: one back camera with a torch; permissions asked through a system-style dialog
/// and remembered for the run, as the phone's system would.</summary>
public sealed class DesktopCameraPlatform : ICameraPlatform
{
    readonly HashSet<string> granted = new();
    readonly HashSet<string> deniedForGood = new();
    readonly List<Device> devices = new() { new DesktopCameraDevice() };

    /// <summary>Shows the question; absent (no window) means every request is denied.</summary>
    public IPermissionDialog Dialog { get; set; } = new DesktopPermissionDialog();

    public IReadOnlyList<Device> Devices => devices;

    public bool HasPermission(string permission) => granted.Contains(permission);

    /// <summary>Grants up front (a command-line option for unattended runs).</summary>
    public void Grant(string permission)
    {
        granted.Add(permission);
        deniedForGood.Remove(permission);
    }

    /// <summary>Takes a permission back, as the app's settings page does; the system asks again next time.</summary>
    public void Revoke(string permission)
    {
        granted.Remove(permission);
        deniedForGood.Remove(permission);
    }

    public void RequestPermission(string permission, Action<PermissionAnswer> answered)
    {
        if (granted.Contains(permission)) { answered?.Invoke(PermissionAnswer.Granted); return; }
        // the system no longer asks once the user said never
        if (deniedForGood.Contains(permission)) { answered?.Invoke(PermissionAnswer.DeniedAndDontAskAgain); return; }
        if (Dialog == null) { answered?.Invoke(PermissionAnswer.Denied); return; }
        Dialog.Show(permission, answer =>
        {
            if (answer == PermissionAnswer.Granted) granted.Add(permission);
            else if (answer == PermissionAnswer.DeniedAndDontAskAgain) deniedForGood.Add(permission);
            answered?.Invoke(answer);
        });
    }
}
