namespace Armory.Engine;

/// <summary>A touch area that fires while pressed. The fire keys (Space, a pad's A or right trigger) press it, as a
/// finger would, whenever a finger could reach it; it never takes the keyboard focus.</summary>
public interface IFireArea : IPointerDownHandler, IPointerUpHandler { }
