namespace Armory.Services;

/// <summary>A device found by the camera-device query. Only camera devices have a torch.</summary>
public abstract class Device
{
    public string name { get; protected set; }
    public override string ToString() => name;
}
