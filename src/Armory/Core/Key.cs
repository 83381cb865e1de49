namespace Armory;

/// <summary>Names of the settings store; only "Setting" has a stored value.</summary>
public static class Key
{
    public const string PermissionFlash = "PermissionFlash";
    public const string Setting = "Setting";
    public const string SoftData = "SoftData";
}
