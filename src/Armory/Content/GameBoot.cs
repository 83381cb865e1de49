using Armory.Engine;

namespace Armory.Content;

/// <summary>What the host needs to start the game: scenes registered, data folder set, first scene named.</summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";

    /// <summary>Registers every scene builder and points the store at <paramref name="dataDir"/>.</summary>
    public static void Configure(string dataDir)
    {
        Application.persistentDataPath = dataDir;
        // TODO(core): scene builders
    }
}
