using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Gun3D;

/// <summary>Spent shells scatter at random, from the run's one random source: a seed fixes every path.</summary>
public class SeededShellTests
{
    /// <summary>Every live shell's place, each frame, while the rifle fires a burst held in AUTO.</summary>
    static List<Vector3> ShellPaths(int seed)
    {
        var f = new GunSceneFixture(() => GameRandom.SetSeed(seed));
        f.Open(2);
        f.SetFireType(FireType.AUTO);
        var places = new List<Vector3>();
        f.Host.Press("shootEvent");
        for (int i = 0; i < 90; i++)
        {
            f.Host.Frame();
            foreach (var shell in EngineObject.FindObjectsOfType<ShellFlight>())
                places.Add(shell.transform.position);
        }
        f.Host.Release();
        HeadlessHost.DeleteTempFolders();
        return places;
    }

    [Fact]
    public void TheSameSeedGivesTheSameShellPathsAndAnotherSeedOthers()
    {
        var a = ShellPaths(7);
        var b = ShellPaths(7);
        var c = ShellPaths(8);
        Assert.True(a.Count > 60, $"shells flew: {a.Count} samples");
        Assert.Equal(a, b);
        Assert.Equal(a.Count, c.Count);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void HeadlessRunsStartFromTheFixedSeed()
    {
        new HeadlessHost();
        Assert.Equal(HeadlessHost.DefaultSeed, GameRandom.Seed);
        uint first = GameRandom.NextUInt();
        new HeadlessHost();
        Assert.Equal(first, GameRandom.NextUInt());
    }
}
