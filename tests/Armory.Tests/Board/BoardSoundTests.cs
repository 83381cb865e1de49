/*
 * Measures the board's generated sounds, with no scene or fixture. Shot clips are reduced to a
 * spectral centroid, a decay time and a peak, then compared pair by pair; reload clips only have
 * to differ by kind. The last test covers deferred loading through SoundLibrary.
 */
using Armory.Content.Audio;
using Armory.Tests.Content;
using Xunit.Abstractions;

namespace Armory.Tests.Board;

public class BoardSoundTests
{
    readonly ITestOutputHelper output;
    public BoardSoundTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void EveryBoardWeaponHasItsOwnShotClearlyApartFromEveryOther()
    {
        var measured = Enum.GetValues<GunSoundType>().Select(t =>
        {
            var clip = SoundLibrary.Get(BoardSounds.ShootClipName(t));
            Assert.True(clip != null, $"{t} has no shot clip");
            var x = clip.Data.ToArray();
            // The 5 ms floor keeps a very short decay from producing a huge or undefined ratio
            // below.
            return (type: t, centroid: ClipAnalysis.Centroid(ClipAnalysis.Spectrum(x)), decay: MathF.Max(ClipAnalysis.DecayTime(x), 0.005f),
                peak: ClipAnalysis.Db(x.Max(MathF.Abs)));
        }).ToArray();
        // The figures are written before the asserts, so they are there to read when a pair fails.
        foreach (var m in measured) output.WriteLine($"{m.type,-20} centroid {m.centroid,6:F0} Hz  decay {m.decay * 1000,5:F0} ms  peak {m.peak:F2} dBFS");
        var alike = new List<string>();
        for (int i = 0; i < measured.Length; i++)
            for (int j = i + 1; j < measured.Length; j++)
            {
                var a = measured[i]; var b = measured[j];
                float c = MathF.Max(a.centroid, b.centroid) / MathF.Min(a.centroid, b.centroid);
                float d = MathF.Max(a.decay, b.decay) / MathF.Min(a.decay, b.decay);
                // A pair is too alike only when both ratios are small. Centroids of 1000 and 1080
                // Hz (1.08) pass with decays of 200 and 300 ms (1.5) but fail with 200 and 220 ms
                // (1.1).
                if (c < 1.10f && d < 1.20f) alike.Add($"{a.type} ~ {b.type} (centroid x{c:F2}, decay x{d:F2})");
            }
        Assert.True(alike.Count == 0, "too alike: " + string.Join("; ", alike));
        Assert.All(measured, m => Assert.True(m.peak <= -1f, $"{m.type} peaks at {m.peak:F2} dBFS"));
    }

    [Fact]
    public void EachWeaponKindReloadsWithItsOwnClip()
    {
        var kinds = new[] { "Gun", "ShortGun", "Flame", "Lazer", "BangFlagGun", "Bomb", "SmokeBomb", "RocketGunSound" };
        var clips = kinds.Select(k => SoundLibrary.Get(BoardSounds.ReloadClipName(k))).ToArray();
        Assert.All(clips, Assert.NotNull);
        // Two kinds sharing a clip would leave fewer than eight distinct ones.
        Assert.Equal(kinds.Length, clips.Distinct().Count());
    }

    [Fact]
    public void A_clip_asked_for_at_start_up_is_made_in_the_background_and_whole_when_next_asked_for()
    {
        const string name = BoardSoundRecipes.ReloadRocket;
        var early = SoundLibrary.GetDeferred(name);
        var later = SoundLibrary.Get(name);
        // The early caller keeps a usable reference because the same clip object is filled later.
        // Comparing with a fresh render relies on a recipe giving identical samples each time.
        Assert.Same(early, later);
        Assert.Equal(Synth.Render(SoundRecipes.All.Single(r => r.Name == name)), later.Data.ToArray());
    }
}
