/*
 * Keys by which BackgroundManager.SetBackground picks the backdrop object to leave active.
 */
namespace Armory;

public enum BackgroundName
{
    black = 0,
    normal = 1,
}
