/*
 * Attaches a mesh to an object; mesh and sharedMesh are one reference.
 */
namespace Armory.Engine;

public class MeshFilter : Component
{
    public Mesh? mesh;
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
}
