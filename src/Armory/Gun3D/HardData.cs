namespace Armory;

/// <summary>Base of the catalogue records; each screen treats it as its own mode's record.</summary>
[Serializable]
public class HardData { }
