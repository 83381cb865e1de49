/*
 * Measures the clips of SoundLibrary sample by sample: peak level, edges, the shape of a shot, and
 * how far the weapon classes lie apart. Pcm fetches the samples and ClipAnalysis turns them into
 * an envelope, a spectrum and a decay time. Measure gathers these into a Features record, which
 * the pairwise test compares. The catalogue test then requires each gun's cue to be one of the
 * classes compared there, so a gun cannot slip past that comparison.
 */
using Armory.Content.Audio;
using Armory.Engine;
using Xunit.Abstractions;

namespace Armory.Tests.Content;

public class SoundLibraryTests
{
    readonly ITestOutputHelper output;
    public SoundLibraryTests(ITestOutputHelper output) { this.output = output; }

    static float[] Pcm(string name) => SoundLibrary.Get(name).Data.ToArray();

    public static IEnumerable<object[]> AllNames() => SoundRecipes.All.Select(r => new object[] { r.Name });

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryClipPeaksAtOrBelowMinusOneDbAndHasNoClickAtItsEdges(string name)
    {
        var x = Pcm(name);
        float peak = x.Max(MathF.Abs);
        // The limit is 10^(-1/20), about 0.891 of full scale.
        Assert.True(peak <= MathF.Pow(10f, -1f / 20f), $"{name} peaks at {ClipAnalysis.Db(peak):F2} dBFS");
        Assert.True(peak > 0.3f, $"{name} is nearly silent");
        float maxStep = 0f;
        for (int i = 1; i < x.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(x[i] - x[i - 1]));
        // A loop runs from its last sample straight into its first, so it is judged by that join
        // and may start at any level. Other clips must begin and end near zero.
        if (SoundNames.Loops.Contains(name))
        {
            // the seam is no bigger a step than the clip takes anywhere else
            float seam = MathF.Abs(x[0] - x[^1]);
            Assert.True(seam <= maxStep && seam < 0.1f, $"{name} seam jumps {seam} (largest step {maxStep})");
        }
        else
        {
            Assert.True(MathF.Abs(x[0]) < 0.01f && MathF.Abs(x[^1]) < 0.01f, $"{name} starts at {x[0]} and ends at {x[^1]}");
            // the first samples rise from silence, the last ones settle into it
            for (int i = 0; i < 8; i++) Assert.True(MathF.Abs(x[i]) < 0.1f, $"{name} jumps at its start");
            // Checks the 15 steps between the last 16 samples.
            for (int i = 1; i < 16; i++) Assert.True(MathF.Abs(x[^i] - x[^(i + 1)]) < 0.05f, $"{name} jumps at its end");
        }
    }

    [Theory]
    [InlineData(SoundNames.ShotPistol)]
    [InlineData(SoundNames.ShotRevolver)]
    [InlineData(SoundNames.ShotRifle)]
    [InlineData(SoundNames.ShotSniper)]
    [InlineData(SoundNames.ShotShotgun)]
    [InlineData(SoundNames.ShotMachineGun)]
    [InlineData(SoundNames.ShotMinigun)]
    [InlineData(SoundNames.Explosion)]
    [InlineData(SoundNames.Grenade)]
    public void AShotHasASharpAttackABodyAndATail(string name)
    {
        var x = Pcm(name);
        var e = ClipAnalysis.Envelope(x, 2f);
        float top = e.Max();
        // Each envelope entry covers 2 ms, so index 2 means 4 ms and passes, while index 3 means 6
        // ms and fails.
        int rise = Array.FindIndex(e, v => v >= top * 0.5f);
        Assert.True(rise * 2 <= 4, $"{name} takes {rise * 2} ms to reach half its peak");
        // body: still loud shortly after the crack
        float body = e.Skip(10 / 2).Take(30 / 2).Average();
        // The body is the mean of entries 5 to 19, which is 10 to 40 ms into the clip.
        Assert.True(body > top * 0.1f, $"{name} body {ClipAnalysis.Db(body / top):F1} dB");
        // tail: audible well after the body, and quieter than it
        int tailAt = (int)(x.Length / 44.1f * 0.45f) / 2;
        // The tail starts 45% into the clip: a clip of 1000 ms gives 450 ms, so entry 225, and ten
        // entries span 20 ms.
        float tail = e.Skip(tailAt).Take(10).Average();
        // The lower bound, 0.0015 of the top, is about -56 dB.
        Assert.True(tail > top * 0.0015f && tail < body, $"{name} tail {ClipAnalysis.Db(tail / top):F1} dB");
    }

