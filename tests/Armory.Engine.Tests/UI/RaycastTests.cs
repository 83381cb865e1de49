/*
 * Checks which object a pointer hits when several lie under it, and what the host reports when a
 * click by name cannot be made. The main test starts from one button at the centre of the canvas,
 * sets up the scenario around it, runs a frame and clicks once; the names added by the click
 * handlers show who received it. The other tests cover a hit on a button's child, the pointer-over
 * query and the exceptions of HeadlessHost.Click.
 */
using System.Numerics;
using Armory.Engine;
using static Armory.Engine.Tests.UI.UIFixture;

namespace Armory.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Each text must match a case label in the test's switch. One without a match would add no
    /// rival, leave "above" expected and fail, because the click goes to "below".
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "later sibling on top" },
        new object[] { "higher canvas sorting on top" },
        new object[] { "group not blocking lets pointer through" },
        new object[] { "inactive object ignored" },
        new object[] { "disabled graphic ignored" },
        new object[] { "non-target graphic ignored" },
        new object[] { "cell scrolled out of viewport ignored" },
        new object[] { "nested canvas overriding sorting on top" },
        new object[] { "letterbox bar hits nothing" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TopMostTargetUnderThePointerGetsTheClick(string scenario)
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var root = Canvas("Main").transform;
        Button(root, "below", Vector2.Zero, new Vector2(400, 400), () => clicks.Add("below"));
        Vector2 at = Vector2.Zero;
        string expected = "above";
        switch (scenario)
        {
            case "later sibling on top":
                Button(root, "above", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("above"));
                break;
            case "higher canvas sorting on top":
            {
                // the overlay is built first but sorts above the main canvas
                var top = Canvas("Top", 5).transform;
                Button(top, "above", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("above"));
                // Built last and larger than the others, so it would win if the order of creation
                // decided; its sorting of -5 must keep it at the back.
                var under = Canvas("Under", -5).transform;
                Button(under, "under", Vector2.Zero, new Vector2(600, 600), () => clicks.Add("under"));
                break;
            }
            case "group not blocking lets pointer through":
            {
                var panel = Node(root, "panel", Vector2.Zero, new Vector2(300, 300));
                var g = panel.gameObject.AddComponent<CanvasGroup>();
                // Applies to everything under the panel: nothing is changed on the button or its
                // image, so the group alone has to let the pointer through.
                g.blocksRaycasts = false;
                g.alpha = 0f;
                Button(panel, "hidden", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("hidden"));
                expected = "below";
                break;
            }
            case "inactive object ignored":
                Button(root, "off", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("off")).gameObject.SetActive(false);
                expected = "below";
                break;
            case "disabled graphic ignored":
                // Only the image is turned off. The Button component is left alone, so hits must
                // depend on the graphic.
                Button(root, "off", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("off")).GetComponent<Image>().enabled = false;
                expected = "below";
                break;
            case "non-target graphic ignored":
                Button(root, "off", Vector2.Zero, new Vector2(200, 200), () => clicks.Add("off")).GetComponent<Image>().raycastTarget = false;
                expected = "below";
                break;
            case "cell scrolled out of viewport ignored":
            {
                // viewport 300 high at y = 400; its content holds a cell that sits over "below", outside the viewport
                var view = Node(root, "view", new Vector2(0, 400), new Vector2(300, 300));
                var sr = view.gameObject.AddComponent<ScrollRect>();
                var content = Node(view, "content", Vector2.Zero, new Vector2(300, 1200));
                sr.content = content;
                // The content is centred at y 400, so the cell lands at y 0, right under the
                // click, while the view covers only 250 to 550.
                Button(content, "cell", new Vector2(0, -400), new Vector2(200, 200), () => clicks.Add("cell"));
                expected = "below";
                break;
            }
            case "nested canvas overriding sorting on top":
            {
                var popup = Node(root, "popupHolder", Vector2.Zero, new Vector2(10, 10));
                var nested = popup.gameObject.AddComponent<Canvas>();
                nested.overrideSorting = true;
                nested.sortingOrder = 10;
                Button(popup, "above", Vector2.Zero, new Vector2(100, 100), () => clicks.Add("above"));
                // a later root sibling would be on top without the nested canvas' sorting
                Button(root, "cover", Vector2.Zero, new Vector2(300, 300), () => clicks.Add("cover"));
                break;
            }
            case "letterbox bar hits nothing":
                Screen.width = 1600; Screen.height = 1920; // bars of 260 px each side
                // Spans x -1500 to 1500, so by its rectangle alone it would be hit at -600.
                Button(root, "wide", Vector2.Zero, new Vector2(3000, 400), () => clicks.Add("wide"));
                at = new Vector2(-600, 0); // left of the canvas edge (-540)
                expected = null;
                break;
        }
        host.Frame();
        host.ClickAt(at);
        // Null stands for no click at all; otherwise the list must hold just one name, so a click
        // that also reaches an object behind fails.
        if (expected == null) Assert.Empty(clicks);
        else Assert.Equal(new[] { expected }, clicks);
    }

    /// <summary>
    /// The label covers the button completely and has no click listener of its own, so the hit
    /// lands on the label and the click has to travel up to the parent.
    /// </summary>
    [Fact]
    public void ChildLabelOfAButtonClicksTheButtonAndPointerOverReportsIt()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        int n = 0;
        var b = Button(root, "btn", new Vector2(0, 300), new Vector2(300, 120), () => n++);
        var label = Node(b.transform, "btnLabel", Vector2.Zero, new Vector2(300, 120)).gameObject.AddComponent<Text>();
        label.text = "Play";
        Assert.True(label.raycastTarget); // labels take the pointer unless told not to
        host.Frame();
        host.PointerAt(UIScreen.CanvasToScreen(new Vector2(0, 300)));
        host.Frame();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        host.Click("btnLabel");
        Assert.Equal(1, n);
        host.PointerAt(UIScreen.CanvasToScreen(new Vector2(0, -600)));
        host.Frame();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    /// <summary>
    /// A click by name must fail with a reason, or a mistyped name would look like a button that
    /// ignores clicks. Only part of each message is compared.
    /// </summary>
    [Fact]
    public void ClickByNameExplainsAMissingOrInactiveObject()
    {
        var host = new HeadlessHost();
        var root = Canvas().transform;
        Button(root, "hiddenBtn", Vector2.Zero, new Vector2(100, 100)).gameObject.SetActive(false);
        new GameObject("plain");
        host.Frame();
        // An inactive object gets a message of its own, so the lookup in Click has to find
        // inactive objects too.
        Assert.Contains("not active", Assert.Throws<InvalidOperationException>(() => host.Click("hiddenBtn")).Message);
        Assert.Contains("No object", Assert.Throws<InvalidOperationException>(() => host.Click("nothing")).Message);
        Assert.Contains("RectTransform", Assert.Throws<InvalidOperationException>(() => host.Click("plain")).Message);
    }
}
