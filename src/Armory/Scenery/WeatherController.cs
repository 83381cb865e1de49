/*
 * Switches three weather filters by their enabled flag. Each Enable method first calls
 * TurnOffEffect and only then turns on its own filter, which is what keeps two from running
 * together. Filters that are not assigned are skipped.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The weather over the backdrop: none, snow, fog or rain, never two at once.</summary>
public class WeatherController : MonoBehaviour
{
    public static WeatherController instance;

    public SnowFilter snowEffect;
    public FogSmokeFilter cloundEffect;
    public RainFilter rainEffect;

    protected override void Awake() => instance = this;

    public void TurnOffEffect()
    {
        if (snowEffect != null) snowEffect.enabled = false;
        if (cloundEffect != null) cloundEffect.enabled = false;
        if (rainEffect != null) rainEffect.enabled = false;
    }

    /// <summary>
    /// False clears the whole weather, not just the snow: with rain running,
    /// EnableSnowEffect(false) stops the rain too. The fog and rain methods work the same way.
    /// </summary>
    public void EnableSnowEffect(bool isActive)
    {
        TurnOffEffect();
        if (isActive && snowEffect != null) snowEffect.enabled = true;
    }

    public void EnableCloundEffect(bool isActive)
    {
        TurnOffEffect();
        if (isActive && cloundEffect != null) cloundEffect.enabled = true;
    }

    public void EnableRainEffect(bool isActive)
    {
        TurnOffEffect();
        if (isActive && rainEffect != null) rainEffect.enabled = true;
    }
}
