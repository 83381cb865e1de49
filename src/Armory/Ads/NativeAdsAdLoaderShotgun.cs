using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Fills the board list's native cells. Clicks leave the app-open rules alone: coming back from the
/// advertiser's page may show an app-open ad.</summary>
public class NativeAdsAdLoaderShotgun : NativeAdsLoaderCore
{
    public ScreenHome screenHome;

    protected override IReadOnlyList<GunItemNativeAds> Cells => screenHome != null ? screenHome.gunItemNativeAds : null;
    protected override string UnitId => ServiceHub.Settings.ads.nativeBoardUnitId;

    protected override void AfterPlacement() => StartNextRequest();

    protected override void OnClicked() { }

    // on the network's thread
    protected override void OnClosed()
    {
        timeOffset = 1f;
        isOpenNativeAds = true;
    }

    public void SetCanShowAOA(bool canShow) { }

    protected override void Update()
    {
        try
        {
            base.Update();
            if (!isOpenNativeAds) return;
            timeOffset -= Time.deltaTime;
            if (timeOffset <= 0f) Queue(() => isOpenNativeAds = false);
        }
        catch (Exception e)
        {
            Debug.LogError("Native ad: " + e.Message);
        }
    }
}
