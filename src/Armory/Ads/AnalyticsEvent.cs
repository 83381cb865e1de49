/*
 * Keeps the event names as constants, so AnalyticsManager and code that passes it a name send the
 * same text for the same event.
 */
namespace Armory;

/// <summary>Analytics event names.</summary>
public static class AnalyticsEvent
{
    public const string TIMES_PER_FIRST_SECTION = "times_per_first_section";
    public const string GUN_SELECTED = "gun_selected";
    public const string SABER_SELECTED = "saber_selected";
    public const string SHOTGUN_SELECTED = "shotgun_selected";
    public const string GUN_FIRST_SHOOT = "gun_first_shoot";
    public const string SABER_FIRST_SHOOT = "saber_first_shoot";
    public const string MODE_SELECTED = "mode_selected";
}
