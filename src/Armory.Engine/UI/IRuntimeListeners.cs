namespace Armory.Engine;

/// <summary>Marks a holder of runtime listeners: cloning a template gives the copy a fresh, empty one.</summary>
public interface IRuntimeListeners { }
