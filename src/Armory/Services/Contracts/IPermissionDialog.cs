namespace Armory.Services;

/// <summary>The system's permission dialog: allow, deny, deny and don't ask again.</summary>
public interface IPermissionDialog
{
    void Show(string permission, Action<PermissionAnswer> answered);
}
