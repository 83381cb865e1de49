using Armory.Content;
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Board;

/// <summary>The real game booted into scene "GunSound" on the headless host, with a scripted ad network and,
/// when given, a catalogue of the test's own in place of the shipped one.</summary>
sealed class BoardFixture
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedAdNetwork Ads = new();
    public readonly MemoryPanels Panels = new();
    public readonly MemoryEventLog Events = new();
    public UIGunSoundManager Ui;
    public ScreenHome Home;
    public ScreenInGameGunSound InGame;

    public BoardFixture(GunSoundAsset catalogue = null, string prefsFile = null, Action beforeBoot = null)
    {
        ServiceHub.Ads = Ads;
        if (prefsFile != null) PlayerPrefs.Open(prefsFile);
        GameBoot.RegisterScenes();
        beforeBoot?.Invoke();
        Host.Boot(GameBoot.FirstScene);
        ServiceHub.Panels = Panels;
        ServiceHub.Analytics = Events;
        RemoteConfigControl.instance.time_load_startapp = 0;
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f));
        if (catalogue != null)
        {
            var assets = DataManager.instance.assetsList;
            assets.RemoveAll(a => a is GunSoundAsset);
            assets.Add(catalogue);
            // the record was made for the shipped catalogue: this one starts with every weapon unlocked
            DataDynamic.Instance.DataSave.gunLockDataList.Clear();
        }
        SceneManager.LoadScene("GunSound");
        Host.Frames(2);
        Ui = UIGunSoundManager.Instance;
        Home = Ui.GetScreen<ScreenHome>();
        InGame = Ui.GetScreen<ScreenInGameGunSound>();
    }

    public Player Player => GameManager.Instance.player;

    /// <summary>Lets interstitials show: the first-action mark set, the interval elapsed, an ad loaded.</summary>
    public void ArmInterstitial()
    {
        AdsManager.instance.SetDone();
        AdsManager.instance.doneAdsInterval = true;
        Ads.FillInterstitial(ServiceSettings.Defaults.ads.interstitialUnitId);
    }

    public void CloseInterstitial()
    {
        Ads.Interstitial.RaiseHidden(ServiceSettings.Defaults.ads.interstitialUnitId, Ads.LastInterstitial);
        Host.Frame();
    }

    /// <summary>A catalogue of plain entries; the indexes in <paramref name="adSlots"/> are native-ad places.</summary>
    public static GunSoundAsset Catalogue(int count, params int[] adSlots)
    {
        var asset = ScriptableObject.CreateInstance<GunSoundAsset>();
        var types = Enum.GetValues<GunSoundType>();
        int t = 0;
        for (int i = 0; i < count; i++)
        {
            if (adSlots.Contains(i)) { asset.dataList.Add(new GunSoundData { id = -1 }); continue; }
            var type = types[t++];
            asset.dataList.Add(new GunSoundData { gunType = type, gunName = "Weapon " + type, id = i, rarity = (GunRarity)(i % 3) });
        }
        asset.normalRarity = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        return asset;
    }

    public GunItem Cell(GunSoundType type) => Home.gunItems.First(g => g.data.gunType == type);

    public static void Press(string name) => GameObject.Find(name).GetComponent<Button>().onClick.Invoke();
}
