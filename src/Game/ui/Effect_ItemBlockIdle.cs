
namespace Game.UI;

/// <summary>The idle mark of an item block: joker, split, copy or energy freeze by the block type in [0].</summary>
public class Effect_ItemBlockIdle : Effect_KindMark<BlockType>
{
    public GameObject? m_ItemJoker { get => MarkOf(BlockType.JOKER); set => SetMark(BlockType.JOKER, value); }

    public GameObject? m_ItemSplit { get => MarkOf(BlockType.SPLIT); set => SetMark(BlockType.SPLIT, value); }

    public GameObject? m_ItemCopy { get => MarkOf(BlockType.COPY); set => SetMark(BlockType.COPY, value); }

    public GameObject? m_ItemFreeze { get => MarkOf(BlockType.FREEZE_AP); set => SetMark(BlockType.FREEZE_AP, value); }

    public override void Initialize() => ShowMark(BlockType.NONE);
}
