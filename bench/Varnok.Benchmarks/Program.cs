using BenchmarkDotNet.Running;

namespace Varnok.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Varnok.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
