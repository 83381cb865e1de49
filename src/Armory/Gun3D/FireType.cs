/*
 * Names the ways to fire; BaseGun.ClickFireButton plays shots only for SHAKE.
 */
namespace Armory;

public enum FireType
{
    SINGLE = 0,
    AUTO = 1,
    SHAKE = 2,
}
