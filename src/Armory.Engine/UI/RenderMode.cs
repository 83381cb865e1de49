/*
 * Three render modes; ScreenSpaceOverlay is zero, so an unset field holds it.
 */
namespace Armory.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
