// Placeholder signatures until the gun item base and the board's screens land; deleted at merge.
using Armory.Engine;
namespace Armory;

public class BaseItem : MonoBehaviour
{
    public virtual void StartFire() { }
    public virtual void EndFire() { }
    public virtual void EventShakeItem() { }
}
public static class PendingPlayerShake { public static void TouchShake(this Player p) { } }
public class ScreenInGameGunSound : MonoBehaviour { public void DoneTutorialShake() { PlayerPrefs.SetInt("first_shake", 1); } }
public class UIGunSoundManager : MonoSingleton<UIGunSoundManager>
{
    readonly List<MonoBehaviour> screens = new();
    public void Register(MonoBehaviour s) => screens.Add(s);
    public T GetScreen<T>() where T : MonoBehaviour { foreach (var s in screens) if (s is T t && s != null) return t; return FindObjectOfType<T>(); }
}

// until the audio branch lands
public enum ScreenName { Inventory = 0, Simulation = 1 }
public static class PendingMusicMute { public static void MuteMusic(this MusicBackground m, ScreenName screen, bool value) { } }

// until the gun simulator's screens land
public class UiManager : Singleton<UiManager> { public MonoBehaviour screenSaberSimulation; public ScreenSimulation screenSimulationControl; }
public class ScreenSimulation : MonoBehaviour
{
    public BackgroundItem[] backgroundItems;
    public void OnRefreshSelectBackground()
    {
        if (backgroundItems == null) return;
        int current = PlayerPrefs.GetInt("current_bg", 0);
        foreach (var item in backgroundItems) if (item != null) item.Setbg(item.imgID == current);
    }
}
