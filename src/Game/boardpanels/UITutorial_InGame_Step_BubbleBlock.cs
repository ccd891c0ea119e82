using Game.Board;
using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// A block caught in a bubble, in two phases: first the bubble is framed and tapped, then the panel's buy button
/// is pointed at and its tap frees the bubble at no cost. The bubble does not expire while the lesson runs.
/// </summary>
public sealed class UITutorial_InGame_Step_BubbleBlock : UITutorial_InGame
{
    public const string KEY_DIALOGUE = "UITutorial_BubbleBlock_01";
    public const float PICK_DELAY = 0.3f;
    public const float REVEAL_DELAY = 0.1f;
    public static readonly Vector2 ButtonMargin = new(24f, 24f);

    public GameObject? bg;
    public RectTransform? targetBlock;
    public RectTransform? targetBlockFinger;
    public RectTransform? targetUI;
    public RectTransform? targetUIFinger;
    public RectTransform? dialogue_Info;
    public RectTransform? btn_Ok;

    public InGame_ItemBlock? tutorialSelectBlock;
    public readonly List<Vector2Int> tutorialBlockPosList = [];

    private int m_step;

    public override Vector2? TapTarget
    {
        get
        {
            if (ShownCentre(btn_Ok) is { } button)
                return button;
            return targetBlockFinger is { GameObject.ActiveInHierarchy: true } && tutorialSelectBlock is { } block && EngineObject.Exists(block)
                ? UITutorial_InGame_BoardStep.CellScreen(block.BlockPos)
                : null;
        }
    }

    public override void StartTutorial(int step)
    {
        m_step = step;
        bg?.SetActive(false);
        Hide(targetBlock, targetBlockFinger, targetUI, targetUIFinger, btn_Ok, dialogue_Info);
        if (step == 1)
        {
            // The frame stays where phase 0 put it, at full size.
            targetBlock?.GameObject.SetActive(true);
            bg?.SetActive(true);
        }
        Delay(PICK_DELAY, Pick);
        if (InGame_MapManager.IsInstance)
            InGame_MapManager.instance!.SetTutorialCellBlock([]);
    }

    private void Pick()
    {
        var found = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance!.GetRandomBlockItems(1, BlockType.NORMAL, true, 0) : [];
        // The bubble went (popped, bought) before the pick: the lesson ends instead of holding the board.
        if (found.Count == 0)
        {
            ClearRunning();
            return;
        }
        tutorialSelectBlock = found[0];
        if (m_step == 1)
            PointAtBuyButton();
        else
            FrameBubble(found[0]);
    }

    private void FrameBubble(InGame_ItemBlock bubble)
    {
        InGame_DragManager.instance?.SetTutorialBlockItem(bubble, false);
        PlaceAt(targetBlock, UITutorial_InGame_BoardStep.CellScreen(bubble.BlockPos));
        bg?.SetActive(true);
        Delay(REVEAL_DELAY, () =>
        {
            if (!EngineObject.Exists(bubble))
                return;
            PlaceAt(targetBlockFinger, UITutorial_InGame_BoardStep.CellScreen(bubble.BlockPos));
            tutorialBlockPosList.Clear();
            tutorialBlockPosList.Add(bubble.BlockPos);
            InGame_MapManager.instance?.SetTutorialCellBlock([.. tutorialBlockPosList]);
        });
    }

    private void PointAtBuyButton()
    {
        if (UIBlockInfo.instance?.BtnBubleGetCash() is not RectTransform button || targetUI is null || !PlaceOver(targetUI, button, ButtonMargin))
        {
            ClearRunning();
            return;
        }
        var at = ScreenCentre(button);
        Delay(REVEAL_DELAY, () =>
        {
            SpeakAt(dialogue_Info, at, BoardStepArt.SPEECH_HEIGHT);
            Delay(REVEAL_DELAY, () =>
            {
                PointAt(targetUI, targetUIFinger, null);
                Delay(REVEAL_DELAY, () => PointAt(targetUI, null, btn_Ok));
            });
        });
    }

    /// <summary>The tap over the buy button: the bubble is freed at no cost and the lesson ends.</summary>
    public void OnBtn_OnClick()
    {
        UIBlockInfo.instance?.BubbleBlockGet_OnClick();
        ClearRunning();
    }

    public static UITutorial_InGame_Step_BubbleBlock Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_BubbleBlock), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_BubbleBlock>();
        step.bg = BoardStepArt.Dim(root);
        step.targetBlock = BoardStepArt.BlockFrame(root, "TargetBlock");
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        step.dialogue_Info = BoardStepArt.Speech(root, "Dialogue_Info", KEY_DIALOGUE);
        step.targetBlockFinger = BoardStepArt.Finger(root, "TargetBlockFinger");
        step.targetUIFinger = BoardStepArt.Finger(root, "TargetUIFinger");
        step.btn_Ok = BoardStepArt.TapArea(root, "Btn_Ok", step.OnBtn_OnClick);
        return step;
    }
}
