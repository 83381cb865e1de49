namespace Armory.Engine;

/// <summary>Measures text for layout and best fit. The window installs the real font's measure; the default is a
/// fixed-ratio estimate good enough for headless layout.</summary>
public delegate float TextWidthMeasure(ReadOnlySpan<char> text, float fontSize, bool bold);
