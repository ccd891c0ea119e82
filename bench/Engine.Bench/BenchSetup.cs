using System.Runtime.CompilerServices;
using Game.Core;

namespace Engine.Bench;

internal static class BenchSetup
{
    // BenchmarkDotNet measures in a child process of its own making, which never runs Program's set-up;
    // the module's first use names the game's layers in either process.
    [ModuleInitializer]
    internal static void Install() => GameLayers.Install();
}
