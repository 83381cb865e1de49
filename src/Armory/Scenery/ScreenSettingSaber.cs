/*
 * Keeps the saber panel's toggles in step with the stored preferences. Awake attaches handlers
 * that write each switch to the live settings or, for the motion hum, to PlayerPrefs; OnEnable
 * copies the stored values back into the toggles at each opening and shows the ad, which
 * turnOffScreenBtn hides.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The saber mode's settings panel; shows the medium-rectangle ad while open.</summary>
public class ScreenSettingSaber : BaseSetting
{
    public Toggle ShakeTgl, MusicTgl, VibrateTgl, FlashTgl;
    public Button turnOffScreenBtn;
    /// <summary>The motion hum switch (preference "motion_hum").</summary>
    public Toggle MotionHumTgl;
    /// <summary>"Reduce flashing"; may be absent.</summary>
    public Toggle ReduceFlashingTgl;

    /// <summary>
    /// Looked up at each use, so handlers write to the current settings object. When it is null,
    /// the toggles still click but store nothing.
    /// </summary>
    static Setting Live => DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
    static void Click() { if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound(); }

    protected override void Awake()
    {
        if (VibrateTgl != null) VibrateTgl.onValueChanged.AddListener(x => { Click(); Live?.SetVibrate(x); });
        if (MusicTgl != null) MusicTgl.onValueChanged.AddListener(x => { Live?.SetMusic(x); Click(); });
        if (ShakeTgl != null) ShakeTgl.onValueChanged.AddListener(x => { Click(); Live?.SetShake(x); });
        if (FlashTgl != null) FlashTgl.onValueChanged.AddListener(x => { Live?.SetFlash(x); Click(); });
        if (ReduceFlashingTgl != null) ReduceFlashingTgl.onValueChanged.AddListener(x => { Live?.SetReduceFlashing(x); Click(); });
        if (MotionHumTgl != null) MotionHumTgl.onValueChanged.AddListener(x =>
        {
            Click();
            // PlayerPrefs has no boolean type, so the switch is kept as 1 or 0.
            PlayerPrefs.SetInt(SaberMotionHum.PrefKey, x ? 1 : 0);
            PlayerPrefs.Save();
        });
        if (turnOffScreenBtn != null) turnOffScreenBtn.onClick.AddListener(() =>
        {
            if (AdsManager.instance != null) AdsManager.instance.HideMRECs();
            Click();
        });
    }

    protected override void OnEnable()
    {
        var s = Live;
        if (s != null)
        {
            // An assignment that changes a toggle fires its handler, which writes back the value
            // just read.
            if (VibrateTgl != null) VibrateTgl.isOn = s.Vibrate;
            if (MusicTgl != null) MusicTgl.isOn = s.Music;
            if (ShakeTgl != null) ShakeTgl.isOn = s.Shake;
            if (FlashTgl != null) FlashTgl.isOn = s.Flash;
            if (ReduceFlashingTgl != null) ReduceFlashingTgl.isOn = s.ReduceFlashing;
        }
        // Outside the null check because the hum switch does not depend on the settings object.
        if (MotionHumTgl != null) MotionHumTgl.isOn = SaberMotionHum.Enabled;
        if (AdsManager.instance != null) AdsManager.instance.ShowMRECs();
    }
}
