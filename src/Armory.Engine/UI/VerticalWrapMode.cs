/*
 * Names two ways to treat text taller than its rectangle.
 */
namespace Armory.Engine;

public enum VerticalWrapMode { Truncate, Overflow }
