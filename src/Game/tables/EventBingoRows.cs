using Game.Core;
using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One line of the 5 × 5 bingo board (its y is the row's position): the grades of its cells at x 0..4.</summary>
public sealed class EventBingoBoardData
{
    public int A { get; init; }

    public int B { get; init; }

    public int C { get; init; }

    public int D { get; init; }

    public int E { get; init; }

    /// <summary>The grade at x; 0 outside 0..4.</summary>
    public int GetGrade(int x) => x switch { 0 => A, 1 => B, 2 => C, 3 => D, 4 => E, _ => 0 };
}

public sealed class EventBingoBlockData : EventBoardBlockRule;

public sealed class EventBingoMaxLevelData : EventProducerBand;

/// <summary>One line of the bingo event's introduction, spoken by an NPC.</summary>
public sealed class EventBingoIntroDialog : LangaugeCommonData
{
    public int DialogID { get; init; }

    public int NPCID { get; init; }

    public AnimType AnimType { get; init; }

    public FacialType FacialType { get; init; }
}
