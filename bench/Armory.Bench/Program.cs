using BenchmarkDotNet.Running;

namespace Armory.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Armory.Bench -- --filter '*'
    // xvfb-run -a dotnet run -c Release --project bench/Armory.Bench -- --weather-fps
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--weather-fps") { Environment.ExitCode = Armory.Desktop.WeatherFpsBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--gun-fps") { Environment.ExitCode = Armory.Desktop.GunFireFpsBench.Run(); return; }
        if (args.Length > 0 && args[0] == "--machinegun-frames") { MachinegunFireBench.RunFrames(10_000); return; }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
