namespace Armory.Engine;

/// <summary>Shape of a path tween between its waypoints.</summary>
public enum PathType
{
    Linear,
    /// <summary>Centripetal Catmull-Rom: smooth, through every waypoint, without cusps or loops.</summary>
    CatmullRom,
}
