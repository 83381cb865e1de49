namespace Armory.Services;

/// <summary>The phone side of the camera: runtime permissions and the camera devices.</summary>
public interface ICameraPlatform
{
    bool HasPermission(string permission);

    /// <summary>Asks the user (or answers at once when the answer is already known); the answer arrives on the main thread.</summary>
    void RequestPermission(string permission, Action<PermissionAnswer> answered);

    /// <summary>The devices a query finds, camera devices first.</summary>
    IReadOnlyList<Device> Devices { get; }
}
