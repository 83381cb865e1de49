using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>Start-up coordinator: waits for the data store, the game holder and the sound service in turn.</summary>
public class Master : MonoSingleton<Master>
{
    public bool isMasterLoaded;
    public bool isMasterReady;

    public override void Initiate()
    {
        DontDestroyOnLoad(gameObject);
        if (gameObject.activeInHierarchy) StartCoroutine(IEStart());
    }

    IEnumerator IEStart()
    {
        isMasterLoaded = false;
        isMasterReady = false;
        yield return new WaitUntil(() => DataManager.instance != null);
        yield return new WaitUntil(() => GameManager.Instance != null);
        var gm = GameManager.Instance;
        if (gm.player != null) gm.player.OnInit();
        else Debug.LogError("GameManager has no player: board settings not loaded");
        yield return new WaitUntil(() => AudioManager.Instance != null);
        AudioManager.Instance.OnInit();
        isMasterReady = true;
    }

    /// <summary>Haptics after board shots; deliberately nothing on this platform.</summary>
    public void PlayHaptic() { }
}
