using Armory.Content;
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Saber;

/// <summary>The real game booted into scene "Saber" on the headless host, with scripted ads and vibration.</summary>
sealed class SaberSceneFixture
{
    public readonly HeadlessHost Host = new();
    public readonly ScriptedAdNetwork Ads = new();
    public readonly ScriptedVibrator Vibrator = new();
    public readonly MemoryEventLog Events = new();
    public ScreenSaberSimulation Sim;
    public ScreenInventorySaber Inventory;

    /// <summary>
    /// The services must be in place before Boot so that startup code already sees them. The
    /// optional callback runs just before Boot, for tests that need to prepare state.
    /// </summary>
    public SaberSceneFixture(Action beforeBoot = null)
    {
        ServiceHub.Ads = Ads;
        ServiceHub.Analytics = Events;
        VibrationService.Current = Vibrator;
        GameBoot.RegisterScenes();
        beforeBoot?.Invoke();
        Host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 0;
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f));
        SceneManager.LoadScene("Saber");
        Host.Frames(2);
        // The search includes inactive objects, since the simulation screen is not open yet.
        Sim = EngineObject.FindObjectOfType<ScreenSaberSimulation>(true);
        Inventory = EngineObject.FindObjectOfType<ScreenInventorySaber>(true);
        Host.Advance(1.2f); // the inventory slides in
    }

    /// <summary>
    /// Throws if no row has the id.
    /// </summary>
    public SaberHardData Row(int id) => DataConstant.Instance.InventorySaberData.saberHardDatas.First(r => r.idItem == id);

    /// <summary>Opens a saber on its screen, as the play button does.</summary>
    public BaseSaber Open(int id)
    {
        UiManager.Instance.ShowSimulation(Row(id));
        Host.Frames(2);
        return Sim.CurrentSaber;
    }

    public void Press() { Sim.shootEvent.Press(); Host.Frame(); }
    public void Release() { Sim.shootEvent.Release(); Host.Frame(); }

    /// <summary>How many one-shot sources play the clip of that name now.</summary>
    public static int Playing(string clip) =>
        SoundManager.Instance.GetComponentsInChildren<SoundSrc>(true).Count(s => s.clip != null && s.clip.name == clip);

    public static AudioSource Loop => SoundManager.Instance.loopAudioSource;

    /// <summary>
    /// Needs all three steps: the manager marked done, the interval marked as elapsed, and an ad
    /// filled.
    /// </summary>
    public void ArmInterstitial()
    {
        AdsManager.instance.SetDone();
        AdsManager.instance.doneAdsInterval = true;
        Ads.FillInterstitial(ServiceSettings.Defaults.ads.interstitialUnitId);
    }

    /// <summary>
    /// Refers to the last interstitial, so one must have been shown before.
    /// </summary>
    public void CloseInterstitial()
    {
        Ads.Interstitial.RaiseHidden(ServiceSettings.Defaults.ads.interstitialUnitId, Ads.LastInterstitial);
        Host.Frame();
    }
}
