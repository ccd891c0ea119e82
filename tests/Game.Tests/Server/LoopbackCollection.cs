namespace Game.Tests.Server;

/// <summary>
/// Tests that talk to a loopback peer over real sockets. They run on their own, after the parallel
/// suites, so a loaded machine cannot starve the reply threads they wait on.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackCollection
{
    public const string Name = "Loopback server";
}
