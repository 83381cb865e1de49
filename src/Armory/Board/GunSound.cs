using Armory.Engine;

namespace Armory;

/// <summary>Sound clips of a board weapon.</summary>
[Serializable]
public class GunSound
{
    public AudioClip shootClip;
    public AudioClip reloadClip;
    /// <summary>Reserved: the board does not play it.</summary>
    public AudioClip bulletClip;
}
