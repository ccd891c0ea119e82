
namespace Game.Requests;

// The customer's speech bubble: a random line of the NPC for the moment, hidden again after a while.
public sealed partial class UIListItem_Request
{
    private const float DIALOG_TIME_COMPLETED = 2.5f;
    private const float DIALOG_TIME_OTHER = 3.5f;

    private float m_dialogLeft;

    /// <summary>The line the bubble shows, or none while it is hidden.</summary>
    public LocalizeInfo? DialogLine { get; private set; }

    public NpcDialogType DialogType { get; private set; }

    /// <summary>The bubble is shown.</summary>
    public bool IsShowDialog => DialogLine is not null;

    /// <summary>Shows a random line of the customer for the moment; without a line the bubble stays hidden.</summary>
    public bool OnShowNpcDialog(NpcDialogType type)
    {
        DialogLine = null;
        if (TableDataManager.instance?.GetRandomNpcDialogTableData(requestData.npcId, type) is not { } row)
            return false;
        var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        var line = row.GetText(language);
        if (string.IsNullOrEmpty(line.text))
            return false;
        DialogLine = line;
        DialogType = type;
        m_dialogLeft = type == NpcDialogType.Completed ? DIALOG_TIME_COMPLETED : DIALOG_TIME_OTHER;
        return true;
    }

    /// <summary>A village card's villager tapped: the village request's chat popup with this card's record.</summary>
    public void OnShowVillageDialog() => UIPopup_VillageQuestInfo.Instance?.SetActive(true, requestData);

    private void TickDialog(float dt)
    {
        if (DialogLine is null)
            return;
        m_dialogLeft -= dt;
        if (m_dialogLeft <= 0f)
            DialogLine = null;
    }
}
