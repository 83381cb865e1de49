/*
 * Runs the settings and unlock records through simulated game runs on a temporary store file, then
 * compares what is in memory, on disk and in the log. A typical test starts a run with
 * StoreFixture.FirstRun or StoreFixture.Run, changes state through s.dynamic or s.host, and reads
 * the file back with OnDisk or RecordJsonOnDisk. A second Run on the same s.file stands for a
 * restart and shows what really reached the disk. PlayerPrefs and the two service instances are
 * static, so a new run takes over from the one before it, and values needed later are held in
 * locals. The last tests use HeadlessHost directly, to probe the GameData cycle or boot the game's
 * own scene.
 */
using System.Collections;
using Armory.Engine;
using Armory.Testing;

namespace Armory.Tests.Core;

public class DataStoreTests
{
    /// <summary>
    /// Compared as exact text, so field order and the lack of spaces matter.
    /// SettingsSaveReplacesTheMarkerAndLeavesTheRecordAlone also cuts the "Music" pair out of it
    /// with Replace, which would silently change nothing if the spacing differed.
    /// </summary>
    const string DefaultSettingJson = "{\"Music\":true,\"Vibrate\":true,\"Flash\":false,\"Shake\":true,\"Background\":false,\"Effect\":true,\"Infinity\":false,\"ReduceFlashing\":false}";

    [Fact]
    public void FirstRunLayout()
    {
        var s = StoreFixture.FirstRun();

        // the marker is flushed at once; the new unlock record waits for a save point
        var disk = s.OnDisk();
        // "Setting" holds the integer 1 until settings are first saved, and a JSON string
        // afterwards. The stored type is what tells the two states apart, so it is checked along
        // with the value.
        Assert.Equal(("int", 1), (disk["Setting"].type, disk["Setting"].value.GetInt32()));
        Assert.False(disk.ContainsKey("DataDynamic"));
        Assert.Equal(1, PlayerPrefs.GetInt("Setting"));
        // The record is missing from the preferences in memory too, not just from the file. It
        // lives only in DataSave for now, so a flush caused by another key cannot carry it to
        // disk.
        Assert.False(PlayerPrefs.HasKey("DataDynamic"));

        // settings are an independent copy of the editor defaults
        Assert.Same(s.settingData.playerData, DataDynamic.Instance.setting);
        Assert.Equal(DefaultSettingJson, JsonUtility.ToJson(s.dynamic.setting));
        Assert.NotSame(s.settingData.defaultSettingData, s.dynamic.setting);
        // Writes the field directly, without saving. If both names led to one object, a player's
        // toggle would alter the defaults that later fallbacks copy from.
        s.dynamic.setting.Music = false;
        Assert.True(s.settingData.defaultSettingData.Music);

        var r = s.dynamic.DataSave;
        Assert.Equal(new[] { 0, 2 }, r.ListGunUnlocked);
        Assert.Equal(new[] { 0 }, r.ListSaberUnlocked);
        Assert.Equal(new[] { GunSoundType.AK_47, GunSoundType.M4 }, r.gunUnlockList);
        Assert.Equal(new[] { GunSoundType.GLOCK, GunSoundType.BOMB }, r.gunLockDataList.Select(l => l.type));
        Assert.All(r.gunLockDataList, l => Assert.Equal(0, l.numberAds));
        Assert.Same(s.dynamic, DataManager.instance.GetData<DataDynamic>());
        Assert.Empty(StoreFixture.Errors());
    }

    [Fact]
    public void SettingsSaveReplacesTheMarkerAndLeavesTheRecordAlone()
    {
        var s = StoreFixture.FirstRun();
        s.dynamic.setting.SetMusic(false);
        var disk = s.OnDisk();
        Assert.Equal("string", disk["Setting"].type);
        // The setter turns the integer marker into the full settings JSON: only Music differs from
        // the defaults, and the other fields are written out as well.
        Assert.Equal(DefaultSettingJson.Replace("\"Music\":true", "\"Music\":false"), disk["Setting"].value.GetString());
        Assert.False(disk.ContainsKey("DataDynamic"));
    }

