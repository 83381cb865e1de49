using Armory.Engine;

namespace Armory;

/// <summary>Every key the app keeps in the preference store, with the default its readers apply when missing.
/// "Setting" and "DataDynamic" belong to <see cref="DataDynamic"/>; the rest are plain integers.</summary>
public static class PrefKeys
{
    public const string Setting = Key.Setting;
    public const string DataDynamic = Armory.DataDynamic.RecordKey;
    /// <summary>Id of the chosen background.</summary>
    public const string CurrentBg = "current_bg";
    /// <summary>1 once the board's shake tutorial was done.</summary>
    public const string FirstShake = "first_shake";
    /// <summary>Stage of the rating prompt.</summary>
    public const string ShowRate = "show_rate";
    /// <summary>1 once the board's first gun was opened.</summary>
    public const string Tut = "tut";
    /// <summary>Set after the camera permission was denied for good; presence is the flag.</summary>
    public const string DontAskAgain = "dontaskagain";
    /// <summary>Set after the first press on a fire button of the 3D gun or saber screen; presence is the flag.</summary>
    public const string GunFirstShoot = "gun_first_shoot";
    /// <summary>Never written; read for presence only.</summary>
    public const string SaberFirstShoot = "saber_first_shoot";
    /// <summary>1 once the saber shake notice was shown.</summary>
    public const string NotiShake = "noti_shake";
    /// <summary>1 once the user chose a star rating.</summary>
    public const string Rate = "rate";
    /// <summary>Presence is the flag.</summary>
    public const string DoneAds = "done_ads";
    /// <summary>Stored copy of the remote switch for app-open ads.</summary>
    public const string AppOpenAds = "appOpenAds";
    /// <summary>Stored copy of the remote loading time, seconds.</summary>
    public const string TimeLoadStartapp = "time_load_startapp";
    /// <summary>Restored at start; nothing reads it afterwards.</summary>
    public const string AdsInterval = "ads_interval";
    /// <summary>Stored copy of the remote seconds between interstitials.</summary>
    public const string AdsIntervalAndroid = "ads_interval_android";
    /// <summary>Month of the last notification scheduling.</summary>
    public const string MonthNoti = "monthNoti";
    /// <summary>Year of the last notification scheduling.</summary>
    public const string YeahNoti = "YeahNoti";

    /// <summary>Background id as the background item reads it on its first frame.</summary>
    public const int CurrentBgItemDefault = 1;
    /// <summary>Background id as the simulation screens read it when refreshing the selection.</summary>
    public const int CurrentBgSelectionDefault = 0;

    static readonly ReadOnlyDictionary<string, int> defaults = new(new Dictionary<string, int>
    {
        [FirstShake] = 0,
        [ShowRate] = 0,
        [Tut] = 0,
        [NotiShake] = 0,
        [AppOpenAds] = 1,
        [TimeLoadStartapp] = 6,
        [AdsInterval] = 25,
        [MonthNoti] = 0,
        [YeahNoti] = 0,
    });

    /// <summary>The integer keys whose readers apply a single default, with that default.</summary>
    public static IReadOnlyDictionary<string, int> Defaults => defaults;

    /// <summary>The stored integer, or the documented default of <paramref name="key"/> (0 for a key without one).</summary>
    public static int GetInt(string key) => PlayerPrefs.GetInt(key, defaults.TryGetValue(key, out var d) ? d : 0);

    /// <summary>For the flags whose presence is the value ("dontaskagain", "gun_first_shoot", "saber_first_shoot", "done_ads").</summary>
    public static bool Has(string key) => PlayerPrefs.HasKey(key);

    /// <summary>Stores an integer and flushes the store at once.</summary>
    public static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>Sets a presence flag (stored as 1) and flushes.</summary>
    public static void SetFlag(string key) => SetInt(key, 1);

    public static int GetCurrentBgForItem() => PlayerPrefs.GetInt(CurrentBg, CurrentBgItemDefault);
    public static int GetCurrentBgForSelection() => PlayerPrefs.GetInt(CurrentBg, CurrentBgSelectionDefault);
}
