
namespace Game.UI;

/// <summary>The idle mark of an item block: joker, split, copy or energy freeze by the block type in [0].</summary>
public class Effect_ItemBlockIdle : Effect_KindMark<BlockType>
{
    private static readonly BlockType[] s_marked = [BlockType.JOKER, BlockType.SPLIT, BlockType.COPY, BlockType.FREEZE_AP];

    public GameObject? m_ItemJoker { get; set; }

    public GameObject? m_ItemSplit { get; set; }

    public GameObject? m_ItemCopy { get; set; }

    public GameObject? m_ItemFreeze { get; set; }

    public override void Initialize() => ShowMark(BlockType.NONE);

    protected override BlockType[] MarkedKinds => s_marked;

    protected override GameObject? MarkOf(BlockType kind) => kind switch
    {
        BlockType.JOKER => m_ItemJoker,
        BlockType.SPLIT => m_ItemSplit,
        BlockType.COPY => m_ItemCopy,
        BlockType.FREEZE_AP => m_ItemFreeze,
        _ => null,
    };
}
