using Game.Daily;
using Game.Miniature;

namespace Game.Shop.Offers;

/// <summary>
/// The miniature shop's draw: a pool of the group's prop ids (the whole catalogue for group 0) without
/// the props no package gives, Full granting each once and Random drawing uniformly without replacement
/// and refilling when the pool runs dry. Each draw sends its warehouse rows and counts one mission draw.
/// </summary>
public static class MiniatureDraw
{
    public const string KEY_ERROR = "UI_Error";
    public const string ROW_RANDOM = "MiniatureRandom";
    public const string ROW_FULL = "MiniatureFull";
    public const int IDS_PER_ROW = 5;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>A new pool for the group: its prop ids in table order, each excluded id taken out once.</summary>
    public static List<int> Pool(int groupId)
    {
        if (Tables is not { } tables)
            return [];
        var ids = groupId == 0 ? tables.GetAllMiniatureProp() : tables.GetMiniatureObjectByGroupType(groupId);
        var pool = new List<int>(ids ?? []);
        foreach (int excluded in tables.GetMiniatureNoneObject())
            pool.Remove(excluded);
        return pool;
    }

    /// <summary>Whether the group has a prop to give; otherwise the error notice shows and nothing may be charged.</summary>
    public static bool CheckPool(int groupId)
    {
        if (Pool(groupId).Count > 0)
            return true;
        Log.Error("Miniature package of group " + groupId + " has no prop to give");
        UIPopup_GeneralNotify.Instance?.SetActive(true, UIPopupManager.GetText(KEY_ERROR));
        return false;
    }

    /// <summary>
    /// Runs one draw and answers the props granted, in order; an empty pool shows the error notice and
    /// grants, logs and counts nothing.
    /// </summary>
    public static List<int> Draw(MiniatureSelectType type, int groupId, int amount)
    {
        var given = new List<int>();
        if (MiniatureDataManager.instance is not { } miniature || !CheckPool(groupId))
            return given;
        var pool = Pool(groupId);
        if (type == MiniatureSelectType.Full)
        {
            foreach (int id in pool)
                Grant(miniature, id, given);
            VedezarBigQ.instance?.SendEventLog(ROW_FULL);
        }
        else
        {
            for (int i = 0; i < amount && pool.Count > 0; i++)
            {
                int at = TablePick.UniformIndex(pool.Count);
                Grant(miniature, pool[at], given);
                pool.RemoveAt(at);
                if (pool.Count == 0)
                    pool = Pool(groupId);
            }
            foreach (var row in RandomRows(given))
                VedezarBigQ.instance?.SendEventLog(ROW_RANDOM, row[0], row[1], row[2], row[3], row[4], "");
        }
        TodayMissionManager.instance?.AddChallengeProgressValue(ChallengeType.Miniature_Gotcha, 1);
        return given;
    }

    /// <summary>The tutorial gift: the configured prop once, with no payment, row or mission count.</summary>
    public static List<int> TutorialGift()
    {
        var given = new List<int>();
        int id = GameConfigManager.IsInstance ? GameConfigManager.instance!.MiniatureInfo.tutoFreePropIdx : 0;
        if (MiniatureDataManager.instance is { } miniature)
            Grant(miniature, id, given);
        return given;
    }

    /// <summary>The warehouse rows of a Random draw: five ids a row as decimal text, "0" where the list ends.</summary>
    public static List<string[]> RandomRows(IReadOnlyList<int> given)
    {
        var rows = new List<string[]>();
        for (int start = 0; start < given.Count; start += IDS_PER_ROW)
        {
            var row = new string[IDS_PER_ROW];
            for (int k = 0; k < IDS_PER_ROW; k++)
                row[k] = start + k < given.Count ? given[start + k].ToString(CultureInfo.InvariantCulture) : "0";
            rows.Add(row);
        }
        return rows;
    }

    // An id without a prop row grants nothing.
    private static void Grant(MiniatureDataManager miniature, int id, List<int> given)
    {
        if (miniature.GetMiniaturePropInfo(id) is not { } prop)
        {
            Log.Warning("Miniature draw: prop " + id + " has no row");
            return;
        }
        miniature.SetUserGetObject(prop.MiniatureType, prop.PropGroupID, prop.PropID, true, 1);
        given.Add(prop.PropID);
    }

    private static readonly RuntimeLocal<Dictionary<int, List<int>>> s_storeDraws = new(static () => []);

    /// <summary>
    /// The grant of a store package: the draw runs here, once per paid product, and its props wait for
    /// the shop's callback to show them.
    /// </summary>
    public static List<int> GrantStorePackage(ShopMiniaturePackageData package)
    {
        var given = Draw(package.SelectType, package.PropGroupID, package.SelectAmount);
        s_storeDraws.Value[package.ProductUID] = given;
        return given;
    }

    /// <summary>The props the last grant of a store product gave, taken once; empty when none waits.</summary>
    public static List<int> TakeStoreDraw(int productUid)
    {
        if (s_storeDraws.Value?.Remove(productUid, out var given) == true)
            return given;
        return [];
    }
}
