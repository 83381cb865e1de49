/*
 * Checks keyboard focus on a headless UI: which controls can be reached and in what order, what
 * Tab, arrows, Enter and Space do to them, and when the focus ring shows. A test builds a Screen,
 * or its own canvas on a new HeadlessHost, sends keys or clicks through the host, then reads
 * FocusNavigator's static state beside click counts and probes. The host comes before the canvas,
 * because making one starts a fresh engine. Changes made directly to the scene, such as opening a
 * popup, are followed by a frame before the focus is read.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Engine.Tests.UI.UIFixture;

namespace Armory.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>
    /// Reads the live order on each call, so a test can compare it before and after it changes the
    /// scene.
    /// </summary>
    static string[] Order() => FocusNavigator.FocusOrder().Select(g => g.name).ToArray();

    /// <summary>
    /// Sets the key and runs one frame, leaving the key held until Up is called, so a test can look
    /// at the state in between.
    /// </summary>
    static void Down(HeadlessHost host, KeyCode k) { Input.SetKey(k, true); host.Frame(); }
    static void Up(HeadlessHost host, KeyCode k) { Input.SetKey(k, false); host.Frame(); }

    /// <summary>A screen of two rows of buttons, a toggle and a slider, with a popup panel in front that can open.</summary>
    sealed class Screen
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine is there before
        /// Canvas() builds the first object.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly Dictionary<string, int> clicks = new();
        public readonly RectTransform popup;
        public readonly Toggle toggle;
        public readonly Slider slider;

        public Screen()
        {
            var root = Canvas().transform;
            var screen = Node(root, "screen", Vector2.Zero, new Vector2(1080, 1920));
            // topRight is made before topLeft, so creation order differs from the expected focus
            // order and only sorting by position gives the right answer. The loop variables are
            // new in each pass, so each lambda counts under its own name.
            foreach (var (n, x, y) in new[] { ("topRight", 300f, 700f), ("topLeft", -300f, 690f), ("midLeft", -300f, 0f), ("midRight", 300f, 0f) })
                Button(screen, n, new Vector2(x, y), new Vector2(200, 120), () => Count(n));
            // Lies exactly between midLeft and midRight, so a right arrow from midLeft has to skip
            // it to reach midRight.
            var hidden = Button(screen, "disabled", new Vector2(0, 0), new Vector2(100, 100), () => Count("disabled"));
            hidden.interactable = false;
            toggle = Image(screen, "toggle", new Vector2(-300, -400), new Vector2(200, 100)).gameObject.AddComponent<Toggle>();
            slider = Image(screen, "slider", new Vector2(200, -400), new Vector2(400, 60)).gameObject.AddComponent<Slider>();
            slider.fillRect = Node(slider.transform, "fill", Vector2.Zero, Vector2.Zero);
            slider.value = 0.5f;
            // a modal popup: a full-screen dim that takes every touch, a box with two buttons
            popup = Image(root, "popup", Vector2.Zero, new Vector2(1080, 1920)).rectTransform;
            Button(popup, "popupOk", new Vector2(150, -100), new Vector2(220, 120), () => Count("popupOk"));
            // The popup closes from inside its own click handler, so the control that holds the
            // focus disappears while its press is being handled.
            Button(popup, "popupClose", new Vector2(350, 200), new Vector2(100, 100), () => { Count("popupClose"); popup.gameObject.SetActive(false); });
            popup.gameObject.SetActive(false);
            // Runs a frame with the popup hidden, so a test starts on the plain screen with no
            // ring showing.
            host.Frame();
        }

        void Count(string n) => clicks[n] = clicks.GetValueOrDefault(n) + 1;
        /// <summary>
        /// A name that was never clicked has no entry and reads as 0, so tests can assert that
        /// nothing was pressed.
        /// </summary>
        public int Clicks(string n) => clicks.GetValueOrDefault(n);
    }

    [Fact]
    public void TabWalksTheShownControlsRowByRowAndAPopupTakesTheFocusFirst()
    {
        var s = new Screen();
        // the two top buttons are one row though they differ by 10 units; disabled controls are left out
        Assert.Equal(new[] { "topLeft", "topRight", "midLeft", "midRight", "toggle", "slider" }, Order());
        Assert.False(FocusNavigator.ringVisible);

        s.host.Key(KeyCode.Tab); // the first key shows the ring on the first control
        Assert.Equal("topLeft", FocusNavigator.focusedObject.name);
        Assert.True(FocusNavigator.ringVisible);
        s.host.Key(KeyCode.Tab);
        Assert.Equal("topRight", FocusNavigator.focusedObject.name);
        // Shift stays down across both Tabs: the first goes from topRight back to topLeft, the
        // second wraps round to slider.
        Input.SetKey(KeyCode.LeftShift, true);
        s.host.Key(KeyCode.Tab);
        s.host.Key(KeyCode.Tab); // back past the first: round to the last
        Input.SetKey(KeyCode.LeftShift, false);
        Assert.Equal("slider", FocusNavigator.focusedObject.name);

        // a popup over everything: only its controls can be reached, and the focus moves into it by itself
        // a panel in front that covers only its own part (a banner) comes first, however low it sits
        var banner = Image(GameObject.Find("Canvas").transform, "banner", new Vector2(0, -850), new Vector2(1080, 150)).rectTransform;
        Button(banner, "bannerBtn", new Vector2(400, 0), new Vector2(150, 100));
        var ad = Image(GameObject.Find("Canvas").transform, "ad", new Vector2(0, 850), new Vector2(1080, 150)).rectTransform;
        // The ad is also in front and is the highest panel on the canvas, so without the negative
        // priority neither rule would put its button last. Here the group sits on the panel and
        // applies to the button inside it.
        ad.gameObject.AddComponent<FocusGroup>().priority = -1; // an ad comes after everything
        Button(ad, "adBtn", new Vector2(-400, 0), new Vector2(150, 100));
        // The banner and the ad were added after the popup and would lie over it. Moving the popup
        // to the end puts it in front again before it opens.
        s.popup.SetAsLastSibling();
        s.host.Frame();
        Assert.Equal(new[] { "bannerBtn", "topLeft", "topRight", "midLeft", "midRight", "toggle", "slider", "adBtn" }, Order());
        banner.gameObject.SetActive(false);
        ad.gameObject.SetActive(false);

        s.popup.gameObject.SetActive(true);
        s.host.Frame();
        // popupClose at y 200 is a row above popupOk at y -100, so it comes first although it was
        // created second.
        Assert.Equal(new[] { "popupClose", "popupOk" }, Order());
        Assert.Equal("popupClose", FocusNavigator.focusedObject.name);
        // The ring is still showing from the earlier Tabs, so this Return presses straight away
        // instead of just bringing the ring back.
        s.host.Key(KeyCode.Return);
        Assert.Equal(1, s.Clicks("popupClose"));
        // The click has hidden the popup, and this frame lets the navigator find a new focus. It
        // takes the first control in the order, not the slider that had the focus before the popup
        // opened.
        s.host.Frame();
        Assert.Equal("topLeft", FocusNavigator.focusedObject.name); // back on the screen below
    }

    [Fact]
    public void EnterPressesTheFocusedControlAndHoldsItWhileHeld()
    {
        var s = new Screen();
        // The first key only shows the ring. Without this Tab, the Return below would be spent on
        // that and press nothing.
        s.host.Key(KeyCode.Tab);
        var b = GameObject.Find("topLeft").GetComponent<Button>();
        // Sits on the same object as the Button, so it sees the same pointer events and can tell
        // press from release, which the click count cannot.
        var probe = b.gameObject.AddComponent<PressProbe>();
        Down(s.host, KeyCode.Return);
        // Holding the key over several frames must not repeat the press: downs stays at 1 and no
        // release arrives before the key goes up.
        s.host.Frames(5);
        Assert.Equal(1, probe.downs);
        Assert.Equal(0, probe.ups);
        Assert.Equal(0, s.Clicks("topLeft")); // a button clicks on release, as under a finger
        Up(s.host, KeyCode.Return);
        Assert.Equal(1, probe.ups);
        Assert.Equal(1, s.Clicks("topLeft"));

        // a toggle flips
        FocusNavigator.Focus(s.toggle.gameObject);
        s.host.Key(KeyCode.Return);
        Assert.True(s.toggle.isOn);
        // with no fire area on the screen, Space presses the focus too
        s.host.Key(KeyCode.Space);
        Assert.False(s.toggle.isOn);
    }

    class PressProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
    {
        public int downs, ups;
        public void OnPointerDown(PointerEventData e) => downs++;
        public void OnPointerUp(PointerEventData e) => ups++;
    }

    /// <summary>
    /// The cases rely on the positions in Screen: the top row near y 700, the middle row at 0,
    /// toggle and slider at -400, with columns at x -300 and 300. For example, down from midLeft at
    /// (-300, 0) meets toggle at (-300, -400) before slider at (200, -400).
    /// </summary>
    [Theory]
    [InlineData("midLeft", KeyCode.RightArrow, "midRight")]
    [InlineData("midLeft", KeyCode.UpArrow, "topLeft")]
    [InlineData("midRight", KeyCode.UpArrow, "topRight")]
    [InlineData("topRight", KeyCode.DownArrow, "midRight")]
    [InlineData("midLeft", KeyCode.DownArrow, "toggle")]
    [InlineData("topLeft", KeyCode.LeftArrow, "topLeft")] // nothing that way: the focus stays
    public void ArrowsMoveToTheNearestControlThatWay(string from, KeyCode key, string to)
    {
        var s = new Screen();
        // Setting the focus directly also readies the navigator for keys, so the single arrow
        // below moves at once instead of first showing the ring.
        FocusNavigator.Focus(GameObject.Find(from));
        s.host.Key(key);
        Assert.Equal(to, FocusNavigator.focusedObject.name);
    }

    [Fact]
    public void ArrowsAlongAFocusedSliderMoveItsValueAndArrowsAcrossLeaveIt()
    {
        var s = new Screen();
        FocusNavigator.Focus(s.slider.gameObject);
        s.host.Key(KeyCode.RightArrow);
        // One arrow press moves the value by 0.05. From 0.5 it goes to 0.55, and the two left
        // presses below bring it to 0.45.
        Assert.Equal(0.55f, s.slider.value, 3);
        s.host.Key(KeyCode.LeftArrow);
        s.host.Key(KeyCode.LeftArrow);
        Assert.Equal(0.45f, s.slider.value, 3);
        // A pointer press at the slider's centre would mean 0.5. The value is 0.45 by now, so such
        // a jump would show.
        s.host.Key(KeyCode.Return); // a press does not jump it to the middle
        Assert.Equal(0.45f, s.slider.value, 3);
        // Up is across a horizontal slider, so it moves the focus. From x 200, midRight at x 300
        // is nearer than midLeft at x -300.
        s.host.Key(KeyCode.UpArrow);
        Assert.Equal("midRight", FocusNavigator.focusedObject.name);
    }

    [Fact]
    public void SpaceHoldsAFireAreaAFingerCouldReachAndPressesTheFocusWhenAPopupCoversIt()
    {
        var s = new Screen();
        // Covers y from -850 to -550, clear of the toggle and the slider, so it takes no touches
        // meant for them.
        var area = Image(GameObject.Find("screen").transform, "fire", new Vector2(0, -700), new Vector2(1080, 300)).gameObject.AddComponent<FireProbe>();
        s.host.Frame();
        Assert.DoesNotContain("fire", Order()); // fire areas never take the focus
        // No ring is showing yet. Space goes straight to the fire area, without the first press
        // being spent on the ring.
        Down(s.host, KeyCode.Space);
        s.host.Frames(3);
        Assert.True(area.held);
        Assert.Equal(area.gameObject, FocusNavigator.heldFireArea);
        Up(s.host, KeyCode.Space);
        Assert.False(area.held);
        Assert.Equal(1, area.downs);

        s.popup.gameObject.SetActive(true);
        s.host.Frame();
        s.host.Key(KeyCode.Tab); // the ring shows on the popup
        s.host.Key(KeyCode.Space);
        // The count from the first hold is unchanged, so the covered area got no press; Space went
        // to popupClose, the first control of the popup.
        Assert.Equal(1, area.downs);
        Assert.Equal(1, s.Clicks("popupClose"));
    }

    /// <summary>
    /// held shows whether the area is pressed at this moment, while downs keeps the total, so a
    /// short extra press would still be noticed after its release.
    /// </summary>
    class FireProbe : MonoBehaviour, IFireArea
    {
        public bool held;
        public int downs;
        public void OnPointerDown(PointerEventData e) { held = true; downs++; }
        public void OnPointerUp(PointerEventData e) => held = false;
    }

    [Fact]
    public void DownPastTheLastShownCellScrollsTheListAndFollowsIt()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var view = Node(root, "view", Vector2.Zero, new Vector2(600, 800));
        view.gameObject.AddComponent<Image>();
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        // Without inertia the list does not drift on after a key, so positions can be checked a
        // frame later.
        sr.inertia = false;
        var content = Node(view, "content", Vector2.Zero, new Vector2(600, 400));
        // Anchored and pivoted at the top edge, the content grows downwards as the fitter sets its
        // height, and cell0 starts at the top of the view.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        sr.content = content;
        // Cells are 190 high with gaps of 10, so one starts every 200 units. The 800 high view
        // shows cell0 to cell3, and the content is 10 * 190 + 9 * 10 = 1990 high, leaving 1190 to
        // scroll.
        for (int i = 0; i < 10; i++) Button(content, "cell" + i, Vector2.Zero, new Vector2(600, 190));
        host.Frame();
        Assert.DoesNotContain("cell6", Order()); // out of view: no finger can reach it

        // Any first key shows the ring on the first control. An arrow does so too, without moving
        // on to cell1.
        host.Key(KeyCode.DownArrow);
        Assert.Equal("cell0", FocusNavigator.focusedObject.name);
        for (int i = 1; i < 10; i++)
        {
            host.Key(KeyCode.DownArrow);
            host.Frame();
            Assert.Equal("cell" + i, FocusNavigator.focusedObject.name);
            // the focused cell is wholly in view
            var b = GameObject.Find("cell" + i).rectTransform;
            // 95 is half a cell and -400 is the lower edge of the view, with half a unit of
            // tolerance. Unscrolled, cell4 would have its centre at -495 and its bottom at -590,
            // so the list has to move up by about 190.
            Assert.True(UIPointer.CenterOnCanvas(b.gameObject).Y - 95 >= -400 - 0.5f, $"cell{i} below the view");
        }
        Assert.Equal(0f, sr.verticalNormalizedPosition, 2); // at the bottom
        host.Key(KeyCode.UpArrow);
        Assert.Equal("cell8", FocusNavigator.focusedObject.name);
    }

    [Fact]
    public void AFingerHidesTheRingAndTheNextKeyBringsItBack()
    {
        var s = new Screen();
        s.host.Key(KeyCode.Tab);
        // Puts the focus on topRight, the control whose click count is checked at the end to show
        // that Return did not press it.
        s.host.Key(KeyCode.Tab);
        Assert.True(FocusNavigator.ringVisible);
        s.host.Click("midLeft");
        Assert.False(FocusNavigator.ringVisible);
        Assert.Equal(1, s.Clicks("midLeft"));
        s.host.Key(KeyCode.Return); // shows the ring first, presses nothing
        Assert.True(FocusNavigator.ringVisible);
        Assert.Equal(0, s.Clicks("topRight"));
    }

    [Fact]
    public void TheRingIsDrawnAroundTheFocusAndNothingIsDrawnWithoutIt()
    {
        var s = new Screen();
        // vertices in the ring's bright colour, four to a bar
        int Items() => Enumerable.Range(0, UIDrawList.Count).Sum(i => UIDrawList.Get(i).vertices.Count(v => MathF.Abs(v.color.r - FocusRing.BrightColor.r) < 0.01f && MathF.Abs(v.color.g - FocusRing.BrightColor.g) < 0.01f)) / 4;
        Assert.Equal(0, Items());
        s.host.Key(KeyCode.Tab);
        Assert.Equal(4, Items());
        var ring = GameObject.Find("focusFrame").rectTransform;
        // The frame is centred on topLeft, and the next check wants it larger than the 200 by 120
        // button, so that it goes around the button and not over it.
        Assert.Equal(new Vector2(-300, 690), ring.anchoredPosition);
        Assert.True(ring.sizeDelta.X > 200 && ring.sizeDelta.Y > 120);
        s.host.Click("midLeft");
        Assert.Equal(0, Items());
    }

    [Fact]
    public void TheFocusNeverLandsOnAnAdvertByItselfAndTakesTheCloseButtonWhenItShows()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        var screen = Image(root, "screen", Vector2.Zero, new Vector2(1080, 1920)).transform;
        Button(screen, "play", new Vector2(0, 0), new Vector2(300, 120));
        host.Frame();
        host.Key(KeyCode.Tab);
        Assert.Equal("play", FocusNavigator.focusedObject.name);

        // a full-screen ad: its call to action first, its close button after a countdown
        var ad = Image(root, "ad", Vector2.Zero, new Vector2(1080, 1920)).transform;
        int installs = 0;
        // The priority sits on the button itself here, not on a panel above it. Being negative, it
        // keeps the focus from moving there unasked.
        Button(ad, "install", new Vector2(0, -400), new Vector2(800, 130), () => installs++).gameObject.AddComponent<FocusGroup>().priority = -1;
        var close = Button(ad, "close", new Vector2(450, 880), new Vector2(100, 100)).gameObject;
        close.SetActive(false);
        host.Frames(12);
        // The ad covers play, so play loses the focus, and the one control left has a negative
        // priority. The focus therefore stays empty and the two keys below have nothing to press.
        Assert.Null(FocusNavigator.focusedObject);
        host.Key(KeyCode.Return);
        host.Key(KeyCode.Space);
        Assert.Equal(0, installs); // pressing keys never opens the advert by chance
        close.SetActive(true);
        host.Frames(12);
        // The focus moves to the close button as soon as it can be reached, without a key; the Tab
        // below then goes on to install, which comes last in the order.
        Assert.Equal("close", FocusNavigator.focusedObject.name);
        host.Key(KeyCode.Tab);
        Assert.Equal("install", FocusNavigator.focusedObject.name); // but it can be reached on purpose
        host.Key(KeyCode.Return);
        Assert.Equal(1, installs);
    }
}
