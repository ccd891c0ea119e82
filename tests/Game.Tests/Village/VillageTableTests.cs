/*
 * Loads hand-written build rows into a VillageTableManager and checks the index made from them,
 * the answers for keys that don't exist, and the need lists drawn from a row. A test creates a
 * HeadlessHost, passes its rows and a variant through Load, then queries the returned manager.
 * Load gives the rows to variant A alone.
 */
using Engine;
using Game.Core;
using Game.Village;

namespace Game.Tests.Village;

public class VillageTableTests
{
    private static VillageBuildInfo Row(int area, int obj, int unlock, int need1 = 0, int amount1 = 0, int need2 = 0, int amount2 = 0, int need3 = 0, int amount3 = 0) => new()
    {
        StageNo = 1,
        VillageID = 1,
        AreaID = area,
        ObjectID = obj,
        UnlockLevel = unlock,
        NeedRes01 = need1,
        NeedRes01Amount = amount1,
        NeedRes02 = need2,
        NeedRes02Amount = amount2,
        NeedRes03 = need3,
        NeedRes03Amount = amount3,
    };

    private static VillageTableManager Load(HeadlessHost host, ABMode mode, params VillageBuildInfo[] rows)
    {
        // Never read: the parameter obliges a caller to have a host before the GameObject below is
        // created.
        _ = host;
        var t = new GameObject("VillageTableManager").AddComponent<VillageTableManager>();
        t.typeA = new VillageTableSet { tableVillageBuildInfo = new Table_VillageBuildInfo { data = [.. rows] }, tableLvExpInfo = new Table_VillageLvExp { data = [new() { NeedExp = 0 }] } };
        t.typeB = new VillageTableSet();
        t.LoadTable(mode, null);
        return t;
    }

    [Fact]
    public void Objects_index_by_stage_village_area_and_object_with_their_levels_in_table_order()
    {
        using var host = new HeadlessHost();
        var t = Load(host, ABMode.A, Row(1, 1, 1), Row(1, 1, 1), Row(1, 2, 3), Row(2, 1, 5), Row(2, 2, 5));

        Assert.Equal((1, 1, 2, 2), (t.GetStageCount(), t.GetVillageCount(1), t.GetVillageAreaCount(1, 1), t.GetVillageAreaObjectCount(1, 1, 1)));
        // The last argument is a level counted from 1, so level 2 is the table's second row; 0 and
        // 3 fall outside the object's two levels and give null.
        Assert.Same(t.GetVillageBuildInfo()![1], t.GetVillageBuildInfo(1, 1, 1, 1, 2));
        Assert.Null(t.GetVillageBuildInfo(1, 1, 1, 1, 0));
        Assert.Null(t.GetVillageBuildInfo(1, 1, 1, 1, 3));
        Assert.Null(t.GetVillageBuildInfo(1, 1, 9, 1, 1));
        // Area 1 takes the lowest of 1, 1 and 3; area 3 has no rows and gets a level of
        // 99,999,999.
        Assert.Equal((1, 5, 99_999_999), (t.GetVillageAreaMinRequireLv(1, 1, 1), t.GetVillageAreaMinRequireLv(1, 1, 2), t.GetVillageAreaMinRequireLv(1, 1, 3)));
        // Consecutive rows opening at the same level: the second waits on the first's object.
        Assert.Equal(1, t.GetVillageBuildInfo(1, 1, 2, 2, 1)?.UnlockObjectCondition);

        // Loading again must rebuild the index: appending would leave object 1 with four levels.
        t.LoadTable(ABMode.A, null);
        Assert.Equal(2, t.GetVillageAreaObjectCount(1, 1, 1));
        Assert.Equal(2, t.stageList[1].villageList[1].areaList[1].objectList[1].Count);
    }

    [Fact]
    public void A_half_filled_slot_is_dropped_whole_so_ids_keep_their_amounts()
    {
        using var host = new HeadlessHost();
        // The middle slot has amount 5 but type 0; dropping only its id would pair 50109101 with 5
        // instead of 3.
        var t = Load(host, ABMode.A, Row(1, 1, 1, 50108101, 2, 0, 5, 50109101, 3));
        var row = t.GetVillageBuildInfo(1, 1, 1, 1, 1)!;
        Assert.Equal(new[] { 50108101, 50109101 }, row.NeedResList);
        Assert.Equal(new[] { 2, 3 }, row.NeedResAmountList);
    }

    [Fact]
    public void A_variant_without_its_assets_leaves_the_tables_empty()
    {
        using var host = new HeadlessHost();
        var t = Load(host, ABMode.B, Row(1, 1, 1));
        Assert.Equal((0, 0, 0, 0), (t.GetStageCount(), t.GetVillageCount(1), t.GetVillageAreaCount(1, 1), t.GetVillageAreaObjectCount(1, 1, 1)));
        Assert.Null(t.GetVillageBuildInfo(1, 1, 1, 1, 1));
        Assert.Null(t.GetVillageBuildInfo());
        // With no level rows either, 10 experience maps to -1, not to a level.
        Assert.Equal((99_999_999, 0, -1), (t.GetVillageAreaMinRequireLv(1, 1, 1), t.GetMaxLv(), t.GetLvByExp(10)));
    }
}
