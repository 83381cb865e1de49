using Armory.Engine;

namespace Armory.Content.Audio;

/// <summary>The app's clips, synthesised from <see cref="SoundRecipes"/> on first use and kept for the run.</summary>
public static class SoundLibrary
{
    static readonly Dictionary<string, SoundRecipe> recipes = SoundRecipes.All.ToDictionary(r => r.Name);
    static readonly Dictionary<string, AudioClip> cache = new();
    static readonly object gate = new();

    public static IEnumerable<string> Names => recipes.Keys;

    public static bool Has(string name) => recipes.ContainsKey(name);

    /// <summary>The clip of that name, made on first request; absent for an unknown name.</summary>
    public static AudioClip Get(string name)
    {
        lock (gate)
            if (cache.TryGetValue(name, out var c)) return c;
        if (!recipes.TryGetValue(name, out var r)) return null;
        var clip = AudioClip.FromMono(name, Synth.Render(r));
        lock (gate)
        {
            if (cache.TryGetValue(name, out var other)) return other;
            cache[name] = clip;
            return clip;
        }
    }

    static Task warming;

    /// <summary>Starts making every clip on worker threads (once), so later scenes find them ready.</summary>
    public static Task WarmInBackground()
    {
        lock (gate) return warming ??= Task.Run(() => { All(); });
    }

    /// <summary>Makes every clip at once, in parallel.</summary>
    public static AudioClip[] All()
    {
        var names = recipes.Keys.ToArray();
        var clips = new AudioClip[names.Length];
        Parallel.For(0, names.Length, i => clips[i] = Get(names[i]));
        return clips;
    }
}
