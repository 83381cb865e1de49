namespace Armory;

/// <summary>Identity of a weapon of the sound board: catalogue lookup key and key of the unlock records.
/// Stored as its integer value, so the numbers must never change.</summary>
public enum GunSoundType
{
    AI_L96A1 = 0,
    AK_47 = 1,
    GRENADE_F_1 = 2,
    GROZA = 3,
    BAZOOKA = 4,
    BROWNING_M2HB = 5,
    F2000 = 6,
    M1_J = 7,
    FN_M249 = 8,
    BOMB = 9,
    COLT_PYTHON = 10,
    MINIGUN = 11,
    COACHGUN = 12,
    LAZER = 13,
    SKORPION = 14,
    M32 = 15,
    Z_180_CLOSE_COMBAT = 16,
    NOT_A_FLAMETHROWER = 17,
    SVD = 18,
    M84_STAN_GRENADE = 19,
    BANG_FLAG_GUN = 20,
    GLOCK = 21,
    UMP9 = 22,
    PASS12 = 23,
    M4 = 24,
    AWP = 25,
    MG3 = 26,
    RPK = 27,
}
