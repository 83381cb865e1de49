/*
 * Exercises BaseSaber through a fixture scene: a test opens a saber by id, presses or releases its
 * switch, steps the headless host's clock and then reads blade scales, colours, playing clips and
 * vibration requests. Blade length is the Y scale, so zero means switched off and
 * BaseSaber.OnLength means fully out. The timing tests depend on the order of Press, Release and
 * Advance, because both the growth and the delayed end of the hum are measured from those calls.
 * The last test opens no scene and compares the inventory rows and prefabs with each other.
 */
using Armory.Content.Audio;
using Armory.Engine;

namespace Armory.Tests.Saber;

public class SaberTests
{
    [Theory]
    [InlineData(0, new float[0])]            // a single blade: no extra blades
    [InlineData(1, new[] { 0.8f })]          // a staff: the lower blade at its own length
    [InlineData(2, new[] { 0.22f, 0.22f })]  // a crossguard: two short side blades
    public void BladesReachTheirLengthsInAQuarterSecond(int id, float[] extra)
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(id);
        // Only the first extra blade gets its length here, and before the press, so the growth
        // aims at it. For id 2 the second blade must therefore bring its own 0.22.
        if (extra.Length > 0) saber.lightSwords[0].saberSizeY = extra[0];
        Assert.Equal(extra.Length, saber.lightSwords.Count);
        Assert.Equal(0f, saber.lightSword.localScale.Y);
        f.Press();
        f.Host.Advance(0.25f);
        // Lengths are compared to three decimals, since the scale is a float reached over several
        // steps.
        Assert.Equal(BaseSaber.OnLength, saber.lightSword.localScale.Y, 3);
        for (int i = 0; i < extra.Length; i++)
            Assert.Equal(extra[i], saber.lightSwords[i].lightsaber.localScale.Y, 3);
        Assert.True(saber.saberFx.activeSelf);
        f.Release();
        f.Host.Advance(0.3f);
        Assert.Equal(0f, saber.lightSword.localScale.Y, 3);
        Assert.All(saber.lightSwords, b => Assert.Equal(0f, b.lightsaber.localScale.Y, 3));
        Assert.False(saber.saberFx.activeSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void TheGlowKeepsHalfAlphaAndTheCoreItsOwn(float alpha)
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(1);
        var c = new Color(0.2f, 0.9f, 0.3f, alpha);
        saber.SetColor(c, 0.7f);
        // Joins the main blade and the extra blades into one list of glow and core pairs, so
        // SetColor has to reach the second blade of saber 1 too.
        foreach (var (glow, core) in new[] { (saber.glowSR, saber.mainSR) }.Concat(saber.lightSwords.Select(b => (b.glowSR, b.mainSR))))
        {
            // The glow's alpha is 0.5 for both inputs. The 0.2 case shows it is neither a cap nor
            // a product: 0.2 goes in and the glow still gets 0.5, while the core keeps 0.2.
            Assert.Equal(new Color(0.2f, 0.9f, 0.3f, 0.5f), glow.color);
            Assert.Equal(c, core.color);
        }
        Assert.Equal(0.7f, saber.GetSliderColorValue());
    }

