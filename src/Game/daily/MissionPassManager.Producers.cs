using Game.Shop.State;

namespace Game.Daily;

// The bought pass's event producers and their drops belong to one pass: they leave once it no longer runs,
// paying what they are worth, and once per device the running pass's bought producers are put back when the
// player holds another number of them than the purchase gave.
public sealed partial class MissionPassManager
{
    public const string PREF_RECOVER = "RecoverMissionPass";
    public const string LOG_RECOVER = "MissionPassRecover ";
    public const string CATEGORY_EVENT = "Event";

    private bool recoverMissionPassBlock;
    // Until the record is loaded no pass seems to run: a clean-up then would take the running pass's producers too.
    private bool m_recordLoaded;

    /// <summary>Where the player holds blocks; set by the board. Without it the clean-up does nothing.</summary>
    public IPassBlockStores? BlockStores { get; set; }

    /// <summary>The producer family of a season: the block sub-category of its producers and drops; none for a season without producers.</summary>
    public static string? ProducerFamily(MissionPassType season) => season switch
    {
        MissionPassType.Firework => "FireCracker",
        MissionPassType.Halloween => "Halloween",
        MissionPassType.Christmas02 => "Snowball",
        _ => null,
    };

    /// <summary>The clean-up of ended passes' producers, then the once-per-device recovery of the running pass's.</summary>
    public void CheckMissionPassProduceBlock()
    {
        if (!m_recordLoaded || BlockStores is not { } stores || Tables is not { } tables)
            return;
        bool running = MissionPassState is MissionPassState.Progressing or MissionPassState.Clear;
        // One sweep for every product: products naming the same producer would otherwise start two removals of
        // the same board blocks while the first is still taking them, paying each twice.
        var ids = new HashSet<int>();
        foreach (var row in tables.GetMissionPassDatas())
        {
            // A pass closed after its end no longer runs either: its blocks go too.
            if (running && row.Index == m_userMissionPassData.Index)
                continue;
            foreach (int uid in row.GetProductUID())
            {
                if (tables.GetMissionPassBMData(uid) is { } paid)
                    AddProducersAndDrops(tables, paid, ids);
            }
        }
        stores.RemoveAndPay(ids, PLACE_MISSION_PASS);
        RecoverMissionPassBlock(stores, tables);
    }

    private static void AddProducersAndDrops(TableDataManager tables, MissionPassBMData paid, HashSet<int> ids)
    {
        for (int slot = 1; slot <= 2; slot++)
        {
            int producer = paid.GetRewardType(slot);
            if (!IsPassProducer(tables, producer))
                continue;
            ids.Add(producer);
            foreach (var drop in tables.GetBlockDropTableDatas(producer) ?? [])
            {
                if (tables.GetBlockTableData(drop.BlockID) is { CategoryName: CATEGORY_EVENT })
                    ids.Add(drop.BlockID);
            }
        }
    }

    private static bool IsPassProducer(TableDataManager tables, int blockId) =>
        blockId > 0 && tables.GetBlockTableData(blockId) is { BlockType: BlockType.EVENT_PRODUCE_NORMAL };

    // Both products of a pass may be bought: their grants are summed and restored together, so the second
    // product's restore cannot take away what the first one just queued.
    private void RecoverMissionPassBlock(IPassBlockStores stores, TableDataManager tables)
    {
        if (!(MissionPassState == MissionPassState.Progressing || (MissionPassState == MissionPassState.Clear && HasBoughtPass())))
            return;
        if (PlayerPrefs.GetInt(PREF_RECOVER, 0) == 1)
            recoverMissionPassBlock = true;
        if (recoverMissionPassBlock || ShopDataManager.instance is not { } shop)
            return;
        var granted = new SortedDictionary<int, int>();
        foreach (int uid in CurrentProducts)
        {
            if (!shop.HasBoughtProduct(uid) || tables.GetMissionPassBMData(uid) is not { } paid)
                continue;
            for (int slot = 1; slot <= 2; slot++)
            {
                int producer = paid.GetRewardType(slot);
                if (IsPassProducer(tables, producer))
                    granted[producer] = granted.GetValueOrDefault(producer) + paid.GetRewardAmount(slot);
            }
        }
        if (granted.Count == 0 || granted.All(p => stores.CountHeld(p.Key) == p.Value))
            return;
        var takeBack = new HashSet<int>(granted.Keys);
        if (ProducerFamily(MissionPassType) is { } family)
        {
            foreach (var row in tables.GetBlockTableDatas() ?? [])
            {
                if (row.BlockType == BlockType.EVENT_PRODUCE_NORMAL && row.CategoryName == CATEGORY_EVENT && row.SubCategoryName == family)
                    takeBack.Add(row.ID);
            }
        }
        stores.TakeBack(takeBack);
        foreach (var (producer, count) in granted)
            stores.QueueFirst(producer, count);
        recoverMissionPassBlock = true;
        PlayerPrefs.SetInt(PREF_RECOVER, 1);
        PlayerPrefs.Save();
        VedezarEvent.instance?.SendLog(LOG_RECOVER + m_userMissionPassData.Index, 0);
    }
}
