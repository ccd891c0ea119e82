/*
 * Runs a two-phase pointing lesson as a small state machine on the step field. StartTutorial picks
 * the level's variant and calls Tutorial, which clears the overlay and draws the phase that step
 * names. A tap on clickBtn arrives in OnClickButton, which acts on the game, advances step and has
 * Tutorial draw again, at once or after a short delay. Phase 0 turns board dragging off, and the
 * paths in Tutorial that end the lesson turn it back on, so endings should go through Tutorial.
 */
using Game.Board;
using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// The energy boost, for its second (Level1) and third (Level2) level: a producer that boosts is pointed at and
/// selected, then the panel's boost button, whose press unlocks the new level and selects it. Board dragging
/// waits meanwhile. Level2 met first also counts Level1 as seen.
/// </summary>
public sealed class UITutorial_InGame_APBoost : UITutorial_InGame
{
    /// <summary>
    /// The 2 and 3 in these keys match the boost levels OnClickButton selects: 2 for the Level1
    /// lesson, 3 for Level2.
    /// </summary>
    public const string KEY_LEVEL1_PRODUCER = "UITutorial_ApBoost2_01";
    public const string KEY_LEVEL1_BUTTON = "UITutorial_ApBoost2_02";
    public const string KEY_LEVEL2_PRODUCER = "UITutorial_ApBoost3_01";
    public const string KEY_LEVEL2_BUTTON = "UITutorial_ApBoost3_02";
    public const float CHAT_ABOVE = 400f;
    public const float SELECT_DELAY = 0.05f;
    public static readonly Vector2 ProducerFrame = new(170f, 170f);
    public static readonly Vector2 ButtonMargin = new(50f, 50f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? clickBtn;
    public RectTransform? targetBg;
    public RectTransform? chatbox;
    public Text? bubbleText;

    /// <summary>
    /// 0 points at the producer, 1 at the boost button; any other value makes Tutorial end the
    /// lesson.
    /// </summary>
    public int step;
    /// <summary>
    /// Chosen when phase 0 is drawn and used by the later tap, so it can be gone from the board by
    /// then.
    /// </summary>
    public InGame_ItemBlock? tutoBlock;
    public bool _isBoostLevel1;

    public override Vector2? TapTarget => ShownCentre(clickBtn);

    public override void StartTutorial(int step)
    {
        this.step = step;
        var director = UIInGameTutorial.instance;
        // Any type other than Level1, a missing director included, takes the Level2 path and its
        // keys.
        _isBoostLevel1 = director?.TutorialType == (int)InGameTutorialType.InGame_APBoost_Level1;
        if (!_isBoostLevel1 && UserDataManager.IsInstance && !UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_APBoost_Level1))
            UserDataManager.instance.SetClearTutorial(InGameTutorialType.InGame_APBoost_Level1, true);
        Tutorial();
    }

    /// <summary>Draws the current phase.</summary>
    public void Tutorial()
    {
        // Each phase starts from a blank overlay, so an early return below leaves nothing of the
        // previous phase on screen.
        bg?.SetActive(false);
        Hide(targetUI, clickBtn, targetFinger, chatbox, targetBg);
        var drag = InGame_DragManager.IsInstance ? InGame_DragManager.instance : null;
        switch (step)
        {
            case 0:
                SetChat(_isBoostLevel1 ? KEY_LEVEL1_PRODUCER : KEY_LEVEL2_PRODUCER);
                drag?.SetPossibleTutorialDrag(false);
                tutoBlock = BoostingProducer();
                // No producer to show (it left the board): the lesson ends rather than hold the board.
                if (tutoBlock is null)
                {
                    drag?.SetPossibleTutorialDrag(true);
                    ClearRunning();
                    return;
                }
                var at = UITutorial_InGame_BoardStep.CellScreen(tutoBlock.BlockPos);
                if (targetBg is not null && PlaceAt(targetBg, at))
                    targetBg.SizeDelta = ProducerFrame;
                Reveal(at);
                break;
            case 1:
                SetChat(_isBoostLevel1 ? KEY_LEVEL1_BUTTON : KEY_LEVEL2_BUTTON);
                // The maximum is raised to at least 2 before the panel is refreshed and its button
                // looked up. In the Level1 lesson level 2 is therefore already unlocked here, and
                // the press only selects it; in Level2 the press still raises 2 to 3.
                if (UserDataManager.IsInstance)
                    UserDataManager.instance!.SetApBoostMaxLv(Math.Max(UserDataManager.instance.ApBoostMaxLv, 2));
                UIBlockInfo.instance?.SettingApBoost();
                // PlaceOver also does the framing here: the frame is laid over the button as part
                // of the test, and a missing or inactive button or a failed placement ends the
                // lesson.
                if (UIBlockInfo.instance?.GetAPBoostRect() is not { GameObject.ActiveInHierarchy: true } button || targetBg is null
                    || !PlaceOver(targetBg, button, ButtonMargin))
                {
                    drag?.SetPossibleTutorialDrag(true);
                    ClearRunning();
                    return;
                }
                Reveal(ScreenCentre(button));
                break;
            default:
                drag?.SetPossibleTutorialDrag(true);
                UIInGameTutorial.instance?.ClearTutorial();
                break;
        }
    }

