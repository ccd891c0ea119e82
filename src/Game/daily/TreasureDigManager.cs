
namespace Game.Daily;

/// <summary>The treasure dig record; it arrives with the daily features. Its <c>Load</c> completes.</summary>
public sealed class TreasureDigManager : SceneSingleton<TreasureDigManager>, ITreasureDigRewardOwner
{
    private readonly HashSet<int> m_lastPieceSteps = [];

    public int ShovelCount { get; private set; }

    /// <summary>The dig step the player is on.</summary>
    public int CurrentStep { get; private set; }

    public bool HasLastPiece(int step) => m_lastPieceSteps.Contains(step);

    public void AddTreasureDigShovelCount(int count) => ShovelCount += count;

    /// <summary>One last-reward piece for the current step, once per step.</summary>
    public void AddTreasureDigLastPieceCount() => m_lastPieceSteps.Add(CurrentStep);

    /// <summary>The dig is open and counting; it opens with the daily features.</summary>
    public bool IsDigRunning { get; set; }

    /// <summary>A completed request earns a shovel while the dig runs.</summary>
    public void OnCompleteRequest()
    {
        if (IsDigRunning)
            AddTreasureDigShovelCount(1);
    }
}
