using Armory.Engine;

namespace Armory;

/// <summary>Common base of the settings panels of the gun and saber modes.</summary>
public class BaseSetting : MonoBehaviour { }
