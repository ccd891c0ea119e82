using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// The inventory's producer tab, after its announcement: the inventory button is circled and tapped, the
/// inventory opens on the producer tab, the tab is boxed with a speech box whose OK ends the lesson.
/// </summary>
public sealed class UITutorial_InGame_Step_InventoryProduceBlock : UITutorial_InGame
{
    public static readonly LessonNeeds Needs = new(
        Texts: ["dialogue_A", "dialogue_B"], Delays: ["finger", "button", "box", "dialogue_B"], Sizes: ["circle", "box"],
        Offsets: ["dialogue_A", "box_raise", "dialogue_B"]);

    /// <summary>The authored settings: the circle and box sizes, delays, speech keys and offsets.</summary>
    public BoardStepData settings = new();

    public Vector2 CircleSize => settings.Size("circle");
    public Vector2 BoxSize => settings.Size("box");

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? dialogueA;
    public RectTransform? dialogueB;
    public RectTransform? btn_Inventory;
    public RectTransform? btn_Ok;
    public bool isStart;
    private bool m_atTab;

    private static UIInventory? InventoryButton => UIInGame.instance?.uiInventory as UIInventory;

    public override Vector2? TapTarget => ShownCentre(btn_Inventory) ?? ShownCentre(btn_Ok);

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearRunning();
            return;
        }
        HideAll();
        if (UIPopup_Unlock.Instance is { } unlock)
        {
            unlock.SetActive(true, UnlockPopupType.InventoryProduceBlockTab);
            unlock.SetCloseCallback(Draw);
        }
        else
            Draw();
        Board?.LockTutorialCells();
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetUI, targetFinger, btn_Inventory, dialogueA, dialogueB, btn_Ok);
    }

    private void Draw()
    {
        if (targetUI is null || InventoryButton is not { } button)
            return;
        targetUI.SizeDelta = CircleSize;
        PlaceAt(targetUI, ScreenCentre(button.Transform));
        bg?.SetActive(true);
        SpeakAt(dialogueA, ScreenCentre(button.Transform), settings.Offset("dialogue_A"));
        Delay(settings.Delay("finger"), () =>
        {
            PlaceAt(targetFinger, ScreenCentre(button.Transform));
            Delay(settings.Delay("button"), () =>
            {
                if (btn_Inventory is null)
                    return;
                btn_Inventory.SizeDelta = CircleSize;
                PlaceAt(btn_Inventory, ScreenCentre(button.Transform));
            });
        });
    }

    /// <summary>The tap over the inventory button: the inventory opens on its producer tab, which is boxed.</summary>
    public void OnBtn_OnClick()
    {
        m_atTab = false;
        HideAll();
        if (!UIPopup_Inventory.GetActive())
            UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_PRODUCE);
        Delay(settings.Delay("box"), () =>
        {
            // Closed again meanwhile (asking a closed popup for its instance would build it anew, shown).
            if (!UIPopup_Inventory.GetActive())
            {
                Draw();
                return;
            }
            if (targetUI is null || UIPopup_Inventory.Instance?.tabButtons[UIPopup_Inventory.TAB_PRODUCE]?.Transform is not { } tab)
                return;
            m_atTab = true;
            var at = ScreenCentre(tab);
            targetUI.SizeDelta = BoxSize;
            PlaceAt(targetUI, at);
            targetUI.AnchoredPosition -= new Vector2(0f, settings.Offset("box_raise"));
            bg?.SetActive(true);
            Delay(settings.Delay("dialogue_B"), () =>
            {
                // Not when the inventory was closed meanwhile and the button is circled again.
                if (!m_atTab)
                    return;
                SpeakAt(dialogueB, at, settings.Offset("dialogue_B"));
                if (btn_Ok is not null && dialogueB is not null)
                {
                    btn_Ok.AnchoredPosition = dialogueB.AnchoredPosition;
                    btn_Ok.SizeDelta = dialogueB.SizeDelta;
                    btn_Ok.GameObject.SetActive(true);
                }
            });
        });
    }

    protected override void LateUpdate()
    {
        // The player closed the inventory while its tab was boxed: the button is circled again.
        if (m_atTab && !UIPopup_Inventory.GetActive())
        {
            m_atTab = false;
            HideAll();
            Draw();
        }
        base.LateUpdate();
    }

    /// <summary>The speech box's OK ends the lesson.</summary>
    public void Ok_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_InventoryProduceBlock Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_InventoryProduceBlock), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_InventoryProduceBlock>();
        step.settings = BoardLessonData.For(typeof(UITutorial_InGame_Step_InventoryProduceBlock), Needs);
        step.bg = BoardStepArt.Dim(root);
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        step.dialogueA = BoardStepArt.Speech(root, "DialogueA", step.settings.Text("dialogue_A"));
        step.dialogueB = BoardStepArt.Speech(root, "DialogueB", step.settings.Text("dialogue_B"));
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.btn_Inventory = BoardStepArt.TapArea(root, "Btn_Inventory", step.OnBtn_OnClick);
        step.btn_Ok = BoardStepArt.TapArea(root, "Btn_Ok", step.Ok_OnClick);
        return step;
    }
}
