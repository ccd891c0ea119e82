using BenchmarkDotNet.Attributes;
using Game.Flow;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// The board ↔ village move in the whole game after start-up, one move an invocation with frames run
/// between moves outside the measure: <see cref="ToVillage"/> from the board to the shown island,
/// <see cref="ToBoard"/> back. Targets: each move at most 2 ms on the main thread, no gen2 collection.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class VillageMoveBench
{
    private BenchGame? m_game;

    private HeadlessHost Host => m_game!.Host;

    [GlobalSetup]
    public void Setup()
    {
        m_game = BenchGame.Start("move-bench");
        if (VillageManager.instance!.IsShown)
            Back();
        // Both worlds loaded once before any measure.
        ToVillage();
        Back();
    }

    [GlobalCleanup]
    public void Cleanup() => m_game?.Dispose();

    [IterationSetup(Target = nameof(ToVillage))]
    public void OnTheBoard()
    {
        if (VillageManager.instance!.IsShown)
            Back();
        Host.Step(10);
    }

    [IterationSetup(Target = nameof(ToBoard))]
    public void InTheVillage()
    {
        if (!VillageManager.instance!.IsShown)
            ToVillage();
        Host.Step(10);
    }

    [Benchmark]
    public void ToVillage()
    {
        GamePlayManager.instance!.MoveToOutGame(null, false, false);
        if (!VillageManager.instance!.IsShown)
            throw new InvalidOperationException("The village did not show");
    }

    [Benchmark]
    public void ToBoard() => Back();

    private static void Back()
    {
        VillageManager.instance!.LeaveVillage();
        if (VillageManager.instance.IsShown)
            throw new InvalidOperationException("The village did not leave");
    }

    /// <summary>One move an iteration: the frames between moves run in the iteration's set-up.</summary>
    public sealed class Config : WaitBetweenIterationsConfig
    {
        public Config()
            : base(1)
        {
        }
    }
}
