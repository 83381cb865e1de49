/*
 * Drives a lit blade through three inputs: ShootEvent calls StartFire on a press and EndFire on a
 * release, and EventShakeItem plays a swing. IsOn is the state they share: StartFire sets it,
 * EndFire and ResetToDefault clear it, and a swing does nothing while it is false. The blade
 * length is a tween of the Y scale, run on the main blade and the extra ones together. The hum
 * stops a moment after release through a delayed call that the next press can cancel. SetColor
 * recolours all blades and keeps the slider value for later reading.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A lightsaber: a press grows the blade with its ignition and hum, a release shrinks it, a shake swings it.</summary>
public class BaseSaber : BaseItem
{
    public Transform lightSword;
    public List<AddedSaber> lightSwords = new();
    public SpriteRenderer glowSR;
    public SpriteRenderer mainSR;
    public GameObject saberFx;
    public SoundCall idleSound;
    public SoundCall startSound;
    public SoundCall endSound;
    public SoundCall wingSound;
    ColorSlider colorSlider;
    float sliderColorValue = 0.5f;
    bool IsOn;
    /// <summary>
    /// Goes up on each StartFire, even if the blade is already lit; nothing here lowers it.
    /// </summary>
    int count;
    Action startFireCallback;
    Action endFireCallback;

    /// <summary>Swing clips taken in turn, so repeated swings do not sound the same; empty = the cue's own clip.</summary>
    public string[] wingKeys = Array.Empty<string>();
    int nextWing;

    public const float OnLength = 1.3f;
    public const float GrowSeconds = 0.25f;
    public const float GlowAlpha = 0.5f;

    Action stopHum;
    /// <summary>
    /// Serves purely as an identity: EndFire tags the delayed hum stop with it, so StartFire can
    /// kill that one call and leave the blade tweens running.
    /// </summary>
    readonly object humStop = new();

    public bool IsSaberOn => IsOn;
    public int TimesOn => count;

    public override void StartFire()
    {
        count++;
        if (AdsManager.instance != null) AdsManager.instance.capping.fireSaber++;
        FlashManager.Instance?.FlashLight(true);
        startSound?.PlaySound();
        if (lightSword != null) lightSword.TweenScaleY(OnLength, GrowSeconds);
        // a switch-off just before must not silence this hum when its delayed stop comes due
        Tweens.Kill(humStop);
        idleSound?.PlayLoopSound(true);
        IsOn = true;
        startFireCallback?.Invoke();
        if (lightSwords != null && lightSwords.Count > 0)
            foreach (var blade in lightSwords)
                if (blade != null && blade.lightsaber != null) blade.lightsaber.TweenScaleY(blade.saberSizeY, GrowSeconds);
        if (saberFx != null) saberFx.SetActive(true);
    }

    /// <summary>
    /// Can run with the blade already off: the end sound is then skipped, while the shrink, the
    /// callback and the hum stop still happen.
    /// </summary>
    public override void EndFire()
    {
        if (saberFx != null) saberFx.SetActive(false);
        endFireCallback?.Invoke();
        FlashManager.Instance?.FlashLight(false);
        if (lightSword != null) lightSword.TweenScaleY(0f, GrowSeconds);
        if (lightSwords != null && lightSwords.Count > 0)
            foreach (var blade in lightSwords)
                if (blade != null && blade.lightsaber != null) blade.lightsaber.TweenScaleY(0f, GrowSeconds);
        if (IsOn) endSound?.PlaySound();
        // Built once and reused; it reads idleSound when it fires, so a cue swapped in the
        // meantime is the one stopped.
        stopHum ??= () => { if (idleSound != null) idleSound.StopLoopSound(); };
        Tweens.DelayedCall(0.1f, stopHum, true).SetTarget(humStop);
        // Must follow the end sound check above, which needs to know whether the blade was lit.
        IsOn = false;
        colorSlider?.TurnOffSlider();
    }

    public override void EventShakeItem()
    {
        if (!IsOn) return;
        if (wingSound != null)
        {
            if (wingKeys != null && wingKeys.Length > 0)
            {
                // Wraps round the list: with three keys the swings take 0, 1, 2, then 0 again. The
                // key is set before PlaySound so that this swing uses it.
                wingSound.key = wingKeys[nextWing % wingKeys.Length];
                nextWing++;
            }
            wingSound.PlaySound();
        }
        SaberMotionHum.Swung();
        DeviceVibrate.Vibrate();
    }

    public void SetColor(Color color, float sliderValue)
    {
        // The glow takes the hue but not the alpha of the given colour, so it stays half
        // transparent over the core.
        var glow = new Color(color.r, color.g, color.b, GlowAlpha);
        if (glowSR != null) glowSR.color = glow;
        if (mainSR != null) mainSR.color = color;
        sliderColorValue = sliderValue;
        if (lightSwords == null) return;
        foreach (var blade in lightSwords)
        {
            if (blade == null) continue;
            if (blade.glowSR != null) blade.glowSR.color = glow;
            if (blade.mainSR != null) blade.mainSR.color = color;
        }
    }

    /// <summary>
    /// Puts the main blade out at once by writing a zero Y scale, with no shrink tween, no delay on
    /// the hum and no end callback.
    /// </summary>
    public void ResetToDefault()
    {
        if (lightSword != null)
        {
            var s = lightSword.localScale;
            lightSword.localScale = new Vector3(s.X, 0f, s.Z);
        }
        endSound?.PlaySound();
        idleSound?.StopLoopSound();
        IsOn = false;
    }

    public void SetStartSaberCallback(Action action) => startFireCallback = action;
    public void SetEndSaberCallback(Action action) => endFireCallback = action;
    public void SetColorSlider(ColorSlider slider) => colorSlider = slider;
    public float GetSliderColorValue() => sliderColorValue;
}
