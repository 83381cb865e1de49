/*
 * Plain data for one animator parameter: its name, kind and default.
 */
namespace Armory.Engine;

public sealed class AnimatorControllerParameter
{
    public string name = null!; // set by AddParameter
    public AnimatorControllerParameterType type;
    public bool defaultBool;
}
