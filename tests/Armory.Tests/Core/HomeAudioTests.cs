/*
 * Boots the app to the Home scene on a headless host and judges the music and button clicks by the
 * captured mix and by the state of the audio sources. BootToHome does the shared work with music
 * on or off, and each test then presses a home button. The capture is one shared mixer object,
 * started before the boot, so it holds the loading screen as well.
 */
using Armory.Content;
using Armory.Engine;

namespace Armory.Tests.Core;

public class HomeAudioTests
{
    static HeadlessHost BootToHome(bool music)
    {
        var host = new HeadlessHost();
        GameBoot.RegisterScenes();
        SceneManager.SetLoadSeconds("Home", 0f);
        AudioMixer.Capture.Start();
        host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 1;
        DataDynamic.Instance.setting.Music = music;
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 30f));
        host.Advance(1f);
        return host;
    }

    [Fact]
    public void MusicPlaysFromTheLoadingScreenOnAndHomeButtonsClick()
    {
        var host = BootToHome(music: true);
        var capture = AudioMixer.Capture;
        Assert.True(capture.Rms(0.2f, 1f) > 0.02f, "no music while loading");
        // The host ran one second after Home opened, so the last second captured is all home
        // screen.
        Assert.True(capture.Rms(capture.Seconds - 1f) > 0.02f, "no music on the home screen");
        Assert.True(capture.Peak() < 1f, "the mix clips");

        var mb = MusicBackground.instance;
        EngineObject.FindObjectOfType<UIHomeScreen>().gunSoundBtn.onClick.Invoke();
        Assert.True(mb.clickSource.isPlaying);
        host.Frames(3);
        Assert.Equal("GunSound", SceneManager.GetActiveScene().name);
        Assert.True(mb.audioSource.isPlaying, "the music goes on across scenes");
    }

    [Fact]
    public void WithMusicOffTheHomeScreenIsSilent()
    {
        var host = BootToHome(music: false);
        EngineObject.FindObjectOfType<UIHomeScreen>().lightSaberBtn.onClick.Invoke();
        host.Frames(3);
        Assert.False(MusicBackground.instance.clickSource.isPlaying);
        Assert.True(AudioMixer.Capture.IsSilent());
    }
}
