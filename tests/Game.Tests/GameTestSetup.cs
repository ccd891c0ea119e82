using System.Runtime.CompilerServices;
using Game.Core;

namespace Game.Tests;

internal static class GameTestSetup
{
    // The game names its layers when it installs; rigs that build parts of it without installing need them too.
    [ModuleInitializer]
    internal static void Install() => GameLayers.Install();
}
