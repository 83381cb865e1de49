using System.Numerics;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>A frame that starts 200 tweens of mixed kinds on a headless host, with about 3,000 alive at a time.
/// The pooled state is reused, so the bytes per frame are the 200 handles alone.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    const int PerFrame = 200;

    HeadlessHost host;
    Transform[] transforms;
    Vector3[] waypoints;
    Action noop;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        transforms = new Transform[PerFrame];
        for (int i = 0; i < PerFrame; i++) transforms[i] = new GameObject("tweened" + i).transform;
        waypoints = new[] { new Vector3(0.3f, -0.5f, 0f), new Vector3(1f, -2f, 0f) };
        noop = () => { };
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (int i = 0; i < PerFrame; i++)
        {
            var tf = transforms[i];
            switch ((i + frame) % 5)
            {
                case 0: tf.TweenLocalMove(new Vector3(i * 0.01f, 0, 0), 0.25f).OnComplete(noop); break;
                case 1: tf.TweenLocalRotate(new Vector3(0, 0, frame % 360), 0.25f); break;
                case 2: tf.TweenPath(waypoints, 0.25f); break;
                case 3: tf.TweenPunchPosition(new Vector3(0, 0, -0.1f), 0.25f); break;
                default: Tweens.DelayedCall(0.25f, noop); break;
            }
        }
        host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Tweens.KillAll();
}
