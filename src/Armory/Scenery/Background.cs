using Armory.Engine;

namespace Armory;

/// <summary>A backdrop object and the name that shows it.</summary>
[Serializable]
public class Background
{
    public BackgroundName name;
    public GameObject go;
}
