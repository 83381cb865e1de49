using BenchmarkDotNet.Running;

namespace Armory.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Armory.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
