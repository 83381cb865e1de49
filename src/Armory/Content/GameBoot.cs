using Armory.Content.Art;
using Armory.Content.Scenes;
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
        PlayerPrefs.Open(Path.Combine(dataDir, PlayerPrefs.DefaultFileName));
        RegisterScenes();
    }

    public static void RegisterScenes()
    {
        SceneManager.AddScene(FirstScene, LoadingScene.Build);
        SceneManager.AddScene("Home", HomeScene.Build);
        SceneManager.AddScene("Gun", GunScene.Build);
        SceneManager.AddScene("Saber", SaberScene.Build);
        SceneManager.AddScene("GunSound", GunSoundScene.Build);
    }
}
