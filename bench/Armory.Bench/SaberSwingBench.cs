using System.Numerics;
using Armory.Content;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>A saber held on and swung on the real saber scene (the mouse-driven phone moving, a shake every half
/// second): the cost of one frame beside a bare engine frame, and what it allocates.</summary>
[MemoryDiagnoser]
public class SaberSwingBench
{
    HeadlessHost host;
    BaseSaber saber;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host ??= new HeadlessHost();
        Debug.CaptureEnabled = false;
        GameBoot.RegisterScenes();
        host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 0;
        host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f);
        SceneManager.LoadScene("Saber");
        host.Advance(2f);
        var row = DataConstant.Instance.InventorySaberData.saberHardDatas.First(r => r.idItem == 1);
        UiManager.Instance.ShowSimulation(row);
        host.Frames(2);
        var sim = EngineObject.FindObjectOfType<ScreenSaberSimulation>(true);
        sim.energyTime = 1e7f; // never runs dry
        saber = sim.CurrentSaber;
        sim.shootEvent.Press();
        for (int i = 0; i < 600; i++) SwungFrame(); // warm-up: the hum, the copies, the swing sources
    }

    /// <summary>One frame of a held saber whose phone moves, with a shake every 30 frames.</summary>
    [Benchmark]
    public void SwungFrame()
    {
        frame++;
        float t = frame / 60f;
        var a = new Vector3(1.4f * MathF.Sin(t * 9f), -1f + 0.5f * MathF.Cos(t * 7f), 0f);
        if (frame % 30 == 0) a.X += 3f; // a jerk the shake detector sees
        Input.SetAcceleration(a);
        host.Frame();
    }

    /// <summary>Runs <paramref name="frames"/> swung frames and prints the median frame cost beside a bare engine
    /// frame measured first in the same process, and the bytes allocated per frame.</summary>
    public static void RunFrames(int frames)
    {
        var bare = new HeadlessHost();
        var bareTimes = Time(bare.Frame, frames);

        var b = new SaberSwingBench { host = bare };
        b.Setup();
        // the timing array and the step's delegate are made before the count starts: they are the bench's, not a frame's
        var times = new double[frames];
        Action step = b.SwungFrame;
        using var sampler = Environment.GetEnvironmentVariable("ARMORY_ALLOC_SAMPLE") == "1" ? new AllocSampler() : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Time(step, times, sampler);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler?.Print();
        Array.Sort(times);
        var hum = SoundManager.Instance.GetComponent<SaberMotionHum>();
        Console.WriteLine($"saber held and swung: {frames} frames, lit {b.saber.IsSaberOn}, motion hum {(hum != null && hum.Active ? "on" : "off")}");
        Console.WriteLine($"median frame {times[frames / 2]:0.000} ms (p99 {times[frames * 99 / 100]:0.000} ms); bare engine frame {bareTimes[frames / 2]:0.000} ms; ratio {times[frames / 2] / Math.Max(1e-6, bareTimes[frames / 2]):0.0}");
        Console.WriteLine($"allocated {bytes / (double)frames:0.0} bytes per frame after warm-up");
        Measure("swing (sound, vibration, motion kick)", () => b.saber.EventShakeItem(), b.host);
        Measure("vibrate", () => DeviceVibrate.Vibrate(), b.host);
        Measure("swing sound", () => b.saber.wingSound.PlaySound(), b.host);
        Measure("moving frame, no shake", () => { Input.SetAcceleration(new Vector3(MathF.Sin(b.frame++ * 0.15f), -1f, 0f)); b.host.Frame(); }, null);
        b.Cleanup();
    }

    static void Measure(string what, Action a, HeadlessHost host)
    {
        for (int i = 0; i < 50; i++) { a(); host?.Frame(); }
        long total = 0;
        for (int i = 0; i < 200; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            a();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            host?.Frame();
        }
        Console.WriteLine($"  {what}: {total / 200.0:0} bytes per call");
    }

    static double[] Time(Action step, int frames)
    {
        var times = new double[frames];
        Time(step, times, null);
        Array.Sort(times);
        return times;
    }

    static void Time(Action step, double[] times, AllocSampler sampler)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long last = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            step();
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            times[i] = (now - start) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            start = now;
            if (sampler != null) last = sampler.Frame(i, last);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Debug.CaptureEnabled = true;
}
