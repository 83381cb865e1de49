namespace Armory.Engine;

/// <summary>A bool or trigger parameter that must have the given value.</summary>
public struct AnimatorCondition
{
    public string parameter;
    public bool value;
    public AnimatorCondition(string parameter, bool value) { this.parameter = parameter; this.value = value; }
}
