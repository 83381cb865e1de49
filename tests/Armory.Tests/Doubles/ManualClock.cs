using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A clock that only moves when told to (tests, scripted runs).</summary>
public sealed class ManualClock : IClock
{
    long ticks;
    public ManualClock(DateTime start) { ticks = start.Ticks; }
    public DateTime Now { get => new(Interlocked.Read(ref ticks)); set => Interlocked.Exchange(ref ticks, value.Ticks); }
    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
