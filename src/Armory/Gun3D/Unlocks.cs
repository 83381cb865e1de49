/*
 * Forwards gun and saber unlock checks and writes to the DataDynamic record, looked up anew on
 * each call; without a record, checks answer false and unlocks do nothing.
 */
namespace Armory;

/// <summary>The unlock record as the inventories reach it.</summary>
public static class Unlocks
{
    static DataDynamic Record => DataManager.instance != null ? DataManager.instance.GetData<DataDynamic>() : null;

    public static bool IsGunUnlock(int id) => Record?.IsGunUnlock(id) ?? false;
    public static void UnlockGun(int id) => Record?.UnlockGun(id);
    public static bool IsSaberUnlock(int id) => Record?.IsSaberUnlock(id) ?? false;
    public static void UnlockSaber(int id) => Record?.UnlockSaber(id);
}
