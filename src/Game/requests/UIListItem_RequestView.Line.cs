
namespace Game.Requests;

// The customer's spoken line (thanks on payout, a word now and then, relief at more time), in a bubble across
// the card's top, above the wanted blocks so the order stays readable; hidden whenever the card has no line.
public sealed partial class UIListItem_RequestView
{
    private RectTransform? m_lineBubble;
    private Text? m_lineText;
    private LocalizeInfo? m_shownLine;

    private void BuildLineBubble(RectTransform root)
    {
        m_lineBubble = UIBuild.Rect("NpcDialog", root, 8, BUBBLE_TOP, UIRequestInfo.CARD_WIDTH - 16, BUBBLE_HEIGHT);
        UIBuild.Solid(UIBuild.Fill("Bubble", m_lineBubble), Color.White, "UI_Panel");
        m_lineText = UIBuild.Label(UIBuild.Rect("Text", m_lineBubble, 6, 2, UIRequestInfo.CARD_WIDTH - 28, BUBBLE_HEIGHT - 4), "", HudArt.READABLE, s_ink);
        m_lineText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Three lines of a readable size fit the band.
        m_lineText.LineSpacing = 0.9f;
        m_lineBubble.GameObject.SetActive(false);
    }

    private void UpdateLineBubble(UIListItem_Request card)
    {
        if (m_lineBubble is null || m_lineText is null || ReferenceEquals(card.DialogLine, m_shownLine))
            return;
        m_shownLine = card.DialogLine;
        if (m_shownLine is not null)
            m_lineText.Value = m_shownLine.text;
        m_lineBubble.GameObject.SetActive(m_shownLine is not null);
    }
}
