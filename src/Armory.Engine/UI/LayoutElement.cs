namespace Armory.Engine;

/// <summary>Overrides the sizes a layout group reads for this child (negative = not set).</summary>
public class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
}
