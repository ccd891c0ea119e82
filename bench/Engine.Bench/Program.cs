using BenchmarkDotNet.Running;
using Game.Core;

GameLayers.Install();

// dotnet run -c Release --project bench/Engine.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Engine.Bench.FrameBench).Assembly).Run(args);
