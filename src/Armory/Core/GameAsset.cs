using Armory.Engine;

namespace Armory;

/// <summary>Base of the app's data assets; found by exact class.</summary>
public abstract class GameAsset : ScriptableObject { }
