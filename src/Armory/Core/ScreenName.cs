/*
 * Tells MusicBackground.MuteMusic which screen is asking; only Inventory changes the mute.
 */
namespace Armory;

public enum ScreenName
{
    Inventory = 0,
    Simulation = 1,
}
