using Armory.Engine;

namespace Armory;

/// <summary>One name tag of the exploded view: a pill with the part's name, a dot on the part and a thin line
/// between them.</summary>
[Serializable]
public class ExplodedLabel
{
    public RectTransform tag;
    public Image background;
    public Text text;
    public RectTransform dot;
    public Image dotImage;
    public RectTransform line;
    public Image lineImage;
}
