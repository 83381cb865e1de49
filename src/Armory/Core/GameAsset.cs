using Armory.Engine;

namespace Armory;

/// <summary>Base of the app's data assets; <see cref="DataManager.GetAsset{T}"/> finds one by its exact class.</summary>
public abstract class GameAsset : ScriptableObject { }
