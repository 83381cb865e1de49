using Armory.Bench;

namespace Armory.Desktop.Tests;

/// <summary>A short run of the bench's kill test: the real program killed at random moments while it saves.</summary>
public class KillDuringSaveTests
{
    [WindowFact]
    public void Killed_while_saving_the_store_reads_back_with_every_saved_flip_and_the_next_start_does_not_fall_back()
    {
        var log = new StringWriter();
        var r = KillDuringSave.Run(kills: 3, seed: Environment.TickCount, log);
        Assert.True(r.Ok, $"{r}\n{string.Join("\n", r.Problems)}\n{log}");
        Assert.Equal(3, r.Kills);
        Assert.True(r.FlipsSaved > 0, "no flip was saved before a kill: the test saw nothing");
    }
}
