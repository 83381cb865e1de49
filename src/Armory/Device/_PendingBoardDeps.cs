// Placeholder signatures until the board's screens land; deleted at merge.
using Armory.Engine;
namespace Armory;

public static class PendingPlayerShake { public static void TouchShake(this Player p) { } }
public class ScreenInGameGunSound : MonoBehaviour { public void DoneTutorialShake() { PlayerPrefs.SetInt("first_shake", 1); } }
public class UIGunSoundManager : MonoSingleton<UIGunSoundManager>
{
    readonly List<MonoBehaviour> screens = new();
    public void Register(MonoBehaviour s) => screens.Add(s);
    /// <summary>
    /// Returns the first match in order of registration, else searches the scene. A screen found by
    /// the search is not registered, so the next call searches again.
    /// </summary>
    public T GetScreen<T>() where T : MonoBehaviour { foreach (var s in screens) if (s is T t && s != null) return t; return FindObjectOfType<T>(); }
}