    /// <summary>
    /// The first value is looked up by reflection and must match the Setting field name exactly. A
    /// misspelt name makes GetField return null, and the test then fails with a null reference
    /// instead of a clear message.
    /// </summary>
    public static IEnumerable<object[]> Setters() => new[]
    {
        new object[] { "Music", (Action<Setting, bool>)((s, v) => s.SetMusic(v)) },
        new object[] { "Vibrate", (Action<Setting, bool>)((s, v) => s.SetVibrate(v)) },
        new object[] { "Flash", (Action<Setting, bool>)((s, v) => s.SetFlash(v)) },
        new object[] { "Shake", (Action<Setting, bool>)((s, v) => s.SetShake(v)) },
        new object[] { "Background", (Action<Setting, bool>)((s, v) => s.SetBackground(v)) },
        new object[] { "Effect", (Action<Setting, bool>)((s, v) => s.SetEffect(v)) },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void EverySetterSavesAtOnceAndTheNextRunReadsIt(string field, Action<Setting, bool> set)
    {
        var s = StoreFixture.FirstRun();
        var f = typeof(Setting).GetField(field);
        // The value has to differ from the starting one. Flash starts false, so true is written;
        // writing false again would pass even if nothing was saved, because the next run would
        // fall back to the same default.
        bool flipped = !(bool)f.GetValue(s.dynamic.setting);
        set(s.dynamic.setting, flipped);

        var next = StoreFixture.Run(s.file); // no pause or quit: the setter alone must have reached the disk
        Assert.Equal(flipped, (bool)f.GetValue(next.dynamic.setting));
        Assert.Empty(StoreFixture.Errors());
    }

    [Fact]
    public void NextRunLoadsTheSavedRecordInsteadOfBuildingOne()
    {
        var s = StoreFixture.FirstRun();
        s.dynamic.UnlockSaber(2);
        Assert.False(s.dynamic.UnlockGunSound(GunSoundType.GLOCK, 1));

        var next = StoreFixture.Run(s.file);
        var r = next.dynamic.DataSave;
        // A record built afresh would hold sabers [0] and an ad count of 0. Finding [0, 2] here
        // and 1 below shows that the stored one was loaded.
        Assert.Equal(new[] { 0, 2 }, r.ListSaberUnlocked);
        Assert.Equal(1, next.dynamic.GetNumberAds(GunSoundType.GLOCK));
        Assert.Equal(new[] { GunSoundType.GLOCK, GunSoundType.BOMB }, r.gunLockDataList.Select(l => l.type));
    }

    // a first run of the build whose data manager listed only the gun catalogue
    const string SavedWithGunsOnly = "{\"ListGunUnlocked\":[0,2],\"ListSaberUnlocked\":[],\"gunUnlockList\":[],\"gunLockDataList\":[]}";

    [Fact]
    public void AStoreSavedBeforeACatalogueGetsItsFirstRunStateOnLoad()
    {
        var fresh = JsonUtility.ToJson(StoreFixture.FirstRun().dynamic.DataSave);

        var file = StoreFixture.NewStoreFile();
        var s = StoreFixture.Run(file, () => PlayerPrefs.SetString("DataDynamic", StoreFixture.B64(SavedWithGunsOnly)));
        // saber 0 unlocked; AK-47 and M4 free; Glock and bomb locked behind their ads: exactly a first run's record
        Assert.Equal(fresh, JsonUtility.ToJson(s.dynamic.DataSave));
        // IsUnlock looks only for a lock entry, and the stored lock list was empty. Without the
        // fill-in on load the Glock would therefore read as unlocked without any ads watched.
        Assert.False(s.dynamic.IsUnlock(GunSoundType.GLOCK));
        Assert.True(s.dynamic.IsSaberUnlock(0));
        Assert.Empty(StoreFixture.Errors());

        // saved at the next save point, and the next load finds nothing to add
        s.host.SetPaused(true);
        var next = StoreFixture.Run(file);
        // The file shows that the pause saved the completed record; the check below shows that
        // loading it again adds no duplicates, for example sabers [0] and not [0, 0].
        Assert.Equal(fresh, next.RecordJsonOnDisk());
        Assert.Equal(fresh, JsonUtility.ToJson(next.dynamic.DataSave));
    }

    // stored record -> the record after loading it with the saber and board catalogues present
    [Theory]
    // played on the old build: gun 3 and saber 2 unlocked, the Glock unlocked while it had no lock entry
    [InlineData("{\"ListGunUnlocked\":[0,2,3],\"ListSaberUnlocked\":[2],\"gunUnlockList\":[21],\"gunLockDataList\":[]}",
                "{\"ListGunUnlocked\":[0,2,3],\"ListSaberUnlocked\":[2,0],\"gunUnlockList\":[21,1,24],\"gunLockDataList\":[{\"type\":9,\"numberAds\":0}]}")]
    // a board gun half unlocked (2 of its 3 ads) keeps its count; an already locked one is not reset
    [InlineData("{\"ListGunUnlocked\":[0,2],\"ListSaberUnlocked\":[0],\"gunUnlockList\":[24],\"gunLockDataList\":[{\"type\":21,\"numberAds\":2}]}",
                "{\"ListGunUnlocked\":[0,2],\"ListSaberUnlocked\":[0],\"gunUnlockList\":[24,1],\"gunLockDataList\":[{\"type\":21,\"numberAds\":2},{\"type\":9,\"numberAds\":0}]}")]
    // everything already known: nothing changes
    [InlineData("{\"ListGunUnlocked\":[0,2],\"ListSaberUnlocked\":[0],\"gunUnlockList\":[1,24,9],\"gunLockDataList\":[{\"type\":21,\"numberAds\":1}]}",
                "{\"ListGunUnlocked\":[0,2],\"ListSaberUnlocked\":[0],\"gunUnlockList\":[1,24,9],\"gunLockDataList\":[{\"type\":21,\"numberAds\":1}]}")]
    public void FillingInANewCatalogueKeepsWhatTheUserUnlockedAndCounted(string stored, string loaded)
    {
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () => PlayerPrefs.SetString("DataDynamic", StoreFixture.B64(stored)));
        // Types are stored as numbers: 1 is AK_47, 24 M4, 21 GLOCK and 9 BOMB. Additions go at the
        // end, so stored order survives. In the first row sabers [2] become [2, 0] and the free
        // list [21] becomes [21, 1, 24]; type 21 is already unlocked and gets no lock entry, so
        // only type 9 is added, with 0 ads.
        Assert.Equal(loaded, JsonUtility.ToJson(s.dynamic.DataSave));
        Assert.Empty(StoreFixture.Errors());
    }

