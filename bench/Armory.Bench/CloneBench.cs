/*
 * Prices one instantiate and destroy of the minigun template, through BenchmarkDotNet or through
 * Run for a quick figure. Both build the template and its parent once in Setup, then repeat
 * CloneMinigun, and both end in Cleanup, which turns the static log capture back on.
 */
using Armory.Content;
using Armory.Content.Guns;
using Armory.Content.Models;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>Instantiating the minigun's template as the simulation screen does (its parts, renderers, animator,
/// gun script with its sounds and effects), and destroying the copy again.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CloneBench
{
    HeadlessHost host;
    GameObject template;
    Transform parent;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Debug.CaptureEnabled = false;
        var row = GunCatalogue.Guns.First(r => r.IdItem == 6);
        using (World.TemplateScope()) template = GunTemplates.BuildGun(GunModelLibrary.KindForId(6).Value, row);
        parent = new GameObject("holder").transform;
    }

    [Benchmark(Description = "Instantiate the minigun under a parent")]
    public void CloneMinigun()
    {
        var copy = EngineObject.Instantiate(template, parent);
        // Destroyed on the spot, since no frame runs between calls to carry out a delayed destroy
        // and copies must not pile up under the parent.
        EngineObject.DestroyImmediate(copy);
    }

    [GlobalCleanup]
    public void Cleanup() => Debug.CaptureEnabled = true;

    /// <summary>--clone-cost: the same without BenchmarkDotNet, for a quick figure.</summary>
    public static void Run(int n = 2000)
    {
        var b = new CloneBench();
        b.Setup();
        // 200 uncounted rounds keep first-call costs such as JIT compilation out of the figures.
        for (int i = 0; i < 200; i++) b.CloneMinigun();
        using var sampler = Environment.GetEnvironmentVariable("ARMORY_ALLOC_SAMPLE") == "1" ? new AllocSampler() : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < n; i++) b.CloneMinigun();
        // Milliseconds to microseconds per round: 50 ms over 2000 rounds is 25 us. The printed
        // bytes use whole-number division and round down, so n must be above zero.
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / n;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler?.Print();
        int parts = b.template.GetComponentsInChildren<Component>(true).Length;
        Console.WriteLine($"clone minigun ({parts} components): {us:0.0} us and {bytes / n} bytes per instantiate + destroy");
        b.Cleanup();
    }
}
