namespace Game.Daily;

/// <summary>What the letter-bottle side button reads of today's bottle, answered by the roulette manager.</summary>
public sealed class LetterBottleButton : ILetterBottleButtonSource
{
    public static readonly LetterBottleButton Shared = new();

    private LetterBottleButton()
    {
    }

    private static RouletteManager? Manager => RouletteManager.instance;

    public int LetterId => Manager?.CurrentLetterBottletID ?? 0;

    public bool HasLetterRow => Manager?.CurrentLetterBottle is not null;

    public bool NextOpeningFree => Manager is { CurrentLetterBottle: { } row } manager && row.IsFree(manager.CurrentLetterBottleCount);

    public void Repick() => Manager?.RepickLetterBottle();

    public void Open() => UIPopup_LetterBottle.OpenOnce();

    /// <summary>The end of the roulette tutorial starts the letter bottle's day and shows its button.</summary>
    public static void OnTutorialCleared(InGameTutorialType type)
    {
        if (type != InGameTutorialType.InGame_Step_Roulette)
            return;
        Manager?.DailyReset();
        UITap_Left.Inst?.SetUI(GameState.Current?.GameStep == GameStep.OutGame);
    }
}
