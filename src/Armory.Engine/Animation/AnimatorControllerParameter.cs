#nullable disable // not annotated yet
namespace Armory.Engine;

public sealed class AnimatorControllerParameter
{
    public string name;
    public AnimatorControllerParameterType type;
    public bool defaultBool;
}
