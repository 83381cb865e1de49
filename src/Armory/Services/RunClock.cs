using Armory.Engine;

namespace Armory.Services;

/// <summary>The wall clock of a recorded run: its start time plus the engine's real time, so the time of day moves
/// exactly as it did when the run was recorded.</summary>
public sealed class RunClock : IClock
{
    readonly DateTime start;
    public RunClock(DateTime start) { this.start = start; }
    public DateTime Now => start + TimeSpan.FromSeconds(Time.realtimeSinceStartup);
}
