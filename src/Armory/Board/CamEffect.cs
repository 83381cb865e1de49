using Armory.Engine;

namespace Armory;

/// <summary>The weather buttons of the board: rain, smoke or snow over the weapon, one at a time, each behind an ad.</summary>
public class CamEffect : MonoBehaviour
{
    public bool isRain, isSmoke, isSnow;
    public RainFilter rain;
    public FogSmokeFilter smoke;
    public SnowFilter snow;
    public Image imgRain, imgSmoke, imgSnow;
    public Sprite spriteRainNormal, spriteRainSelect, spriteSmokeNormal, spriteSmokeSelect, spriteSnowNormal, spriteSnowSelect;

    public void OnBtnRainClick() => BoardUi.Gate("rain_mode", () => { isSmoke = isSnow = false; isRain = !isRain; ShowEffect(); });

    public void OnBtnSmokeClick() => BoardUi.Gate("smoke_mode", () => { isRain = isSnow = false; isSmoke = !isSmoke; ShowEffect(); });

    public void OnBtnSnownClick() => BoardUi.Gate("snow_mode", () => { isRain = isSmoke = false; isSnow = !isSnow; ShowEffect(); });

    public void ShowEffect()
    {
        if (rain != null) rain.Show(isRain);
        if (smoke != null) smoke.Show(isSmoke);
        if (snow != null) snow.Show(isSnow);
        if (imgRain != null) imgRain.sprite = isRain ? spriteRainSelect : spriteRainNormal;
        if (imgSmoke != null) imgSmoke.sprite = isSmoke ? spriteSmokeSelect : spriteSmokeNormal;
        if (imgSnow != null) imgSnow.sprite = isSnow ? spriteSnowSelect : spriteSnowNormal;
    }

    /// <summary>Takes every filter off the camera; the choices stay for the next <see cref="ShowEffect"/>.</summary>
    public void HideEffect()
    {
        if (rain != null) rain.Show(false);
        if (smoke != null) smoke.Show(false);
        if (snow != null) snow.Show(false);
    }
}
