/*
 * Reports game events through one guarded path. The public log methods pick an event name, wrap
 * their values as key/value pairs with P and hand them to Send, which turns an exception from the
 * analytics call into an error log. Awake keeps the first component as the shared instance across
 * scene loads and destroys later duplicates.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Sends mode, weapon and ad events to the analytics service. A failing service is logged, never thrown.</summary>
public class AnalyticsManager : MonoBehaviour
{
    public const string FIRSTTIME = "FIRSTTIME";
    public DateTime firstTimeOnTheGame;
    public DateTime timeStart;
    public static AnalyticsManager instance;
    public int currentTutStep;
    public int currentDropStep;
    public bool isFirstOpen;
    public int timePlay;
    public int mode;
    public int timePlayLevel;
    public int level;
    bool isGunMode;

    public bool ISGunMode
    {
        get => isGunMode;
        set => isGunMode = value;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    static void Send(string name, params KeyValuePair<string, object>[] parameters)
    {
        try { ServiceHub.Analytics.LogEvent(name, parameters); }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    static KeyValuePair<string, object> P(string k, object v) => new(k, v);

    public void LogWeaponSelectedEvent(string evName, string gunName) => Send(evName, P("gun_name", gunName));

    public void LogSelectModeEvent(string mode) => Send(AnalyticsEvent.MODE_SELECTED, P("modes", mode));

    /// <summary>
    /// The event follows isGunMode, so callers set ISGunMode before the first shot; it starts
    /// false, which reports the saber event.
    /// </summary>
    public void LogGunorSaberFirstShoot() => Send(isGunMode ? AnalyticsEvent.GUN_FIRST_SHOOT : AnalyticsEvent.SABER_FIRST_SHOOT);

    public void LogAdsEvent(string eventName, string placement, string error)
    {
        // An event with a null or empty placement is dropped; a null error is sent as an empty
        // string.
        if (string.IsNullOrEmpty(placement)) return;
        Send(eventName, P("placement", placement), P("error", error ?? ""));
    }
}
