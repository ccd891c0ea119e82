/*
 * Checks the island's area states, camera bounds, tap selection and guarded entry, and then how
 * building costs are compared with what the player holds. Most island tests take a VillageMain
 * from Island, set the player level with Refresh and read the areas; the entry test goes through
 * VillageManager instead. The building tests need only a manager and a callback that reports held
 * amounts.
 */
using System.Numerics;
using Engine;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>The island's areas, their openings and pan box, the taps on its objects, and the enter / leave guards.</summary>
public sealed class VillageIslandTests
{
    private const string Layout = """
    { "areas": [
      { "AreaID": 1, "uiPos": [0, 4, 10], "leftBottom": [-10, 0], "rightTop": [10, 20], "ground": [0, 10, 20, 20],
        "objects": [ { "ObjectID": 1, "pos": [0, 0, 10], "size": [4, 3, 4] }, { "ObjectID": 2, "pos": [30, 0, 10] } ] },
      { "AreaID": 2, "uiPos": [0, 4, 30], "leftBottom": [-20, 20], "rightTop": [5, 40], "objects": [ { "ObjectID": 1 } ] } ] }
    """;

    /// <summary>
    /// Levels are handed out in layout order, area 1's two objects first and then area 2's one. An
    /// object without a given level gets NO_LEVEL, and each area takes the lowest level of its
    /// objects.
    /// </summary>
    private static VillageMain Island(params int[] unlockLevels)
    {
        var main = VillageMain.Build(null, VillageIslandLayout.Parse(Layout), null);
        var objects = main.areas.SelectMany(a => a.objects).ToList();
        for (int i = 0; i < objects.Count; i++)
            objects[i].UnlockLevel = i < unlockLevels.Length ? unlockLevels[i] : VillageTableManager.NO_LEVEL;
        foreach (var area in main.areas)
            area.RequireLevel = area.objects.Min(o => o.UnlockLevel);
        return main;
    }

    [Theory]
    [InlineData(0.019f, true)]
    [InlineData(0.0205f, false)]
    public void A_release_within_two_percent_of_the_width_selects_the_object_under_it(float rate, bool selects)
    {
        using var rig = new VillageCameraRigFixture();
        var main = Island(1, 1, 1);
        main.Refresh(1);
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        rig.Host.Step();

        // The press is at the screen centre and the release is moved sideways by a share of the
        // width, so 0.019 still counts as a tap and 0.0205 as a drag.
        var release = rig.Center + new Vector2(rate * rig.Width, 0f);
        Assert.Equal(selects, village.Tap(rig.Rig.camera!, rig.Center, release));
        Assert.Equal(selects ? main.areas[0].objects[0] : null, village.Selected);
    }

    [Fact]
    public void An_area_shows_its_lowest_level_and_hides_the_tag_far_away_or_once_open()
    {
        using var host = new HeadlessHost();
        var main = Island(12, 14, 20);
        main.Refresh(1);
        var area = main.areas[0];
        Assert.Equal(VillageAreaState.Lock, area.State);
        // The area's objects need 12 and 14, and the tag names the lower one.
        Assert.Equal("Lv 12", area.LockText);
        // With a limit of 200 the tag shows from 150 away and not from 250.
        Assert.True(area.ShowLockInfo(area.uiPos + new Vector3(0f, 0f, 150f), 200f));
        Assert.False(area.ShowLockInfo(area.uiPos + new Vector3(0f, 0f, 250f), 200f));

        // Without tables no object has a level, so the area falls back to NO_LEVEL.
        main.ApplyTables(null);
        Assert.Equal(VillageTableManager.NO_LEVEL, area.RequireLevel);
    }

    [Fact]
    public void Opening_goes_object_by_object_in_list_order_and_finishes_once()
    {
        using var host = new HeadlessHost();
        var main = Island(2, 3, 9);
        main.Refresh(1);
        int finished = 0;
        var opened = new List<VillageObject>();

        // Nothing opens at level 1, so the result is false, yet the callback still runs; callers
        // can rely on it in both cases.
        Assert.False(main.CheckOpen(1, opened, () => finished++));
        Assert.Equal(1, finished);
        Assert.Empty(opened);

        // Level 3 reaches the objects at 2 and 3, which completes area 1, while area 2 waits for
        // 9. The callback runs once for the whole call, not once per object.
        Assert.True(main.CheckOpen(3, opened, () => finished++));
        Assert.Equal(2, finished);
        Assert.Equal([1, 2], opened.Select(o => o.ObjectID));
        Assert.Equal(VillageAreaState.Complete, main.areas[0].State);
        Assert.Equal(VillageAreaState.Lock, main.areas[1].State);
    }

