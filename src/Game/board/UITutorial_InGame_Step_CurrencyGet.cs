using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Collecting a currency block: the first free energy block (else gold, else jewel) is framed and selected, and
/// the tap on it collects it, which ends the lesson.
/// </summary>
public sealed class UITutorial_InGame_Step_CurrencyGet : UITutorial_InGame_BoardStep
{
    public const string KEY_DIALOGUE = "UITutorial_CurrencyGet_01";
    public const float REVEAL_DELAY = 0.1f;

    private static readonly BlockType[] s_order = [BlockType.CURRENCY_AP, BlockType.CURRENCY_GOLD, BlockType.CURRENCY_JEWEL];

    public override void StartTutorial(int step)
    {
        tutorialSelectBlock = null;
        HideAll();
        LockAll();
        Delay(REVEAL_DELAY, Pick);
    }

    /// <summary>The currency block the lesson is about: energy first, then gold, then jewels.</summary>
    public static InGame_ItemBlock? PickCurrency()
    {
        if (Blocks is not { } blocks)
            return null;
        foreach (var type in s_order)
        {
            if (blocks.GetRandomBlockItems(1, type, false, 0) is [var block, ..])
                return block;
        }
        return null;
    }

    private void Pick()
    {
        // Collected or gone before the pick: the lesson ends instead of holding the board.
        if (PickCurrency() is not { } block)
        {
            ClearNow();
            return;
        }
        tutorialSelectBlock = block;
        Drag?.SetTutorialBlockItem(block, false);
        Drag?.SetSelectTutorialBlockItem(block);
        PlaceAt(targetBlock_A, CellScreen(block.BlockPos));
        bg?.SetActive(true);
        Delay(REVEAL_DELAY, () =>
        {
            SpeakAt(dialogue_Info, CellScreen(block.BlockPos), BoardStepArt.SPEECH_HEIGHT);
            Delay(REVEAL_DELAY, () => ShowTap(block));
        });
    }

    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_CurrencyGet Build(Transform director) =>
        BuildLayer<UITutorial_InGame_Step_CurrencyGet>(director, KEY_DIALOGUE).Step;
}
