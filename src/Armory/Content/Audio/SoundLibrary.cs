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

    static readonly Dictionary<string, Task> rendering = new();

    /// <summary>The clip of that name, made on first request; absent for an unknown name.</summary>
    public static AudioClip Get(string name)
    {
        Task pending;
        lock (gate)
        {
            rendering.TryGetValue(name, out pending);
            if (pending == null && cache.TryGetValue(name, out var c)) return c;
        }
        if (pending != null)
        {
            pending.Wait();
            lock (gate) return cache[name];
        }
        if (!recipes.TryGetValue(name, out var r)) return null;
        var clip = AudioClip.FromMono(name, Synth.RenderCached(r));
        lock (gate)
        {
            if (cache.TryGetValue(name, out var other)) return other;
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>The clip of that name at once, its samples made on a worker thread: for catalogues built at start-up
    /// whose sounds are needed only later. <see cref="Get"/> waits for a clip still being made.</summary>
    public static AudioClip GetDeferred(string name)
    {
        if (!recipes.TryGetValue(name, out var r)) return null;
        lock (gate)
        {
            if (cache.TryGetValue(name, out var c)) return c;
            var clip = AudioClip.Create(name, Math.Max(1, (int)(r.Seconds * Synth.Rate)), 1, AudioMixer.SampleRate);
            cache[name] = clip;
            rendering[name] = Task.Run(() =>
            {
                clip.SetData(Synth.RenderCached(r), 0);
                lock (gate) rendering.Remove(name);
            });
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
