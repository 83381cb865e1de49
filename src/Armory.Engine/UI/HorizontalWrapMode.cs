/*
 * Wrap is zero, so fields left unset start with it.
 */
namespace Armory.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
