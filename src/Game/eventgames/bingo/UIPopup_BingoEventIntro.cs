using Game.Events;
using Game.Village;

namespace Game.EventGames.Bingo;

/// <summary>
/// The intro of the Bingo event, shown before its first main popup: the host's lines of intro scene 1, one
/// per tap; Skip closes it.
/// </summary>
public sealed class UIPopup_BingoEventIntro : UIPopup_EventIntro<UIPopup_BingoEventIntro>
{
    public const int DIALOG_ID = 1;

    /// <summary>The fair's host, who speaks where a line names no one.</summary>
    public const int HOST_NPC_ID = 1001;

    public Image? m_img_Host;

    public Text? m_txt_Line;
    public Text? m_txt_Page;

    private List<EventBingoIntroDialog> m_lines = [];
    private int m_index;

    public override string BodyKey => "UI_Event_Intro_Bingo";

    public int LineIndex => m_index;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_lines = TableDataManager.instance?.GetEventBingoDialogInfo(DIALOG_ID) ?? [];
        m_index = 0;
        Show();
    }

    /// <summary>The next line; after the last one the intro closes.</summary>
    public void OnClickDialog()
    {
        m_index++;
        if (m_index >= m_lines.Count)
            Close_OnClick();
        else
            Show();
    }

    private void Show()
    {
        var language = Core.Localization.LocalizeManager.IsInstance ? Core.Localization.LocalizeManager.instance!.CurrentLanguage : Core.Localization.LanguageType.ENG;
        if (m_txt_Line is not null)
            m_txt_Line.Value = m_index < m_lines.Count ? m_lines[m_index].GetText(language).text : EventBoardViews.Local(BodyKey);
        // The speaker of the line, in its pose and face.
        if (m_img_Host is not null && m_index < m_lines.Count && m_lines[m_index] is { } line)
            m_img_Host.Sprite = Game.Village.NpcPortraitArt.Get(line.NPCID > 0 ? line.NPCID : HOST_NPC_ID, line.AnimType, line.FacialType);
        if (m_txt_Page is not null)
            m_txt_Page.Value = m_lines.Count == 0 ? "" : (m_index + 1) + " / " + m_lines.Count;
    }
}
