
/*
 * Carries one block's settings as plain settable values and checks none of them, so a row is only
 * as consistent as the data that fills it. The icon lookups show the usual path: an id finds the
 * row, and the row's BlockImage finds the sprite.
 */
namespace Game.Tables;

/// <summary>One block of the board, the bag or the inventory: its kind, chain and level and what it does and costs. Times in tenths of a second, chances per mille.</summary>
public sealed class BlockTableData
{
    /// <summary>
    /// GetIcon_ByResType tries a number as a block id first and as a currency only when no row
    /// matches, so an id equal to a currency's number hides that currency's icon.
    /// </summary>
    public int ID { get; set; }

    public BlockType BlockType { get; set; }

    public int Level { get; set; }

    public string CategoryName { get; set; } = "";

    public string SubCategoryName { get; set; } = "";

    public string GroupName { get; set; } = "";

    [TextKey]
    public string BlockName { get; set; } = "";

    public string BlockPrefab { get; set; } = "";

    /// <summary>
    /// The outline lookup appends SpriteManager.OUTLINE_BLOCK to this name, so both sprites must be
    /// renamed together; an empty name gives no outline.
    /// </summary>
    public string BlockImage { get; set; } = "";

    public int ParentBlockID { get; set; }

    public int ProduceEnergy { get; set; }

    public int ProduceEnergyGenInterval { get; set; }

    public int ProduceAPValue { get; set; }

    /// <summary>
    /// In tenths of a second, so 600 is one minute.
    /// </summary>
    public int CoolTime { get; set; }

    public bool Expendability { get; set; }

    public int ExpendAlterBlockID { get; set; }

    public int OpenCoolTime { get; set; }

    public OpenType OpenType { get; set; }

    public int AddedDropRate { get; set; }

    public int AddedDropBlockID { get; set; }

    /// <summary>
    /// Per mille, so 25 means 2.5 %.
    /// </summary>
    public int BubbleBlockRate { get; set; }

    public int BubblePopExpiredBlockID { get; set; }

    public CurrencyType BubblePopCurrencyType { get; set; }

    public int BubblePopCurrencyValue { get; set; }

    public bool BubblePopAdAvailable { get; set; }

    public RewardType ObtainRewardType { get; set; }

    public int ObtainRewardValue { get; set; }

    public bool SellAvailable { get; set; }

    public SellAvailableType SellAvailableType { get; set; }

    public RewardType SellRewardType { get; set; }

    public int SellRewardValue { get; set; }

    public RewardType RequestRewardType { get; set; }

    public int RequestRewardValue { get; set; }

    public RewardType UnlockRewardType { get; set; }

    public int UnlockRewardValue { get; set; }

    public CurrencyType SecretShopCurrencyType { get; set; }

    public int SecretShopCurrencyValue { get; set; }

    public bool DisplayInCollection { get; set; }

    public bool TicketViewType { get; set; }

    public ExchangeTicketType TicketView { get; set; }
}
