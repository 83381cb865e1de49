using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Armory.Engine;

/// <summary>Writes a run as it happens: a header line, then one line per frame with its time step, every input
/// event the host handed the engine before that frame's snapshot, and the state fingerprint after it. Events are
/// taken where the host's input enters the engine (<see cref="Input"/>'s host side), so any host and any device
/// that feeds it is recorded. Lines are flushed as they are written: a run that crashes leaves its frames.</summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter writer;
    readonly StringBuilder pending = new(), frame = new();
    readonly List<Touch> lastTouches = new();
    Vector2 lastMouse;
    Vector3 lastAccel = new(0, -1, 0);
    int lastWidth = -1, lastHeight = -1;
    bool pendingAny, frameAny;
    int frames;

    public string Path { get; }
    public int Frames => frames;

    public InputRecorder(string path, RecordingHeader header)
    {
        Path = path;
        writer = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = false, NewLine = "\n" };
        writer.WriteLine(JsonSerializer.Serialize(header));
        writer.Flush();
        lastWidth = header.width;
        lastHeight = header.height;
    }

    // ----- events, from Input's host side -----

    internal void Key(KeyCode k, bool down) => Add("[\"k\"," + (int)k + "," + (down ? 1 : 0) + "]");

    internal void Mouse(Vector2 p)
    {
        if (p == lastMouse) return;
        lastMouse = p;
        Add("[\"m\"," + F(p.X) + "," + F(p.Y) + "]");
    }

    internal void Scroll(Vector2 d) => Add("[\"w\"," + F(d.X) + "," + F(d.Y) + "]");

    internal void Acceleration(Vector3 g)
    {
        if (g == lastAccel) return;
        lastAccel = g;
        Add("[\"a\"," + F(g.X) + "," + F(g.Y) + "," + F(g.Z) + "]");
    }

    internal void Touches(List<Touch> list)
    {
        if (Same(list, lastTouches)) return;
        lastTouches.Clear();
        lastTouches.AddRange(list);
        var sb = new StringBuilder("[\"t\"");
        foreach (var t in list)
            sb.Append(",[").Append(t.fingerId).Append(',').Append(F(t.position.X)).Append(',').Append(F(t.position.Y))
              .Append(',').Append(F(t.deltaPosition.X)).Append(',').Append(F(t.deltaPosition.Y)).Append(',').Append((int)t.phase).Append(']');
        Add(sb.Append(']').ToString());
    }

    internal void PadConnected(bool on) => Add("[\"gc\"," + (on ? 1 : 0) + "]");
    internal void PadButton(GamepadButton b, bool down) => Add("[\"gb\"," + (int)b + "," + (down ? 1 : 0) + "]");
    internal void PadAxis(GamepadAxis a, float v) => Add("[\"ga\"," + (int)a + "," + F(v) + "]");

    internal void Pause(bool paused) => Add("[\"p\"," + (paused ? 1 : 0) + "]");

    static bool Same(List<Touch> a, List<Touch> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].fingerId != b[i].fingerId || a[i].position != b[i].position || a[i].deltaPosition != b[i].deltaPosition || a[i].phase != b[i].phase)
                return false;
        return true;
    }

    void Add(string e)
    {
        if (pendingAny) pending.Append(',');
        pending.Append(e);
        pendingAny = true;
    }

    // ----- frames, from the host -----

    /// <summary>At the input snapshot: what arrived so far belongs to this frame.</summary>
    internal void TakeFrameEvents()
    {
        if (Screen.width != lastWidth || Screen.height != lastHeight)
        {
            lastWidth = Screen.width; lastHeight = Screen.height;
            Add("[\"z\"," + lastWidth + "," + lastHeight + "]");
        }
        frame.Clear();
        frame.Append(pending);
        frameAny = pendingAny;
        pending.Clear();
        pendingAny = false;
    }

    /// <summary>At the end of the frame: its line.</summary>
    internal void WriteFrame(float realSeconds)
    {
        frames++;
        writer.Write("{\"f\":");
        writer.Write(frames.ToString(CultureInfo.InvariantCulture));
        writer.Write(",\"dt\":");
        writer.Write(F(realSeconds));
        writer.Write(",\"e\":[");
        if (frameAny) writer.Write(frame);
        writer.Write("],\"h\":\"");
        writer.Write(StateHash.Compute().ToString("x16", CultureInfo.InvariantCulture));
        writer.WriteLine("\"}");
        writer.Flush();
    }

    static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (Input.Recorder == this) Input.Recorder = null;
        writer.Dispose();
    }
}
