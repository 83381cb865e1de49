namespace Armory.Engine;

/// <summary>The phone's keys as the UI reads them.</summary>
public static class UIInput
{
    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public static bool BackPressed => Input.GetKeyDown(KeyCode.Escape);
}
