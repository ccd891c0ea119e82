using System.Runtime.CompilerServices;
using Game.Core;

namespace Game.Tests;

internal static class GameTestSetup
{
    // The game names its layers when it installs; rigs that build parts of it without installing need them too.
    [ModuleInitializer]
    internal static void Install()
    {
        GameLayers.Install();
        // As the app does: the files the tests' games make are the user's alone.
        Engine.PrivateFiles.Apply();
        // Tests run the Release build, whose developer tools are shut; the tests of a shipped build shut it per thread.
        Game.Core.DeveloperGate.OpenForProcess();
        // The peers' replies and the child processes' pipes are served by the thread pool while every class
        // runs at once, many of them blocking their own threads: the pool's slow growth would starve them.
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
