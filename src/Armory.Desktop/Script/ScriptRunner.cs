using System.Collections;
using System.Numerics;
using Armory.Desktop.Input;
using Armory.Desktop.Render;
using Armory.Engine;

namespace Armory.Desktop.Script;

/// <summary>Plays a script against the running engine, one step per real frame: it owns the pointer while it runs and
/// drives Input exactly as the mouse would. Call <see cref="Tick"/> once a frame before the input snapshot; works on the
/// window and on a <see cref="HeadlessHost"/> alike.</summary>
public sealed class ScriptRunner
{
    readonly List<ScriptCommand> commands;
    readonly bool ownsAccelerometer;
    int index;
    IEnumerator? current;
    float dt;
    Vector2 pointer;
    bool down;

    public PointerDriver Pointer { get; }
    public Accelerometer Accelerometer { get; }
    /// <summary>Takes a screenshot of the frame being made; null on a host without a window.</summary>
    public Action<string>? TakeScreenshot { get; set; }
    /// <summary>The canvas-to-screen mapping; by default the letterbox of the current Screen size.</summary>
    public Func<Letterbox> Mapping { get; set; } = Letterbox.ForScreen;

    /// <summary>Where the "names" command prints (the terminal in the window; none on a test host).</summary>
    public TextWriter? NamesOut { get; set; }