    [Fact]
    public void AShakeSwingsOnlyALitSaber()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(0);
        // Vibration is switched on first, so the empty request list below is due to the unlit
        // saber and not to the setting.
        DataDynamic.Instance.setting.Vibrate = true;
        saber.EventShakeItem();
        f.Host.Frame();
        Assert.Equal(0, SaberSceneFixture.Playing(SaberSounds.Swing(0, 1)) + SaberSceneFixture.Playing(SaberSounds.Swing(0, 2)));
        Assert.Empty(f.Vibrator.Requests);
        f.Press();
        saber.EventShakeItem();
        // Both shakes come before a single frame, so the turn between clips 1 and 2 has to advance
        // per shake, not per frame.
        saber.EventShakeItem();
        f.Host.Frame();
        // two swings, each its own clip in turn, each with a 100 ms pulse
        Assert.Equal(1, SaberSceneFixture.Playing(SaberSounds.Swing(0, 1)));
        Assert.Equal(1, SaberSceneFixture.Playing(SaberSounds.Swing(0, 2)));
        Assert.Equal(2, f.Vibrator.Requests.Count);
        Assert.All(f.Vibrator.Requests, r => Assert.Equal(100, r.milliseconds));
    }

    [Fact]
    public void AQuickTapGrowsThenShrinksAndTheHumStopsATenthAfterTheRelease()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(0);
        f.Press();
        f.Host.Advance(0.05f);
        float grown = saber.lightSword.localScale.Y;
        // After 0.05 s of a quarter-second growth the blade must be partly out: above zero, yet
        // short of a full blade.
        Assert.InRange(grown, 0.01f, 1.2f);
        Assert.True(SaberSceneFixture.Loop.isPlaying);
        Assert.Equal(SaberSounds.Hum(0), SaberSceneFixture.Loop.clip.name);
        f.Release();
        Assert.Equal(1, SaberSceneFixture.Playing(SaberSounds.Off(0)));
        f.Host.Advance(0.05f); // with the release's own frame, 0.07 s after it
        Assert.True(SaberSceneFixture.Loop.isPlaying, "the hum stops 0.1 s after the release, not before");
        Assert.True(saber.lightSword.localScale.Y < grown);
        // This brings the time since the release to about 0.12 s, just past the 0.1 s at which the
        // hum ends.
        f.Host.Advance(0.05f);
        Assert.False(SaberSceneFixture.Loop.isPlaying);
    }

    [Fact]
    public void LightingAgainJustAfterASwitchOffKeepsTheNewHum()
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        f.Press();
        f.Host.Advance(0.3f);
        f.Release();
        // The second press comes while the first switch-off's 0.1 s hum stop is still pending. The
        // 0.3 s after it runs well past that moment, so a stop that was not cancelled would show.
        f.Host.Advance(0.03f);
        f.Press();
        f.Host.Advance(0.3f);
        Assert.True(SaberSceneFixture.Loop.isPlaying, "the earlier switch-off's delayed stop silenced the lit saber");
    }

    [Fact]
    public void ResetWhileOffStillPlaysTheSwitchOffAndStopsTheHum()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(3);
        saber.ResetToDefault();
        f.Host.Frame();
        Assert.Equal(1, SaberSceneFixture.Playing(SaberSounds.Off(3)));
        Assert.False(saber.IsSaberOn);
        Assert.Equal(0f, saber.lightSword.localScale.Y);
        Assert.False(SaberSceneFixture.Loop.isPlaying);
    }

    [Fact]
    public void EachSaberHasItsOwnPicturesAndSounds()
    {
        var f = new SaberSceneFixture();
        // Rows with a negative idItem are left out; the rest must each resolve to a saber prefab
        // below.
        var rows = DataConstant.Instance.InventorySaberData.saberHardDatas.Where(r => r.idItem >= 0).ToList();
        Assert.True(rows.Count >= 8);
        Assert.Equal(rows.Count, rows.Select(r => r.verticalSpite).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.horizontalSprite).Distinct().Count());
        // The swing keys are joined into one string because a tuple compares an array by
        // reference, which would make every row look distinct.
        var keys = rows.Select(r => DataConstant.Instance.GetPrefabSaber(r.idItem).GetComponent<BaseSaber>())
            .Select(s => (s.startSound.key, s.idleSound.key, s.endSound.key, string.Join(",", s.wingKeys))).ToList();
        Assert.Equal(rows.Count, keys.Distinct().Count());
        // Item2 is the idle sound's key: each hum also needs a second clip stored under that key
        // plus UpSuffix.
        Assert.All(keys, k => Assert.NotNull(SoundLibrary.Get(k.Item2 + SaberMotionHum.UpSuffix)));
    }
}
