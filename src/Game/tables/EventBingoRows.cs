namespace Game.Tables;

/// <summary>One line of the 5 × 5 bingo board (its y is the row's position): the grades of its cells at x 0..4.</summary>
public sealed class EventBingoBoardData
{
    public int A { get; set; }

    public int B { get; set; }

    public int C { get; set; }

    public int D { get; set; }

    public int E { get; set; }

    /// <summary>The grade at x; 0 outside 0..4.</summary>
    public int GetGrade(int x) => x switch { 0 => A, 1 => B, 2 => C, 3 => D, 4 => E, _ => 0 };
}

public sealed class EventBingoBlockData : EventBoardBlockRule;

public sealed class EventBingoMaxLevelData : EventProducerBand;

/// <summary>One line of the bingo event's introduction, spoken by an NPC.</summary>
public sealed class EventBingoIntroDialog : TableCutsceneDialogInfo;
