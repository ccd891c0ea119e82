using BenchmarkDotNet.Running;
using Engine.Bench;
using Engine.Bench.Baseline;

// dotnet run -c Release --project bench/Engine.Bench -- --filter '*'
// xvfb-run -a dotnet run -c Release --project bench/Engine.Bench -- paired   (the game against a bare raylib replay of its frame)
// dotnet run -c Release --project bench/Engine.Bench -- heap --hours 4   (heap after a full collection in each in-process sitting, and a fresh process)
// dotnet run -c Release --project bench/Engine.Bench -- startup   (fresh-process starts of the built game, src/App built in Release first)
if (PairedRun.TryRun(args, out int exitCode) || AppLaunchRun.TryRun(args, out exitCode) || SittingHeapRun.TryRun(args, out exitCode))
    return exitCode;
BenchmarkSwitcher.FromAssembly(typeof(Engine.Bench.FrameBench).Assembly).Run(args);
return 0;
