/*
 * Texture sampling choices, from nearest texel to blending between mip levels.
 */
namespace Armory.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
