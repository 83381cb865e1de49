/*
 * Drives buttons, scroll views, toggles and sliders through a simulated pointer and checks what
 * they report. The pointer tests create a HeadlessHost, build a small scene and step frames, so
 * that layout and input take effect before the asserts. Positions are in canvas units with the
 * origin at the centre; raw pointer positions go through UIScreen.CanvasToScreen first. The last
 * two tests check cloning: a copy gets event objects of its own, without the listeners of its
 * template.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Engine.Tests.UI.UIFixture;

namespace Armory.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Click and drag must exclude each other: the probe sits on the same object as the button, so
    /// a press that goes too far has to give one begin, one end and no click. The cases place the
    /// threshold between 6 and 40 without fixing its exact value.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]   // a shaky finger still clicks
    [InlineData(40f, false)] // a drag is no click
    public void ClickUnlessThePressMovedPastTheDragThreshold(float move, bool clicks)
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        int n = 0;
        var b = Button(root, "btn", Vector2.Zero, new Vector2(400, 400), () => n++);
        var drags = b.gameObject.AddComponent<DragProbe>();
        host.Frame();
        host.Drag("btn", new Vector2(move, 0), 0.1f);
        Assert.Equal(clicks ? 1 : 0, n);
        Assert.Equal(clicks ? 0 : 1, drags.begun);
        Assert.Equal(clicks ? 0 : 1, drags.ended);
    }

    class DragProbe : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int begun, ended, moved;
        public void OnBeginDrag(PointerEventData e) => begun++;
        public void OnDrag(PointerEventData e) => moved++;
        public void OnEndDrag(PointerEventData e) => ended++;
    }

    [Fact]
    public void ScrollViewTakesTheDragOverFromAButtonInACell()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var view = Node(root, "view", Vector2.Zero, new Vector2(600, 800));
        view.gameObject.AddComponent<Image>(); // the view's backdrop takes the pointer between cells
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        // Without inertia the content stops where the finger left it, so the offset below can be
        // checked as 300.
        sr.inertia = false;
        var content = Node(view, "content", Vector2.Zero, new Vector2(600, 400));
        // Anchored to the top edge with its pivot there, the content grows downwards, and
        // anchoredPosition.Y reads as the distance scrolled: 0 at the top, positive further down.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        // The cells keep their own height of 190, and the fitter sizes the content to their sum
        // plus the gaps.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        sr.content = content;
        int clicks = 0;
        for (int i = 0; i < 10; i++) Button(content, "cell" + i, Vector2.Zero, new Vector2(600, 190), () => clicks++);
        host.Frame();
        Assert.Equal(10 * 190 + 9 * 10, content.rect.height, 2); // the content grew with its cells
        Assert.Equal(1f, sr.verticalNormalizedPosition, 3);       // at the top
        var cell1 = GameObject.Find("cell1").rectTransform;
        Assert.Equal(400 - 200 - 95, cell1.TransformPoint(Vector3.Zero).Y, 2);

        host.Drag("cell1", new Vector2(0, 300), 0.2f);
        Assert.Equal(0, clicks);
        Assert.Equal(300, content.anchoredPosition.Y, 1);
        // The content is 1990 high in a view of 800, so 1190 can scroll, and 1 - 300 / 1190 is
        // about 0.75.
        Assert.InRange(sr.verticalNormalizedPosition, 0.7f, 0.8f);

        host.Click("cell3");
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    public void NonInteractableButtonIgnoresClicksAndShowsDisabledTint(string how)
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var panel = Node(root, "panel", Vector2.Zero, new Vector2(800, 800));
        int n = 0;
        var b = Button(panel, "btn", Vector2.Zero, new Vector2(300, 300), () => n++);
        if (how == "button off") b.interactable = false;
        else panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
        host.Frame();
        host.Click("btn");
        Assert.Equal(0, n);
        host.Advance(0.2f); // the tint fades over 0.1 s
        Assert.Equal(b.colors.disabledColor, b.targetGraphic.CurrentTint());
        if (how == "button off") b.interactable = true;
        else panel.GetComponent<CanvasGroup>().interactable = true;
        // Clicking again after the switch back proves that the button was reachable all along, so
        // the zero above came from the disabled state.
        host.Click("btn");
        Assert.Equal(1, n);
    }

    /// <summary>
    /// Finger 1 presses and releases while finger 0 is still down, so a press state shared by both
    /// would lose or misplace a click. Each set of touches needs its own frame, or the next set
    /// would replace it before it is processed.
    /// </summary>
    [Fact]
    public void EachFingerIsItsOwnPointer()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var log = new List<string>();
        Button(root, "left", new Vector2(-300, 0), new Vector2(300, 300), () => log.Add("left"));
        Button(root, "right", new Vector2(300, 0), new Vector2(300, 300), () => log.Add("right"));
        host.Frame();
        Touch T(int id, Vector2 canvas, TouchPhase p) => new() { fingerId = id, position = UIScreen.CanvasToScreen(canvas), phase = p };
        Input.SetTouches(new[] { T(0, new Vector2(-300, 0), TouchPhase.Began) });
        host.Frame();
        Input.SetTouches(new[] { T(0, new Vector2(-300, 0), TouchPhase.Stationary), T(1, new Vector2(300, 0), TouchPhase.Began) });
        host.Frame();
        Input.SetTouches(new[] { T(0, new Vector2(-300, 0), TouchPhase.Stationary), T(1, new Vector2(300, 0), TouchPhase.Ended) });
        host.Frame();
        Assert.Equal(new[] { "right" }, log);
        Input.SetTouches(new[] { T(0, new Vector2(-300, 0), TouchPhase.Ended) });
        host.Frame();
        Input.SetTouches(Array.Empty<Touch>());
        host.Frame();
        Assert.Equal(new[] { "right", "left" }, log);
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndReportsRealChanges()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var group = root.gameObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var img = Image(root, "tgl" + i, new Vector2(-300 + 300 * i, 0), new Vector2(200, 200));
            var check = Image(img.transform, "check" + i, Vector2.Zero, new Vector2(100, 100), raycast: false);
            var t = img.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            // Set before the group and the listener are attached, so the setup leaves nothing in
            // the log.
            t.isOn = i == 0;
            t.group = group;
            // The listener needs a copy: a for loop has one variable for all its passes, so
            // capturing i would log 3 for every toggle.
            int k = i;
            t.onValueChanged.AddListener(on => log.Add($"{k}:{on}"));
            toggles[i] = t;
        }
        host.Frame();
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.isOn));
        Assert.Equal(0f, toggles[1].graphic.CurrentFadeAlpha());

        host.Click("tgl2");
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The order counts too: the toggle that goes off reports before the one that was clicked.
        Assert.Equal(new[] { "0:False", "2:True" }, log);
        host.Advance(0.2f);
        Assert.Equal(1f, toggles[2].graphic.CurrentFadeAlpha());
        Assert.Equal(0f, toggles[0].graphic.CurrentFadeAlpha());

        log.Clear();
        host.Click("tgl2"); // the only toggle on stays on: no event
        Assert.True(toggles[2].isOn);
        Assert.Empty(log);

        // Silent for the whole group: toggle 1 goes on, the group still turns toggle 2 off, and
        // neither change is logged.
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.Empty(log);
        Assert.False(toggles[2].isOn);

        // Has to come before the next line, since the group otherwise keeps its last toggle on, as
        // the second click on tgl2 showed.
        group.allowSwitchOff = true;
        toggles[1].isOn = false;
        Assert.Equal(new[] { "1:False" }, log);
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// Builds a slider whose track is 600 wide and centred on the canvas, so from left to right a
    /// pointer at x stands at the fraction (x + 300) / 600. The fill and handle areas stretch over
    /// the whole track, which keeps this mapping free of margins.
    /// </summary>
    static Slider MakeSlider(Transform root, float min, float max, bool whole, Slider.Direction dir = Slider.Direction.LeftToRight)
    {
        var bg = Image(root, "slider", Vector2.Zero, new Vector2(600, 60));
        var s = bg.gameObject.AddComponent<Slider>();
        var fillArea = Node(bg.transform, "fillArea", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch();
        var fill = Image(fillArea, "fill", Vector2.Zero, Vector2.Zero, raycast: false).rectTransform;
        fill.sizeDelta = Vector2.Zero;
        var handleArea = Node(bg.transform, "handleArea", Vector2.Zero, Vector2.Zero);
        handleArea.Stretch();
        var handle = Image(handleArea, "handle", Vector2.Zero, new Vector2(40, 0)).rectTransform;
        s.minValue = min; s.maxValue = max; s.wholeNumbers = whole;
        s.direction = dir;
        s.fillRect = fill;
        s.handleRect = handle;
        return s;
    }

    /// <summary>
    /// The press lands at x -200 and the pointer then moves on to dragTo. For 150 the fraction is
    /// 450 / 600 = 0.75; for -140 it is 160 / 600; -400 lies left of the track and gives the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 150f, 0.75f)]   // three quarters along
    [InlineData(0f, 1f, false, 900f, 1f)]      // past the end clamps
    [InlineData(0f, 10f, true, -140f, 3f)]     // 2.67 rounds to 3
    [InlineData(-1f, 1f, false, -400f, -1f)]
    public void SliderFollowsThePointer(float min, float max, bool whole, float dragTo, float expected)
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var s = MakeSlider(root, min, max, whole);
        var seen = new List<float>();
        s.onValueChanged.AddListener(v => seen.Add(v));
        host.Frame();
        host.PointerDown(UIScreen.CanvasToScreen(new Vector2(-200, 0))); // press on the track jumps there
        host.Frame();
        // x -200 is one sixth along the track. The "is var j" pattern always matches and only
        // names the interpolated value, so whole alone decides on rounding: in the range 0 to 10,
        // 1.67 becomes 2.
        Assert.Equal(Mathf.Lerp(min, max, 1f / 6f) is var j && whole ? MathF.Round(j) : j, s.value, 3);
        host.PointerAt(UIScreen.CanvasToScreen(new Vector2(dragTo, 0)));
        host.Frame();
        host.Release();
        Assert.Equal(expected, s.value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // handle and fill follow the value, so a listener reading the handle sees the new place
        Assert.Equal(s.normalizedValue, s.handleRect.anchorMin.X, 3);
        Assert.Equal(s.normalizedValue, s.fillRect.anchorMax.X, 3);
    }

    /// <summary>
    /// Counts events over the writes: 7.2 clamps to 5 and fires, 5 again is no change, 2.4 rounds
    /// to 2 and fires, and the silent write of 4 leaves the count at 2 but still moves the value to
    /// 4 / 5 = 0.8.
    /// </summary>
    [Fact]
    public void SliderValueClampsRoundsAndNotifiesOnlyOnChange()
    {
        var host = new HeadlessHost();
        var s = MakeSlider(Canvas().transform, 0f, 5f, true);
        int events = 0;
        s.onValueChanged.AddListener(_ => events++);
        host.Frame();
        s.value = 7.2f;
        Assert.Equal(5f, s.value);
        s.value = 5f;
        Assert.Equal(1, events);
        s.value = 2.4f;
        Assert.Equal(2f, s.value);
        s.SetValueWithoutNotify(4f);
        Assert.Equal(2, events);
        Assert.Equal(0.8f, s.normalizedValue, 4);
    }

    /// <summary>
    /// A listener added in code belongs to one instance, so the copy starts with an empty onClick,
    /// while a reference to a component of the template must lead to the copy's own component.
    /// </summary>
    [Fact]
    public void ClonedButtonKeepsNoListenersOfItsTemplate()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        Button template;
        int templateClicks = 0, cloneClicks = 0;
        using (World.TemplateScope())
        {
            var holder = new GameObject("templates", true);
            template = Button(holder.transform, "cellTemplate", Vector2.Zero, new Vector2(200, 200), () => templateClicks++);
        }
        var clone = EngineObject.Instantiate(template.gameObject, root).GetComponent<Button>();
        Assert.Equal(0, clone.onClick.GetListenerCount());
        Assert.NotSame(template.onClick, clone.onClick);
        Assert.Same(clone.GetComponent<Image>(), clone.targetGraphic); // editor references still follow the copy
        clone.onClick.AddListener(() => cloneClicks++);
        host.Frame();
        host.Click("cellTemplate(Clone)");
        Assert.Equal((0, 1), (templateClicks, cloneClicks));
        Assert.Equal(1, template.onClick.GetListenerCount());
    }

    /// <summary>
    /// Holds one event with an argument and one without, in a component that is no built-in
    /// control, so both kinds pass through cloning.
    /// </summary>
    class Panel : MonoBehaviour
    {
        public Toggle.ToggleEvent changed = new();
        public UIEvent closed = new();
    }

    [Fact]
    public void EventFieldsOfAppComponentsAreNotSharedWithClones()
    {
        var host = new HeadlessHost();
        Panel template;
        using (World.TemplateScope()) template = new GameObject("panel", true).AddComponent<Panel>();
        int calls = 0;
        template.changed.AddListener(_ => calls++);
        template.closed.AddListener(() => calls++);
        var copy = EngineObject.Instantiate(template);
        Assert.NotSame(template.changed, copy.changed);
        Assert.Equal((0, 0), (copy.changed.GetListenerCount(), copy.closed.GetListenerCount()));
        copy.changed.Invoke(true);
        copy.closed.Invoke();
        Assert.Equal(0, calls);
    }
}
