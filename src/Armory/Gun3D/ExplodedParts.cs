using Armory.Engine;

namespace Armory;

/// <summary>How a gun model comes apart in the inspection screen's exploded view: set up on each gun template.</summary>
public class ExplodedParts : MonoBehaviour
{
    /// <summary>The group whose axes the offsets are given in (the model's recoiling body).</summary>
    public Transform body;
    /// <summary>Shrunk and centred while apart, so the spread-out parts fit the portrait view.</summary>
    public Transform model;
    public List<ExplodedPart> parts = new();
}
