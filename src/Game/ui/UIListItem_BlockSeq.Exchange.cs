namespace Game.UI;

// The step in the exchange list: a ticket may become it only when the book holds the block and the
// step's ticket grade is the ticket's.
public sealed partial class UIListItem_BlockSeq
{
    private bool m_isExchange;
    private bool m_allowed;

    /// <summary>True when the open ticket may become this step's block.</summary>
    public bool IsAllowed => m_isExchange && m_allowed;

    /// <summary>True when the book holds the step's block (a select button shows).</summary>
    public bool IsSelectable => m_isExchange && (m_SelectBtn?.ActiveSelf ?? false);

    public void InitInfo_Exchange(BlockTableData block, bool isLast, bool wanted)
    {
        m_blockTData = block;
        m_isLastBlock = isLast;
        m_isCollection = false;
        m_isExchange = true;
        m_allowed = false;
        HideStepParts();
        image_White?.GameObject.SetActive(false);
        m_LockBg?.SetActive(false);
        m_Arrow?.SetActive(!isLast);
        bool held = BoardHud.Port?.CollectionBlock(block.GroupName, block.Level) is { Locked: false };
        m_Lock?.SetActive(!held);
        if (!held)
            return;
        if (image_Block is not null)
        {
            image_Block.Sprite = SpriteManager.instance?.GetBlockIcon(block);
            image_Block.GameObject.SetActive(true);
        }
        m_Block?.SetActive(true);
        m_SelectBtn?.SetActive(true);
        var grade = BoardHud.Port?.OpenExchangeGrade ?? ExchangeTicketType.None;
        m_allowed = grade != ExchangeTicketType.None && block.TicketView == grade;
        m_Request?.SetActive(m_allowed && wanted);
        image_White?.GameObject.SetActive(!m_allowed);
        image_BlockLock?.GameObject.SetActive(!m_allowed);
    }

    public void OnClickSelectBtn()
    {
        if (!m_isExchange || m_blockTData is null || BoardHud.Port is not { ExchangeOpen: true } board)
            return;
        if (m_allowed)
            m_Select?.SetActive(true);
        board.ChooseExchangeStep(this, m_blockTData, m_allowed);
    }
}
