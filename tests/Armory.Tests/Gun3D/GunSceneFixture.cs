using Armory.Content;
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Gun3D;

/// <summary>The real game booted into scene "Gun" on the headless host, with a scripted ad network.</summary>
sealed class GunSceneFixture
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedAdNetwork Ads = new();
    public ScreenSimulation Sim;
    public ScreenInventory Inventory;

    public GunSceneFixture(Action beforeBoot = null)
    {
        ServiceHub.Ads = Ads;
        GameBoot.RegisterScenes();
        beforeBoot?.Invoke();
        Host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 0;
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f));
        SceneManager.LoadScene("Gun");
        Host.Frames(2);
        Sim = EngineObject.FindObjectOfType<ScreenSimulation>(true);
        Inventory = EngineObject.FindObjectOfType<ScreenInventory>(true);
        Host.Advance(1.5f); // the inventory slides in and the review model appears
    }

    public GunItemHardData Row(int id) => DataConstant.Instance.InventoryHardData.gunItems.First(r => r.idItem == id);

    /// <summary>Opens a gun on the simulation screen, as the play button does.</summary>
    public BaseGun Open(int id)
    {
        UiManager.Instance.ShowSimulation(Row(id));
        Host.Frames(2);
        return Sim.gun;
    }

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

    public void SetFireType(FireType t)
    {
        var tgl = t switch { FireType.AUTO => Sim.tglAuto, FireType.SHAKE => Sim.tglShake, _ => Sim.tglSingle };
        tgl.isOn = true;
        Host.Frame();
    }

    public Animator AnimatorOf(BaseGun g) => g.baseAnimation.GetComponent<Animator>();
}
