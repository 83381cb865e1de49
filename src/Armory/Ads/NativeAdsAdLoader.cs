using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Fills the gun inventory's native cells. A click keeps the app-open ad away on the way back; 2 s after the
/// advertiser's page closes it is allowed again.</summary>
public class NativeAdsAdLoader : NativeAdsLoaderCore
{
    public ScreenInventory inventoryView;

    protected override IReadOnlyList<GunItemNativeAds> Cells => inventoryView != null ? inventoryView.gunItemNativeAds : null;
    protected override string UnitId => ServiceHub.Settings.ads.nativeGunUnitId;

    // on the network's thread: the flag must be up before the app comes back
    protected override void OnClicked() => AppOpenAdManager.ResumeFromAds = true;

    public void SetCanShowAOA() => AppOpenAdManager.ResumeFromAds = false;
}
