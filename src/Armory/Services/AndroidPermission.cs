/*
 * Turns a permission request into three events, over whatever platform CameraDevices.Current
 * holds: RequestUserPermission asks it, and the answer reaches Raise, which fires the one matching
 * event.
 */
namespace Armory.Services;

/// <summary>Callbacks of a runtime permission request; each gets the permission's name.</summary>
public sealed class PermissionCallbacks
{
    public event Action<string> PermissionGranted;
    public event Action<string> PermissionDenied;
    public event Action<string> PermissionDeniedAndDontAskAgain;

    internal void Raise(string permission, PermissionAnswer answer)
    {
        switch (answer)
        {
            case PermissionAnswer.Granted: PermissionGranted?.Invoke(permission); break;
            case PermissionAnswer.Denied: PermissionDenied?.Invoke(permission); break;
            // Any answer other than granted or denied ends here, as a final refusal.
            default: PermissionDeniedAndDontAskAgain?.Invoke(permission); break;
        }
    }
}

/// <summary>Android's runtime permissions, over the same phone as the camera query.</summary>
public static class AndroidPermission
{
    public static bool HasUserAuthorizedPermission(string permission)
        => CameraDevices.Current?.HasPermission(permission) ?? false;

    public static void RequestUserPermission(string permission, PermissionCallbacks callbacks)
    {
        var platform = CameraDevices.Current;
        // With no platform the request is answered as denied before the method returns, so a
        // caller waiting for an event still gets one.
        if (platform == null) { callbacks?.Raise(permission, PermissionAnswer.Denied); return; }
        platform.RequestPermission(permission, a => callbacks?.Raise(permission, a));
    }
}
