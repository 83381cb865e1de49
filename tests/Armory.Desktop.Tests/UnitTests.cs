/*
 * Checks the parts of the desktop program that need no window: options and folders, the log file,
 * input mapping, canvas and projection maths, mesh upload, pass order and text layout. The tests
 * feed in small fixed inputs whose results can be worked out by hand. Several touch static state
 * (the option table, the airplane switch, the registered render passes) and put it back in a
 * finally block, so a failed assertion does not leak into later tests. The classes share one
 * collection and so do not run in parallel with each other.
 */
using System.Numerics;
using Armory.Desktop.Input;
using Armory.Desktop.Render;
using Armory.Desktop.Script;
using Armory.Engine;

namespace Armory.Desktop.Tests;

[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class OptionTests
{
    [Fact]
    public void Values_are_read_in_both_forms_and_defaults_stand_otherwise()
    {
        // The size uses the --name=value form, the others the form with a space. The WAV path lies
        // in the temp folder because a folder that does not exist is refused.
        var o = CommandLine.Parse(new[] { "--frames", "5", "--size=800x600", "--screenshot", "a.png", "--audio", "wav:" + Path.GetTempPath() + "x.wav" });
        Assert.Equal(5, o.Frames);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(AudioMode.Wav, o.Audio.Mode);
        var d = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal((540, 960, AudioMode.Device, 0), (d.Width, d.Height, d.Audio.Mode, d.Frames));
    }

    /// <summary>
    /// Each line is split at spaces, so a case cannot hold a value with a space in it. The message
    /// must name the actual mistake, not just fail.
    /// </summary>
    [Theory]
    [InlineData("--screenshot x.png", "--screenshot needs --frames N")]
    [InlineData("--help=yes", "--help takes no value")]
    [InlineData("--size 50x50", "at least 100x100")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--audio wav:", "needs a file name")]
    [InlineData("--audio wav:/no/such/dir/out.wav", "does not exist")]
    public void Mistakes_are_named(string line, string message)
    {
        var e = Assert.Throws<OptionException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void An_option_added_to_the_table_is_parsed_and_shown_in_the_usage()
    {
        var spec = new OptionSpec("--remote-test", "FILE", "remote settings file", (o, v) => o.Services["remote"] = v);
        // The table is static and serves both Parse and Usage, so one entry is enough for both; it
        // is removed again below so that other tests do not see it.
        CommandLine.Table.Add(spec);
        try
        {
            Assert.Equal("r.json", CommandLine.Parse(new[] { "--remote-test", "r.json" }).Services["remote"]);
            Assert.Contains("--remote-test FILE", CommandLine.Usage());
        }
        finally { CommandLine.Table.Remove(spec); }
    }

    [Fact]
    public void Folders_follow_the_xdg_variables_and_ignore_relative_ones()
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/u", ["XDG_DATA_HOME"] = "/d", ["XDG_STATE_HOME"] = "relative/state" };
        // The environment is passed in as a function, so the test never changes the variables of
        // its own process. A missing name gives null.
        var f = DataFolders.Resolve(null, k => env.GetValueOrDefault(k));
        Assert.Equal("/d/armory", f.Data);
        // XDG_STATE_HOME is set but relative, so it is ignored and the path falls back to HOME.
        Assert.Equal("/home/u/.local/state/armory", f.State);
        Assert.Equal("/home/u/.local/state/armory/armory.log", f.LogFile);
        env.Remove("XDG_DATA_HOME");
        Assert.Equal("/home/u/.local/share/armory", DataFolders.Resolve(null, k => env.GetValueOrDefault(k)).Data);
        // A folder given explicitly wins over the environment and is used as it is, without armory
        // appended.
        Assert.Equal("/x/y", DataFolders.Resolve("/x/y", k => env.GetValueOrDefault(k)).Data);
    }

    /// <summary>
    /// An explicit folder beats XDG_CACHE_HOME, and a relative variable falls back to HOME. Off
    /// wins over both: the flag, or ARMORY_CACHE set to 0, gives null even when a folder is named,
    /// while 1 leaves the usual rule in force.
    /// </summary>
    [Theory]
    [InlineData("/c", null, false, null, "/c/armory")]
    [InlineData(null, null, false, null, "/home/u/.cache/armory")]
    [InlineData("relative/cache", null, false, null, "/home/u/.cache/armory")]
    [InlineData("/c", "/mine", false, null, "/mine")]
    [InlineData("/c", null, true, null, null)]
    [InlineData("/c", "/mine", false, "0", null)]
    [InlineData("/c", null, false, "1", "/c/armory")]
    public void The_content_cache_follows_xdg_the_option_and_can_be_turned_off(string xdg, string option, bool off, string envSwitch, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/u" };
        if (xdg != null) env["XDG_CACHE_HOME"] = xdg;
        if (envSwitch != null) env["ARMORY_CACHE"] = envSwitch;
        Assert.Equal(expected, DataFolders.Resolve(null, option, off, k => env.GetValueOrDefault(k)).Cache);
    }
}

[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class LogTests
{
    [Fact]
    public void Every_line_reaches_the_file_with_its_level_and_errors_also_stderr()
    {
        using var tmp = new TempDir();
        var err = new StringWriter();
        // Disposing the log at the end of this block detaches it from Debug, so the line logged
        // afterwards must not reach the file.
        using (new FileLog(tmp["a.log"], err))
        {
            Debug.Log("plain line");
            Debug.LogWarning("warned");
            Debug.LogError("broken\nsecond line");
        }
        Debug.Log("after dispose"); // the sink is gone
        var text = File.ReadAllText(tmp["a.log"]);
        Assert.Matches(@"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Log\] plain line", text);
        Assert.Contains("[Warning] warned", text);
        // Later lines of one message are indented by four spaces in the file, so they cannot be
        // taken for entries of their own.
        Assert.Contains("[Error] broken\n    second line", text);
        Assert.DoesNotContain("after dispose", text);
        // Stderr gets the error alone, without the time, level or indent that the file adds.
        Assert.Equal("broken\nsecond line", err.ToString().Trim());
    }
}

[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class InputMappingTests
{
    [Fact]
    public void Every_engine_key_has_a_desktop_key()
    {
        // Going through the whole enum makes a newly added key fail here until it is mapped. The
        // three checks below guard against keys mapped to the wrong place.
        foreach (var k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None) Assert.True(KeyMap.IsMapped(k), $"{k} is not mapped");
        Assert.Equal(Raylib_cs.KeyboardKey.Escape, KeyMap.Keys[KeyCode.Escape]);
        Assert.Equal(Raylib_cs.KeyboardKey.Nine, KeyMap.Keys[KeyCode.Alpha9]);
        Assert.Equal(Raylib_cs.KeyboardKey.F12, KeyMap.Keys[KeyCode.F12]);
    }

    [Fact]
    public void The_pointer_is_one_finger_that_begins_moves_rests_and_ends()
    {
        var host = new HeadlessHost();
        var p = new PointerDriver();
        var phases = new List<TouchPhase?>();
        void Frame(Vector2 pos, bool down)
        {
            // The pointer is updated in the host's hook before the frame, so the frame that
            // follows already sees the new touch. A frame without exactly one touch is noted as
            // null.
            host.BeforeFrame = () => p.Update(pos, down);
            host.Frame();
            phases.Add(Armory.Engine.Input.touchCount == 1 ? Armory.Engine.Input.GetTouch(0).phase : null);
        }
        Frame(new(10, 10), false);
        Frame(new(10, 10), true);
        Frame(new(30, 10), true);
        Frame(new(30, 10), true);
        Frame(new(30, 10), false);
        Frame(new(30, 10), false);
        // The six entries match the six frames above: up, pressed, moved by 20 pixels, held still,
        // released, and up again. Ended lasts for one frame only.
        Assert.Equal(new TouchPhase?[] { null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null }, phases);
    }

    [Fact]
    public void The_wheel_pinch_spreads_two_fingers_and_lifts_them_after_a_pause()
    {
        var g = new PinchGesture();
        var touches = new List<Touch>();
        float Distance() => Vector2.Distance(touches[0].position, touches[1].position);

        g.Update(1 / 60f, 1f, new Vector2(500, 500), false, touches);
        Assert.Equal(2, touches.Count);
        Assert.All(touches, t => Assert.Equal(TouchPhase.Began, t.phase));
        float d0 = Distance();
        // The list is emptied before each update, so it holds the touches of one frame only.
        touches.Clear();
        g.Update(1 / 60f, 2f, new Vector2(500, 500), false, touches);
        Assert.All(touches, t => Assert.Equal(TouchPhase.Moved, t.phase));
        // Two notches in one frame widen the gap by twice PixelsPerNotch, measured from where the
        // fingers began.
        Assert.Equal(d0 + 2 * PinchGesture.PixelsPerNotch, Distance(), 3);
        var phases = new List<TouchPhase>();
        // The fingers rest for a while after the last notch in case more follow. The limit of 40
        // frames, two thirds of a second, turns a pinch that never ends into a failure instead of
        // an endless loop.
        for (int i = 0; i < 40 && g.Active; i++)
        {
            touches.Clear();
            g.Update(1 / 60f, 0f, new Vector2(500, 500), false, touches);
            if (touches.Count > 0) phases.Add(touches[0].phase);
        }
        Assert.False(g.Active);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        Assert.Contains(TouchPhase.Stationary, phases);
    }

    [Fact]
    public void The_accelerometer_reads_gravity_when_still_and_a_clear_jerk_on_shake()
    {
        new HeadlessHost();
        var a = new Accelerometer();
        Assert.Equal(new Vector3(0, -1, 0), a.Update(1 / 60f, new Vector2(100, 100), false));
        a.Shake();
        // One update more than the shake lasts, so the last reading must be plain gravity again.
        // ToList matters: a lazy sequence would call Update anew on each reading and move the
        // accelerometer on.
        var jerks = Enumerable.Range(0, Accelerometer.ShakeFrames + 1).Select(_ => a.Update(1 / 60f, new Vector2(100, 100), false)).ToList();
        for (int i = 0; i < Accelerometer.ShakeFrames; i++)
            Assert.True((jerks[i] - new Vector3(0, -1, 0)).LengthSquared() >= 4f, "a shake must clear the 2 g filter threshold");
        Assert.Equal(new Vector3(0, -1, 0), jerks[^1]);

        // right-drag: a mouse that speeds up to the right reads acceleration along +X
        a.Update(1 / 60f, new Vector2(100, 100), true);
        // Two updates at the same spot give the drag a position and a speed of zero. The jump of
        // 300 pixels in the next frame is then a clear change of speed along +X.
        a.Update(1 / 60f, new Vector2(100, 100), true);
        var moved = a.Update(1 / 60f, new Vector2(400, 100), true);
        Assert.True(moved.X > 1f, $"x {moved.X}");
    }

    [Fact]
    public void Airplane_mode_overrides_the_machine()
    {
        new HeadlessHost();
        // Install has to come first, so that Application.internetReachability is answered by
        // DesktopNetwork.
        DesktopNetwork.Install();
        try
        {
            DesktopNetwork.AirplaneMode = true;
            Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
            Assert.True(Debug.HasLine("Airplane mode on"));
        }
        finally { DesktopNetwork.AirplaneMode = false; }
    }
}

[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class RenderMathTests
{
    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920. For 900 x 600 that is 0.3125, so the
    /// canvas is 337.5 wide and each side bar is (900 - 337.5) / 2 = 281.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(900, 600, 0.3125f, 281.25f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void The_canvas_fits_the_window_with_one_scale_centred(int w, int h, float scale, float barX, float barY)
    {
        var l = new Letterbox(w, h);
        Assert.Equal(scale, l.Scale, 4);
        Assert.Equal(barX, l.Viewport.x, 2);
        Assert.Equal(barY, l.Viewport.y, 2);
        Assert.Equal(new Vector2(w / 2f, h / 2f), l.CanvasToScreen(Vector2.Zero));
        // the top-left canvas corner: screen pixels grow upwards, window pixels downwards
        var tl = new Vector2(-540, 960);
        // The same corner is measured from the bottom here and from the top below: in a 540 x 1200
        // window it is (0, 1080) on the screen and (0, 120) in the window.
        Assert.Equal(new Vector2(barX, h - barY), l.CanvasToScreen(tl));
        Assert.Equal(new Vector2(barX, barY), l.CanvasToWindow(tl));
        Assert.Equal(tl, l.ScreenToCanvas(l.CanvasToScreen(tl)));
    }

    [Fact]
    public void The_projection_keeps_the_engine_left_handed_x_right_y_up_z_into_the_screen()
    {
        var p = Projection.Perspective(60f, 9f / 16f, 0.1f, 100f);
        // Dividing by W gives the final clip position, in which the near plane lies at z -1 and
        // the far plane at 1.
        Vector4 Clip(Vector3 v) { var c = Vector4.Transform(new Vector4(v, 1), p); return c / c.W; }
        Assert.True(Clip(new Vector3(1, 0, 5)).X > 0f);
        Assert.True(Clip(new Vector3(0, 1, 5)).Y > 0f);
        Assert.Equal(-1f, Clip(new Vector3(0, 0, 0.1f)).Z, 3);
        Assert.Equal(1f, Clip(new Vector3(0, 0, 100f)).Z, 3);
        Assert.True(Clip(new Vector3(0, 0, 10)).Z > Clip(new Vector3(0, 0, 5)).Z);
        // With a half height of 5 and an aspect of 0.5 the half width is 2.5, so the point (2.5,
        // 5, 50) lies on the right edge and on the far plane.
        var o = Projection.Orthographic(5f, 0.5f, 0.3f, 50f);
        Assert.Equal(1f, Vector4.Transform(new Vector4(2.5f, 5f, 50f, 1), o).X, 3);
        Assert.Equal(1f, Vector4.Transform(new Vector4(2.5f, 5f, 50f, 1), o).Z, 3);
    }

    [Fact]
    public void Mesh_upload_reverses_winding_and_fills_in_missing_normals_and_colours()
    {
        // one triangle facing -Z (towards a default camera), clockwise on screen as the engine has it
        var m = new Mesh { vertices = new[] { new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) }, triangles = new[] { 0, 1, 2 } };
        // The buffer is far too small on purpose: Build takes it by reference and must replace it
        // with one that fits.
        var buf = new float[1];
        Assert.Equal(3, GpuMeshes.Build(m, ref buf));
        // Each vertex takes 12 floats: the position starts at 0, the normal at 3 and the colour at
        // 8.
        Vector3 P(int i) => new(buf[i * 12], buf[i * 12 + 1], buf[i * 12 + 2]);
        Assert.Equal(new[] { m.vertices[0], m.vertices[2], m.vertices[1] }, new[] { P(0), P(1), P(2) });
        // The normal follows from the engine's own corner order, (2, 0, 0) x (2, -2, 0) = (0, 0,
        // -4), and not from the reversed order that is uploaded.
        Assert.Equal(new Vector3(0, 0, -1), new Vector3(buf[3], buf[4], buf[5])); // the face normal points at the camera
        Assert.Equal(1f, buf[8 + 3]); // white, opaque
        // a broken index is skipped, not read out of range
        m.triangles = new[] { 0, 1, 7 };
        // Index 7 does not exist among three vertices, so the only triangle is dropped and the
        // vertex count is 0.
        Assert.Equal(0, GpuMeshes.Build(m, ref buf));
    }

    [Fact]
    public void Passes_run_by_order_and_registration_keeps_ties_in_order()
    {
        var a = new FakePass(RenderOrder.Overlays); var b = new FakePass(RenderOrder.WorldEffects); var c = new FakePass(RenderOrder.WorldEffects);
        // The last call registers a second time, and a must still appear just once. b and c have
        // equal order, so they keep the order in which they were registered.
        RenderPasses.Register(a); RenderPasses.Register(b); RenderPasses.Register(c); RenderPasses.Register(a);
        try
        {
            // Filtering by FakePass leaves out passes that other code may have registered.
            var mine = RenderPasses.Ordered.OfType<FakePass>().ToList();
            Assert.Equal(new[] { b, c, a }, mine);
        }
        finally { RenderPasses.Unregister(a); RenderPasses.Unregister(b); RenderPasses.Unregister(c); }
        Assert.Empty(RenderPasses.Ordered.OfType<FakePass>());
    }

    sealed class FakePass : IRenderPass
    {
        public FakePass(int order) => Order = order;
        public int Order { get; }
        public void Render(RenderContext ctx) { }
    }
}

[Collection(InProcessEngine.Name), Armory.Testing.DeleteTempFolders]
public class TextLayoutTests
{
    /// <summary>Every character half an em wide, lines one em high: positions are easy to predict.</summary>
    sealed class Mono : IGlyphMetrics
    {
        public float Advance(int cp, bool bold) => bold ? 0.6f : 0.5f;
        public float LineHeight => 1f;
    }

    static List<PlacedGlyph> Lay(string text, float w, float h, TextAnchor a, bool wrap = true, float spacing = 1f, float size = 10f)
    {
        var list = new List<PlacedGlyph>();
        TextLayout.Layout(new[] { new TextRun(text, Color.white, false) }, size, w, h, a, wrap, spacing, new Mono(), list);
        return list;
    }

    /// <summary>
    /// Comparing floats exactly works here because the expected tops are small whole numbers such
    /// as 0, 10 and 15.
    /// </summary>
    static string Line(List<PlacedGlyph> g, float top) => string.Concat(g.Where(x => x.Top == top).Select(x => char.ConvertFromUtf32(x.Codepoint)));

    [Fact]
    public void Words_wrap_at_spaces_and_a_word_longer_than_the_line_is_cut()
    {
        var g = Lay("aaa bbb ccccccccc", 40f, 100f, TextAnchor.UpperLeft); // 8 characters a line
        // The line may keep the space it was broken at, hence the trim. The nine letters of the
        // last word do not fit in 8 places, so one moves to a third line.
        Assert.Equal("aaa bbb", Line(g, 0f).TrimEnd());
        Assert.Equal("cccccccc", Line(g, 10f));
        Assert.Equal("c", Line(g, 20f));
        Assert.Empty(Lay("", 40f, 100f, TextAnchor.UpperLeft));
    }

    [Fact]
    public void Line_breaks_spacing_and_no_wrap()
    {
        var g = Lay("ab\ncd", 1000f, 100f, TextAnchor.UpperLeft, spacing: 1.5f);
        Assert.Equal("ab", Line(g, 0f));
        // The second line starts at 10 x 1.5 = 15.
        Assert.Equal("cd", Line(g, 15f));
        var one = Lay("aaa bbb ccc", 10f, 100f, TextAnchor.UpperLeft, wrap: false);
        // The width of 10 has room for two characters, yet all glyphs share one top when wrapping
        // is off.
        Assert.Single(one.Select(x => x.Top).Distinct());
    }

    /// <summary>
    /// The free space is 80 across and 90 down: centring takes half of each, 40 and 45, and right
    /// or lower alignment takes all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 45f)]
    [InlineData(TextAnchor.LowerRight, 80f, 90f)]
    [InlineData(TextAnchor.UpperRight, 80f, 0f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 90f)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor a, float x, float top)
    {
        var g = Lay("abcd", 100f, 100f, a); // 20 wide, 10 high
        Assert.Equal(x, g[0].X, 3);
        Assert.Equal(top, g[0].Top, 3);
    }

    [Fact]
    public void Runs_keep_their_colour_and_weight()
    {
        var list = new List<PlacedGlyph>();
        TextLayout.Layout(new[] { new TextRun("ab", Color.red, true), new TextRun("c", Color.blue, false) }, 10f, 100f, 20f,
            TextAnchor.UpperLeft, true, 1f, new Mono(), list);
        // The glyphs come back in reading order with each run's own style, although both runs are
        // laid out on one line.
        Assert.Equal(new[] { Color.red, Color.red, Color.blue }, list.Select(g => g.Color));
        Assert.Equal(new[] { true, true, false }, list.Select(g => g.Bold));
        Assert.Equal(12f, list[2].X, 3); // two bold characters of 0.6 em
    }
}
