namespace Armory.Desktop.Tests;

/// <summary>Window tests that catch sound or motion against the clock (a recorded mix, pictures a few frames
/// apart): they run alone, after the others, so the machine's load does not move what they see.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTime
{
    public const string Name = "real time";
}
