using System.Text;
using System.Text.Json;
using Armory.Engine;

namespace Armory.Tests.Core;

/// <summary>One run of the app's data services on a fresh headless host, over a store file that outlives the run.</summary>
sealed class StoreFixture
{
    public readonly HeadlessHost host;
    public readonly string file;
    public DataManager manager;
    public DataDynamic dynamic;
    public SettingData settingData;
    public GunSoundAsset board;

    /// <summary>Editor defaults differ from the class defaults (Flash off) so tests see which one was used.</summary>
    public static Setting EditorDefaults() => new() { Flash = false };

    StoreFixture(string file)
    {
        host = new HeadlessHost();
        this.file = file;
        PlayerPrefs.Open(file);
    }

    public static string NewStoreFile() => Path.Combine(HeadlessHost.TempFolder("store"), "prefs.json");

    /// <summary>Starts a run over <paramref name="file"/>; <paramref name="seed"/> writes the store first, as an earlier run would have.</summary>
    public static StoreFixture Run(string file, Action seed = null)
    {
        if (seed != null)
        {
            new HeadlessHost();
            PlayerPrefs.Open(file);
            seed();
            PlayerPrefs.Save();
        }
        var f = new StoreFixture(file);
        f.Build();
        return f;
    }

    public static StoreFixture FirstRun() => Run(NewStoreFile());

    void Build()
    {
        using (World.BuildScope())
        {
            settingData = ScriptableObject.CreateInstance<SettingData>();
            settingData.defaultSettingData = EditorDefaults();

            var guns = ScriptableObject.CreateInstance<GunConfig>();
            guns.gunConfigs = new() { new(0, true), new(1, false), new(2, true), new(3, false) };
            var sabers = ScriptableObject.CreateInstance<SaberConfig>();
            sabers.saberConfigs = new() { new(0, true), new(1, false), new(2, false) };
            board = ScriptableObject.CreateInstance<GunSoundAsset>();
            board.dataList = new()
            {
                new GunSoundData { gunType = GunSoundType.AK_47, numberAds = 0, id = 0 },
                new GunSoundData { gunType = GunSoundType.GLOCK, numberAds = 3, id = 1 },
                new GunSoundData { id = -1, numberAds = 2 }, // ad cell placeholder
                new GunSoundData { gunType = GunSoundType.M4, numberAds = -1, id = 2 },
                new GunSoundData { gunType = GunSoundType.BOMB, numberAds = 1, id = 3 },
            };

            var ddGo = new GameObject("DataDynamic");
            dynamic = ddGo.AddComponent<DataDynamic>();
            dynamic.SettingData = settingData;

            var dmGo = new GameObject("DataManager");
            manager = dmGo.AddComponent<DataManager>();
            manager.assetsList = new() { ScriptableObject.CreateInstance<WeatherAsset>(), guns, sabers, board };
            manager.gameDatasList = new() { dynamic };
        }
    }

    /// <summary>The store as it is on disk: key to (type, raw JSON value).</summary>
    public Dictionary<string, (string type, JsonElement value)> OnDisk()
    {
        var result = new Dictionary<string, (string, JsonElement)>();
        if (!File.Exists(file)) return result;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var only = p.Value.EnumerateObject().Single();
            result[p.Name] = (only.Name, only.Value.Clone());
        }
        return result;
    }

    /// <summary>The unlock record on disk, decoded from Base64 to its JSON text.</summary>
    public string RecordJsonOnDisk()
    {
        var (type, value) = OnDisk()["DataDynamic"];
        Assert.Equal("string", type);
        return Encoding.UTF8.GetString(Convert.FromBase64String(value.GetString()));
    }

    public static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public string[] FilesBeside(string pattern) => Directory.GetFiles(Path.GetDirectoryName(file), pattern);

    // the reminder scheduler writes "===date: ..." as error lines at a month's first start, one per weekend day left;
    // they say nothing about the store
    public static List<LogEntry> Errors() =>
        Debug.Captured.Where(e => e.Level == LogLevel.Error && !e.Text.StartsWith("===date: ")).ToList();
}
