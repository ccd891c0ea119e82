using Game.Board;
using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// Putting a block into the inventory and taking it out again. The phase comes from the inventory at every
/// start: nothing stored is the put-in phase (a block slid onto the inventory button), anything stored the
/// pull-out phase (the button, then the stored block's slot, pressed). The board restarts the lesson after
/// every touch, so a drag that misses the button simply picks again.
/// </summary>
public sealed class UITutorial_InGame_Step_Inventory : UITutorial_InGame
{
    public static readonly LessonNeeds Needs = new(
        Texts: ["put_in", "pull_out"], Delays: ["button_show", "button_settle", "repick", "slot", "pull_out_check"],
        Sizes: ["margin"], Offsets: ["put_in", "pull_out"]);

    /// <summary>The authored settings: delays, the frame's margin, speech keys and offsets.</summary>
    public BoardStepData settings = new();

    private Vector2 Margin => settings.Size("margin");

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetBlock;
    public UITutorialDragFinger? targetFinger_PutIn;
    public RectTransform? targetFinger_PullOut;
    public RectTransform? dialogue_PutIn;
    public RectTransform? dialogue_PutOut;
    public RectTransform? btn_Inventory;

    public InGame_ItemBlock? tutorialSelectBlock;
    public UIListItem_InvenSlot_Block? invenSlot_Block;
    private bool m_atSlot;
    public bool isPutIn = true;
    public bool isStart;
    public bool isFisrt = true;

    /// <summary>Seconds of the inventory button's entrance animation (none is drawn).</summary>
    public float buttonClipLength;

    public override Vector2? TapTarget => ShownCentre(btn_Inventory);

    public override (Vector2 From, Vector2 To)? DragTarget => targetFinger_PutIn is { GameObject.ActiveInHierarchy: true } finger ? finger.Slide : null;

    // The HUD's button, hidden (so never woken) until this lesson shows it.
    private static UIInventory? InventoryButton => UIInGame.instance?.uiInventory as UIInventory;

    private static int StoredBlocks => InvenDataManager.IsInstance ? InvenDataManager.instance!.GetBlockCount() : 0;

