
namespace Game.Daily;

/// <summary>The mission pass record; it arrives with the passes. Its <c>Load</c> completes.</summary>
public sealed class MissionPassManager : SceneSingleton<MissionPassManager>
{
    /// <summary>The running pass; None until the passes arrive.</summary>
    public MissionPassState MissionPassState { get; set; }

    /// <summary>The product UIDs the current pass sells.</summary>
    public HashSet<int> CurrentProducts { get; } = [];

    public bool CheckMissionPassCurrentProduct(Tables.ShopProductTableData row) => CurrentProducts.Contains(row.ProductUID);

    /// <summary>The open pass popup's answer to a bought pass; set by that popup while it is open.</summary>
    public Action? OnBuyMissionPass { get; set; }

    /// <summary>A pass product was granted: the open pass popup shows the pass as bought.</summary>
    public void OnPopupBuyMissionPass() => OnBuyMissionPass?.Invoke();

    private readonly Dictionary<MissionPassMissionType, int> m_counts = [];

    public int GetMissionCount(MissionPassMissionType type) => m_counts.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Adds to each pass mission of the kind; no pass runs yet, so the count is only kept.</summary>
    public void AddMissionCount(MissionPassMissionType type, int count) => m_counts[type] = GetMissionCount(type) + count;

    private readonly Dictionary<int, int> m_gotBlocks = [];

    public int GetGotBlockCount(int blockId) => m_gotBlocks.TryGetValue(blockId, out int value) ? value : 0;

    /// <summary>Counts blocks of an id the player got (a bought bubble), for the pass's block missions.</summary>
    public void OnGetBlock(int blockId, int count) => m_gotBlocks[blockId] = GetGotBlockCount(blockId) + count;
}
