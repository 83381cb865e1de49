using Armory.Engine;

namespace Armory;

/// <summary>A listener of the colour bar: the colour under the handle and the slider value that put it there.</summary>
public delegate void ColorChange(Color color, float sliderValue);
