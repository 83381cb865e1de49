namespace Armory.Engine;

/// <summary>The one random source of the engine and the game: shell scatter, particles, notification texts, ad
/// fill. One seed fixes a whole run (<c>--seed N</c>; the headless host fixes it by default), which is what makes a
/// recorded run replay exactly. Main thread only: work on other threads takes a generator of its own from
/// <see cref="NewGenerator"/>, seeded from here, so the seed fixes that too.</summary>
public static class GameRandom
{
    static ulong state;

    /// <summary>The seed of this run.</summary>
    public static int Seed { get; private set; }

    static GameRandom() => SetSeed(0);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public static void SetSeed(int seed)
    {
        Seed = seed;
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A seed nobody chose, for runs that were not asked for one.</summary>
    public static int FreshSeed() => System.Random.Shared.Next(1, int.MaxValue);

    /// <summary>The next 32 random bits (splitmix64).</summary>
    public static uint NextUInt()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 32);
    }

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public static float value => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A float in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        return minInclusive + (int)((ulong)NextUInt() * (ulong)(uint)(maxExclusive - minInclusive) >> 32);
    }

    /// <summary>A generator for one worker thread, seeded from this source.</summary>
    public static System.Random NewGenerator() => new((int)(NextUInt() & 0x7FFFFFFF));
}
