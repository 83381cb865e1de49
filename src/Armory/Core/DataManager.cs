using Armory.Engine;

namespace Armory;

/// <summary>Owner of the preference store: the data assets by class, the persisted records and their cycle.</summary>
public class DataManager : MonoBehaviour
{
    public static DataManager instance;

    public List<GameAsset> assetsList = new();
    public List<GameData> gameDatasList = new();

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        RunRecordCycle();
    }

    void RunRecordCycle()
    {
        if (gameDatasList == null) return;
        foreach (var data in gameDatasList)
        {
            if (data == null) continue;
            data.LoadData();
            if (!data.HasData())
            {
                data.NewData();
            }
            else if (data.HasUpdateData())
            {
                data.UpdateData();
                Debug.LogErrorFormat("{0} has Update!!", data.GetName());
            }
            data.Initiate();
        }
    }

    /// <summary>The data asset whose class is exactly T; absent when there is none.</summary>
    public T GetAsset<T>() where T : GameAsset
    {
        try
        {
            foreach (var a in assetsList)
                if (a != null && a.GetType() == typeof(T)) return (T)a;
        }
        catch (Exception)
        {
            Debug.LogErrorFormat("Missing ScriptableObject: {0}", typeof(T).Name);
        }
        return null;
    }

    /// <summary>The record whose class is exactly T; absent when there is none.</summary>
    public T GetData<T>() where T : GameData
    {
        try
        {
            foreach (var d in gameDatasList)
                if (d != null && d.GetType() == typeof(T)) return (T)d;
        }
        catch (Exception)
        {
            Debug.LogErrorFormat("Missing GameData: {0}", typeof(T).Name);
        }
        return null;
    }

    /// <summary>The record stored under <paramref name="key"/> as JSON inside Base64; absent when the text is empty.
    /// Text that is not Base64 or not JSON of T throws <see cref="ArgumentException"/>: the record decides what to do.</summary>
    public T LoadData<T>(string key) => JsonUtility.FromBase64Json<T>(PlayerPrefs.GetString(key, ""));

    /// <summary>Stores the record as JSON inside Base64 under <paramref name="key"/> and flushes the store.</summary>
    public void SaveData(object record, string key)
    {
        PlayerPrefs.SetString(key, JsonUtility.ToBase64Json(record));
        PlayerPrefs.Save();
    }

    public bool HasData(string key) => PlayerPrefs.HasKey(key);

    public void SaveAllData()
    {
        if (gameDatasList == null) return;
        foreach (var d in gameDatasList)
            if (d != null) d.SaveData();
    }

    /// <summary>Deletes every key of the store.</summary>
    public void ResetData()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus && instance == this) SaveAllData();
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) SaveAllData();
    }
}