    [Fact]
    public void The_pan_box_spans_the_open_areas_and_is_empty_with_none()
    {
        using var host = new HeadlessHost();
        var main = Island(5, 5, 8);
        main.Refresh(1);
        main.GetCameraBounds(out var leftBottom, out var rightTop);
        // With no open area the corners are inverted, lower left above upper right, which is how a
        // caller can recognise an empty box.
        Assert.Equal(new Vector2(10000f, 10000f), leftBottom);
        Assert.Equal(new Vector2(-10000f, -10000f), rightTop);

        main.Refresh(8);
        main.GetCameraBounds(out leftBottom, out rightTop);
        // Each side comes from the area reaching furthest: x from -20 of area 2 to 10 of area 1,
        // and y from 0 of area 1 to 40 of area 2.
        Assert.Equal(new Vector2(-20f, 0f), leftBottom);
        Assert.Equal(new Vector2(10f, 40f), rightTop);
    }

    [Fact]
    public void The_island_is_hidden_until_entered_and_a_second_entry_is_ignored()
    {
        using var rig = new VillageCameraRigFixture();
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        village.BuildWorld(VillageIslandLayout.Parse(Layout), rig.Rig);
        village.singleLoadMode = false;
        Assert.False(village.World!.ActiveSelf);
        // Leaving before any entry is refused.
        Assert.False(village.OnToGame());

        int enters = 0, finishes = 0;
        village.Load(null, () => enters++, () => { }, () => finishes++, 1, 0, false, false);
        // The second entry is dropped while the first is active, so its enter callback never runs
        // and the finish count ends at 1.
        village.Load(null, () => enters++, () => { }, () => finishes++, 1, 0, false, false);
        Assert.Equal(1, enters);
        Assert.True(village.World.ActiveSelf);

        Assert.True(village.OnToGame());
        Assert.False(village.World.ActiveSelf);
        Assert.Equal(1, finishes);
    }
}

/// <summary>
/// Covers the share of a building step's cost that the player holds, asked of the manager directly
/// and through the step's own info object.
/// </summary>
public sealed class VillageBuildRatioTests
{
    /// <summary>
    /// Held amounts are 50 and 20 against needs of 100 and 10. The surplus of the second does not
    /// help the first: 50 + 10 gives 60 of 110.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 50108101 }, new[] { 100, 10 }, 60, 110)]
    [InlineData(new int[0], new int[0], 0, 0)]
    public void The_ratio_caps_each_held_amount_at_its_need(int[] res, int[] amounts, int held, int need)
    {
        using var host = new HeadlessHost();
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        var stock = new Dictionary<int, int> { [1] = 50, [50108101] = 20 };
        village.SetResourceCheckCallback(id => stock.GetValueOrDefault(id), (_, _) => false);
        var info = new VillageCurrentBuildInfo { resList = [.. res], resAmountList = [.. amounts] };

        village.GetVillageUpgradeRatioRes(info, out int heldTotal, out int needTotal);
        Assert.Equal((held, need), (heldTotal, needTotal));
        // A step that needs nothing counts as fully covered, which also avoids dividing zero by
        // zero.
        Assert.Equal(need == 0 ? 1f : held / (float)need, village.GetVillageUpgradeRatio(info));
    }

    /// <summary>
    /// Resource 1 has 50 of 100, so 0.5; the other has 20 of 10, capped at 1. Number 77 is not
    /// among the needs and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(50108101, 1f)]
    [InlineData(77, 0f)]
    public void A_step_is_ready_only_with_every_need_held_and_answers_each_resource_s_share(int resType, float share)
    {
        using var host = new HeadlessHost();
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        var info = new VillageCurrentBuildInfo { resList = [1, 50108101], resAmountList = [100, 10] };
        Assert.False(info.IsComplete());
        // The info object does no counting itself: it answers through these three manager methods,
        // and before they are set it reports incomplete.
        info.SetFunc(village.CheckVillageUpgradeReady, village.GetVillageUpgradeRatio, village.GetVillageUpgradeRatioRes);
        // Without the host's amounts nothing is ready.
        Assert.False(info.IsComplete());

        var stock = new Dictionary<int, int> { [1] = 50, [50108101] = 20 };
        village.SetResourceCheckCallback(id => stock.GetValueOrDefault(id), (_, _) => false);
        Assert.Equal(share, info.GetRate(resType));
        // The total weighs each resource by its amount, so it is 60 of 110 and not the mean of 0.5
        // and 1.
        Assert.Equal(60f / 110f, info.GetRateAll());
        Assert.False(info.IsComplete());
        // The callback reads this same dictionary at each call, so the new amount counts at once,
        // without setting the callback again.
        stock[1] = 100;
        Assert.True(info.IsComplete());
    }
}
