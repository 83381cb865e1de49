using Armory.Engine;

namespace Armory;

/// <summary>The gun mode's settings panel, on the inventory and on the simulation screen (told apart by
/// <see cref="screenName"/>). Toggles follow the live settings each time it opens.</summary>
public class ScreenSetting : BaseSetting
{
    public Toggle MusicTgl, VibrateTgl;
    /// <summary>May be absent: the panel then has no flash switch.</summary>
    public Toggle flashTgl;
    /// <summary>"Reduce flashing"; may be absent.</summary>
    public Toggle ReduceFlashingTgl;
    public ScreenName screenName;
    public Button turnOffScreenBtn;

    static Setting Live => DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
    static void Click() { if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound(); }

    protected override void Awake()
    {
        if (VibrateTgl != null) VibrateTgl.onValueChanged.AddListener(x => { Click(); Live?.SetVibrate(x); });
        if (MusicTgl != null) MusicTgl.onValueChanged.AddListener(x =>
        {
            Live?.SetMusic(x);
            if (MusicBackground.instance != null) MusicBackground.instance.MuteMusic(screenName, x);
            Click();
        });
        if (flashTgl != null) flashTgl.onValueChanged.AddListener(x => { Live?.SetFlash(x); Click(); });
        if (ReduceFlashingTgl != null) ReduceFlashingTgl.onValueChanged.AddListener(x => { Live?.SetReduceFlashing(x); Click(); });
        if (turnOffScreenBtn != null) turnOffScreenBtn.onClick.AddListener(() =>
        {
            Click();
            if (AdsManager.instance != null) AdsManager.instance.HideMRECs();
        });
    }

    protected override void OnEnable()
    {
        var s = Live;
        if (s == null) return;
        // a toggle that differs reports the change as if switched by hand: its handler stores the same value again
        if (VibrateTgl != null) VibrateTgl.isOn = s.Vibrate;
        if (MusicTgl != null) MusicTgl.isOn = s.Music;
        if (flashTgl != null) flashTgl.isOn = s.Flash;
        if (ReduceFlashingTgl != null) ReduceFlashingTgl.isOn = s.ReduceFlashing;
    }
}
