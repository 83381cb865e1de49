using System.Numerics;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>The shake filters on a phone held in the hand: 200 shake detectors and the board's input, fed a noisy
/// reading below the threshold every frame. The baseline is the same frame without them.</summary>
[MemoryDiagnoser]
public class ShakeBench
{
    HeadlessHost host;
    int frame;

    [Params(0, 200)]
    public int Detectors;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Application.persistentDataPath = Directory.CreateTempSubdirectory("armory-bench").FullName;
        new GameObject("DataDynamic").AddComponent<Armory.DataDynamic>();
        for (int i = 0; i < Detectors; i++)
            new GameObject("ShakeDetect" + i).AddComponent<Armory.ShakeDetect>().maxDelayShoot = 0.5f;
        if (Detectors > 0)
        {
            var gm = new GameObject("GameManager").AddComponent<Armory.GameManager>();
            gm.player = new GameObject("Player").AddComponent<Armory.Player>();
            new GameObject("InputManager").AddComponent<Armory.InputManager>();
        }
        host.Frames(120);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        // a hand's tremor: a few hundredths of a g around gravity
        Input.SetAcceleration(new Vector3(0.03f * MathF.Sin(frame * 0.7f), -1f + 0.02f * MathF.Cos(frame * 1.3f), 0.01f));
        host.Frame();
    }
}
