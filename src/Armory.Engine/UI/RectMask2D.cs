namespace Armory.Engine;

/// <summary>Clips what lies below it to its rectangle (scroll viewports).</summary>
public class RectMask2D : Behaviour { }
