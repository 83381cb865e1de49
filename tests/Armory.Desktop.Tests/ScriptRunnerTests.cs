/*
 * Runs script text against a small scene on a headless host and checks both what the engine's
 * input saw and how a script fails. Boot builds the scene, ScriptRunner.FromText parses the text,
 * and RunOn plays it on the host and returns the exit code: 0 for a finished script, 3 for a line
 * that could not be carried out. Lines that cannot be parsed throw a ScriptException instead,
 * before any host is needed. Input, Time and Debug are static engine state, so the classes share
 * one collection, which keeps xUnit from running them side by side.
 */
using System.Numerics;
using Armory.Desktop.Script;
using Armory.Engine;

namespace Armory.Desktop.Tests;

/// <summary>Scripts on the headless host (1080 x 1920 screen: canvas units plus half the canvas), with a tiny scene.</summary>
[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class ScriptRunnerTests
{
    /// <summary>
    /// Sits in the scene as an ordinary component and notes what Input reports in each frame, so
    /// the tests see a script's effect just as game code would.
    /// </summary>
    sealed class Probe : MonoBehaviour
    {
        public readonly List<Vector2> downs = new();
        public readonly List<TouchPhase> phases = new();
        public readonly List<KeyCode> keys = new();
        public int heldFrames;
        public float maxJerk;

        protected override void Update()
        {
            if (Armory.Engine.Input.GetMouseButtonDown(0)) downs.Add(new Vector2(Armory.Engine.Input.mousePosition.X, Armory.Engine.Input.mousePosition.Y));
            if (Armory.Engine.Input.GetMouseButton(0)) heldFrames++;
            for (int i = 0; i < Armory.Engine.Input.touchCount; i++) phases.Add(Armory.Engine.Input.GetTouch(i).phase);
            foreach (var k in new[] { KeyCode.Escape, KeyCode.Space, KeyCode.F8 }) if (Armory.Engine.Input.GetKeyDown(k)) keys.Add(k);
            // Gravity at rest is (0, -1, 0), so subtracting it leaves only the jerk, in g; the
            // largest one is kept.
            maxJerk = MathF.Max(maxJerk, (Armory.Engine.Input.acceleration - new Vector3(0, -1, 0)).Length());
        }
    }

    /// <summary>
    /// The scene callback assigns the probe while host.Boot runs, so it is null until then and is
    /// returned only afterwards.
    /// </summary>
    static Probe Boot(HeadlessHost host)
    {
        Probe probe = null;
        SceneManager.AddScene("ScriptTest", _ =>
        {
            var canvas = new GameObject("Canvas", true);
            canvas.rectTransform.sizeDelta = UIDrawList.CanvasSize;
            var button = new GameObject("Fire Button", true);
            button.transform.SetParent(canvas.transform, false);
            // This button has no Image, so the names command does not list it, yet it can be
            // clicked by name.
            button.rectTransform.sizeDelta = new Vector2(200, 100);
            button.rectTransform.anchoredPosition = new Vector2(300, -500);
            // one button far below the screen, one in a list scrolled out of its viewport
            var far = new GameObject("Far", true);
            far.transform.SetParent(canvas.transform, false);
            far.rectTransform.sizeDelta = new Vector2(100, 100);
            far.rectTransform.anchoredPosition = new Vector2(0, -1500);
            var viewport = new GameObject("Viewport", true);
            viewport.transform.SetParent(canvas.transform, false);
            viewport.rectTransform.sizeDelta = new Vector2(400, 200);
            // The viewport spans x from -200 to 200. Hidden, centred at 350 and 100 wide, lies
            // wholly outside it; Shown, centred at -50, lies wholly inside.
            viewport.AddComponent<RectMask2D>();
            var hidden = new GameObject("Hidden", true);
            hidden.transform.SetParent(viewport.transform, false);
            hidden.rectTransform.sizeDelta = new Vector2(100, 100);
            hidden.rectTransform.anchoredPosition = new Vector2(350, 0);
            hidden.AddComponent<Image>().raycastTarget = true;
            var shown = new GameObject("Shown", true);
            shown.transform.SetParent(viewport.transform, false);
            shown.rectTransform.sizeDelta = new Vector2(100, 100);
            shown.rectTransform.anchoredPosition = new Vector2(-50, 0);
            shown.AddComponent<Image>().raycastTarget = true;
            var late = new GameObject("Late", true);
            late.transform.SetParent(canvas.transform, false);
            // It starts inactive, so scripts treat it as missing until a test switches it on.
            late.SetActive(false);
            probe = canvas.AddComponent<Probe>();
        });
        host.Boot("ScriptTest");
        return probe;
    }

    [Fact]
    public void Pointer_key_and_shake_commands_drive_input_as_a_user_would()
    {
        var host = new HeadlessHost();
        var probe = Boot(host);
        var runner = ScriptRunner.FromText("""
            click "Fire Button"   # quoted: the name has a space
            hold Fire Button 0.5
            key escape
            key Space
            shake
            """);
        Assert.Equal(0, runner.RunOn(host));
        Assert.True(runner.Finished);
        // centre of the button: canvas (300, -500) -> screen (840, 460)
        Assert.Equal(new[] { new Vector2(840, 460), new Vector2(840, 460) }, probe.downs);
        // Half a second at 60 frames a second is 30 frames; the few above that leave room for the
        // click and for rounding.
        Assert.InRange(probe.heldFrames, 30, 33);
        // The first two phases belong to the click, which begins and ends with no resting frame
        // between. Stationary can therefore only come from the hold.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, probe.phases.Take(2));
        Assert.Contains(TouchPhase.Stationary, probe.phases);
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.Space }, probe.keys);
        Assert.True(probe.maxJerk >= 2f, $"jerk {probe.maxJerk} g");
        // The pointer must not stay down once the script is over.
        Assert.False(Armory.Engine.Input.GetMouseButton(0));
        Assert.True(Debug.HasLine("script line 2: hold Fire Button 0.5"));
    }

    [Fact]
    public void Waitfor_waits_for_an_object_to_become_active()
    {
        var host = new HeadlessHost();
        Boot(host);
        // Late is switched on after one second of engine time. It is reached through its parent's
        // transform because it is still inactive.
        Invoke(() => GameObject.Find("Canvas").transform.Find("Late").gameObject.SetActive(true), 1f);
        var runner = ScriptRunner.FromText("waitfor Late 5\nclick Late");
        Assert.Equal(0, runner.RunOn(host));
        // About one second shows that waitfor went on as soon as the object appeared and did not
        // sit out its 5 seconds.
        Assert.InRange(Time.time, 0.95f, 1.3f);
    }

    /// <summary>
    /// The cases tell four reasons apart: no such object, not active in time, off the screen, and
    /// cut off by a mask. Far sits at y -1500 while the canvas ends at -960. The leading wait or
    /// click lines show that the message counts script lines.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nclick Nothing", "script line 2: no active object named 'Nothing'")]
    [InlineData("waitfor Late 0.5", "script line 1: waitfor 'Late': no active object of that name after 0.5 s")]
    [InlineData("press Late", "script line 1: no active object named 'Late'")]
    [InlineData("wait 0.1\nclick Far", "script line 2: 'Far' is off the screen (at 0, -1500 on the 1080 x 1920 canvas)")]
    [InlineData("click Shown\nclick Hidden", "script line 2: 'Hidden' is scrolled out of view of 'Viewport'")]
    [InlineData("drag Hidden 0 100 0.2", "script line 1: 'Hidden' is scrolled out of view of 'Viewport'")]
    public void A_failing_line_stops_the_script_with_exit_code_3_and_an_error_line(string script, string message)
    {
        var host = new HeadlessHost();
        Boot(host);
        var runner = ScriptRunner.FromText(script);
        Assert.Equal(3, runner.RunOn(host));
        Assert.Equal(message, runner.Error);
        Assert.True(Debug.HasLine(message, LogLevel.Error));
    }

    [Fact]
    public void Names_lists_what_a_finger_could_press_on_the_screen()
    {
        var host = new HeadlessHost();
        Boot(host);
        var said = new StringWriter();
        var runner = ScriptRunner.FromText("wait 0.1\nnames");
        // The writer must be set before RunOn, since the list is written while the script plays.
        runner.NamesOut = said;
        Assert.Equal(0, runner.RunOn(host));
        var text = said.ToString();
        // Only Shown qualifies: Hidden is outside its viewport, Far and Late cannot be seen, and
        // Fire Button has nothing that takes raycasts.
        Assert.Contains("script line 2: on the screen to click (1):", text);
        Assert.Contains("  Shown  (-50, 0)", text);
        Assert.DoesNotContain("Hidden", text); // scrolled out of view
        Assert.DoesNotContain("Far", text);    // below the screen
    }

    [Fact]
    public void Quit_ends_the_script_and_asks_the_app_to_quit()
    {
        var host = new HeadlessHost();
        Boot(host);
        var runner = ScriptRunner.FromText("wait 0.2\nquit\nwait 100");
        Assert.Equal(0, runner.RunOn(host));
        Assert.True(Application.QuitRequested);
        // The time shows that the script stopped at quit and never began the wait of 100 seconds.
        Assert.InRange(Time.time, 0.19f, 0.3f);
    }

    [Theory]
    [InlineData("jump x", 1, "unknown command 'jump'")]
    [InlineData("# note\n\nwait", 3, "wait needs SECONDS")]
    [InlineData("wait soon", 1, "'soon' is not a number of seconds")]
    [InlineData("wait -1", 1, "'-1' is not a number of seconds")]
    [InlineData("hold Button", 1, "hold needs OBJECT SECONDS")]
    [InlineData("key Flux", 1, "unknown key 'Flux'")]
    [InlineData("key 3", 1, "unknown key '3'")]
    [InlineData("release now", 1, "release takes no arguments")]
    [InlineData("click", 1, "click needs OBJECT")]
    [InlineData("click \"Open", 1, "a quote is not closed")]
    public void Bad_lines_are_refused_with_their_number(string text, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"script line {line}: {message}", e.Message);
    }

    [Fact]
    public void Names_timeouts_and_paths_are_read_as_meant()
    {
        // A number at the end of waitfor is its timeout, unless quotes make it part of the name.
        // Without a number the default timeout applies. A relative screenshot path is joined to
        // the base folder passed as second argument.
        var c = ScriptParser.Parse("waitfor Item 3\nwaitfor \"Item 3\"\nwaitfor Home\nscreenshot shots/a.png # comment\nhold Gun 1.5", "/base");
        Assert.Equal(("Item", 3f), (c[0].Object, c[0].Seconds));
        Assert.Equal(("Item 3", ScriptParser.DefaultWaitForSeconds), (c[1].Object, c[1].Seconds));
        Assert.Equal(ScriptParser.DefaultWaitForSeconds, c[2].Seconds);
        Assert.Equal("/base/shots/a.png", c[3].File);
        Assert.Equal(("Gun", 1.5f), (c[4].Object, c[4].Seconds));
    }

    /// <summary>
    /// Creates its timer object in the running scene, so it must be called after Boot; the time
    /// passes only while the host plays frames.
    /// </summary>
    static void Invoke(Action a, float seconds)
    {
        var go = new GameObject("Timer");
        go.AddComponent<Delay>().Set(a, seconds);
    }

    sealed class Delay : MonoBehaviour
    {
        Action action; float left;
        public void Set(Action a, float s) { action = a; left = s; }
        protected override void Update()
        {
            if (action == null) return;
            left -= Time.deltaTime;
            // The field is cleared before the call, so the action runs once, and an action that
            // calls Set again does not have its new timer wiped.
            if (left <= 0f) { var a = action; action = null; a(); }
        }
    }
}

