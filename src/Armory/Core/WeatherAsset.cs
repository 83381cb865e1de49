using Armory.Engine;

namespace Armory;

/// <summary>Pictures of the weather buttons of the simulation screens, on and off.</summary>
public class WeatherAsset : GameAsset
{
    public Sprite fogOn;
    public Sprite fogOff;
    public Sprite rainOn;
    public Sprite rainOff;
    public Sprite snowOn;
    public Sprite snowOff;
}
