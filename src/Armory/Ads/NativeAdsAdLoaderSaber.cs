using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Fills the saber inventory's native cells. Everything its network hands over, the loaded ad and the
/// click, is moved to the main thread before it touches the loader, so a frame never sees half an ad.</summary>
public class NativeAdsAdLoaderSaber : NativeAdsLoaderCore
{
    public ScreenInventorySaber inventoryView;

    protected override IReadOnlyList<GunItemNativeAds> Cells => inventoryView != null ? inventoryView.saberItemNatives : null;
    protected override string UnitId => ServiceHub.Settings.ads.nativeSaberUnitId;

    protected override void OnClicked() => Queue(() => AppOpenAdManager.ResumeFromAds = true);

    public void SetCanShowAOA() => AppOpenAdManager.ResumeFromAds = false;
}
