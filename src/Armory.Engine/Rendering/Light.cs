/*
 * Holds a light's kind, colour, strength and range as plain data.
 */
namespace Armory.Engine;

public class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}
