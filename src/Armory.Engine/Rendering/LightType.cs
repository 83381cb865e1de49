/*
 * Kinds of light; a new Light starts as Directional.
 */
namespace Armory.Engine;

public enum LightType { Directional, Point, Ambient }
