// Placeholder signatures for services landing on other branches; deleted at merge.
using System.Numerics;
using Armory.Engine;
namespace Armory;

/// <summary>
/// Both methods have empty bodies, so calling them changes no light.
/// </summary>
public class FlashManager : Singleton<FlashManager> { public void PressFlash() { } public void FlashLight(bool on) { } }
/// <summary>
/// Returns at once whatever the duration or amplitude.
/// </summary>
public static class VibrationService { public static void Vibrate(long ms, int amplitude, bool cancel) { } }
/// <summary>
/// The last one to wake becomes the shared instance; its other two methods do nothing.
/// </summary>
public class BackgroundManager : MonoBehaviour { public static BackgroundManager instance; protected override void Awake() { instance = this; } public void Refesh() { } public void TurnOffBackground() { } }
/// <summary>
/// The switches ignore their argument, so no effect starts or stops.
/// </summary>
public class WeatherController : MonoBehaviour { public static WeatherController instance; public void EnableCloundEffect(bool b) { } public void EnableSnowEffect(bool b) { } public void EnableRainEffect(bool b) { } public void TurnOffEffect() { } }
/// <summary>
/// Setbg leaves the item's look unchanged for true and false alike.
/// </summary>
public class BackgroundItem : MonoBehaviour { public int imgID; public void Setbg(bool s) { } }
/// <summary>
/// Both setters discard what they are given, so the action is never run from here.
/// </summary>
public class ShakeDetect : MonoBehaviour { public void SetCurrentItem(BaseItem item) { } public void SetAction(Action a) { } }
