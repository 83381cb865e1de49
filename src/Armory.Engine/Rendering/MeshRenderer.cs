namespace Armory.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material, lit by the scene's lights.</summary>
public class MeshRenderer : Renderer { }
