namespace Armory.Engine;

/// <summary>Clips what lies below it to its rectangle; the mask's own graphic shows when <see cref="showMaskGraphic"/>.</summary>
public class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
