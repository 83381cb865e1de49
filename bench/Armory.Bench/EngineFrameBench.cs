using System.Numerics;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>A frame of a scene with 1,000 idle components, 200 that move every frame and 200 running tweens.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    sealed class Idle : MonoBehaviour { }

    sealed class Mover : MonoBehaviour
    {
        float phase;
        protected override void Update()
        {
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(phase), 0, 0);
        }
    }

    HeadlessHost host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 1000; i++) new GameObject("idle" + i).AddComponent<Idle>();
        for (int i = 0; i < 200; i++) new GameObject("mover" + i).AddComponent<Mover>();
        for (int i = 0; i < 200; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            // endless yoyo moves: the tweens keep running for the whole measurement
            t.TweenLocalMove(new Vector3(i % 10, 1, 0), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        host.Frames(120);
    }

    [Benchmark]
    public void Frame() => host.Frame();
}
