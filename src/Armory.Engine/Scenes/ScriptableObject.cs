namespace Armory.Engine;

/// <summary>Editor-made data record, shared by reference (never cloned with a template).</summary>
public abstract class ScriptableObject : EngineObject
{
    public static T CreateInstance<T>() where T : ScriptableObject, new() => new T { name = typeof(T).Name };
}
