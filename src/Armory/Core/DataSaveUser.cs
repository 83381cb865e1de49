namespace Armory;

/// <summary>The unlock state, stored under "DataDynamic" as JSON inside Base64.</summary>
[Serializable]
public class DataSaveUser
{
    public List<int> ListGunUnlocked = new();
    public List<int> ListSaberUnlocked = new();
    public List<GunSoundType> gunUnlockList = new();
    public List<GunLockData> gunLockDataList = new();
}
