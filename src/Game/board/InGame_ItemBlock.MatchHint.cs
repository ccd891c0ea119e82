
namespace Game.Board;

// The idle hint and the drag-partner mark, played by a small component made on first use.
public partial class InGame_ItemBlock
{
    private InGame_MatchHintMove? m_matchHint;

    private InGame_MatchHintMove MatchHint => m_matchHint is not null && Exists(m_matchHint) ? m_matchHint : m_matchHint = GetComponent<InGame_MatchHintMove>() ?? GameObject.AddComponent<InGame_MatchHintMove>();

    public bool IsMatchCheckMove => m_matchHint is not null && Exists(m_matchHint) && m_matchHint.IsMoving;

    /// <summary>Leans toward a merge partner at a map position until stopped.</summary>
    public void OnMatchCheckMove(Vector2 target) => MatchHint.Play(this, target);

    public void OnMatchCheckMoveStop()
    {
        if (m_matchHint is not null && Exists(m_matchHint))
            m_matchHint.Stop();
    }

    public bool IsCombain => m_matchHint is not null && Exists(m_matchHint) && m_matchHint.IsCombain;

    /// <summary>Pulses for a few seconds to point the player at this block (a producer asked about); false stops it.</summary>
    public void CombainBlock(bool on)
    {
        if (on || m_matchHint is not null && Exists(m_matchHint))
            MatchHint.Combain(this, on);
    }

    /// <summary>True while the block points itself out as the one to sell on a full board.</summary>
    public bool IsSellHint { get; private set; }

    /// <summary>The sell hint: the block pulses until the hint stops; false stops it.</summary>
    public void OnCheckSellBlock(bool on)
    {
        if (!on && !IsSellHint)
            return;
        IsSellHint = on;
        CombainBlock(on);
    }

    /// <summary>Marks this block as a partner of the dragged one.</summary>
    public void OnMergeCheckDragBlock() => MatchHint.Mark(this);
}
