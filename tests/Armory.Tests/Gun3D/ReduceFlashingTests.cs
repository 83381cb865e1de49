using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;
using Armory.Tests.Board;

namespace Armory.Tests.Gun3D;

/// <summary>"Reduce flashing" under sustained fire: the full-screen flashes a player sees (the screen flash and the
/// torch glow) start at most three times in any second and stay at or under 0.3 alpha; off, they follow every shot.</summary>
public class ReduceFlashingTests
{
    /// <summary>Samples a screen's flash picture and the torch each frame while <paramref name="fire"/> runs.</summary>
    sealed class FlashWatch
    {
        readonly List<(float t, float alpha, bool torch)> samples = new();
        readonly Func<float> alpha;

        public FlashWatch(Func<float> alpha) => this.alpha = alpha;

        public void Sample() => samples.Add((Time.unscaledTime, alpha(), PhoneState.TorchOn));

        /// <summary>Times a flash set in: the picture starts brightening, or the torch comes on. The torch and the
        /// picture of one shot light a frame or two apart: to the eye that is one flash.</summary>
        public List<float> Onsets()
        {
            var at = new List<float>();
            bool rising = false;
            for (int i = 1; i < samples.Count; i++)
            {
                bool up = samples[i].alpha > samples[i - 1].alpha + 1e-4f;
                bool lit = samples[i].torch && !samples[i - 1].torch;
                if (((up && !rising) || lit) && (at.Count == 0 || samples[i].t - at[^1] > 0.05f)) at.Add(samples[i].t);
                rising = up;
            }
            return at;
        }

        public static int MostInOneSecond(List<float> onsets)
        {
            int most = 0;
            for (int i = 0; i < onsets.Count; i++)
                most = Math.Max(most, onsets.Count(t => t >= onsets[i] && t < onsets[i] + 1f - 1e-4f));
            return most;
        }

        public float Peak => samples.Max(s => s.alpha);
    }

    static FlashWatch HoldMinigun(bool reduce, float seconds)
    {
        var f = new GunSceneFixture();
        DataDynamic.Instance.setting.Flash = true;
        DataDynamic.Instance.setting.SetReduceFlashing(reduce);
        var gun = f.Open(6);
        gun.currentBullet = 10000;
        f.SetFireType(FireType.AUTO);
        var watch = new FlashWatch(() => f.Sim.flashImage.color.a);
        f.Host.Press("shootEvent");
        float end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end) { f.Host.Frame(); watch.Sample(); }
        f.Host.Release();
        return watch;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MinigunFlashesPerSecondFollowTheSetting(bool reduce)
    {
        var watch = HoldMinigun(reduce, 4f);
        var onsets = watch.Onsets();
        int most = FlashWatch.MostInOneSecond(onsets);
        if (reduce)
        {
            Assert.InRange(most, 1, FlashLimiter.MaxPerSecond);
            Assert.True(watch.Peak <= FlashLimiter.MaxAlpha + 1e-4f);
            Assert.True(onsets.Count >= 9, $"still flashing, gently: {onsets.Count} in 4 s");
        }
        else Assert.True(most >= 8, $"every shot flashes: {most} in the busiest second");
    }

    [Fact]
    public void BoardFlashIsCappedToTheLimitersBrightness()
    {
        foreach (bool reduce in new[] { false, true })
        {
            var f = new BoardFixture();
            DataDynamic.Instance.setting.SetReduceFlashing(reduce);
            f.Home.gunItems.First(g => g.data.gunType == GunSoundType.AK_47).OpenWeapon();
            f.Host.Frame();
            BoardFixture.Press(DesktopPermissionDialog.AllowName);
            f.Host.Frames(2);
            f.InGame.toggleAuto.isOn = true;
            var watch = new FlashWatch(() => f.InGame.imgFlash.color.a);
            f.Host.Press("fireArea");
            for (int i = 0; i < 180; i++) { f.Host.Frame(); watch.Sample(); }
            f.Host.Release();
            int most = FlashWatch.MostInOneSecond(watch.Onsets());
            if (reduce)
            {
                Assert.InRange(most, 1, FlashLimiter.MaxPerSecond);
                Assert.InRange(watch.Peak, 0.05f, FlashLimiter.MaxAlpha + 1e-4f);
            }
            else
            {
                Assert.True(most > FlashLimiter.MaxPerSecond, $"{most} in the busiest second");
                Assert.True(watch.Peak > 0.9f);
            }
            HeadlessHost.DeleteTempFolders();
        }
    }

    [Fact]
    public void StormLightningIsOneSoftPulseWhenLimited()
    {
        var f = new Armory.Tests.Device.DeviceFixture();
        f.Setting.ReduceFlashing = true; // changed behind the panel's back: the limit follows from the next frame
        var rain = new GameObject("Cam").AddComponent<RainFilter>();
        rain.allowShow = true;
        rain.enabled = true;
        var host = f.Host;
        var lit = new List<float>();
        for (int i = 0; i < 60 * 30; i++) { host.Frame(); lit.Add(rain.StormFlash() * RainFilter.StormAlpha); }
        Assert.True(lit.Max() > 0.1f, "the storm still flashes");
        Assert.True(lit.Max() <= FlashLimiter.MaxAlpha + 1e-4f);
        // one rise per storm flash: no second flicker
        int rises = 0;
        for (int i = 1; i < lit.Count; i++) if (lit[i] > lit[i - 1] && (i < 2 || lit[i - 1] <= lit[i - 2])) rises++;
        Assert.InRange(rises, 3, 5); // a flash every 7 s over 30 s
    }
}