    /// <summary>
    /// Centroid is in Hz and Decay in seconds; Bands holds fractions, printed times 100.
    /// </summary>
    sealed record Features(string Name, float Centroid, float Decay, float[] Bands)
    {
        public override string ToString() => $"{Name,-16} centroid {Centroid,6:F0} Hz  decay {Decay * 1000,5:F0} ms  bands {string.Join(" ", Bands.Select(b => (b * 100).ToString("F0").PadLeft(3)))}";
    }

    static Features Measure(string name)
    {
        var x = Pcm(name);
        var power = ClipAnalysis.Spectrum(x);
        return new Features(name, ClipAnalysis.Centroid(power), ClipAnalysis.DecayTime(x), ClipAnalysis.Bands(power));
    }

    [Fact]
    public void EveryWeaponClassSoundsDifferentFromEveryOther()
    {
        var f = SoundNames.ShotClasses.Select(Measure).ToArray();
        foreach (var x in f) output.WriteLine(x.ToString());
        // Pairs are collected and reported together, so one run names all the clashes.
        var same = new List<string>();
        for (int i = 0; i < f.Length; i++)
            for (int j = i + 1; j < f.Length; j++)
            {
                var a = f[i]; var b = f[j];
                // Each measure is scaled so that 1 is the least clear difference. Here that is a
                // ratio of 1.25: 1000 Hz against 1250 Hz gives 1, against 1100 Hz about 0.43.
                float centroid = MathF.Abs(MathF.Log(a.Centroid / b.Centroid)) / MathF.Log(1.25f);
                // The floor of 5 ms keeps a decay of zero from making the logarithm infinite. A
                // ratio of 1.4, such as 100 ms against 140 ms, gives 1.
                float decay = MathF.Abs(MathF.Log(MathF.Max(a.Decay, 0.005f) / MathF.Max(b.Decay, 0.005f))) / MathF.Log(1.4f);
                // Shares of 0.5 and 0.5 against 0.35 and 0.65 differ by 0.3 in all, which gives 1.
                float bands = a.Bands.Zip(b.Bands, (p, q) => MathF.Abs(p - q)).Sum() / 0.3f;
                // One clear difference is enough; a pair is too alike when all three stay below 1.
                if (MathF.Max(centroid, MathF.Max(decay, bands)) < 1f) same.Add($"{a.Name} ~ {b.Name}");
            }
        Assert.True(same.Count == 0, "too alike: " + string.Join(", ", same));
    }

    [Fact]
    public void EveryGunOfTheCatalogueFiresItsOwnShotSound()
    {
        var host = new HeadlessHost();
        var set = Armory.Content.Guns.GunTemplates.BuildAll();
        var keys = new Dictionary<string, string>();
        foreach (var gun in set.guns.Where(g => g != null).Select(g => g.GetComponent<BaseGun>()))
        {
            // Each gun class keeps its cue in its own field. A class without an arm here yields
            // null and fails the next check.
            var cue = gun switch
            {
                Pistol p => p.shootSound, Rifle r => r.shootSound, Snip s => s.shootSound, Shotgun s => s.shootSound,
                Machinegun m => m.shootSound, RifleFlasma f => f.shootSound, Rocket r => r.fireSound, _ => null,
            };
            Assert.NotNull(cue);
            Assert.True(SoundLibrary.Has(cue.key), $"{gun.name}: no clip {cue.key}");
            Assert.False(keys.ContainsKey(cue.key), $"{gun.name} sounds like {(keys.TryGetValue(cue.key, out var o) ? o : "")}: both {cue.key}");
            keys[cue.key] = gun.name;
            // the classes told apart by the test above
            Assert.Contains(cue.key, SoundNames.ShotClasses);
        }
        // The loop skips null entries, so this count is what catches a gun missing from the
        // catalogue.
        Assert.Equal(9, keys.Count);
    }

    [Fact]
    public void ClipsAreMadeOnceAndNamedAfterTheirRecipe()
    {
        var a = SoundLibrary.Get(SoundNames.ShotRifle);
        Assert.Same(a, SoundLibrary.Get(SoundNames.ShotRifle));
        Assert.Equal(SoundNames.ShotRifle, a.name);
        Assert.Equal(AudioMixer.SampleRate, a.frequency);
        Assert.Null(SoundLibrary.Get("no such clip"));
        // Clips are looked up by name, so two recipes may not share one.
        Assert.Equal(SoundRecipes.All.Length, SoundRecipes.All.Select(r => r.Name).Distinct().Count());
    }
}
