/*
 * Lists four fixed screen orientations and one value for automatic rotation.
 */
namespace Armory.Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }
