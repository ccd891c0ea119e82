
namespace Game.UI;

/// <summary>The idle mark of an item block: joker, split, copy or energy freeze by the block type in [0].</summary>
public class Effect_ItemBlockIdle : Effect
{
    public GameObject? m_ItemJoker { get; set; }

    public GameObject? m_ItemSplit { get; set; }

    public GameObject? m_ItemCopy { get; set; }

    public GameObject? m_ItemFreeze { get; set; }

    public override void Initialize() => HideAll();

    public override void Play(params object?[] parameters)
    {
        HideAll();
        var mark = Param(parameters, 0, BlockType.NONE) switch
        {
            BlockType.JOKER => m_ItemJoker,
            BlockType.SPLIT => m_ItemSplit,
            BlockType.COPY => m_ItemCopy,
            BlockType.FREEZE_AP => m_ItemFreeze,
            _ => null,
        };
        mark?.SetActive(true);
        base.Play(parameters);
    }

    private void HideAll()
    {
        m_ItemJoker?.SetActive(false);
        m_ItemSplit?.SetActive(false);
        m_ItemCopy?.SetActive(false);
        m_ItemFreeze?.SetActive(false);
    }
}
