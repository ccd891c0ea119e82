using Game.Tutorials;

namespace Game.Requests;

/// <summary>
/// The lessons on the reward strip: the board is held, the strip's item is framed, then the hand and the tap
/// area follow; the tap places one block from the strip as the strip itself would (a full board shows the
/// strip's notice) and ends the lesson. The three lessons differ in their delays, speech box, following
/// and watching.
/// </summary>
public abstract class UITutorial_InGame_RewardStripStep : UITutorial_InGame
{
    public static readonly Vector2 Margin = new(24f, 24f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? dialogue;
    public RectTransform? btn_Block;

    /// <summary>Set while the strip is watched (and, for the lessons that follow it, followed).</summary>
    protected bool isCheck;

    private Transform? m_rewardItem;

    protected abstract float FirstDelay { get; }
    protected abstract float FingerDelay { get; }
    protected virtual float ButtonDelay => 0.5f;
    protected virtual float DialogueDelay => 0f;
    protected virtual bool Follows => false;
    protected virtual bool Watches => false;
    protected virtual bool ScrollsPanel => false;

    public override Vector2? TapTarget => ShownCentre(btn_Block);

    private static UIInGameRewardBlock? Strip => UIRequestInfo.Find()?.rewardBlock;

    public override void StartTutorial(int step)
    {
        Hide(targetUI, targetFinger, btn_Block, dialogue);
        bg?.SetActive(false);
        m_rewardItem = null;
        isCheck = Watches;
        if (ScrollsPanel)
            UIRequestInfo.Find()?.OnScrollFocusAtPoint();
        Delay(FirstDelay, FrameItem);
        Board?.LockTutorialCells();
    }

    private void FrameItem()
    {
        if (targetUI is null || Strip?.RewardItem is not RectTransform item)
            return;
        m_rewardItem = Follows ? item : null;
        PlaceOver(targetUI, item, Margin);
        bg?.SetActive(true);
        if (DialogueDelay > 0f && dialogue is not null)
            // Under the strip: it stands at the top of the screen.
            Delay(DialogueDelay, () => SpeakAt(dialogue, ScreenCentre(item), -1.5f * dialogue.SizeDelta.Y));
        Delay(FingerDelay, ShowFinger);
    }

    private void ShowFinger()
    {
        if (targetUI is null)
            return;
        PointAt(targetUI, targetFinger, null);
        Delay(ButtonDelay, ShowButton);
    }

    private void ShowButton()
    {
        if (targetUI is not null)
            PointAt(targetUI, null, btn_Block);
    }

    /// <summary>The tap area: one block from the strip, placed even though a lesson runs; then the lesson ends.</summary>
    public void OnBtn_OnClick()
    {
        isCheck = false;
        Hide(targetUI, targetFinger, btn_Block, dialogue);
        Strip?.RewarBlock_OnClick(true);
        ClearRunning();
    }

    protected override void LateUpdate()
    {
        if (!isCheck || UIRequestInfo.Find() is not { } panel)
            return;
        if (m_rewardItem is RectTransform item && EngineObject.Exists(item) && targetUI is { GameObject.ActiveSelf: true })
        {
            PlaceOver(targetUI, item, Margin);
            if (targetFinger is { GameObject.ActiveSelf: true })
                targetFinger.AnchoredPosition = targetUI.AnchoredPosition;
            if (btn_Block is { GameObject.ActiveSelf: true })
                btn_Block.AnchoredPosition = targetUI.AnchoredPosition;
        }
        // The strip emptied some other way: nothing is left to place.
        if (Watches && panel.rewardBlock is { } strip && !strip.GameObject.ActiveInHierarchy)
        {
            isCheck = false;
            ClearRunning();
        }
    }

    /// <summary>The lesson's layer: shade, the strip's frame, hand, tap area and the speech box of <paramref name="speechKey"/>.</summary>
    protected static T Build<T>(Transform director, string? speechKey) where T : UITutorial_InGame_RewardStripStep, new()
    {
        var root = BoardStepArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        // A dim, not a shade: a popup that opens over the lesson (a level-up) must stay pressable.
        step.bg = BoardStepArt.Dim(root);
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        if (speechKey is not null)
            step.dialogue = BoardStepArt.Speech(root, "Dialogue", speechKey);
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.btn_Block = BoardStepArt.TapArea(root, "Btn_Block", step.OnBtn_OnClick);
        return step;
    }
}

/// <summary>The first reward block: placed from the strip, the frame following the strip's item.</summary>
public sealed class UITutorial_InGame_Step_RewardBlock : UITutorial_InGame_RewardStripStep
{
    public const string KEY_DIALOGUE = "UITutorial_RewardBlock_01";

    protected override float FirstDelay => 1f;
    protected override float DialogueDelay => 0.8f;
    protected override float FingerDelay => 0.5f;
    protected override bool Follows => true;
    protected override bool Watches => true;
    protected override bool ScrollsPanel => true;

    public static UITutorial_InGame_Step_RewardBlock Build(Transform director) => Build<UITutorial_InGame_Step_RewardBlock>(director, KEY_DIALOGUE);
}

/// <summary>The flower pot producer placed from the strip; it ends only by its tap area.</summary>
public sealed class UITutorial_InGame_Step_RewardProduceBlock : UITutorial_InGame_RewardStripStep
{
    /// <summary>The producer the lesson is about (what the strip offers when it starts).</summary>
    public int produceBlockId = UIRequestInfo.TUTORIAL_REWARD_PRODUCE_BLOCK_ID;

    protected override float FirstDelay => 1f;
    protected override float FingerDelay => 0.8f;

    public static UITutorial_InGame_Step_RewardProduceBlock Build(Transform director) => Build<UITutorial_InGame_Step_RewardProduceBlock>(director, null);
}

/// <summary>The level-4 bucket placed from the strip; it ends when the strip empties too.</summary>
public sealed class UITutorial_InGame_Step_RewardProduceBlock_Three : UITutorial_InGame_RewardStripStep
{
    protected override float FirstDelay => 1.2f;
    protected override float FingerDelay => 0.8f;
    protected override bool Watches => true;

    public static UITutorial_InGame_Step_RewardProduceBlock_Three Build(Transform director) => Build<UITutorial_InGame_Step_RewardProduceBlock_Three>(director, null);
}