    // The frame is placed; the highlight, hand, tap area and chat box go over it.
    private void Reveal(Vector2 at)
    {
        // Callers must place and size targetBg first, since the highlight copies its geometry and
        // the hand and tap area are set from it.
        if (targetBg is null)
            return;
        if (targetUI is not null)
        {
            targetUI.AnchoredPosition = targetBg.AnchoredPosition;
            targetUI.SizeDelta = targetBg.SizeDelta;
            targetUI.GameObject.SetActive(true);
        }
        PointAt(targetBg, targetFinger, clickBtn);
        SpeakAt(chatbox, at, CHAT_ABOVE);
        bg?.SetActive(true);
    }

    private void SetChat(string key)
    {
        // A key without a text leaves the chat as it was.
        if (bubbleText is null || !LocalizeManager.IsInstance || LocalizeManager.instance!.GetLocalInfo(key) is not { } info || info.text.Length == 0)
            return;
        // With a LocalizeItem present only its key is changed, leaving the text to that component;
        // otherwise the looked-up text is written directly.
        if (bubbleText.GameObject.GetComponent<LocalizeItem>() is { } localized)
            localized.wordCode = key;
        else
            bubbleText.Value = info.text;
    }

    /// <summary>The first board block whose producer row boosts energy.</summary>
    public static InGame_ItemBlock? BoostingProducer()
    {
        if (!InGame_BlockManager.IsInstance || TableDataManager.instance is not { } tables)
            return null;
        foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
        {
            // A block without a table row fails the pattern just as one with APBoost false does,
            // so both are skipped.
            if (EngineObject.Exists(block) && tables.GetBlockProduceTableData(block.BlockId) is { APBoost: true })
                return block;
        }
        return null;
    }

    public void OnClickButton()
    {
        switch (step)
        {
            case 0:
                if (tutoBlock is not { } block || !EngineObject.Exists(block))
                {
                    // The producer vanished between drawing and tap; step 2 sends Tutorial to its
                    // default branch, which frees dragging and ends the lesson.
                    step = 2;
                    Tutorial();
                    return;
                }
                InGame_DragManager.instance?.SetSelectTutorialBlockItem(block);
                step = 1;
                // step is already 1 while phase 1 is not yet drawn, so a second tap during the
                // delay would run the level change early; hiding the tap area prevents it.
                Hide(clickBtn);
                // A plain delay: the panel needs a frame to show the producer's buttons.
                GameState.Current?.Delay(GameObject, SELECT_DELAY, Tutorial);
                break;
            case 1:
                int level = _isBoostLevel1 ? 2 : 3;
                // Math.Max keeps a higher unlock: with a maximum of 3, the Level1 lesson leaves it
                // at 3 and still selects level 2.
                if (UserDataManager.IsInstance)
                    UserDataManager.instance!.SetApBoostMaxLv(Math.Max(UserDataManager.instance.ApBoostMaxLv, level));
                UIBlockInfo.instance?.OnChangeBoostLv(level);
                step = 2;
                Tutorial();
                break;
        }
    }

    public static UITutorial_InGame_APBoost Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_APBoost), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_APBoost>();
        step.bg = BoardStepArt.Shade(root);
        step.targetBg = BoardStepArt.Frame(root, "TargetBg");
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        // The key is only a starting text; SetChat replaces it when a phase is drawn.
        step.chatbox = BoardStepArt.Speech(root, "Chatbox", KEY_LEVEL1_PRODUCER);
        step.bubbleText = step.chatbox.GameObject.GetComponentInChildren<Text>(true);
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.clickBtn = BoardStepArt.TapArea(root, "ClickBtn", step.OnClickButton);
        return step;
    }
}