    private static InGame_BlockManager? Blocks => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearRunning();
            return;
        }
        int count = StoredBlocks;
        bool startedBefore = isStart;
        isPutIn = count == 0;
        if (startedBefore && count != 0)
            isStart = false;
        if (!(startedBefore && count == 0))
            HideAll();
        if (!isPutIn)
            InventoryTutorial();
        else if (isFisrt && UIPopup_Unlock.Instance is { } unlock)
        {
            isFisrt = false;
            unlock.SetActive(true, UnlockPopupType.Inventory);
            unlock.SetCloseCallback(InventoryTutorial);
        }
        else
        {
            isFisrt = false;
            InventoryTutorial();
        }
        Board?.LockTutorialCells();
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetUI, targetBlock, targetFinger_PutIn, targetFinger_PullOut, dialogue_PutIn, dialogue_PutOut, btn_Inventory);
    }

    // The phase's drawing: the inventory button framed, then the pick (put in) or the hand on the button (pull out).
    private void InventoryTutorial()
    {
        if (targetUI is null || InventoryButton is not { } button)
            return;
        bool startedBefore = isStart;
        isStart = true;
        if (isPutIn)
        {
            if (!startedBefore)
            {
                Delay(settings.Delay("button_show"), () =>
                {
                    button.setInventoryBtn(true);
                    FrameButton(button);
                    Delay(buttonClipLength + settings.Delay("button_settle"), PickBlock);
                });
            }
            else
            {
                FrameButton(button);
                Delay(settings.Delay("repick"), PickBlock);
            }
            return;
        }
        button.setInventoryBtn(true);
        FrameButton(button);
        PointAt(targetUI, targetFinger_PullOut, btn_Inventory);
        Hide(dialogue_PutIn);
    }

    private void FrameButton(UIInventory button)
    {
        if (targetUI is not null && button.Transform is RectTransform rect)
            PlaceOver(targetUI, rect, Margin);
    }

    // The block to put in: a free normal block, else any free block; none leaves nothing to teach.
    private void PickBlock()
    {
        if (Blocks is not { } blocks || InventoryButton is not { } button)
            return;
        bg?.SetActive(true);
        var normal = blocks.GetRandomBlockItems(1, BlockType.NORMAL, false, 0);
        var block = normal.Count > 0 ? normal[0] : blocks.GetRandomBlockItems(1, BlockType.NONE, false, 0).FirstOrDefault();
        if (block is null)
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        tutorialSelectBlock = block;
        var at = UITutorial_InGame_BoardStep.CellScreen(block.BlockPos);
        PlaceAt(targetBlock, at);
        if (normal.Count > 0)
        {
            InGame_DragManager.instance?.SetTutorialBlockItem(block, false);
            SpeakAt(dialogue_PutIn, at, settings.Offset("put_in"));
        }
        targetFinger_PutIn?.Play(at, ScreenCentre(button.Transform));
        InGame_MapManager.instance?.SetTutorialCellBlock([block.BlockPos]);
    }

    /// <summary>The tap area: opens the inventory, then presses the stored block's slot, which ends the lesson.</summary>
    public void OnBtn_OnClick()
    {
        if (!UIPopup_Inventory.GetActive())
        {
            bg?.SetActive(false);
            Hide(targetUI, targetFinger_PullOut, btn_Inventory, dialogue_PutIn);
            if (dialogue_PutOut is not null && InventoryButton is { } button)
                SpeakAt(dialogue_PutOut, ScreenCentre(button.Transform), settings.Offset("pull_out"));
            UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
            Delay(settings.Delay("slot"), PointAtSlot);
            return;
        }
        if (isPutIn || invenSlot_Block is not { } slot || !EngineObject.Exists(slot))
            return;
        m_atSlot = false;
        Hide(dialogue_PutOut, btn_Inventory, targetFinger_PullOut, targetUI);
        slot.SlotBlock_OnClick();
        // Out or not (a full board keeps it stored), the lesson has shown the way.
        Delay(settings.Delay("pull_out_check"), static () => InGame.instance?.CheckTutorial(CheckTutorialType.InventoryPullOut));
    }

    private void PointAtSlot()
    {
        // Closed again meanwhile (asking a closed popup for its instance would build it anew, shown):
        // the phase is drawn again from the button.
        if (!UIPopup_Inventory.GetActive())
        {
            BackToButton();
            return;
        }
        invenSlot_Block = UIPopup_Inventory.Instance?.GetBlockSlotBlock();
        if (invenSlot_Block is not { } slot || targetUI is null || slot.Transform is not RectTransform rect)
            return;
        bg?.SetActive(true);
        PlaceOver(targetUI, rect, Margin);
        PointAt(targetUI, targetFinger_PullOut, btn_Inventory);
        m_atSlot = true;
    }

    private void BackToButton()
    {
        m_atSlot = false;
        invenSlot_Block = null;
        bg?.SetActive(false);
        Hide(dialogue_PutOut, targetUI, targetFinger_PullOut, btn_Inventory);
        InventoryTutorial();
    }

    protected override void LateUpdate()
    {
        // The player closed the inventory while its slot was pointed at.
        if (m_atSlot && !UIPopup_Inventory.GetActive())
            BackToButton();
        base.LateUpdate();
    }

    public static UITutorial_InGame_Step_Inventory Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_Inventory), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_Inventory>();
        step.settings = BoardLessonData.For(typeof(UITutorial_InGame_Step_Inventory), Needs);
        step.bg = BoardStepArt.Dim(root);
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        step.targetBlock = BoardStepArt.BlockFrame(root, "TargetBlock");
        step.dialogue_PutIn = BoardStepArt.Speech(root, "Dialogue_PutIn", step.settings.Text("put_in"));
        step.dialogue_PutOut = BoardStepArt.Speech(root, "Dialogue_PutOut", step.settings.Text("pull_out"));
        step.targetFinger_PutIn = BoardStepArt.DragFinger(root, "TargetFinger_PutIn");
        step.targetFinger_PullOut = BoardStepArt.Finger(root, "TargetFinger_PullOut");
        step.btn_Inventory = BoardStepArt.TapArea(root, "Btn_Inventory", step.OnBtn_OnClick);
        return step;
    }
}
