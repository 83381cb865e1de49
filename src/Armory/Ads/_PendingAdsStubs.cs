// Placeholder signatures until the ads branch lands; deleted at merge.
using Armory.Engine;
namespace Armory;

/// <summary>
/// The last instance to wake becomes the static one, and it survives scene loads.
/// </summary>
public class RemoteConfigControl : MonoBehaviour { public static RemoteConfigControl instance; public int appOpenAds = 1, time_load_startapp = 6, ads_interval_android = 25; protected override void Awake() { instance = this; DontDestroyOnLoad(gameObject); } }
/// <summary>
/// ShowAdIfAvailable calls done before it returns, so the caller's follow-up work runs inside the
/// call. The flags are static and therefore outlive any single instance.
/// </summary>
public class AppOpenAdManager : MonoBehaviour { public static AppOpenAdManager instance; public static bool isStart = true, ResumeFromAds, ResumeFromAskPermission; protected override void Awake() { instance = this; DontDestroyOnLoad(gameObject); } public void ShowAdIfAvailable(Action done) => done(); }
/// <summary>
/// Both log methods have empty bodies, so calling them has no effect.
/// </summary>
public class AnalyticsManager : MonoBehaviour { public static AnalyticsManager instance; public bool ISGunMode; protected override void Awake() { instance = this; DontDestroyOnLoad(gameObject); } public void LogSelectModeEvent(string mode) { } public void LogWeaponSelectedEvent(string ev, string gun) { } }
