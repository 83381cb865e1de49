using Armory.Content.Audio;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The service objects of the loading scene. Each one keeps itself across scene loads.</summary>
public static class ServiceObjects
{
    public static void Build()
    {
        var guns = Armory.Content.Guns.GunTemplates.BuildAll();
        // the sabers' pictures are painted while the loading screen shows; their templates come with the saber scene
        Armory.Content.Sabers.SaberArt.WarmInBackground();
        Build(guns, Armory.Content.Board.BoardTemplates.Build());
    }

    /// <summary>The service objects around templates already built (they live outside every scene).</summary>
    public static void Build(Armory.Content.Guns.GunTemplates.Set guns, Armory.Content.Board.BoardTemplates.Set board)
    {
        new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        // the one persisted record, with the first-run settings; its hooks run when the scene is built
        var dataDynamic = new GameObject("DataDynamic").AddComponent<DataDynamic>();
        dataDynamic.SettingData = ScriptableObject.CreateInstance<SettingData>();
        var saberConfig = Armory.Content.Sabers.SaberTemplates.Config();
        var dataManager = new GameObject("DataManager").AddComponent<DataManager>();
        dataManager.gameDatasList = new() { dataDynamic };
        dataManager.assetsList = new() { guns.config, saberConfig, board.asset, board.pools };
        var constants = new GameObject("DataConstant").AddComponent<DataConstant>();
        constants.InventoryHardData = guns.catalogue;
        constants.Guns = guns.guns;
        constants.listGunReview = guns.reviews;
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
        new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        SoundServices.BuildMusicBackground();
        SoundServices.BuildAudioManager();

        var gm = new GameObject("GameManager");
        var player = new GameObject("Player");
        player.transform.SetParent(gm.transform);
        gm.AddComponent<GameManager>().player = player.AddComponent<Player>();

        new GameObject("Master").AddComponent<Master>();
        AdServices.Build();
    }
}
