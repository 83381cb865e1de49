using Armory.Content;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>The minigun held down in automatic fire on the real gun scene: the cost of one frame, and what it allocates.</summary>
[MemoryDiagnoser]
public class MachinegunFireBench
{
    HeadlessHost host;
    BaseGun gun;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Debug.CaptureEnabled = false;
        GameBoot.RegisterScenes();
        host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 0;
        host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f);
        SceneManager.LoadScene("Gun");
        host.Advance(2f);
        var row = DataConstant.Instance.InventoryHardData.gunItems.First(r => r.idItem == 6);
        UiManager.Instance.ShowSimulation(row);
        host.Frames(2);
        var sim = EngineObject.FindObjectOfType<ScreenSimulation>(true);
        sim.tglAuto.isOn = true;
        gun = sim.gun;
        gun.SetMaxBullet(Magazine); // topped up before it runs dry, so the count stays in a magazine's range
        host.Press("shootEvent");
        gun.currentBullet = 20; // the warm-up runs through a magazine's end and its low-count hint once
        for (int i = 0; i < 600; i++) Frame(); // warm-up: pools, shells, particles filled
    }

    // a large magazine, topped up before it runs dry
    internal const int Magazine = 120;

    [Benchmark]
    public void HeldFrame() => Frame();

    void Frame()
    {
        if (gun.currentBullet < 10) gun.UpdateBullet();
        host.Frame();
    }

    /// <summary>Runs <paramref name="frames"/> held frames and prints the median frame cost and bytes per frame.</summary>
    public static void RunFrames(int frames)
    {
        var b = new MachinegunFireBench();
        b.Setup();
        var times = new double[frames];
        int shots = 0;
        var sw = new System.Diagnostics.Stopwatch();
        // ARMORY_ALLOC_SAMPLE=1: which frames allocate and, sampled by the runtime, what (its own upkeep adds bytes)
        using var sampler = Environment.GetEnvironmentVariable("ARMORY_ALLOC_SAMPLE") == "1" ? new AllocSampler() : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long last = before;
        for (int i = 0; i < frames; i++)
        {
            int left = b.gun.currentBullet;
            sw.Restart();
            b.Frame();
            shots += Math.Max(0, left - b.gun.currentBullet);
            if (sampler != null) last = sampler.Frame(i, last);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler?.Print();
        Array.Sort(times);
        Console.WriteLine($"machinegun held in AUTO: {frames} frames, {shots} shots");
        Console.WriteLine($"median frame {times[frames / 2]:0.000} ms, p99 {times[frames * 99 / 100]:0.000} ms");
        Console.WriteLine($"allocated {bytes / (double)frames:0.0} bytes per frame");
        var mg = (Machinegun)b.gun;
        var sim = mg.ScreenSimulation;
        Measure("flash screen", () => sim.ShowFlashScreen(), b.host);
        Measure("torch", () => FlashManager.Instance.PressFlash(), b.host);
        Measure("vibrate", () => DeviceVibrate.Vibrate(), b.host);
        Measure("shot sound", () => mg.shootSound.PlaySound(), b.host);
        Measure("effects", () => mg.PlayEffect(), b.host);
        Measure("shell", () => mg.ForceShell(), b.host);
        Measure("count", () => sim.UpdateBulletTMP(57), b.host);
        Measure("gun shoot (all of a shot)", () => mg.Shoot(), b.host);
        b.host.Release();
        b.host.Advance(3f);
        Measure("idle frame", () => b.host.Frame(), b.host);
        b.Cleanup();
    }

    /// <summary>
    /// Runs the action 50 times uncounted, then averages 200 calls. The frame after each call lies
    /// outside the two counter readings, and only this thread's allocations are counted.
    /// </summary>
    static void Measure(string what, Action a, HeadlessHost host)
    {
        for (int i = 0; i < 50; i++) { a(); host.Frame(); }
        long total = 0;
        for (int i = 0; i < 200; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            a();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Frame();
        }
        Console.WriteLine($"  {what}: {total / 200.0:0} bytes per call");
    }

    [GlobalCleanup]
    public void Cleanup() => Debug.CaptureEnabled = true;
}
