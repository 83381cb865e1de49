using Armory.Engine;

namespace Armory;

/// <summary>Player settings plus unlock state. TODO(storage): records, unlock rules, save points.</summary>
public class DataDynamic : MonoBehaviour
{
    public static DataDynamic Instance;
    public SettingData SettingData;

    public Setting setting => SettingData.playerData;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(gameObject); return; }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        SettingData ??= ScriptableObject.CreateInstance<SettingData>();
    }

    public void SaveSetting()
    {
        PlayerPrefs.SetString("Setting", JsonUtility.ToJson(SettingData.playerData));
        PlayerPrefs.Save();
    }

    public void SaveAllData() => SaveSetting();
}
