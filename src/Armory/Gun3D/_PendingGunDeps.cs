// Placeholder signatures for services landing on other branches; deleted at merge.
using System.Numerics;
using Armory.Engine;
namespace Armory;

public class FlashManager : Singleton<FlashManager> { public void PressFlash() { } public void FlashLight(bool on) { } }
public static class VibrationService { public static void Vibrate(long ms, int amplitude, bool cancel) { } }
public class SoundCall : MonoBehaviour { public string key; public void PlaySound() { } }
public class FxCall : MonoBehaviour { public void PlayFX() { } }
public class ObjectsPool : MonoBehaviour
{
    public static ObjectsPool instance;
    protected override void Awake() { instance = this; }
    public GameObject Spawn(GameObject template, Transform parent) { var g = Instantiate(template, parent); g.name = template.name; return g; }
    public void Recycle(GameObject obj) { obj.SetActive(false); }
}
public enum AudioType { CLICK }
public class BackgroundManager : MonoBehaviour { public static BackgroundManager instance; protected override void Awake() { instance = this; } public void Refesh() { } public void TurnOffBackground() { } }
public class WeatherController : MonoBehaviour { public static WeatherController instance; public void EnableCloundEffect(bool b) { } public void EnableSnowEffect(bool b) { } public void EnableRainEffect(bool b) { } public void TurnOffEffect() { } }
public class BackgroundItem : MonoBehaviour { public int imgID; public void Setbg(bool s) { } }
public class ShakeDetect : MonoBehaviour { public void SetCurrentItem(BaseItem item) { } public void SetAction(Action a) { } }
public static class PendingUiTweens { public static Tween TweenFade(this Graphic g, float a, float d) => Tweens.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), a, d).SetTarget(g); }
