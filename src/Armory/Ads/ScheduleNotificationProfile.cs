/*
 * Holds a month and a year as serializable data, without validation.
 */
namespace Armory;

[Serializable]
public class ScheduleNotificationProfile
{
    public int month;
    public int year;
}
