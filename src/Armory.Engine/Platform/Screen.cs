/*
 * Keeps window size, orientation and dpi as settable static values; Camera reads the size on each
 * conversion.
 */
namespace Armory.Engine;

public static class Screen
{
    public static int width { get; set; } = 1080;
    public static int height { get; set; } = 1920;
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.Portrait;
    public static float dpi { get; set; } = 160;
}
