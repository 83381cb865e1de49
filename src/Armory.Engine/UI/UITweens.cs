namespace Armory.Engine;

/// <summary>Tween verbs for UI graphics, on top of the generic tween. Each targets the graphic it animates.</summary>
public static class UITweens
{
    public static Tween TweenFade(this Graphic g, float endAlpha, float duration)
        => Tweens.To(g.AlphaGetter, g.AlphaSetter, endAlpha, duration).SetTarget(g);

    public static Tween TweenFade(this CanvasGroup cg, float endAlpha, float duration)
        => Tweens.To(() => cg.alpha, a => cg.alpha = a, endAlpha, duration).SetTarget(cg);

    public static Tween TweenColor(this Graphic g, Color endValue, float duration)
        => Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    public static Tween TweenFillAmount(this Image img, float endValue, float duration)
        => Tweens.To(() => img.fillAmount, v => img.fillAmount = v, endValue, duration).SetTarget(img);
}
