using Game.Board;
using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// Materials, in two runs: step 0 has the player tap a level-5 material block, which goes into its
/// inventory slot (the board then ends the run and the director starts step 1); step 1 tours the
/// inventory: its button, the material tab, the stored material, and a button under the last speech box.
/// </summary>
public sealed class UITutorial_InGame_Step_MaterialGet : UITutorial_InGame
{
    public static readonly LessonNeeds Needs = new(
        Texts: ["info_A", "info_B", "info_C"], Delays: ["first", "speech", "finger", "button_speech", "button", "tab", "slot", "end_button"],
        Sizes: ["margin"], Offsets: ["info_A", "info_B", "info_C"], Level: true);

    /// <summary>The authored settings: delays, the frame's margin, speech keys and offsets, the material level.</summary>
    public BoardStepData settings = new();

    /// <summary>The level of the material block the first run points at (the board starts the lesson for this level).</summary>
    public int materialLevel => settings.level;

    private Vector2 Margin => settings.Size("margin");

    public GameObject? bg;
    public RectTransform? targetBlock;
    public RectTransform? targetBlockFinger;
    public RectTransform? dialogue_Info_A;
    public RectTransform? dialogue_Info_B;
    public RectTransform? dialogue_Info_C;
    public RectTransform? btn_Inventory;
    public RectTransform? btn_InventoryTab;
    public RectTransform? btn_Dialogue_InvenInfo;
    private bool m_atTab;

    public InGame_ItemBlock? tutorialSelectBlock;
    public readonly List<Vector2Int> tutorialBlockPosList = [];
    public int step;

    private static UIInventory? InventoryButton => UIInGame.instance?.uiInventory as UIInventory;

