/*
 * Fires one shot in the gun scene, compares the captured sound before and after the press, then
 * checks that the SoundSrc spawned under SoundManager is gone two seconds later.
 */
using Armory.Engine;
using Armory.Tests.Gun3D;

namespace Armory.Tests.Core;

public class GunSceneAudioTests
{
    [Fact]
    public void AShotInTheGunSceneIsHeardThroughItsOwnShortLivedSource()
    {
        var f = new GunSceneFixture();
        f.Open(0);
        f.Host.Advance(0.5f);
        AudioMixer.Capture.Start();
        f.Host.Advance(0.3f);
        // Read before the press, so it covers only the idle 0.3 s since capture began.
        float before = AudioMixer.Capture.Peak();
        f.Host.Press("shootEvent");
        f.Host.Advance(0.05f);
        f.Host.Release();
        f.Host.Advance(0.3f);
        Assert.True(before < 0.05f, $"the simulation screen mutes the music, heard {before}");
        Assert.True(AudioMixer.Capture.Peak(0.3f) > 0.3f, "the shot is not heard");
        Assert.NotEmpty(SoundManager.Instance.GetComponentsInChildren<SoundSrc>());
        f.Host.Advance(2f);
        Assert.Empty(SoundManager.Instance.GetComponentsInChildren<SoundSrc>());
    }
}
