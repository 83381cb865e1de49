/*
 * Starts the game once per mode button, waits for Home, clicks the button and checks the scene,
 * the gun-mode flag and the logged mode, then goes back Home.
 */
using Armory.Content;
using Armory.Engine;

namespace Armory.Tests.Core;

public class HomeScreenTests
{
    [Theory]
    [InlineData("gunScreeenBtn", "Gun", "gun", true)]
    [InlineData("lightSaberBtn", "Saber", "saber", false)]
    [InlineData("gunSoundBtn", "GunSound", "shotgun", false)]
    public void EachButtonLoadsItsSceneAndSetsTheModeFlag(string button, string scene, string mode, bool gunMode)
    {
        var host = new HeadlessHost();
        var log = new MemoryEventLog();
        // Installed before Boot so that this log is the one in use from the start; Single below
        // then fails on a missing or a doubled mode_selected event.
        Armory.Services.ServiceHub.Analytics = log;
        GameBoot.RegisterScenes();
        host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 0;
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f));
        host.Frames(2);
        host.Click(button);
        host.Frames(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(gunMode, AnalyticsManager.instance.ISGunMode);
        Assert.Equal(mode, log.Analytics(AnalyticsEvent.MODE_SELECTED).Single()["modes"]);
        // the mode screen leads back home
        host.Advance(1.2f);
        // Of the three scenes, GunSound alone has its back button under btnBack.
        host.Click(scene == "GunSound" ? "btnBack" : "backBtn");
        host.Advance(0.2f);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }
}
