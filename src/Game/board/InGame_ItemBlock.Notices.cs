namespace Game.Board;

// The floating notices over a block and its request marks; both are drawn by features that plug into the registry.
public partial class InGame_ItemBlock
{
    /// <summary>The last notice raised over this block (None before any).</summary>
    public BlockTextType LastEffectText { get; private set; }

    /// <summary>A floating notice over the block; a pick-up (GetBlock) names the icon shown after its amount.</summary>
    public void SetEffectText(BlockTextType type, int value = 0, string sprite = "")
    {
        // An ad recording films the board without floating texts.
        if (GameState.Current?.IsAdsMode == true)
            return;
        LastEffectText = type;
        InGame_BlockManager.instance?.RaiseEffectText(this, type, value, sprite);
    }

    private bool IsItemLessonRunning() => Profile.NoRequestMarksInItemLesson
        && Game.Tutorials.UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_UseItemBlock;

    /// <summary>The request marks from what the open cards want of this id.</summary>
    public void CheckMatchBlockItem()
    {
        int mark = BubbleBlock || LockBlock || IsItemLessonRunning() ? 0 : InGame_BlockManager.instance?.RequestMark?.Invoke(BlockId) ?? 0;
        Show(m_requestComplete, mark == 1);
        Show(m_requestCompleteAll, mark == 2);
    }
}
