namespace Armory;

/// <summary>Fire modes of the sound board.</summary>
public enum ShootType
{
    Single = 0,
    Burst = 1,
    Auto = 2,
    Shake = 3,
}