/// <summary>Objects on a screen hidden by its canvas group count as missing for scripts.</summary>
[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class ScriptHiddenScreenTests
{
    [Fact]
    public void Waitfor_and_click_do_not_see_a_screen_hidden_by_its_canvas_group()
    {
        var host = new HeadlessHost();
        CanvasGroup group = null;
        int clicks = 0;
        SceneManager.AddScene("HiddenTest", _ =>
        {
            var canvas = new GameObject("Canvas", true);
            canvas.rectTransform.sizeDelta = UIDrawList.CanvasSize;
            canvas.AddComponent<Canvas>();
            var screen = new GameObject("screen", true);
            screen.transform.SetParent(canvas.transform, false);
            screen.rectTransform.sizeDelta = UIDrawList.CanvasSize;
            group = screen.AddComponent<CanvasGroup>();
            // Everything else about the button is clickable: it is active, on the screen and takes
            // raycasts. Only the group above it hides it.
            group.alpha = 0f;
            group.blocksRaycasts = false;
            var button = new GameObject("hiddenButton", true);
            button.transform.SetParent(screen.transform, false);
            button.rectTransform.sizeDelta = new Vector2(200, 100);
            button.AddComponent<Image>().raycastTarget = true;
            button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        });
        host.Boot("HiddenTest");

        var click = ScriptRunner.FromText("click hiddenButton");
        Assert.Equal(3, click.RunOn(host));
        Assert.Contains("hidden screen", click.Error);
        var wait = ScriptRunner.FromText("waitfor hiddenButton 0.2");
        // The object is active all along, so a waitfor that looked at nothing but the active flag
        // would succeed here.
        Assert.Equal(3, wait.RunOn(host));

        group.alpha = 1f;
        group.blocksRaycasts = true;
        Assert.Equal(0, ScriptRunner.FromText("waitfor hiddenButton 1\nclick hiddenButton").RunOn(host));
        // Exactly one click also proves that the refused script before it pressed nothing.
        Assert.Equal(1, clicks);
    }
}