    public bool Finished { get; private set; }
    public bool Failed { get; private set; }
    public string? Error { get; private set; }
    /// <summary>0 while fine, 3 after a failure.</summary>
    public int ExitCode => Failed ? 3 : 0;
    public IReadOnlyList<ScriptCommand> Commands => commands;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, PointerDriver? pointer = null, Accelerometer? accelerometer = null)
    {
        this.commands = commands.ToList();
        Pointer = pointer ?? new PointerDriver();
        ownsAccelerometer = accelerometer == null;
        Accelerometer = accelerometer ?? new Accelerometer();
    }

    /// <summary>Reads and checks a script file; a bad line throws <see cref="ScriptException"/>.</summary>
    public static ScriptRunner Load(string path, PointerDriver? pointer = null, Accelerometer? accelerometer = null)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { throw new ScriptException($"cannot read '{path}': {e.Message}"); }
        return new ScriptRunner(ScriptParser.Parse(text, Directory.GetCurrentDirectory()), pointer, accelerometer);
    }

    public static ScriptRunner FromText(string text, PointerDriver? pointer = null, Accelerometer? accelerometer = null)
        => new(ScriptParser.Parse(text), pointer, accelerometer);

    /// <summary>One frame of the script; <paramref name="frameSeconds"/> is the real time of the frame.</summary>
    public void Tick(float frameSeconds)
    {
        if (Finished) return;
        dt = frameSeconds;
        try
        {
            while (true)
            {
                if (current == null)
                {
                    if (index >= commands.Count) { Finish(); break; }
                    var c = commands[index++];
                    Debug.Log($"script line {c.Line}: {c.Text}");
                    current = Run(c).GetEnumerator();
                }
                if (current.MoveNext()) break; // the command waits for the next frame
                current = null;
                if (Finished) break;
            }
        }
        catch (ScriptException e) { Fail(e.Message); }
        catch (Exception e) { Fail($"script line {(index > 0 ? commands[index - 1].Line : 0)}: {e.Message}"); }

        Pointer.Extra.Clear();
        Pointer.Update(pointer, down && !Failed);
        if (ownsAccelerometer) Accelerometer.Update(dt, pointer, false);
    }

    /// <summary>Runs the whole script on a headless host; returns the exit code (0, or 3 on failure).</summary>
    public int RunOn(HeadlessHost host, float maxSeconds = 600f)
    {
        var before = host.BeforeFrame;
        host.BeforeFrame = () => { before?.Invoke(); Tick(host.FrameSeconds); };
        try
        {
            float end = Time.realtimeSinceStartup + maxSeconds;
            while (!Finished && !Application.QuitRequested && Time.realtimeSinceStartup < end) host.Frame();
            if (!Finished && !Application.QuitRequested) Fail($"script did not finish within {maxSeconds} s");
        }
        finally { host.BeforeFrame = before; }
        return ExitCode;
    }

    void Finish() { Finished = true; down = false; }

    void Fail(string message)
    {
        Failed = true;
        Finished = true;
        down = false;
        Error = message;
        Debug.LogError(message);
    }

    IEnumerable Run(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                for (float t = 0f; t < c.Seconds; t += dt) yield return null;
                break;

            case ScriptVerb.WaitFor:
                for (float t = 0f; !Visible(c.Object!); t += dt)
                {
                    if (t >= c.Seconds) throw new ScriptException(c.Line, $"waitfor '{c.Object}': no active object of that name after {c.Seconds:0.###} s");
                    yield return null;
                }
                break;

            case ScriptVerb.Click:
                pointer = Target(c);
                down = false;
                yield return null; // over the target first, as a mouse arrives
                down = true;
                yield return null;
                down = false;
                yield return null;
                break;

            case ScriptVerb.Press:
                pointer = Target(c);
                yield return null;
                down = true;
                yield return null;
                break;

            case ScriptVerb.Release:
                down = false;
                yield return null;
                break;

            case ScriptVerb.Hold:
                pointer = Target(c);
                yield return null;
                down = true;
                for (float t = 0f; t < c.Seconds; t += dt) yield return null;
                down = false;
                yield return null;
                break;

            case ScriptVerb.Drag:
            {
                var from = Target(c);
                var to = from + c.Delta * Mapping().Scale;
                pointer = from;
                yield return null;
                down = true;
                yield return null;
                int steps = Math.Max(2, (int)MathF.Ceiling(c.Seconds / dt));
                for (int i = 1; i <= steps; i++)
                {
                    pointer = Vector2.Lerp(from, to, i / (float)steps);
                    yield return null;
                }
                // rest before lifting, so the drag leaves no fling behind
                for (int i = 0; i < 24; i++) yield return null;
                down = false;
                yield return null;
                break;
            }

            case ScriptVerb.Key:
                Armory.Engine.Input.SetKey(c.Key, true);
                yield return null;
                Armory.Engine.Input.SetKey(c.Key, false);
                yield return null;
                break;

            case ScriptVerb.Shake:
                Accelerometer.Shake();
                for (int i = 0; i < Accelerometer.ShakeFrames; i++) yield return null;
                break;

            case ScriptVerb.Screenshot:
                if (TakeScreenshot != null) TakeScreenshot(c.File!);
                else Debug.LogWarning($"script line {c.Line}: no window, no screenshot");
                yield return null;
                break;

            case ScriptVerb.Names:
            {
                var names = ShownNames();
                var text = $"script line {c.Line}: on the screen to click ({names.Count}):" + Environment.NewLine
                    + string.Join(Environment.NewLine, names.Select(n => "  " + n));
                Debug.Log(text);
                NamesOut?.WriteLine(text);
                yield return null;
                break;
            }

            case ScriptVerb.Quit:
                Finish();
                Application.Quit();
                break;
        }
    }

    /// <summary>The named object when it is active and not under a hidden canvas group (which the user cannot see).</summary>
    static GameObject? Visible(string name)
    {
        var go = GameObject.Find(name);
        return go != null && go && !CanvasGroup.HiddenAt(go.transform) ? go : null;
    }

    /// <summary>The screen point (pixels, bottom-left origin) at the centre of the named object. An object whose
    /// centre is off the screen, or scrolled out of its list's view, cannot be touched: the line fails.</summary>
    Vector2 Target(ScriptCommand c)
    {
        var go = GameObject.Find(c.Object!);
        if (go == null || !go) throw new ScriptException(c.Line, $"no active object named '{c.Object}'");
        if (CanvasGroup.HiddenAt(go.transform)) throw new ScriptException(c.Line, $"'{c.Object}' is on a hidden screen");
        var rt = go.rectTransform;
        if (rt != null)
        {
            var centre = CanvasCentre(rt);
            if (!OnCanvas(centre))
                throw new ScriptException(c.Line, $"'{c.Object}' is off the screen (at {centre.X:0}, {centre.Y:0} on the 1080 x 1920 canvas)");
            if (ClippedAway(rt, centre, out var mask))
                throw new ScriptException(c.Line, $"'{c.Object}' is scrolled out of view of '{mask}'");
            return Mapping().CanvasToScreen(centre);
        }
        var cam = Camera.main;
        if (cam == null || !cam) throw new ScriptException(c.Line, $"'{c.Object}' is not a UI object and there is no camera to find it with");
        var s = cam.WorldToScreenPoint(go.transform.position);
        if (s.Z <= 0f) throw new ScriptException(c.Line, $"'{c.Object}' is behind the camera");
        if (s.X < 0f || s.Y < 0f || s.X > Screen.width || s.Y > Screen.height)
            throw new ScriptException(c.Line, $"'{c.Object}' is off the screen");
        return new Vector2(s.X, s.Y);
    }

    static Vector2 CanvasCentre(RectTransform rt)
    {
        var centre = Vector3.Transform(new Vector3(rt.rect.center, 0f), rt.localToWorldMatrix);
        return new Vector2(centre.X, centre.Y);
    }

    static bool OnCanvas(Vector2 p) => MathF.Abs(p.X) <= 540.5f && MathF.Abs(p.Y) <= 960.5f;

    /// <summary>Whether a clipping ancestor (a scroll view's viewport) hides the point.</summary>
    static bool ClippedAway(RectTransform rt, Vector2 p, out string? mask)
    {
        var corners = new Vector3[4];
        for (var t = rt.parent; t != null; t = t.parent)
        {
            if (t is not RectTransform m) continue;
            bool clips = m.GetComponents<RectMask2D>().Any(c => c.enabled) || m.GetComponents<Mask>().Any(c => c.enabled);
            if (!clips) continue;
            m.GetWorldCorners(corners);
            float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
            float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
            if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) { mask = m.name; return true; }
        }
        mask = null;
        return false;
    }

    /// <summary>Names of the objects a finger could press now: shown controls and touch areas whose centre is on the
    /// screen and in view, with their canvas positions, top of the screen first.</summary>
    public static List<string> ShownNames()
    {
        var found = new List<(string name, Vector2 at)>();
        var seen = new HashSet<GameObject>();
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (!g.isActiveAndEnabled || (!g.raycastTarget && g.GetComponent<Selectable>() == null)) continue;
            var go = g.gameObject;
            if (!seen.Add(go) || go.rectTransform == null || CanvasGroup.HiddenAt(go.transform)) continue;
            var at = CanvasCentre(go.rectTransform);
            if (!OnCanvas(at) || ClippedAway(go.rectTransform, at, out _)) continue;
            found.Add((go.name, at));
        }
        return found.OrderByDescending(f => f.at.Y).ThenBy(f => f.at.X)
            .Select(f => $"{f.name}  ({f.at.X:0}, {f.at.Y:0})").ToList();
    }
}
