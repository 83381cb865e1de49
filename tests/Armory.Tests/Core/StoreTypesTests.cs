/*
 * Checks the small types around the store, one by one: the read-only dictionary view, the template
 * arrays of DataConstant, the preference readers with their defaults, and the lookups of the sound
 * board and gun config. Several tests start a new HeadlessHost first; Constants does so for
 * DataConstant and keeps the host in a static field, so a test can run frames after it returns.
 */
using Armory.Engine;

namespace Armory.Tests.Core;

public class StoreTypesTests
{
    [Fact]
    public void ReadOnlyDictionaryReadsThroughAndRefusesEveryChange()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var ro = new ReadOnlyDictionary<string, int>(inner);
        inner["b"] = 2; // a window, not a copy
        Assert.Equal(2, ro["b"]);
        Assert.True(ro.TryGetValue("a", out var a) && a == 1);
        Assert.Equal(2, ro.Count);
        Assert.True(ro.IsReadOnly);

        // Each change is wrapped in an Action so that its exception can be checked in turn; the
        // casts reach the pair versions of Add and Remove.
        var changes = new Action[]
        {
            () => ro["c"] = 3,
            () => ro.Add("c", 3),
            () => ((ICollection<KeyValuePair<string, int>>)ro).Add(new("c", 3)),
            () => ro.Remove("a"),
            () => ((ICollection<KeyValuePair<string, int>>)ro).Remove(new("a", 1)),
            () => ro.Clear(),
        };
        foreach (var change in changes)
            Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(change).Message);
        // Still a and b: no refused call got through to the inner dictionary.
        Assert.Equal(2, inner.Count);
    }

    static HeadlessHost host;

    static DataConstant Constants(int guns, int reviews, int sabers)
    {
        host = new HeadlessHost();
        DataConstant dc;
        using (World.BuildScope())
        {
            dc = new GameObject("DataConstant").AddComponent<DataConstant>();
            dc.Guns = Enumerable.Range(0, guns).Select(i => new GameObject("gun" + i)).ToArray();
            dc.listGunReview = Enumerable.Range(0, reviews).Select(i => new GameObject("review" + i)).ToArray();
            dc.saber = Enumerable.Range(0, sabers).Select(i => new GameObject("saber" + i)).ToArray();
        }
        return dc;
    }

    /// <summary>
    /// The ids sit just outside the arrays: with 3 guns the valid ones are 0 to 2, so 3 and -1 must
    /// fail. The gun message ends in a space, the review one does not.
    /// </summary>
    [Theory]
    [InlineData("gun", 3, "empty gun ")]
    [InlineData("gun", -1, "empty gun ")]
    [InlineData("review", 2, "empty gun")]
    [InlineData("saber", 4, "empty saber")]
    public void TemplateIdOutsideItsArrayLogsAndGivesAbsent(string which, int id, string error)
    {
        var dc = Constants(3, 2, 4);
        Func<int, GameObject> get = which switch { "gun" => dc.GetPrefabGun, "review" => dc.GetPrefabReviewGun, _ => dc.GetPrefabSaber };
        Assert.Null(get(id));
        Assert.True(Debug.HasLine(error, LogLevel.Error));
        Assert.Equal(1, Debug.Captured.Count(e => e.Level == LogLevel.Error));
        // The same getter still works for a valid id, and the name shows that it reads its own
        // array.
        Assert.Equal(which + "1", get(1).name);
    }

    [Fact]
    public void DataConstantSetsTheFrameRateAndStaysSingle()
    {
        var dc = Constants(1, 1, 1);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Same(dc, DataConstant.Instance);
        var dup = new GameObject("DataConstant2").AddComponent<DataConstant>();
        host.Frame();
        // The duplicate is destroyed, not a null reference, so the engine's own comparison is used
        // instead of Assert.Null.
        Assert.True(dup == null);
        Assert.Same(dc, DataConstant.Instance);
        Assert.False(dc == null);
    }

    [Theory]
    [InlineData("first_shake", 0)]
    [InlineData("show_rate", 0)]
    [InlineData("tut", 0)]
    [InlineData("noti_shake", 0)]
    [InlineData("appOpenAds", 1)]
    [InlineData("time_load_startapp", 6)]
    [InlineData("ads_interval", 25)]
    [InlineData("monthNoti", 0)]
    [InlineData("YeahNoti", 0)]
    public void PreferenceReadersApplyTheirDefaults(string key, int expected)
    {
        new HeadlessHost();
        Assert.Equal(expected, PrefKeys.GetInt(key));
        // 42 differs from all the defaults above, so reading it back cannot be a default.
        PrefKeys.SetInt(key, 42);
        Assert.Equal(42, PrefKeys.GetInt(key));
        PlayerPrefs.Open(PlayerPrefs.FilePath); // written through to the disk
        Assert.Equal(42, PrefKeys.GetInt(key));
    }

    [Fact]
    public void BackgroundIdHasTwoReadersWithTheirOwnDefaults()
    {
        new HeadlessHost();
        // With nothing stored, the item reader falls back to 1 and the selection reader to 0.
        Assert.Equal(1, PrefKeys.GetCurrentBgForItem());
        Assert.Equal(0, PrefKeys.GetCurrentBgForSelection());
        Assert.False(PrefKeys.Has(PrefKeys.DoneAds));
        PrefKeys.SetFlag(PrefKeys.DoneAds);
        Assert.True(PrefKeys.Has(PrefKeys.DoneAds));
    }

    [Fact]
    public void BoardCatalogueLookups()
    {
        var asset = ScriptableObject.CreateInstance<GunSoundAsset>();
        var first = new GunSoundData { gunType = GunSoundType.AWP, gunName = "first" };
        // AWP is listed twice, after an unrelated row, so the lookup must match by type and stop
        // at the first hit.
        asset.dataList = new() { new GunSoundData { gunType = GunSoundType.MG3 }, first, new GunSoundData { gunType = GunSoundType.AWP, gunName = "second" } };
        Assert.Same(first, asset.GetData(GunSoundType.AWP));
        Assert.Null(asset.GetData(GunSoundType.RPK));

        asset.normalRarity = Sprite.Create(new Texture2D(1, 1), "n");
        asset.epicRarity = Sprite.Create(new Texture2D(1, 1), "e");
        asset.legendRarity = Sprite.Create(new Texture2D(1, 1), "l");
        Assert.Same(asset.epicRarity, asset.GetBoard(GunRarity.Epic));
        Assert.Same(asset.legendRarity, asset.GetBoard(GunRarity.Legend));
        // 7 is no rarity with a sprite of its own, and the lookup gives null instead of throwing.
        Assert.Null(asset.GetBoard((GunRarity)7));

        var config = new GunSoundConfig();
        Assert.Equal((30, 5, 0.2f), (config.maxBullet, config.burstBullet, config.fireRate));
    }

    [Fact]
    public void ConfigItemsPastTheEndAreAbsent()
    {
        var guns = ScriptableObject.CreateInstance<GunConfig>();
        guns.gunConfigs = new() { new(4, true) };
        Assert.Equal(1, guns.GetCount());
        // GetItem takes a position, not an id: position 0 holds the item with id 4.
        Assert.Equal(4, guns.GetItem(0).idItem);
        Assert.Null(guns.GetItem(1));
        Assert.Null(guns.GetItem(-1));
    }
}