    [Fact]
    public void AHalfUnlockedBoardGunNeedsOnlyItsRemainingAds()
    {
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () => PlayerPrefs.SetString("DataDynamic",
            StoreFixture.B64("{\"ListGunUnlocked\":[0,2],\"ListSaberUnlocked\":[],\"gunUnlockList\":[],\"gunLockDataList\":[{\"type\":21,\"numberAds\":2}]}")));
        Assert.Equal(2, s.dynamic.GetNumberAds(GunSoundType.GLOCK));
        Assert.True(s.dynamic.UnlockGunSound(GunSoundType.GLOCK, 1)); // the third of three
        // The stored record had no entry for the bomb. It is locked because loading added one, and
        // unlocking the Glock must not remove it.
        Assert.False(s.dynamic.IsUnlock(GunSoundType.BOMB));
    }

    [Fact]
    public void UnlockRecordIsStoredAsCompactJsonInsideBase64()
    {
        var s = StoreFixture.FirstRun();
        // A first run does not write its record, so a real unlock is needed to get one onto the
        // disk.
        s.dynamic.UnlockGun(3);
        Assert.Equal(
            "{\"ListGunUnlocked\":[0,2,3],\"ListSaberUnlocked\":[0],\"gunUnlockList\":[1,24]," +
            "\"gunLockDataList\":[{\"type\":21,\"numberAds\":0},{\"type\":9,\"numberAds\":0}]}",
            s.RecordJsonOnDisk());
    }

    [Fact]
    public void UnlockingWhatIsUnlockedWritesNothing()
    {
        var s = StoreFixture.FirstRun();
        s.dynamic.UnlockGun(0);
        s.dynamic.UnlockSaber(0);
        // Any save of the record would have created this key, even with unchanged lists, so its
        // absence proves that neither call saved. The saber 1 case below is the contrast: a new id
        // is stored at once.
        Assert.False(s.OnDisk().ContainsKey("DataDynamic"));
        Assert.Equal(new[] { 0, 2 }, s.dynamic.DataSave.ListGunUnlocked);

        Assert.False(s.dynamic.IsSaberUnlock(1));
        s.dynamic.UnlockSaber(1);
        Assert.True(s.dynamic.IsSaberUnlock(1));
        Assert.True(s.OnDisk().ContainsKey("DataDynamic"));
    }

    // kind, calls, expected answers (T/F), count of the type in the unlocked list afterwards
    [Theory]
    [InlineData(GunSoundType.GLOCK, 1, 3, "FFT", 1)]  // needs 3 ads
    [InlineData(GunSoundType.GLOCK, 0, 1, "T", 1)]    // any kind but 1 unlocks at once
    [InlineData(GunSoundType.GLOCK, 2, 1, "T", 1)]
    [InlineData(GunSoundType.BOMB, 1, 1, "T", 1)]     // needs 1 ad
    [InlineData(GunSoundType.AK_47, 1, 2, "TT", 3)]   // no lock entry: appended again each time
    [InlineData(GunSoundType.RPK, 1, 1, "T", 1)]      // not in the catalogue, no lock entry
    public void UnlockGunSoundCountsAdsUntilTheThreshold(GunSoundType type, int kind, int calls, string answers, int timesInUnlockedList)
    {
        // For the Glock with kind 1, the first two calls raise the count to 1 and 2 and answer
        // false; the third removes the lock entry, adds the type to the unlocked list and answers
        // true. AK_47 is in that list from the start, so two more calls bring it to 3.
        var s = StoreFixture.FirstRun();
        var d = s.dynamic;
        for (int i = 0; i < calls; i++)
        {
            bool result = d.UnlockGunSound(type, kind);
            Assert.Equal(answers[i] == 'T', result);
            // The count is compared only while the type stays locked. Once the entry is gone,
            // GetNumberAds gives 0, as checked after the loop.
            if (!result) Assert.Equal(i + 1, d.GetNumberAds(type));
            // every call is saved at once
            Assert.Equal(JsonUtility.ToJson(d.DataSave), s.RecordJsonOnDisk());
        }
        Assert.True(d.IsUnlock(type));
        Assert.Equal(0, d.GetNumberAds(type));
        Assert.DoesNotContain(d.DataSave.gunLockDataList, l => l.type == type);
        Assert.Equal(timesInUnlockedList, d.DataSave.gunUnlockList.Count(t => t == type));
        // The unlocked list stores bare numbers, so this text can only match a lock entry. The
        // closing comma stops type 2 from matching 21.
        Assert.DoesNotContain($"{{\"type\":{(int)type},", s.RecordJsonOnDisk());
    }

    [Fact]
    public void IsUnlockReadsOnlyTheLockList()
    {
        var s = StoreFixture.FirstRun();
        Assert.False(s.dynamic.IsUnlock(GunSoundType.GLOCK));
        // A type with no lock entry counts as unlocked, even one that was never added to the
        // unlocked list. The ad count of such a type reads as 0.
        Assert.True(s.dynamic.IsUnlock(GunSoundType.MG3)); // in neither list
        Assert.True(s.dynamic.IsUnlock(GunSoundType.AI_L96A1)); // the ad placeholder locked nothing
        Assert.Equal(0, s.dynamic.GetNumberAds(GunSoundType.AK_47));
    }

    [Fact]
    public void PauseWritesBothKeys()
    {
        var s = StoreFixture.FirstRun();
        s.dynamic.setting.Music = false; // changed without a setter: only the save point stores it
        s.host.SetPaused(true);
        var disk = s.OnDisk();
        Assert.Contains("\"Music\":false", disk["Setting"].value.GetString());
        Assert.Contains("\"ListGunUnlocked\":[0,2]", s.RecordJsonOnDisk());
    }

    [Fact]
    public void ResumingWritesNothingButQuitWritesBothKeys()
    {
        var s = StoreFixture.FirstRun();
        s.host.SetPaused(true);
        Assert.True(File.Exists(s.file));
        // With the file gone, any write on resume would bring it back, which makes a missing file
        // proof that nothing was saved.
        File.Delete(s.file);
        s.host.SetPaused(false);
        Assert.False(File.Exists(s.file));

        s.dynamic.UnlockSaber(1);
        s.dynamic.setting.Vibrate = false;
        // UnlockSaber has already saved, so the file is removed again; whatever is read below can
        // only come from Quit.
        File.Delete(s.file);
        s.host.Quit();
        Assert.Contains("\"Vibrate\":false", s.OnDisk()["Setting"].value.GetString());
        Assert.Contains("\"ListSaberUnlocked\":[0,1]", s.RecordJsonOnDisk());
    }

    [Fact]
    public void InterruptedSaveLeavesALoadableStore()
    {
        var s = StoreFixture.FirstRun();
        s.dynamic.setting.SetMusic(false);
        // The disk fails after the new content is written but before it takes the place of the old
        // file, so the store on disk stays as SetMusic left it.
        PlayerPrefs.FileSystem = new DyingDisk { Cut = SaveCut.BeforeRename };
        s.dynamic.setting.SetVibrate(false); // dies before the rename
        s.dynamic.UnlockGun(1);
        // PlayerPrefs keeps this in static state. It is cleared here so that the simulated failure
        // does not reach the next run.
        PlayerPrefs.FileSystem = null;
        Assert.False(s.dynamic.setting.Vibrate); // the running game keeps its values
        Assert.Contains(StoreFixture.Errors(), e => e.Text.Contains("could not save"));

        var next = StoreFixture.Run(s.file);
        // The last completed save decides what loads: Music was stored as false, while the Vibrate
        // change and gun 1 were lost with the interrupted saves.
        Assert.False(next.dynamic.setting.Music);
        Assert.True(next.dynamic.setting.Vibrate);
        Assert.Equal(new[] { 0, 2 }, next.dynamic.DataSave.ListGunUnlocked); // rebuilt as on a first run
        Assert.Empty(StoreFixture.Errors());
        Assert.Empty(next.FilesBeside("*.corrupt-*"));
    }

    [Fact]
    public void DuplicateServicesDestroyThemselves()
    {
        var s = StoreFixture.FirstRun();
        var dm2 = new GameObject("DataManager2").AddComponent<DataManager>();
        var dd2 = new GameObject("DataDynamic2").AddComponent<DataDynamic>();
        // The duplicates are checked only after a frame has run, so that their destruction has
        // taken effect.
        s.host.Frame();
        Assert.Same(s.manager, DataManager.instance);
        Assert.Same(s.dynamic, DataDynamic.Instance);
        // Uses == and not Assert.Null because the local still holds a C# reference; the engine's
        // own comparison is what reports a destroyed object as null.
        Assert.True(dm2 == null);
        Assert.True(dd2 == null);
    }

    /// <summary>
    /// Notes the order in which the data manager calls a record, and loads or stores nothing
    /// itself. The class name doubles as the preferences key, so renaming it means changing the
    /// "ProbeRecord" strings in the tests too.
    /// </summary>
    class ProbeRecord : GameData
    {
        public readonly List<string> calls = new();
        public bool updates;
        public override void LoadData() => calls.Add("LoadData");
        public override void NewData() => calls.Add("NewData");
        public override void UpdateData() => calls.Add("UpdateData");
        public override void Initiate() => calls.Add("Initiate");
        public override bool HasUpdateData() => updates;
    }

    /// <summary>
    /// LoadData comes first and Initiate last. Between them, a record without a stored key gets
    /// NewData, and a stored one gets UpdateData only if HasUpdateData says so.
    /// </summary>
    [Theory]
    [InlineData(false, false, "LoadData NewData Initiate")]
    [InlineData(true, false, "LoadData Initiate")]
    [InlineData(true, true, "LoadData UpdateData Initiate")]
    public void RecordCycleRunsInOrder(bool stored, bool updates, string expected)
    {
        new HeadlessHost();
        // Only the presence of the key matters here; the probe never reads the value.
        if (stored) PlayerPrefs.SetString("ProbeRecord", "x");
        ProbeRecord probe;
        // The flag and the list are set after the components are added, so the cycle must wait
        // until the scope closes. No frame is run before the calls are compared.
        using (World.BuildScope())
        {
            probe = new GameObject("probe").AddComponent<ProbeRecord>();
            probe.updates = updates;
            new GameObject("DataManager").AddComponent<DataManager>().gameDatasList = new() { probe };
        }
        Assert.Equal(expected, string.Join(" ", probe.calls));
        Assert.Equal(updates, Debug.HasLine("ProbeRecord has Update!!", LogLevel.Error));
        Assert.Equal("ProbeRecord", probe.GetName());
    }

    [Fact]
    public void GameDataBaseDefaults()
    {
        new HeadlessHost();
        var probe = new GameObject("p").AddComponent<ProbeRecord>();
        Assert.False(probe.HasData());
        // Zero is stored on purpose: HasData asks whether the key exists, not what it holds.
        PlayerPrefs.SetInt("ProbeRecord", 0);
        Assert.True(probe.HasData());
        // The base routine yields null once and then ends, so stepping it by hand takes exactly
        // two MoveNext calls.
        IEnumerator routine = probe.ProcessData();
        Assert.True(routine.MoveNext());
        Assert.Null(routine.Current);
        Assert.False(routine.MoveNext());
    }

    class DerivedConfig : GunConfig { }

    [Fact]
    public void AssetsAndRecordsAreFoundByExactClass()
    {
        var s = StoreFixture.FirstRun();
        Assert.NotNull(s.manager.GetAsset<GunConfig>());
        Assert.Same(s.board, s.manager.GetAsset<GunSoundAsset>());
        Assert.Null(s.manager.GetAsset<DerivedConfig>());
        s.manager.assetsList.Insert(0, null); // an empty editor slot does not hide the rest
        Assert.NotNull(s.manager.GetAsset<SaberConfig>());
        // The failed lookup of DerivedConfig logged nothing. Only a missing list, as set up below,
        // logs an error, and the lookup still returns null.
        Assert.Empty(StoreFixture.Errors());

        s.manager.assetsList = null;
        s.manager.gameDatasList = null;
        Assert.Null(s.manager.GetAsset<GunConfig>());
        Assert.Null(s.manager.GetData<DataDynamic>());
        Assert.True(Debug.HasLine("Missing ScriptableObject: GunConfig", LogLevel.Error));
        Assert.True(Debug.HasLine("Missing GameData: DataDynamic", LogLevel.Error));
    }

    [Fact]
    public void LoadingSceneBringsTheRecordAndTheStoreInTheDataFolder()
    {
        var host = new HeadlessHost();
        var dir = HeadlessHost.TempFolder("boot");
        // Has to come before Boot, because the first scene already opens the store in this folder.
        Armory.Content.GameBoot.Configure(dir);
        host.Boot(Armory.Content.GameBoot.FirstScene);
        host.Frame();

        Assert.Equal(Path.Combine(dir, "prefs.json"), PlayerPrefs.FilePath);
        Assert.NotNull(DataDynamic.Instance);
        Assert.True(DataDynamic.Instance.setting.Music);
        Assert.Same(DataDynamic.Instance, DataManager.instance.GetData<DataDynamic>());
        Assert.NotNull(DataDynamic.Instance.DataSave);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.json"))); // the first-run marker
    }

    [Fact]
    public void TheGamesOwnCataloguesFillInAStoreSavedWhenOnlyGunsWereListed()
    {
        var host = new HeadlessHost();
        var dir = HeadlessHost.TempFolder("boot");
        // a player of the build that knew only the gun catalogue: gun 3 bought, nothing else known
        var record = "{\"ListGunUnlocked\":[0,2,5,3],\"ListSaberUnlocked\":[],\"gunUnlockList\":[],\"gunLockDataList\":[]}";
        // Written before the game boots, so that the first load finds it. The integer marker means
        // that this player never saved any settings.
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"Setting\":{\"int\":1},\"DataDynamic\":{\"string\":\"" + StoreFixture.B64(record) + "\"}}");
        Armory.Content.GameBoot.Configure(dir);
        host.Boot(Armory.Content.GameBoot.FirstScene);
        host.Frame();

        var dm = DataManager.instance;
        var r = DataDynamic.Instance.DataSave;
        Assert.Equal(new[] { 0, 2, 5, 3 }, r.ListGunUnlocked);
        var sabers = dm.GetAsset<SaberConfig>();
        Assert.NotNull(sabers);
        // Expected ids are read from the game's own catalogue, so the test survives changes to it.
        // The stored saber list was empty, so the loaded one must be exactly the free sabers in
        // catalogue order.
        var firstRunSabers = sabers.saberConfigs.Where(i => i.isUnlocked).Select(i => i.idItem).ToArray();
        // Without this, a catalogue with no free sabers would make the next check compare two
        // empty lists.
        Assert.NotEmpty(firstRunSabers);
        Assert.Equal(firstRunSabers, r.ListSaberUnlocked);
        foreach (var id in firstRunSabers) Assert.True(DataDynamic.Instance.IsSaberUnlock(id));
        // the board's catalogue, once the data manager lists it: each weapon free or locked behind its ads
        var board = dm.GetAsset<GunSoundAsset>();
        // Null entries and those with id -1 are skipped. For the rest, the stored record held no
        // locks, so an entry with numberAds above 0 must now be locked and one with 0 must be
        // free.
        if (board != null)
            foreach (var e in board.dataList.Where(e => e != null && e.id != -1))
                Assert.Equal(e.numberAds > 0, !DataDynamic.Instance.IsUnlock(e.gunType));
        Assert.Empty(StoreFixture.Errors());
    }

    [Fact]
    public void ResetDataDeletesEveryKey()
    {
        var s = StoreFixture.FirstRun();
        // This key belongs to neither record. Together with the marker and the record saved by
        // UnlockGun, it shows that ResetData clears the whole store, and that the deletion reaches
        // the file without a save point.
        PlayerPrefs.SetInt("tut", 1);
        s.dynamic.UnlockGun(1);
        s.manager.ResetData();
        Assert.Empty(s.OnDisk());
    }
}
