using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Armory.Engine;

/// <summary>Plays a recording back into a host: each frame gets the recorded time step and, before its input
/// snapshot, the recorded events, fed to <see cref="Input"/> as the window fed them. After each frame the state
/// fingerprint is checked against the recorded one; the first frame that differs is kept.</summary>
public sealed class InputReplay
{
    readonly struct Frame
    {
        public readonly float dt;
        public readonly JsonElement events;
        public readonly ulong hash;
        public Frame(float dt, JsonElement events, ulong hash) { this.dt = dt; this.events = events; this.hash = hash; }
    }

    readonly List<Frame> frames = new();
    readonly List<Touch> touches = new();
    int next;

    public RecordingHeader Header { get; }
    public int FrameCount => frames.Count;
    /// <summary>Frames played so far.</summary>
    public int Played => next;
    /// <summary>The first frame (1-based) whose state differed from the recording; 0 while all agree.</summary>
    public int FirstMismatch { get; private set; }
    public bool Finished => next >= frames.Count;
    /// <summary>The time step of the frame to play next.</summary>
    public float NextSeconds => Finished ? 0f : frames[next].dt;

    InputReplay(RecordingHeader header) => Header = header;

    /// <summary>Reads a recording; throws <see cref="InvalidDataException"/> naming the line when it is not one.
    /// A last line cut short (the recording run was killed mid-write) is dropped.</summary>
    public static InputReplay Load(string path)
    {
        var lines = File.ReadAllLines(path);
        if (lines.Length == 0) throw new InvalidDataException("the file is empty");
        RecordingHeader? header;
        try { header = JsonSerializer.Deserialize<RecordingHeader>(lines[0]); }
        catch (JsonException e) { throw new InvalidDataException("line 1 is not a recording header: " + e.Message); }
        if (header == null || header.armoryRecording != RecordingHeader.CurrentVersion)
            throw new InvalidDataException("line 1 is not a recording header of version " + RecordingHeader.CurrentVersion);
        header.settings ??= new();
        header.files ??= new();
        var r = new InputReplay(header);
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            try
            {
                var doc = JsonDocument.Parse(lines[i]).RootElement;
                float dt = doc.GetProperty("dt").GetSingle();
                if (!(dt >= 0f) || float.IsInfinity(dt)) throw new InvalidDataException("a bad time step");
                ulong h = ulong.Parse(doc.GetProperty("h").GetString() ?? "", NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                var e = doc.GetProperty("e");
                if (e.ValueKind != JsonValueKind.Array) throw new InvalidDataException("events are not a list");
                foreach (var ev in e.EnumerateArray()) Check(ev);
                r.frames.Add(new Frame(dt, e.Clone(), h));
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or InvalidDataException or OverflowException)
            {
                if (i == lines.Length - 1) break; // cut short by a crash
                throw new InvalidDataException($"line {i + 1}: {ex.Message}");
            }
        }
        return r;
    }

    // the events are checked once, at load, so playing them cannot fail half way
    static void Check(JsonElement ev)
    {
        string? kind = ev[0].GetString();
        int n = ev.GetArrayLength();
        switch (kind)
        {
            case "k": { int k = ev[1].GetInt32(); if (!Enum.IsDefined((KeyCode)k) || n != 3) throw new InvalidDataException("a bad key event"); break; }
            case "m": case "w": if (n != 3) throw new InvalidDataException("a bad pointer event"); ev[1].GetSingle(); ev[2].GetSingle(); break;
            case "a": if (n != 4) throw new InvalidDataException("a bad motion event"); ev[1].GetSingle(); ev[2].GetSingle(); ev[3].GetSingle(); break;
            case "z": { int w = ev[1].GetInt32(), h = ev[2].GetInt32(); if (w < 1 || h < 1 || w > 16384 || h > 16384) throw new InvalidDataException("a bad screen size"); break; }
            case "p": ev[1].GetInt32(); break;
            case "gc": if (n != 2) throw new InvalidDataException("a bad gamepad event"); ev[1].GetInt32(); break;
            case "gb": { if (n != 3 || !Enum.IsDefined((GamepadButton)ev[1].GetInt32())) throw new InvalidDataException("a bad gamepad button"); ev[2].GetInt32(); break; }
            case "ga": { if (n != 3 || !Enum.IsDefined((GamepadAxis)ev[1].GetInt32())) throw new InvalidDataException("a bad gamepad axis"); ev[2].GetSingle(); break; }
            case "t":
                for (int i = 1; i < n; i++)
                {
                    var t = ev[i];
                    if (t.GetArrayLength() != 6) throw new InvalidDataException("a bad touch");
                    t[0].GetInt32(); for (int j = 1; j < 5; j++) t[j].GetSingle();
                    int ph = t[5].GetInt32(); if (ph < 0 || ph > (int)TouchPhase.Canceled) throw new InvalidDataException("a bad touch phase");
                }
                break;
            default: throw new InvalidDataException($"an unknown event '{kind}'");
        }
    }

    /// <summary>Runs the next recorded frame on <paramref name="host"/>; false when none is left.</summary>
    public bool Step(EngineHost host)
    {
        if (Finished) return false;
        host.Replay = this;
        host.Step(frames[next].dt);
        return true;
    }

    /// <summary>Runs every frame left.</summary>
    public void PlayAll(EngineHost host) { while (Step(host)) { } }

    /// <summary>Before the frame's snapshot: its events, in the order they came.</summary>
    internal void Apply(EngineHost host)
    {
        if (Finished) return;
        foreach (var ev in frames[next].events.EnumerateArray())
        {
            switch (ev[0].GetString())
            {
                case "k": Input.SetKey((KeyCode)ev[1].GetInt32(), ev[2].GetInt32() != 0); break;
                case "m": Input.SetMousePosition(new Vector2(ev[1].GetSingle(), ev[2].GetSingle())); break;
                case "w": Input.AddScroll(new Vector2(ev[1].GetSingle(), ev[2].GetSingle())); break;
                case "a": Input.SetAcceleration(new Vector3(ev[1].GetSingle(), ev[2].GetSingle(), ev[3].GetSingle())); break;
                case "z": Screen.width = ev[1].GetInt32(); Screen.height = ev[2].GetInt32(); break;
                case "p": host.SetPaused(ev[1].GetInt32() != 0); break;
                case "gc": Gamepad.SetConnected(ev[1].GetInt32() != 0); break;
                case "gb": Gamepad.SetButton((GamepadButton)ev[1].GetInt32(), ev[2].GetInt32() != 0); break;
                case "ga": Gamepad.SetAxis((GamepadAxis)ev[1].GetInt32(), ev[2].GetSingle()); break;
                case "t":
                    touches.Clear();
                    for (int i = 1; i < ev.GetArrayLength(); i++)
                    {
                        var t = ev[i];
                        touches.Add(new Touch
                        {
                            fingerId = t[0].GetInt32(),
                            position = new Vector2(t[1].GetSingle(), t[2].GetSingle()),
                            deltaPosition = new Vector2(t[3].GetSingle(), t[4].GetSingle()),
                            phase = (TouchPhase)t[5].GetInt32(),
                        });
                    }
                    Input.SetTouches(touches);
                    break;
            }
        }
    }

    /// <summary>After the frame: does the state agree with the recording's?</summary>
    internal void Check()
    {
        if (Finished) return;
        if (FirstMismatch == 0 && StateHash.Compute() != frames[next].hash) FirstMismatch = next + 1;
        next++;
    }
}
