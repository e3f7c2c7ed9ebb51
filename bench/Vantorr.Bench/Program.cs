using BenchmarkDotNet.Running;

namespace Vantorr.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Vantorr.Bench -- --filter '*FrameLoop*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
