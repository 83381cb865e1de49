using Armory.Engine;

namespace Armory;

/// <summary>The app's one persisted record: the player settings (stored under "Setting") and the unlock state
/// (stored under "DataDynamic"). A stored value that cannot be read is kept beside the store, logged, and replaced
/// by the first-run value, so the app always starts.</summary>
public class DataDynamic : GameData
{
    public const string RecordKey = "DataDynamic";
    const int FirstRunMarker = 1;

    public static DataDynamic Instance;

    public SettingData SettingData;

    DataSaveUser dataSave;

    public DataSaveUser DataSave => dataSave;

    public Setting setting => SettingData != null ? SettingData.playerData : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        LoadSetting();
        // the flash limit follows the live settings from the first frame, however they were changed
        World.RegisterSystem("settings.reduceFlashing", FramePhase.PointerEvents,
            static () => FlashLimiter.Enabled = Instance != null && Instance.setting is { ReduceFlashing: true });
        FlashLimiter.Enabled = setting is { ReduceFlashing: true };
    }

    // ----- settings -----

    void LoadSetting()
    {
        if (SettingData == null) SettingData = ScriptableObject.CreateInstance<SettingData>();

        if (!PlayerPrefs.HasKey(Key.Setting))
        {
            SettingData.playerData = CopyOfDefault();
            PlayerPrefs.SetInt(Key.Setting, FirstRunMarker);
            PlayerPrefs.Save();
            return;
        }

        if (PlayerPrefs.TryGetString(Key.Setting, out var text))
        {
            try
            {
                if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException("empty text");
                // read over the first-run values, so a key an older build did not write keeps its default
                var s = CopyOfDefault();
                JsonUtility.FromJsonOverwrite(text, s);
                SettingData.playerData = s;
                return;
            }
            catch (ArgumentException e)
            {
                Unreadable(Key.Setting, e.Message, "default settings used");
                SettingData.playerData = CopyOfDefault();
                return;
            }
        }

        // the run that wrote the marker ended before its first settings save: a normal first run
        if (PlayerPrefs.TryGetInt(Key.Setting, out var marker) && marker == FirstRunMarker)
        {
            SettingData.playerData = CopyOfDefault();
            return;
        }

        Unreadable(Key.Setting, "not a settings text", "default settings used");
        SettingData.playerData = CopyOfDefault();
    }

    Setting CopyOfDefault()
    {
        var d = SettingData.defaultSettingData ?? new Setting();
        return JsonUtility.FromJson<Setting>(JsonUtility.ToJson(d));
    }

    /// <summary>Stores the live settings as JSON under "Setting" and flushes the store.</summary>
    public void SaveSetting()
    {
        var s = setting;
        if (s == null) return;
        PlayerPrefs.SetString(Key.Setting, JsonUtility.ToJson(s));
        PlayerPrefs.Save();
    }

    public void SaveAllData() => SaveSetting();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && Instance == this) SaveSetting();
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this) SaveSetting();
    }

    // ----- unlock record -----

    public override void LoadData()
    {
        dataSave = null;
        if (!PlayerPrefs.HasKey(RecordKey)) return; // first run: NewData follows
        var dm = DataManager.instance;
        try
        {
            if (!PlayerPrefs.TryGetString(RecordKey, out _)) throw new ArgumentException("not a text value");
            dataSave = dm != null ? dm.LoadData<DataSaveUser>(RecordKey) : JsonUtility.FromBase64Json<DataSaveUser>(PlayerPrefs.GetString(RecordKey));
            if (dataSave == null) throw new ArgumentException("empty text");
            dataSave.ListGunUnlocked ??= new();
            dataSave.ListSaberUnlocked ??= new();
            dataSave.gunUnlockList ??= new();
            dataSave.gunLockDataList ??= new();
            dataSave.gunLockDataList.RemoveAll(l => l == null);
        }
        catch (ArgumentException e)
        {
            Unreadable(RecordKey, e.Message, "unlock record rebuilt");
            NewData();
            return;
        }
        AddNewCatalogueItems();
    }

    /// <summary>A record saved before a catalogue (or an entry of one) existed knows nothing of its items: each item
    /// that is in neither its unlocked list nor its lock list gets the catalogue's first-run state, as
    /// <see cref="NewData"/> would give it. What the record already holds (unlocks, ads counted) stays as it is.
    /// Saved at the next save point.</summary>
    void AddNewCatalogueItems()
    {
        var dm = DataManager.instance;
        if (dm == null || dataSave == null) return;

        AddUnlockedByDefault(dm.GetAsset<SaberConfig>()?.saberConfigs, dataSave.ListSaberUnlocked);
        AddUnlockedByDefault(dm.GetAsset<GunConfig>()?.gunConfigs, dataSave.ListGunUnlocked);

        var board = dm.GetAsset<GunSoundAsset>();
        if (board?.dataList == null) return;
        foreach (var entry in board.dataList)
        {
            if (entry == null || entry.id == -1) continue;
            if (dataSave.gunUnlockList.Contains(entry.gunType) || FindLock(entry.gunType) != null) continue;
            if (entry.numberAds <= 0) dataSave.gunUnlockList.Add(entry.gunType);
            else dataSave.gunLockDataList.Add(new GunLockData(entry.gunType));
        }
    }

    // guns and sabers have no lock list: an item missing from the unlocked list may be locked on purpose,
    // so only items unlocked from the first run are added
    static void AddUnlockedByDefault(List<ItemData> items, List<int> unlocked)
    {
        if (items == null) return;
        foreach (var item in items)
            if (item != null && item.isUnlocked && !unlocked.Contains(item.idItem)) unlocked.Add(item.idItem);
    }

    public override void SaveData()
    {
        if (dataSave == null) return;
        var dm = DataManager.instance;
        if (dm != null) dm.SaveData(dataSave, RecordKey);
        else
        {
            PlayerPrefs.SetString(RecordKey, JsonUtility.ToBase64Json(dataSave));
            PlayerPrefs.Save();
        }
    }

    /// <summary>A first-run record: the configured guns and sabers unlocked, each board gun unlocked or locked
    /// behind its ads. Saved at the next save point.</summary>
    public override void NewData()
    {
        dataSave = new DataSaveUser();
        var dm = DataManager.instance;
        if (dm == null) return;

        var sabers = dm.GetAsset<SaberConfig>();
        if (sabers != null)
            for (int i = 0; i < sabers.GetCount(); i++)
            {
                var item = sabers.GetItem(i);
                if (item != null && item.isUnlocked) dataSave.ListSaberUnlocked.Add(item.idItem);
            }

        var guns = dm.GetAsset<GunConfig>();
        if (guns != null)
            for (int i = 0; i < guns.GetCount(); i++)
            {
                var item = guns.GetItem(i);
                if (item != null && item.isUnlocked) dataSave.ListGunUnlocked.Add(item.idItem);
            }

        var board = dm.GetAsset<GunSoundAsset>();
        if (board?.dataList != null)
            foreach (var entry in board.dataList)
            {
                // ad-cell placeholders are not weapons: their default type must not lock or unlock a real one
                if (entry == null || entry.id == -1) continue;
                if (entry.numberAds <= 0) dataSave.gunUnlockList.Add(entry.gunType);
                else dataSave.gunLockDataList.Add(new GunLockData(entry.gunType));
            }
    }

    DataSaveUser Record
    {
        get
        {
            if (dataSave == null) NewData(); // no data manager ran the record cycle
            return dataSave;
        }
    }

    public void UnlockGun(int idGun)
    {
        var r = Record;
        if (r.ListGunUnlocked.Contains(idGun)) return;
        r.ListGunUnlocked.Add(idGun);
        SaveData();
    }

    public bool IsGunUnlock(int idGun) => Record.ListGunUnlocked.Contains(idGun);

    public void UnlockSaber(int idSaber)
    {
        var r = Record;
        if (r.ListSaberUnlocked.Contains(idSaber)) return;
        r.ListSaberUnlocked.Add(idSaber);
        SaveData();
    }

    public bool IsSaberUnlock(int idSaber) => Record.ListSaberUnlocked.Contains(idSaber);

    /// <summary>Counts one watched ad for a locked board gun; true once it is unlocked. <paramref name="kind"/> 1
    /// needs the catalogue's number of ads, any other kind unlocks at the first call.</summary>
    public bool UnlockGunSound(GunSoundType type, int kind)
    {
        var r = Record;
        var lockData = FindLock(type);
        if (lockData == null)
        {
            r.gunUnlockList.Add(type);
            SaveData();
            return true;
        }

        lockData.numberAds++;
        int required = 0;
        if (kind == 1)
        {
            var dm = DataManager.instance;
            var entry = dm != null ? dm.GetAsset<GunSoundAsset>()?.GetData(type) : null;
            required = entry?.numberAds ?? 0;
        }
        if (lockData.numberAds < required)
        {
            SaveData();
            return false;
        }
        r.gunUnlockList.Add(type);
        r.gunLockDataList.Remove(lockData);
        SaveData();
        return true;
    }

    public bool IsUnlock(GunSoundType type) => FindLock(type) == null;

    public int GetNumberAds(GunSoundType type) => FindLock(type)?.numberAds ?? 0;

    GunLockData FindLock(GunSoundType type)
    {
        foreach (var l in Record.gunLockDataList)
            if (l.type == type) return l;
        return null;
    }

    static void Unreadable(string key, string reason, string fallback)
    {
        string kept = UnreadableValues.Keep(key, PlayerPrefs.GetRaw(key));
        Debug.LogError($"Unreadable value under \"{key}\" ({reason}); kept in {kept}; {fallback}");
    }
}
