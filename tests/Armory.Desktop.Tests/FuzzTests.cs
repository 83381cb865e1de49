using Armory.Bench;

namespace Armory.Desktop.Tests;

/// <summary>A short run of the bench's fuzzer: random input through every scene on the headless host.</summary>
[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class FuzzTests
{
    [Fact]
    public void Twenty_thousand_random_events_raise_no_exception_and_reach_every_mode()
    {
        const int seed = 16;
        var r = Fuzzer.Run(20_000, seed);
        Assert.True(r.Ok, $"seed {seed}: " + string.Join("\n", r.Failures.Take(10).Select(f => $"event {f.Event} in {f.Scene}: {f.What}")));
        Assert.Equal(20_000, r.Events);
        foreach (var scene in new[] { "Home", "Gun", "Saber", "GunSound", "DeviceCheck" })
            Assert.True(r.EventsPerScene.GetValueOrDefault(scene) > 0, $"the fuzzer never reached {scene}");
    }
}
