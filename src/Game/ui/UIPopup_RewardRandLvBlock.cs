
namespace Game.UI;

/// <summary>The random-level block of the level-up pass, already granted by the pass. Parameters: [0] the block id.</summary>
public sealed class UIPopup_RewardRandLvBlock : UIPopup<UIPopup_RewardRandLvBlock>
{
    public const string PLACE = "LevelUpPass";

    public Image? blockImage;

    private int m_blockId;
    private bool m_received;

    public int blockId => m_blockId;

    public override bool OpenDuringDrag => true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_received = false;
        if (parameters.Length > 0 && parameters[0] is int id)
            m_blockId = id;
        var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(m_blockId) : null;
        if (row is not null && blockImage is not null)
            blockImage.Sprite = SpriteManager.instance!.GetBlockIcon(row);
    }

    /// <summary>Shows the block flying to its holder once, then closes.</summary>
    public void OnClickReceiveButton()
    {
        if (!m_received)
        {
            m_received = true;
            RewardPopupHooks.Show(m_blockId, 1, false, null, PLACE);
        }
        Close_OnClick();
    }
}
