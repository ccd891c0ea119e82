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
    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? dialogue;
    public RectTransform? btn_Block;

    /// <summary>Set while the strip is watched (and, for the lessons that follow it, followed).</summary>
    protected bool isCheck;

    /// <summary>The authored settings: delays, the frame's margin, the speech key and offset.</summary>
    public BoardStepData settings = new();

    private Transform? m_rewardItem;

    private Vector2 Margin => settings.Size("margin");
    protected virtual bool Follows => false;
    protected virtual bool Watches => false;
    protected virtual bool ScrollsPanel => false;

    public override Vector2? TapTarget => ShownCentre(btn_Block);

    private static UIInGameRewardBlock? Strip => UIRequestInfo.Find()?.rewardBlock;

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearRunning();
            return;
        }
        Hide(targetUI, targetFinger, btn_Block, dialogue);
        bg?.SetActive(false);
        m_rewardItem = null;
        isCheck = Watches;
        if (ScrollsPanel)
            UIRequestInfo.Find()?.OnScrollFocusAtPoint();
        Delay(settings.Delay("first"), FrameItem);
        Board?.LockTutorialCells();
    }

    private void FrameItem()
    {
        if (targetUI is null || Strip?.RewardItem is not RectTransform item)
            return;
        m_rewardItem = Follows ? item : null;
        PlaceOver(targetUI, item, Margin);
        bg?.SetActive(true);
        if (dialogue is not null)
            // Under the strip: it stands at the top of the screen.
            Delay(settings.Delay("dialogue"), () => SpeakAt(dialogue, ScreenCentre(item), settings.Offset("dialogue")));
        Delay(settings.Delay("finger"), ShowFinger);
    }

    private void ShowFinger()
    {
        if (targetUI is null)
            return;
        PointAt(targetUI, targetFinger, null);
        Delay(settings.Delay("button"), ShowButton);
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

    /// <summary>The lesson's layer: shade, the strip's frame, hand, tap area and, when its settings name one, the speech box.</summary>
    protected static T Build<T>(Transform director, LessonNeeds needs) where T : UITutorial_InGame_RewardStripStep, new()
    {
        var root = BoardStepArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        step.settings = BoardLessonData.For(typeof(T), needs);
        string? speechKey = needs.Texts is { Length: > 0 } ? step.settings.Text("dialogue") : null;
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
    public static readonly LessonNeeds Needs = new(Texts: ["dialogue"], Delays: ["first", "dialogue", "finger", "button"], Sizes: ["margin"], Offsets: ["dialogue"]);

    protected override bool Follows => true;
    protected override bool Watches => true;
    protected override bool ScrollsPanel => true;

    public static UITutorial_InGame_Step_RewardBlock Build(Transform director) => Build<UITutorial_InGame_Step_RewardBlock>(director, Needs);
}

/// <summary>The flower pot producer placed from the strip; it ends only by its tap area.</summary>
public sealed class UITutorial_InGame_Step_RewardProduceBlock : UITutorial_InGame_RewardStripStep
{
    public static readonly LessonNeeds Needs = new(Delays: ["first", "finger", "button"], Sizes: ["margin"], ProduceBlockId: true);

    /// <summary>The producer the lesson is about (what the strip offers when it starts).</summary>
    public int produceBlockId => settings.produceBlockId;

    public static UITutorial_InGame_Step_RewardProduceBlock Build(Transform director) => Build<UITutorial_InGame_Step_RewardProduceBlock>(director, Needs);
}

/// <summary>The level-4 bucket placed from the strip; it ends when the strip empties too.</summary>
public sealed class UITutorial_InGame_Step_RewardProduceBlock_Three : UITutorial_InGame_RewardStripStep
{
    public static readonly LessonNeeds Needs = new(Delays: ["first", "finger", "button"], Sizes: ["margin"]);

    protected override bool Watches => true;

    public static UITutorial_InGame_Step_RewardProduceBlock_Three Build(Transform director) => Build<UITutorial_InGame_Step_RewardProduceBlock_Three>(director, Needs);
}
