using System.Diagnostics.Tracing;

namespace Armory.Bench;

/// <summary>Finds garbage in a frame loop: prints the frames that allocated, and the types the runtime's allocation
/// ticks (one about every 100 KB) name. Listening allocates too, so its bytes-per-frame figure is not the bench's.</summary>
sealed class AllocSampler : EventListener
{
    const int MaxFramesShown = 20;
    readonly Dictionary<string, int> counts = new();
    int framesShown;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload?[i] as string ?? "?" : "?";
        lock (counts) counts[name] = counts.TryGetValue(name, out var c) ? c + 1 : 1;
    }

    /// <summary>Call after each frame with the thread's allocation count before it; returns the count now.</summary>
    public long Frame(int frame, long before)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now > before && framesShown++ < MaxFramesShown) Console.WriteLine($"  frame {frame}: {now - before} bytes");
        return GC.GetAllocatedBytesForCurrentThread();
    }

    public void Print()
    {
        Thread.Sleep(1000); // the runtime hands its events over on a thread of its own
        lock (counts)
            foreach (var kv in counts.OrderByDescending(k => k.Value)) Console.WriteLine($"  sampled {kv.Value} x {kv.Key}");
    }
}
