using System.Numerics;
using Armory.Content.Scenes;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Ads;

/// <summary>A list with native cells and its loader on the headless host, over the ad services of <see cref="AdsFixture"/>
/// (scripted networks, a manual clock).</summary>
sealed class NativeListFixture
{
    public readonly AdsFixture Ads;
    public readonly List<GunItemNativeAds> Cells;
    public readonly NativeAdsLoaderCore Loader;

    public HeadlessHost Host => Ads.Host;
    public ScriptedSecondNetwork Second => Ads.Second;

    /// <summary>A gun inventory holding <paramref name="cells"/> native cells and the gun list's loader.</summary>
    public static NativeListFixture Gun(int cells)
    {
        var ads = new AdsFixture();
        var (list, loader) = GunList(cells);
        return new NativeListFixture(ads, list, loader);
    }

    /// <summary>A saber inventory holding <paramref name="cells"/> native cells and the saber list's loader.</summary>
    public static NativeListFixture Saber(int cells)
    {
        var ads = new AdsFixture();
        var inv = new GameObject("screenInventorySaber", true).AddComponent<ScreenInventorySaber>();
        AddCells(inv.transform, inv.saberItemNatives, cells, new Vector2(200, 420));
        var loader = new GameObject("NativeAdsAdLoaderSaber").AddComponent<NativeAdsAdLoaderSaber>();
        loader.inventoryView = inv;
        return new NativeListFixture(ads, inv.saberItemNatives, loader);
    }

    /// <summary>The board's home list holding <paramref name="cells"/> native cells and the board's loader.</summary>
    public static NativeListFixture Board(int cells)
    {
        var ads = new AdsFixture();
        var home = new GameObject("ScreenHome", true).AddComponent<ScreenHome>();
        AddCells(home.transform, home.gunItemNativeAds, cells, new Vector2(500, 450));
        var loader = new GameObject("NativeAdsAdLoaderShotgun").AddComponent<NativeAdsAdLoaderShotgun>();
        loader.screenHome = home;
        return new NativeListFixture(ads, home.gunItemNativeAds, loader);
    }

    /// <summary>One more gun list with its own loader, in the same scene.</summary>
    public static List<GunItemNativeAds> AddGunList(int cells) => GunList(cells).Item1;

    static (List<GunItemNativeAds>, NativeAdsAdLoader) GunList(int cells)
    {
        var inv = new GameObject("screenInventory", true).AddComponent<ScreenInventory>();
        AddCells(inv.transform, inv.gunItemNativeAds, cells);
        var loader = new GameObject("NativeAdsAdLoader").AddComponent<NativeAdsAdLoader>();
        loader.inventoryView = inv;
        return (inv.gunItemNativeAds, loader);
    }

    NativeListFixture(AdsFixture ads, List<GunItemNativeAds> cells, NativeAdsLoaderCore loader)
    {
        Ads = ads;
        Cells = cells;
        Loader = loader;
        Host.Frame(); // the loader's first frame asks for the first ad
    }

    static void AddCells(Transform parent, List<GunItemNativeAds> into, int n, Vector2? size = null)
    {
        var template = NativeAdCell.Template(size ?? new Vector2(320, 380));
        for (int i = 0; i < n; i++) GunItemNativeAds.AddHidden(template, parent, into);
    }

    public static NativeAd Ad(int i, bool withIcon = true) =>
        new("Headline " + i, "Body " + i, "Install " + i, "Advertiser " + i, withIcon ? DeviceArt.Icon("racer") : null, DeviceArt.AdChoices);

    /// <summary>Answers the pending load on another thread, as the network would, then lets a few frames run.</summary>
    public void Answer(NativeAd ad, string error = "No fill")
    {
        AdsFixture.OnOtherThread(() => Second.AnswerNative(ad, error));
        Host.Frames(2);
    }

    public int Shown => Cells.Count(c => c.gameObject.activeSelf);
}
