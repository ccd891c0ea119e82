using Game.BoardPanels;
using Game.Flow;
using Game.Requests;

namespace Game.Board;

// The item-block sale offer and the how-to-play guide of the idle aids, and two questions the
// request side asks about the board's spare and unwanted blocks.
public partial class InGame_BlockManager
{
    public const string KEY_SPECIAL_BLOCK_PACKAGE_TIME = "SpecialBlockPackageTime";
    public const int ITEM_COPY = 50703301;
    public const int ITEM_JOKER = 50701101;
    public const int ITEM_SPLIT = 50702201;
    private const int SELL_VALUE_LIMIT = 9999999;

    /// <summary>The special item-block package offer, with the copy, joker and split candidates.</summary>
    public Action<List<int>, List<int>, List<int>>? SpecialBlockOffer { get; set; }

    private static bool IsAnyPopupOpen => UIPopupManager.Inst is { OpenPopupCount: > 0 };

    private static bool IsOutGameStep => GameState.Current?.GameStep == GameStep.OutGame;

    private static IEnumerable<UIListItem_Request> RequestCards =>
        InGame_RequestManager.IsInstance ? InGame_RequestManager.instance!.RequestList : [];

    /// <summary>Offers copy, joker or split blocks that would finish wanted high-level blocks, else the ad removal.</summary>
    public void OnItemBlockSaleCheck()
    {
        var config = Config;
        var scene = InGame.IsInstance ? InGame.instance : null;
        if (config is null || HintLevel < config.ItemBlockSaleCheckLevel || IsAnyPopupOpen || scene is { ShowNPCStory: true }
            || CurrentTutorial() > 0 || IsOutGameStep)
            return;
        int now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;
        if (PlayerPrefs.GetInt(KEY_SPECIAL_BLOCK_PACKAGE_TIME) + config.ItemBlockSaleDelayTime * 60f > now)
            return;
        var tables = TableDataManager.instance;
        if (tables is null)
            return;
        var wanted = new Dictionary<int, int>();
        foreach (var card in RequestCards)
        {
            if (card.isCompleteGetReward)
                continue;
            foreach (int id in card.requestData.requestBlockIds)
            {
                if (tables.GetBlockTableData(id) is { } row && row.Level >= config.ItemBlockSaleCheckBlockLevel)
                    wanted[id] = wanted.GetValueOrDefault(id) + 1;
            }
        }
        var copy = new List<int>();
        var joker = new List<int>();
        var split = new List<int>();
        foreach (var (id, want) in wanted)
        {
            if (tables.GetBlockTableData(id) is not { } row)
                continue;
            int held = 0;
            int usable = GetBlockItemCount_ByBlockId(id);
            foreach (var block in itemBlocks)
            {
                if (!IsUsable(block) || block.BlockTableData is not { } have)
                    continue;
                if (block.BlockId == id)
                    held++;
                if (have.GroupName != row.GroupName || usable > 0)
                    continue;
                if (!tables.IsMaxLevelBlock(row) && have.Level == row.Level - 1 && !joker.Contains(id))
                    joker.Add(id);
                if (have.Level == row.Level + 1 && !split.Contains(id))
                    split.Add(id);
            }
            if (held >= 1 && want >= 2 && held < want && !copy.Contains(id))
                copy.Add(id);
        }
        if (OwnsItem(BlockType.COPY, ITEM_COPY))
            copy.Clear();
        if (OwnsItem(BlockType.JOKER, ITEM_JOKER))
            joker.Clear();
        if (OwnsItem(BlockType.SPLIT, ITEM_SPLIT))
            split.Clear();
        if (copy.Count + joker.Count + split.Count > 0)
            SpecialBlockOffer?.Invoke(copy, joker, split);
        else
            UIManager.instance?.ShopAdsRemove();
    }

    private bool OwnsItem(BlockType type, int itemId)
    {
        foreach (var block in itemBlocks)
        {
            if (block.Type == type)
                return true;
        }
        if (InvenDataManager.IsInstance && InvenDataManager.instance!.GetSlotBlockCount(itemId) > 0)
            return true;
        return RequestDataManager.IsInstance && RequestDataManager.instance!.GetRewardBlockCount(itemId) > 0;
    }

    /// <summary>Opens the how-to-play guide for a new player who left the board alone; showing it re-arms the wait.</summary>
    public void OnHowToPlayCheck()
    {
        if (!OpenHowToPlay())
            return;
        isHowToPlayCheck_1 = false;
        howToPlayCheckTime_1 = 0f;
    }

    /// <summary>
    /// Opens the how-to-play guide for a young player when the screen is free; true when it opened. Both the
    /// board's idle wait and the requests' reminder ask through here.
    /// </summary>
    public bool OpenHowToPlay()
    {
        int max = Config?.HowToPlayMaxLevel ?? 0;
        // A staged show (a cut-scene from a story card, an arrival) keeps the screen: the guide waits for it.
        if (HintLevel > max || IsAnyPopupOpen || UIPopup_HowToPlay.GetActive() || CurrentTutorial() > 0 || IsOutGameStep || UIPopupManager.IsScreenBusy())
            return false;
        UIPopup_HowToPlay.Instance?.SetActive(true);
        return UIPopup_HowToPlay.GetActive();
    }

    /// <summary>Usable ordinary blocks above level 1 per id, less what open requests want of each (never below 0).</summary>
    public Dictionary<int, int> GetUrgentBlockList()
    {
        var counts = new Dictionary<int, int>();
        foreach (var block in itemBlocks)
        {
            if (IsUsable(block) && block.Type == BlockType.NORMAL && block.BlockTableData is { Level: not 1 })
                counts[block.BlockId] = counts.GetValueOrDefault(block.BlockId) + 1;
        }
        var requests = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;
        foreach (int id in new List<int>(counts.Keys))
            counts[id] = Math.Max(0, counts[id] - (requests?.IsMatchRequestCount(id) ?? 0));
        return counts;
    }

    /// <summary>Ids of the usable ordinary blocks above level 1 that no open request wants, one per block.</summary>
    public List<int> GetRequestUnMatchBlockIds()
    {
        var ids = new List<int>();
        var requests = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;
        foreach (var block in itemBlocks)
        {
            if (IsUsable(block) && block.Type == BlockType.NORMAL && block.BlockTableData is { Level: not 1 } && requests?.IsMatchRequest(block.BlockId) != true)
                ids.Add(block.BlockId);
        }
        return ids;
    }
}
