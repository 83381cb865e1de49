/*
 * Base for drawn components; isVisible reflects only the enabled and active state, not any camera.
 */
namespace Armory.Engine;

public abstract class Renderer : Behaviour
{
    public Material? material;
    public int sortingOrder;
    public bool isVisible => isActiveAndEnabled;
}
