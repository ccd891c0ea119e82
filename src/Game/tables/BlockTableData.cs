using Game.Core;

namespace Game.Tables;

/// <summary>One block of the board, the bag or the inventory: its kind, chain and level and what it does and costs. Times in tenths of a second, chances per mille.</summary>
public sealed class BlockTableData
{
    public int ID { get; init; }

    public BlockType BlockType { get; init; }

    public int Level { get; init; }

    public string CategoryName { get; init; } = "";

    public string SubCategoryName { get; init; } = "";

    public string GroupName { get; init; } = "";

    [TextKey]
    public string BlockName { get; init; } = "";

    public string BlockPrefab { get; init; } = "";

    public string BlockImage { get; init; } = "";

    public int ParentBlockID { get; init; }

    public int ProduceEnergy { get; init; }

    public int ProduceEnergyGenInterval { get; init; }

    public int ProduceAPValue { get; init; }

    public int CoolTime { get; init; }

    public bool Expendability { get; init; }

    public int ExpendAlterBlockID { get; init; }

    public int OpenCoolTime { get; init; }

    public OpenType OpenType { get; init; }

    public int AddedDropRate { get; init; }

    public int AddedDropBlockID { get; init; }

    public int BubbleBlockRate { get; init; }

    public int BubblePopExpiredBlockID { get; init; }

    public CurrencyType BubblePopCurrencyType { get; init; }

    public int BubblePopCurrencyValue { get; init; }

    public bool BubblePopAdAvailable { get; init; }

    public RewardType ObtainRewardType { get; init; }

    public int ObtainRewardValue { get; init; }

    public bool SellAvailable { get; init; }

    public SellAvailableType SellAvailableType { get; init; }

    public RewardType SellRewardType { get; init; }

    public int SellRewardValue { get; init; }

    public RewardType RequestRewardType { get; init; }

    public int RequestRewardValue { get; init; }

    public RewardType UnlockRewardType { get; init; }

    public int UnlockRewardValue { get; init; }

    public CurrencyType SecretShopCurrencyType { get; init; }

    public int SecretShopCurrencyValue { get; init; }

    public bool DisplayInCollection { get; init; }

    public bool TicketViewType { get; init; }

    public ExchangeTicketType TicketView { get; init; }
}
