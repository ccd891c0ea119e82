using Game.Village;
using Game.VillageUI;

namespace Game.Requests;

/// <summary>
/// One village build step as a list row: the builder's icon and title line, four need slots with the
/// stock, whether the step is ready; a tap goes to the village at the step's object.
/// </summary>
public sealed class UIListItem_VillageBuildSlot : Behaviour
{
    public const int SLOT_COUNT = 4;

    public Image? image_Npc;
    public Text? text_Dialog;
    public RectTransform? grid_Block;
    public Template? listItem_SlotBlock;
    public GameObject? m_Progress;
    public GameObject? m_Complete;
    public VillageCurrentBuildInfo? buildInfo;
    public readonly List<UIListItem_VillageBuildSlot_Block> slots = [];

    private static LanguageType Language => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;

    public void InitInfo(VillageCurrentBuildInfo info)
    {
        buildInfo = info;
        if (image_Npc is not null)
            image_Npc.Sprite = NpcPortraitArt.Icon(info.npcID);
        var title = VillageDialogManager.IsInstance ? VillageDialogManager.instance!.GetBuildDialogCommon(info.dialogID)?.GetText(Language) : null;
        if (text_Dialog is not null)
        {
            text_Dialog.Transform.Parent?.GameObject.SetActive(title is not null);
            if (title is not null)
            {
                text_Dialog.Value = title.text;
                if (title.lineSpace != 0f)
                    text_Dialog.LineSpacing = title.lineSpace;
                if (title.charSpace != 0f)
                    text_Dialog.CharacterSpacing = title.charSpace;
            }
        }
        m_Progress?.SetActive(true);
        m_Complete?.SetActive(info.GetRateAll() >= 1f);
        FillSlots(info);
    }

    // Always four slots, the step's needs first and the rest "off"; a second fill reuses them.
    private void FillSlots(VillageCurrentBuildInfo info)
    {
        if (grid_Block is null || listItem_SlotBlock is null)
            return;
        float step = VillageChatPopupTemplates.BUILD_ROW_SLOT_STEP;
        while (slots.Count < SLOT_COUNT && Instantiate<UIListItem_VillageBuildSlot_Block>(listItem_SlotBlock, grid_Block) is { } slot)
        {
            slot.Transform.LocalScale = Vector3.One;
            ((RectTransform)slot.Transform).AnchoredPosition = new Vector2((slots.Count - (SLOT_COUNT - 1) * 0.5f) * step, 0f);
            slots.Add(slot);
        }
        for (int i = 0; i < slots.Count; i++)
            slots[i].InitInfo(info, i);
    }

    /// <summary>To the village at the step's object, refused silently while the board may not be left.</summary>
    public bool Slot_OnClick()
    {
        if (buildInfo is not { } info || UIInGameNPCDialogList.CanLeaveBoard?.Invoke() == false || UIInGameNPCDialogList.MoveToVillage is not { } move)
            return false;
        // The way to the village has been found: that lesson is done (without its log).
        UserDataManager.instance?.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        move(info.targetInfo, null);
        return true;
    }
}
