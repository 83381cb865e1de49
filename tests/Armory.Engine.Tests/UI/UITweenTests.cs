/*
 * Runs fill, fade and colour tweens side by side on one canvas and checks both the component
 * values and the resulting draw list. Time moves only through the host, so each check follows an
 * Advance of known length.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Engine.Tests.UI.UIFixture;

namespace Armory.Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void UIVerbsAnimateWhatIsDrawnAndStopByTarget()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var group = Node(root, "screen", Vector2.Zero, new Vector2(800, 800)).gameObject.AddComponent<CanvasGroup>();
        var bar = Image(group.transform, "bar", Vector2.Zero, new Vector2(400, 40));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        // The flash hangs on the root and not in the group, so fading the group to 0 leaves it
        // visible.
        var flash = Image(root, "flash", Vector2.Zero, new Vector2(1080, 1920), raycast: false);
        flash.color = new Color(1, 1, 1, 0);
        host.Frame();

        bar.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        flash.TweenColor(new Color(1, 0, 0, 1), 1f).SetEase(Ease.Linear);
        // Half a second completes the 0.5 s group fade but is only the midpoint of the two 1 s
        // tweens; the ranges leave room for frame steps.
        host.Advance(0.5f);
        Assert.InRange(bar.fillAmount, 0.45f, 0.55f);
        Assert.Equal(0f, group.alpha, 3);
        Assert.InRange(flash.color.a, 0.45f, 0.55f);
        host.Frame();
        Assert.Equal(1, UIDrawList.Count); // only the flash: the faded screen draws nothing

        // Killing by target stops the bar alone. The flash tween runs on and reaches its end value
        // in the next half second.
        Tweens.Kill(bar);
        float held = bar.fillAmount;
        host.Advance(0.5f);
        Assert.Equal(held, bar.fillAmount);
        Assert.Equal(new Color(1, 0, 0, 1), flash.color);

        // A fade changes alpha only, so the red reached earlier must survive.
        flash.TweenFade(0f, 0.2f);
        host.Advance(0.3f);
        Assert.Equal(new Color(1, 0, 0, 0), flash.color);
    }
}
