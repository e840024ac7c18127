using BenchmarkDotNet.Running;

namespace Varnok.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Varnok.Benchmarks -- --filter '*'
    // xvfb-run -a dotnet run -c Release --project bench/Varnok.Benchmarks -- render [diorama|world|level|aim|shatter] [rounds] [frames]
    //   (drawing, in a real window: the diorama, the first level in the most detailed world among its heaviest
    //   biome props, the 20-enemy level in bullet time, aiming in it, or a chain of breaking things)
    // xvfb-run -a dotnet bench/Varnok.Benchmarks/bin/Release/net10.0/Varnok.Benchmarks.dll bare-window
    //   (raylib alone opening the game's window and drawing one frame: the yardstick of the game's cold start)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bare-window")
        {
            Environment.Exit(BareWindow.Run());
        }

        if (args.Length > 0 && args[0] == "render")
        {
            Environment.Exit(RenderBenchmark.Run(args[1..]));
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
