namespace Armory;

/// <summary>How the finger is on the fire area.</summary>
public enum ClickState
{
    None = 0,
    Click = 1,
    Hold = 2,
}
