/*
 * Gun kinds; ScreenSimulation withholds automatic fire from Rocket, Shootgun and Sniper.
 */
namespace Armory;

public enum GunType
{
    None = 0,
    Rifle = 1,
    Rocket = 2,
    Shootgun = 3,
    Sniper = 4,
    Machine = 5,
}
