using Armory.Engine;

namespace Armory.Tests.Core;

/// <summary>Stores left behind by crashes, older builds or hand edits: the app must start, fall back per record,
/// name the key in the log and keep the unreadable original before anything overwrites it.</summary>
public class BadStoreInputTests
{
    const string GoodSettings = "{\"Music\":false,\"Vibrate\":false,\"Flash\":true,\"Shake\":true,\"Background\":true,\"Effect\":true,\"Infinity\":false,\"ReduceFlashing\":false}";
    /// <summary>
    /// Holds gun 7 where a rebuilt record holds 0 and 2, so the gun list tells whether this record
    /// was loaded or replaced.
    /// </summary>
    static readonly string GoodRecord = StoreFixture.B64("{\"ListGunUnlocked\":[7],\"ListSaberUnlocked\":[2],\"gunUnlockList\":[21],\"gunLockDataList\":[{\"type\":9,\"numberAds\":0}]}");

    /// <summary>
    /// Reads the first copy kept for a key. A later, different value for the same key gets a
    /// numbered suffix instead.
    /// </summary>
    static string Raw(StoreFixture s, string key) => File.ReadAllText(s.file + "." + key + ".unreadable");

    [Fact]
    public void FirstRunMarkerFromARunThatEndedEarlyIsQuiet()
    {
        // The integer 1 is what a first run writes before any settings exist. It must load as
        // defaults without an error or a kept copy, unlike other integers under the same key.
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () => PlayerPrefs.SetInt("Setting", 1));
        Assert.Equal(JsonUtility.ToJson(StoreFixture.EditorDefaults()), JsonUtility.ToJson(s.dynamic.setting));
        Assert.Empty(StoreFixture.Errors());
        Assert.Empty(s.FilesBeside("*.unreadable*"));
        Assert.Equal(1, PlayerPrefs.GetInt("Setting")); // still a first run until the first save
    }

    /// <summary>
    /// The first item picks the PlayerPrefs setter and the second is the value as text, which is
    /// also the exact content expected in the kept file.
    /// </summary>
    public static IEnumerable<object[]> BadSettings() => new[]
    {
        new object[] { "string", "{\"Music\":tr" },     // truncated
        new object[] { "string", "hello" },
        new object[] { "string", "[true,false]" },
        new object[] { "string", "{\"Music\":\"on\"}" }, // JSON, but not a Setting
        new object[] { "string", "" },
        new object[] { "string", "1" },                 // the marker as text is no settings record
        new object[] { "int", "5" },
        new object[] { "float", "1.5" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void UnreadableSettingsFallBackToDefaultsAndAreKept(string type, string raw)
    {
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () =>
        {
            if (type == "int") PlayerPrefs.SetInt("Setting", int.Parse(raw));
            else if (type == "float") PlayerPrefs.SetFloat("Setting", float.Parse(raw, System.Globalization.CultureInfo.InvariantCulture));
            else PlayerPrefs.SetString("Setting", raw);
            PlayerPrefs.SetString("DataDynamic", GoodRecord);
        });

        Assert.NotNull(s.dynamic.setting);
        Assert.Equal(JsonUtility.ToJson(StoreFixture.EditorDefaults()), JsonUtility.ToJson(s.dynamic.setting));
        var err = Assert.Single(StoreFixture.Errors());
        Assert.Contains("\"Setting\"", err.Text);
        Assert.Equal(raw, Raw(s, "Setting"));
        Assert.Equal(new[] { 7, 0, 2 }, s.dynamic.DataSave.ListGunUnlocked); // the other record is read (and the first-run guns added)

        // the next settings save replaces the bad value; the kept copy stays
        s.dynamic.setting.SetShake(false);
        var next = StoreFixture.Run(s.file);
        Assert.False(next.dynamic.setting.Shake);
        Assert.Empty(StoreFixture.Errors());
        Assert.Equal(raw, Raw(next, "Setting"));
    }

    [Fact]
    public void SettingsWithMissingOrUnknownKeysKeepWhatTheyHave()
    {
        // Music is false in the record and true in the defaults, so it shows that the record was
        // read. The unknown Theme key is ignored, and Vibrate takes its default of true.
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () => PlayerPrefs.SetString("Setting", "{\"Music\":false,\"Theme\":3}"));
        Assert.False(s.dynamic.setting.Music);
        Assert.False(s.dynamic.setting.Flash); // missing: the editor default, not the class default
        Assert.True(s.dynamic.setting.Vibrate);
        Assert.Empty(StoreFixture.Errors());
    }

    /// <summary>
    /// The rows fail at different stages: the Base64 step, the text decoding, the JSON parsing, or
    /// the fit of valid JSON to the record's fields.
    /// </summary>
    public static IEnumerable<object[]> BadRecords() => new[]
    {
        new object[] { "%%% not base64 %%%" },
        new object[] { "eyJMaXN0R3VuVW5sb2NrZWQiOlsx" },                    // Base64 of truncated JSON
        new object[] { StoreFixture.B64("not json at all") },
        new object[] { StoreFixture.B64("[1,2,3]") },
        new object[] { StoreFixture.B64("{\"ListGunUnlocked\":\"all\"}") },
        new object[] { "/w==" },                                             // Base64 of a byte that is not UTF-8
        new object[] { "" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void UnreadableUnlockRecordIsRebuiltAndKept(string raw)
    {
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () =>
        {
            PlayerPrefs.SetString("Setting", GoodSettings);
            PlayerPrefs.SetString("DataDynamic", raw);
        });

        var r = s.dynamic.DataSave;
        Assert.Equal(new[] { 0, 2 }, r.ListGunUnlocked); // as NewData builds it
        Assert.Equal(new[] { GunSoundType.GLOCK, GunSoundType.BOMB }, r.gunLockDataList.Select(l => l.type));
        var err = Assert.Single(StoreFixture.Errors());
        Assert.Contains("\"DataDynamic\"", err.Text);
        Assert.Equal(raw, Raw(s, "DataDynamic"));
        Assert.Equal(GoodSettings, JsonUtility.ToJson(s.dynamic.setting)); // the settings are kept

        // the rebuilt record works and is saved over the bad one at the next save point
        Assert.False(s.dynamic.UnlockGunSound(GunSoundType.GLOCK, 1));
        s.host.SetPaused(true);
        var next = StoreFixture.Run(s.file);
        // GLOCK needs three ads, so the single call above returned false and left a count of 1. A
        // record rebuilt on this start would report 0, so the 1 proves that the saved one was
        // loaded.
        Assert.Equal(1, next.dynamic.GetNumberAds(GunSoundType.GLOCK));
        Assert.Empty(StoreFixture.Errors());
    }

    [Fact]
    public void UnlockRecordStoredAsANumberIsRebuiltAndKept()
    {
        // A value of the wrong type is treated like unreadable text, and the number is kept in its
        // text form.
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () => PlayerPrefs.SetInt("DataDynamic", 7));
        Assert.Equal(new[] { 0, 2 }, s.dynamic.DataSave.ListGunUnlocked);
        Assert.Contains("\"DataDynamic\"", Assert.Single(StoreFixture.Errors()).Text);
        Assert.Equal("7", Raw(s, "DataDynamic"));
    }

    [Fact]
    public void RecordWithMissingListsKeepsTheOthers()
    {
        var s = StoreFixture.Run(StoreFixture.NewStoreFile(), () =>
            PlayerPrefs.SetString("DataDynamic", StoreFixture.B64("{\"ListSaberUnlocked\":[1],\"gunLockDataList\":null,\"future\":true}")));
        var r = s.dynamic.DataSave;
        Assert.Equal(new[] { 1, 0 }, r.ListSaberUnlocked); // kept, with the first-run saber
        // the missing lists start as a first run would have them
        Assert.Equal(new[] { 0, 2 }, r.ListGunUnlocked);
        Assert.Equal(new[] { GunSoundType.GLOCK, GunSoundType.BOMB }, r.gunLockDataList.Select(l => l.type));
        Assert.False(s.dynamic.IsUnlock(GunSoundType.GLOCK));
        Assert.Empty(StoreFixture.Errors());
    }

    [Fact]
    public void KeptValuesDoNotOverwriteEachOther()
    {
        var file = StoreFixture.NewStoreFile();
        StoreFixture.Run(file, () => PlayerPrefs.SetString("Setting", "first garbage"));
        var s = StoreFixture.Run(file, () => PlayerPrefs.SetString("Setting", "second garbage"));
        Assert.Equal("first garbage", Raw(s, "Setting"));
        Assert.Equal("second garbage", File.ReadAllText(file + ".Setting.unreadable-2"));
        // the same value found again on the next start is not copied twice
        StoreFixture.Run(file, () => PlayerPrefs.SetString("Setting", "second garbage"));
        // Three starts leave two files: one for the first value and one for the second. The third
        // start finds content that is already kept and adds nothing.
        Assert.Equal(2, s.FilesBeside("*.Setting.unreadable*").Length);
    }

    /// <summary>
    /// Here the file itself cannot be parsed, so no key survives and both records start afresh. The
    /// error names the file's path instead of a key, and the copy must match the damaged content
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("{\"Setting\":{\"string\":\"{\\\"Music\\\":false}\"},\"DataDyn")] // cut off mid-write
    [InlineData("this is not json")]
    [InlineData("\u0000\u0000\u0000")]
    public void UnreadableStoreFileStartsAsAFirstRunAndIsKept(string content)
    {
        var file = StoreFixture.NewStoreFile();
        File.WriteAllText(file, content);
        var s = StoreFixture.Run(file);

        Assert.Equal(JsonUtility.ToJson(StoreFixture.EditorDefaults()), JsonUtility.ToJson(s.dynamic.setting));
        Assert.Equal(new[] { 0, 2 }, s.dynamic.DataSave.ListGunUnlocked);
        var kept = Assert.Single(s.FilesBeside("prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(file, Assert.Single(StoreFixture.Errors()).Text);
        // the marker save has already replaced the broken file with a readable one
        Assert.Equal(("int", 1), (s.OnDisk()["Setting"].type, s.OnDisk()["Setting"].value.GetInt32()));
    }

    [Fact]
    public void StoreWithOneBrokenEntryKeepsTheReadableOnes()
    {
        var file = StoreFixture.NewStoreFile();
        // The settings are JSON stored as a string inside JSON, so they are serialized once more
        // to get their quotes escaped. The number 42 under "string" is the one entry that does not
        // fit its declared type.
        File.WriteAllText(file,
            "{\"Setting\":{\"string\":" + System.Text.Json.JsonSerializer.Serialize(GoodSettings) + "}," +
            "\"DataDynamic\":{\"string\":42},\"tut\":{\"int\":1}}");
        var s = StoreFixture.Run(file);

        Assert.Equal(GoodSettings, JsonUtility.ToJson(s.dynamic.setting));
        Assert.Equal(1, PrefKeys.GetInt(PrefKeys.Tut));
        Assert.Equal(new[] { 0, 2 }, s.dynamic.DataSave.ListGunUnlocked); // the dropped record is rebuilt
        Assert.Contains(StoreFixture.Errors(), e => e.Text.Contains("\"DataDynamic\""));
        // A copy of the file is kept even though only one entry was dropped, since the next save
        // would overwrite that entry.
        Assert.Single(s.FilesBeside("prefs.json.corrupt-*"));
    }
}
