using Game.BoardPanels;

namespace Game.Shop.Offers;

/// <summary>One wanted block of a request card in the special-block offer: its icon, whether the board holds it, and the offered block's frame.</summary>
public sealed class UIListItem_RequestItemSpecialPackage : Behaviour
{
    public Image? m_imageBlock;
    public GameObject? m_matchMark;
    public GameObject? m_secretShopMark;
    public GameObject? m_blockSelect;

    private int blockId;

    public BlockTableData? BlockTableData { get; private set; }

    public int BlockId => blockId;

    public bool IsMatched => m_matchMark is not null && m_matchMark.ActiveSelf;

    public bool IsSelected => m_blockSelect is not null && m_blockSelect.ActiveSelf;

    public void InitInfo(int id)
    {
        SetSelectBlock(false);
        blockId = id;
        BlockTableData = TableDataManager.instance?.GetBlockTableData(id);
        SetBlock();
        // A wanted block the player never made still appears in the collection book, locked.
        if (BlockTableData is { } row && Board.MapDataManager.instance is { } map && map.GetCollectionBlock(row.GroupName, row.Level) is null)
            map.SetBlockCollection(row, true);
        SetSecretInfo();
    }

    private void SetBlock()
    {
        if (m_imageBlock is not null)
            m_imageBlock.Sprite = SpriteManager.instance?.GetBlockIcon(BlockTableData?.BlockImage);
        SetMatchMark(false);
    }

    /// <summary>The secret-shop mark, shown while the secret shop's second stock still sells this block.</summary>
    public void SetSecretInfo() =>
        m_secretShopMark?.SetActive(Shop.State.ShopDataManager.instance?.CheckBuyEnable_Secret_02(blockId) == true);

    public void RefreshUI() => SetSecretInfo();

    public void SetMatchMark(bool on)
    {
        if (m_matchMark is not null && m_matchMark.ActiveSelf != on)
            m_matchMark.SetActive(on);
    }

    public void SetSelectBlock(bool on)
    {
        if (m_blockSelect is not null && m_blockSelect.ActiveSelf != on)
            m_blockSelect.SetActive(on);
    }

    /// <summary>
    /// Opens the block's information; during another tutorial the tap is ignored. Looking at a block here
    /// also completes the block-information lesson and the way to the village before it.
    /// </summary>
    public void BlockInfo_OnClick()
    {
        if (UIPopupManager.RunningTutorialType?.Invoke() is > 0 and var running && running != (int)InGameTutorialType.InGame_Step_ShowBlockInfo)
            return;
        BlockPopups.OpenBlockInfo(blockId);
        if (UserDataManager.IsInstance && UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo))
        {
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, true);
            user.SetClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo, true);
        }
    }
}
