/*
 * Checks that moving a colour slider publishes the gradient pixel under its handle. Rig builds the
 * panel, picker and slider on a canvas and records in Heard what the panel publishes. The
 * gradient's red channel encodes its column, so ColumnAt can move the slider and turn the
 * published colour back into a column number. The other tests cover the rounding rule by itself,
 * listeners, unreadable textures and closing the panel.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Saber;

public class ColorPickerTests
{
    /// <summary>A horizontal colour bar on a bare canvas: a 256-pixel gradient whose red channel is the column,
    /// a picker <paramref name="pickerWidth"/> units wide and a slider <paramref name="sliderWidth"/> wide over it.</summary>
    sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly ColorSlider Panel;
        public readonly ColorPicker Picker;
        public readonly Slider Slider;
        public readonly List<(Color c, float v)> Heard = new();

        public Rig(float pickerWidth = 256f, float sliderWidth = 256f, Func<Graphic, Texture> texture = null)
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var canvasGo = new GameObject("Canvas", true);
            canvasGo.AddComponent<Canvas>();
            using (World.BuildScope())
            {
                var panelGo = new GameObject("colorSlider", true);
                panelGo.transform.SetParent(canvasGo.transform, false);
                Panel = panelGo.AddComponent<ColorSlider>();
                var pickerGo = new GameObject("colorPicker", true);
                pickerGo.transform.SetParent(panelGo.transform, false);
                ((RectTransform)pickerGo.transform).sizeDelta = new Vector2(pickerWidth, 20);
                var raw = pickerGo.AddComponent<RawImage>();
                raw.texture = texture != null ? texture(raw) : Gradient();
                var barGo = new GameObject("bar", true);
                barGo.transform.SetParent(panelGo.transform, false);
                ((RectTransform)barGo.transform).sizeDelta = new Vector2(sliderWidth, 20);
                var area = new GameObject("handleArea", true);
                area.transform.SetParent(barGo.transform, false);
                var art = (RectTransform)area.transform;
                // Stretches the area over the whole bar, so the handle's travel follows the
                // slider's width and not the picker's.
                art.anchorMin = Vector2.Zero; art.anchorMax = Vector2.One; art.sizeDelta = Vector2.Zero;
                var handle = new GameObject("handle", true);
                handle.transform.SetParent(area.transform, false);
                ((RectTransform)handle.transform).sizeDelta = new Vector2(10, 10);
                Slider = barGo.AddComponent<Slider>();
                Slider.handleRect = (RectTransform)handle.transform;
                // Sets the start value silently. Tests rely on 0.5 being the current value and on
                // Heard being empty once the rig is built.
                Slider.SetValueWithoutNotify(0.5f);
                Picker = pickerGo.AddComponent<ColorPicker>();
                Picker.slider = Slider;
                Picker.handlePos = (RectTransform)handle.transform;
                Panel.colorPicker = Picker;
            }
            // Subscribed before the first frame, so a colour published during start-up would be
            // recorded too.
            Panel.OnColorChange += (c, v) => Heard.Add((c, v));
            Host.Frame();
        }

        static Texture2D Gradient()
        {
            var t = new Texture2D(256, 4);
            // All four rows are alike, so only the column decides the colour: column 100 has red
            // 100 / 255, which ColumnAt turns back into 100.
            for (int x = 0; x < 256; x++)
                for (int y = 0; y < 4; y++) t.SetPixel(x, y, new Color(x / 255f, 0f, 1f, 1f));
            t.Apply();
            return t;
        }

        /// <summary>
        /// Single demands exactly one publication per move, so the value passed must differ from
        /// the current one; a repeated value publishes nothing and would throw here.
        /// </summary>
        public int ColumnAt(float value)
        {
            Heard.Clear();
            Slider.value = value;
            return (int)MathF.Round(Heard.Single().c.r * 255f);
        }
    }

    /// <summary>
    /// The position before rounding is value * 256: 10.5 goes to 10, 11.5 to 12 and 100.4 to 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]                   // far left
    [InlineData(1f, 255)]                 // far right: column 256 reads the last one
    [InlineData(10.5f / 256f, 10)]        // halves go to the even column
    [InlineData(11.5f / 256f, 12)]
    [InlineData(100.4f / 256f, 100)]
    public void TheHandleSamplesTheColumnUnderIt(float value, int column)
    {
        var rig = new Rig();
        Assert.Equal(column, rig.ColumnAt(value));
        Assert.Equal(value, rig.Heard.Single().v);
        Assert.Equal(rig.Heard.Single().c, rig.Panel.GetColor());
        Assert.Equal(rig.Heard.Single().c, rig.Picker.Color);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    public void AHandleBeyondTheImageClampsToTheNearestEdge(float value, int column)
    {
        // the slider is twice as wide as the picture under it
        var rig = new Rig(pickerWidth: 256f, sliderWidth: 512f);
        // The bar is 512 units over a 256-unit picture, so it sticks out 128 units on each side
        // and both end values put the handle off the picture.
        Assert.Equal(column, rig.ColumnAt(value));
    }

    /// <summary>
    /// The same rule without any slider, including positions outside 0 to 1: -0.3 * 256 = -76.8
    /// clamps to column 0, and 1.7 * 256 = 435.2 clamps to 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 256, 0)]
    [InlineData(1f, 256, 255)]
    [InlineData(10.5f / 256f, 256, 10)]
    [InlineData(11.5f / 256f, 256, 12)]
    [InlineData(-0.3f, 256, 0)]
    [InlineData(1.7f, 256, 255)]
    public void PixelRoundsHalfToEvenAndClamps(float u, int width, int column)
        => Assert.Equal(column, ColorPicker.Pixel(u, 0.5f, width, 8).column);

    [Fact]
    public void TheSameValueAgainPublishesNothing()
    {
        var rig = new Rig();
        // The rig already starts at 0.5, so this is no change.
        rig.Slider.value = 0.5f;
        Assert.Empty(rig.Heard);
        rig.Picker.SetSliderValue(0.25f);
        Assert.Single(rig.Heard);
    }

    [Fact]
    public void EveryListenerHearsTheSameColourAndValue()
    {
        var rig = new Rig();
        var second = new List<(Color, float)>();
        rig.Panel.OnColorChange += (c, v) => second.Add((c, v));
        rig.Slider.value = 0.75f;
        Assert.Equal(rig.Heard, second);
        // The rig's own recorder counts as the other listener.
        Assert.Equal(2, rig.Panel.ListenerCount);
        rig.Panel.RemoveAllDelegate();
        // second keeps its one entry from the 0.75 move, which shows that the removal reached it.
        rig.Slider.value = 0.1f;
        Assert.Single(second);
    }

    /// <summary>
    /// Each row holds a label, a factory for the rig's texture and the text expected in the error.
    /// </summary>
    public static IEnumerable<object[]> Unreadable() => new[]
    {
        new object[] { "no texture", (Func<Graphic, Texture>)(_ => null), "has no texture" },
        new object[] { "render texture", (Func<Graphic, Texture>)(_ => new RenderTexture(256, 4)), "not a readable 2D texture" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AGradientThatCannotBeReadGivesOneErrorAndNoColour(string _, Func<Graphic, Texture> texture, string error)
    {
        // Cleared before the rig is built, so errors logged while building count as well. The two
        // moves below must still leave a single error, not one per move.
        Debug.ClearCapture();
        var rig = new Rig(texture: texture);
        rig.Slider.value = 0.9f;
        rig.Slider.value = 0.2f;
        Assert.Empty(rig.Heard);
        Assert.Single(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains(error));
    }

    [Fact]
    public void TurningOffSlidesThePanelToAnchoredX217AndHidesItsCloseButton()
    {
        var rig = new Rig();
        var off = new GameObject("off", true);
        rig.Panel.colorPickerOffButton = off;
        rig.Panel.TurnOffSlider();
        Assert.False(off.activeSelf);
        // The button goes off at once, but the panel slides over time, so its position is checked
        // only after 0.55 s and to two decimals.
        rig.Host.Advance(0.55f);
        Assert.Equal(217f, ((RectTransform)rig.Panel.transform).anchoredPosition.X, 2);
    }
}
