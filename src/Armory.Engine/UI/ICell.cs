namespace Armory.Engine;

/// <summary>A cell of a recycling list view.</summary>
public interface ICell { }
