namespace Armory.Desktop.Tests;

/// <summary>The tests that run the engine (or its log) inside the test process: one host at a time, so
/// they run one after another, beside the window tests.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessEngine
{
    public const string Name = "engine in process";
}
