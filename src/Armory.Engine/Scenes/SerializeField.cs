namespace Armory.Engine;

/// <summary>Marks a private field as an editor field: templates copy it when cloned.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute { }
