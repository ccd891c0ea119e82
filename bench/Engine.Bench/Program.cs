using BenchmarkDotNet.Running;
using Engine.Bench.Baseline;

// dotnet run -c Release --project bench/Engine.Bench -- --filter '*'
// xvfb-run -a dotnet run -c Release --project bench/Engine.Bench -- paired   (the game against a bare raylib replay of its frame)
if (PairedRun.TryRun(args, out int exitCode))
    return exitCode;
BenchmarkSwitcher.FromAssembly(typeof(Engine.Bench.FrameBench).Assembly).Run(args);
return 0;
