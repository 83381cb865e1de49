using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>One piece of a gun as the exploded view takes it apart: the transforms that travel together, how far
/// and which way (in the gun body's own axes), and the name shown beside it.</summary>
[Serializable]
public class ExplodedPart
{
    public string label;
    public Transform[] parts;
    /// <summary>Displacement when fully apart, in the local space of the gun's body.</summary>
    public Vector3 offset;
}