    public override Vector2? TapTarget
    {
        get
        {
            foreach (var button in new[] { btn_Inventory, btn_InventoryTab, btn_Dialogue_InvenInfo })
            {
                if (ShownCentre(button) is { } at)
                    return at;
            }
            return targetBlockFinger is { GameObject.ActiveInHierarchy: true } && step == 0 && tutorialSelectBlock is { } block && EngineObject.Exists(block)
                ? UITutorial_InGame_BoardStep.CellScreen(block.BlockPos)
                : null;
        }
    }

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearRunning();
            return;
        }
        this.step = step;
        HideAll();
        Delay(settings.Delay("first"), step == 0 ? FrameBlock : FrameButton);
        Board?.LockTutorialCells();
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetBlock, targetBlockFinger, dialogue_Info_A, dialogue_Info_B, dialogue_Info_C, btn_Inventory, btn_InventoryTab, btn_Dialogue_InvenInfo);
    }

    private void FrameBlock()
    {
        if (targetBlock is null || !InGame_BlockManager.IsInstance)
            return;
        var found = InGame_BlockManager.instance!.GetRandomBlockItems(1, BlockType.MATERIAL, false, materialLevel);
        if (found.Count == 0)
            return;
        var block = found[0];
        tutorialSelectBlock = block;
        InGame_DragManager.instance?.SetTutorialBlockItem(block, false);
        InGame_DragManager.instance?.SetSelectTutorialBlockItem(block);
        var at = UITutorial_InGame_BoardStep.CellScreen(block.BlockPos);
        PlaceAt(targetBlock, at);
        bg?.SetActive(true);
        Delay(settings.Delay("speech"), () =>
        {
            SpeakAt(dialogue_Info_A, at, settings.Offset("info_A"));
            Delay(settings.Delay("finger"), () =>
            {
                if (!EngineObject.Exists(block))
                    return;
                PlaceAt(targetBlockFinger, at);
                tutorialBlockPosList.Clear();
                tutorialBlockPosList.Add(block.BlockPos);
                InGame_MapManager.instance?.SetTutorialCellBlock([.. tutorialBlockPosList]);
            });
        });
    }

    private void FrameButton()
    {
        if (InventoryButton is not { } button)
            return;
        bg?.SetActive(true);
        var at = ScreenCentre(button.Transform);
        Delay(settings.Delay("button_speech"), () =>
        {
            SpeakAt(dialogue_Info_B, at, settings.Offset("info_B"));
            if (!button.GameObject.ActiveSelf)
                button.setInventoryBtn(true);
            Delay(settings.Delay("button"), () => PointAtControl(button.Transform, btn_Inventory));
        });
    }

    private void PointAtControl(Transform control, RectTransform? tapArea)
    {
        if (targetBlock is null || control is not RectTransform rect)
            return;
        PlaceOver(targetBlock, rect, Margin);
        PointAt(targetBlock, targetBlockFinger, tapArea);
    }

    /// <summary>The tap over the inventory button: the inventory opens and the material tab is pointed at.</summary>
    public void OnInvenBtn_OnClick()
    {
        if (UIPopup_Inventory.GetActive())
            return;
        HideAll();
        UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        Delay(settings.Delay("tab"), () =>
        {
            // Closed again meanwhile (asking a closed popup for its instance would build it anew, shown):
            // the hand goes back to the inventory button.
            if (!UIPopup_Inventory.GetActive())
            {
                BackToButton();
                return;
            }
            if (UIPopup_Inventory.Instance?.TabMaterial is { } tab)
            {
                bg?.SetActive(true);
                PointAtControl(tab, btn_InventoryTab);
                m_atTab = true;
            }
        });
    }

    private void BackToButton()
    {
        m_atTab = false;
        HideAll();
        if (InventoryButton is { } button)
        {
            bg?.SetActive(true);
            PointAtControl(button.Transform, btn_Inventory);
        }
    }

    protected override void LateUpdate()
    {
        // The player closed the inventory while its material tab was pointed at: the tab's tap area would
        // answer nothing, so the hand goes back to the inventory button.
        if (m_atTab && !UIPopup_Inventory.GetActive())
            BackToButton();
        base.LateUpdate();
    }

    /// <summary>The tap over the material tab: the tab opens and its first stored material is shown.</summary>
    public void OnInvenTabBtn_OnClick()
    {
        if (!UIPopup_Inventory.GetActive() || UIPopup_Inventory.Instance is not { } popup)
            return;
        m_atTab = false;
        HideAll();
        popup.Tab_OnClick(UIPopup_Inventory.TAB_MATERIAL);
        Delay(settings.Delay("slot"), () =>
        {
            if (popup.GetBlockSlotMaterialBlock() is not RectTransform slot || targetBlock is null)
                return;
            bg?.SetActive(true);
            PlaceOver(targetBlock, slot, Margin);
            SpeakAt(dialogue_Info_C, ScreenCentre(slot), settings.Offset("info_C"));
            Delay(settings.Delay("end_button"), () =>
            {
                if (dialogue_Info_C is null || btn_Dialogue_InvenInfo is null)
                    return;
                btn_Dialogue_InvenInfo.AnchoredPosition = dialogue_Info_C.AnchoredPosition;
                btn_Dialogue_InvenInfo.SizeDelta = dialogue_Info_C.SizeDelta;
                btn_Dialogue_InvenInfo.GameObject.SetActive(true);
            });
        });
    }

    /// <summary>The last speech box's button ends the tour.</summary>
    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_MaterialGet Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_MaterialGet), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_MaterialGet>();
        step.settings = BoardLessonData.For(typeof(UITutorial_InGame_Step_MaterialGet), Needs);
        step.bg = BoardStepArt.Dim(root);
        step.targetBlock = BoardStepArt.BlockFrame(root, "TargetBlock");
        step.dialogue_Info_A = BoardStepArt.Speech(root, "Dialogue_Info_A", step.settings.Text("info_A"));
        step.dialogue_Info_B = BoardStepArt.Speech(root, "Dialogue_Info_B", step.settings.Text("info_B"));
        step.dialogue_Info_C = BoardStepArt.Speech(root, "Dialogue_Info_C", step.settings.Text("info_C"));
        step.targetBlockFinger = BoardStepArt.Finger(root, "TargetBlockFinger");
        step.btn_Inventory = BoardStepArt.TapArea(root, "Btn_Inventory", step.OnInvenBtn_OnClick);
        step.btn_InventoryTab = BoardStepArt.TapArea(root, "Btn_InventoryTab", step.OnInvenTabBtn_OnClick);
        step.btn_Dialogue_InvenInfo = BoardStepArt.TapArea(root, "Btn_Dialogue_InvenInfo", step.OnBtn_OnClick);
        return step;
    }
}
