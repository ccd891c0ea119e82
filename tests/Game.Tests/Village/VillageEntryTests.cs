/*
 * Checks what entering and leaving the village sets off, then the decorations, lock tags and
 * walker limits of its areas. The entry tests build a small island through Island or the fixtures,
 * call Load with or without a target, and read the manager's state, at times after running the
 * clock. The decoration tests work on a VillageMain without entering it, and the walker tests on a
 * bare area and manager. Unlock levels are set by hand, and where a test calls Refresh it does so
 * after setting them, because area states follow from them.
 */
using System.Numerics;
using Engine;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>Where an entry lands (jump targets, story rewards, fireworks) and what it starts (the village tutorial).</summary>
public sealed class VillageEntryTests
{
    /// <summary>
    /// Area 1 has two objects and both firework points; area 2 has a single object, which the tests
    /// keep locked behind level 50.
    /// </summary>
    private const string Layout = """
    { "areas": [
      { "AreaID": 1, "leftBottom": [-10, 0], "rightTop": [10, 20], "fireworkPoints": [[0, 0, 5], [3, 0, 5]],
        "objects": [ { "ObjectID": 1, "pos": [0, 0, 10] }, { "ObjectID": 2, "pos": [6, 0, 10] } ] },
      { "AreaID": 2, "objects": [ { "ObjectID": 1, "pos": [0, 0, 30] } ] } ],
      "eventObjects": [ { "objectNo": 7, "pos": [4, 0, 2] } ] }
    """;

    /// <summary>
    /// Needs a live VillageManager.instance, so the fixture must be created first. Area 1 opens at
    /// areaOneLevel and area 2 at 50, which lets a test choose whether the first area is open on
    /// entry.
    /// </summary>
    private static VillageManager Island(VillageCameraRigFixture rig, int areaOneLevel = 1)
    {
        var village = VillageManager.instance!;
        village.BuildWorld(VillageIslandLayout.Parse(Layout), rig.Rig);
        foreach (var area in village.Main!.areas)
        {
            foreach (var obj in area.objects)
                obj.UnlockLevel = area.AreaID == 1 ? areaOneLevel : 50;
            // An area asks for the lowest level among its objects, so it opens together with its
            // first object.
            area.RequireLevel = area.objects.Min(o => o.UnlockLevel);
        }
        village.Main.Refresh(village.Level);
        return village;
    }

    /// <summary>
    /// The reward is placed under the island's World object, so BuildWorld must have run before.
    /// </summary>
    private static VillageStoryRewardObject StoryReward(VillageManager village, StoryType type)
    {
        var go = new GameObject("StoryReward" + type);
        go.Transform.SetParent(village.World!.Transform, false);
        var reward = go.AddComponent<VillageStoryRewardObject>();
        reward.storyType = type;
        return reward;
    }

    /// <summary>
    /// The first two rows show that a target of type None counts as no target: the rewards refresh
    /// once and tutorials may start. A story or firework target does neither.
    /// </summary>
    [Theory]
    [InlineData(false, OutGameMoveType.None, 1, true)]
    [InlineData(true, OutGameMoveType.None, 1, true)]
    [InlineData(true, OutGameMoveType.Story, 0, false)]
    [InlineData(true, OutGameMoveType.Firework, 0, false)]
    public void Only_an_entry_without_a_scene_target_refreshes_the_story_rewards(bool withTarget, OutGameMoveType type, int refreshes, bool tutorialsFree)
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig);
        var mari = StoryReward(village, StoryType.Mari);
        int updated = 0;
        mari.StateUpdated += _ => updated++;
        // The value's type depends on the move type: a StoryType for a story, a plain number for a
        // firework. The number 3 matches the IndexType of the step loaded below.
        var target = withTarget ? new VillageQuickMoveInfo { QuickMoveType = type, QuickMoveValue = type == OutGameMoveType.Story ? StoryType.Mari : 3 } : null;
        // A firework story without steps gives the village back at once; story 3 has one, so it holds the village.
        if (type == OutGameMoveType.Firework)
        {
            var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
            tables.SetTableAssets([new Table_MissionPass { FireworkStoryStep = [new FireworkStoryStep { IndexType = 3, NPCID = 1002, DialogID = 1 }] }]);
            tables.LoadData(Game.Core.ABMode.A);
        }

        village.Load(target, false, null, false);
        Assert.Equal(refreshes, updated);
        Assert.Equal(tutorialsFree, village.checkOutGameTuto);
    }

    [Fact]
    public void What_opened_since_the_last_visit_clears_one_site_after_another_and_leaving_clears_the_rest()
    {
        using var rig = new VillageCameraRigFixture();
        var village = VillageManager.instance!;
        village.BuildWorld(VillageIslandLayout.Parse(Layout), rig.Rig);
        var objects = village.Main!.areas[0].objects;
        // No Refresh follows these levels, so it is Load that finds area 1's objects newly opened
        // and queues their show.
        foreach (var obj in village.Main.areas.SelectMany(a => a.objects))
            obj.UnlockLevel = obj.AreaID == 1 ? 1 : 50;
        village.Main.areas[0].RequireLevel = 1;
        village.singleLoadMode = false;

        village.Load(null, false, null, false);
        Assert.All(objects, o => Assert.True(o.IsOpen));
        // Until the camera has come close, a new site keeps its rubble.
        Assert.All(objects, o => Assert.True(o.ruin!.ActiveSelf));
        // The wait ends shortly after the first site has been cleared and before the second one's
        // turn, hence false for the first ruin and true for the second.
        rig.Host.RunFor(VillageManager.OPEN_OVERVIEW_SECONDS + 1.4 + VillageObject.OPEN_FOCUS_DELAY + 0.3);
        Assert.Equal([false, true], objects.Select(o => o.ruin!.ActiveSelf));
        Assert.True(village.IsOpenShowRunning);

        // Leaving in the middle of the show ends it and clears the second site at once, so no
        // rubble is left for the next visit.
        Assert.True(village.OnToGame());
        Assert.False(village.IsOpenShowRunning);
        Assert.All(objects, o => Assert.False(o.ruin!.ActiveSelf));
    }

    /// <summary>
    /// Three conditions must hold together: the costume lesson is cleared, gifts are allowed and
    /// the gift time has passed. Each of the last three rows breaks exactly one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, -120, true)]
    [InlineData(true, true, 120, false)]
    [InlineData(true, false, -120, false)]
    [InlineData(false, true, -120, false)]
    public void The_likeability_bubbles_come_back_on_the_first_frame_the_next_gift_time_is_reached(bool lessonCleared, bool canGift, int termFromNow, bool bubbles)
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig);
        village.Load(null, false, null, false);
        var go = new GameObject("Villager");
        go.Transform.SetParent(village.Main!.areas[0].Transform, false);
        var villager = go.AddComponent<VillageNPC>();
        villager.Init(1001, 1, 0, false);
        villager.SetArea(village.Main.areas[0]);
        village.AddIdleNPC(villager);
        var user = Game.Userdata.UserDataManager.instance!;
        if (lessonCleared)
            user.SetClearTutorial(Game.Userdata.InGameTutorialType.OutGame_Costume, false);
        // Both values are set after Load, so entry cannot overwrite them, and the single step that
        // follows is the first frame to see them.
        village.npcCanGift = canGift;
        village.npcCheckTerm = Game.Userdata.UserDataManager.CurrentGameTime() + termFromNow;

        rig.Host.Step();
        Assert.Equal(bubbles, villager.isnpcLikeyAlloc);
        // A villager with a likeability bubble is no longer idle, so both checks turn on the same
        // expected value.
        Assert.Equal(bubbles, !village.IsNPCIdle(villager));
    }

    [Fact]
    public void A_story_jump_completes_that_story_s_rewards_a_moment_after_entry()
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig);
        var mari = StoryReward(village, StoryType.Mari);
        var other = StoryReward(village, StoryType.Mandi);

        village.Load(new VillageQuickMoveInfo { QuickMoveType = OutGameMoveType.Story, QuickMoveValue = StoryType.Mari }, false, null, false);
        // Load returns before the reward is completed; that happens within the next tenth of a
        // second, and only for the story named in the target.
        Assert.False(mari.IsComplete);
        rig.Host.RunFor(0.1);
        Assert.True(mari.IsComplete);
        Assert.False(other.IsComplete);
    }

    /// <summary>
    /// Stage and village number must both be 1 to reach this island. The last row names the right
    /// island but an object 9 that area 1 lacks, so nothing is selected.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 2, 1, false)]
    [InlineData(2, 1, 1, false)]
    [InlineData(1, 1, 9, false)]
    public void An_object_target_selects_its_object_and_a_missing_one_selects_nothing(int stage, int villageNo, int objectNo, bool selects)
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig);
        village.BuildStages(new VillageStageLayout());

        village.Load(new VillageQuickMoveInfo(stage, villageNo, 1, objectNo), false, null, false);
        Assert.Equal(selects ? village.Main!.areas[0].GetLevel(objectNo) : null, village.Selected);
    }

    [Fact]
    public void A_firework_story_needs_a_point_of_the_open_first_area()
    {
        using var rig = new VillageCameraRigFixture();
        var warnings = new List<string>();
        rig.Host.Runtime.Logger.MessageReceived += (message, _, _) => warnings.Add(message);
        // With its objects at level 30 the first area stays locked and offers no point, so the
        // focus call returns false and logs a warning.
        var village = Island(rig, areaOneLevel: 30);
        Assert.False(village.SetFocusFireworkObject(4));
        Assert.Contains(warnings, w => w.Contains("no firework point"));

        village.Main!.areas[0].RequireLevel = 1;
        foreach (var obj in village.Main.areas[0].objects)
            obj.UnlockLevel = 1;
        // Lowering the levels is not enough: CheckOpen opens the objects and Refresh brings the
        // area's state up to date, after which both of its points are listed.
        village.Main.CheckOpen(1, [], null);
        village.Main.Refresh(1);
        Assert.Equal(2, village.npcFireworkPointList.Count);
        Assert.True(village.SetFocusFireworkObject(4));
        // Of the two points exactly one takes the story number, so the story is not placed twice.
        Assert.Single(village.Main.areas[0].fireworkPoints, p => p.GameObject.GetComponent<VillageFireworkObject>()!.StoryNo == 4);
    }

    /// <summary>
    /// An unfinished tutorial saved at step 0 or 1 is stored as 5, while the manager's own
    /// tutorialStep reads 1. Saved steps 3 and 5 are left as they are in both places.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(1, 5, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(5, 5, 5)]
    public void The_first_entry_finishes_the_village_tutorial(int saved, int stored, int read)
    {
        using var game = new VillageRig();
        game.Data.SetTutorialStep(saved);
        var village = game.Village;
        village.singleLoadMode = false;

        // The last argument is true only in this test; the other entries pass false.
        village.Load(null, false, null, true);
        Assert.Equal(stored, game.Data.GetTutorialStep);
        Assert.Equal(read, village.tutorialStep);
        Assert.False(village.startTutorial);
    }

    [Fact]
    public void Leaving_for_the_miniature_clears_the_selection_but_keeps_the_island_shown()
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig);
        village.BuildStages(new VillageStageLayout());
        village.singleLoadMode = false;
        village.Load(new VillageQuickMoveInfo(1, 1, 1, 1), false, null, false);
        Assert.NotNull(village.Selected);
        // Touch is switched off first so that the check below proves UnloadForce turns it on
        // again.
        village.touchEnable = false;

        village.UnloadForce();
        Assert.Null(village.Selected);
        Assert.True(village.touchEnable);
        Assert.True(village.IsShown);
        Assert.True(village.World!.ActiveSelf);

        // Hiding the island is the work of OnToGame; UnloadForce leaves it shown.
        Assert.True(village.OnToGame());
        Assert.False(village.World.ActiveSelf);
    }

    /// <summary>
    /// The answer and the hiding are separate results. Single mode and the tutorial refuse and
    /// stay, the intro accepts but stays, and only the row without flags accepts and hides the
    /// island.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(false, false, true, false, true)]
    public void The_board_button_is_refused_without_the_game_and_during_the_first_tutorial(bool single, bool intro, bool tutorial, bool answer, bool staysShown)
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig);
        village.singleLoadMode = false;
        // The entry runs with the flags at their normal values; they are set afterwards, so they
        // affect only the way out.
        village.Load(null, false, null, false);
        (village.singleLoadMode, village.startIntro, village.startTutorial) = (single, intro, tutorial);

        // The intro answers yes but stays on the island.
        Assert.Equal(answer, village.OnToGame());
        Assert.Equal(staysShown, village.IsShown);
    }
}

/// <summary>The island's event decorations, lock hiding and coming-soon tag.</summary>
public sealed class VillageDecorationTests
{
    [Fact]
    public void An_unlocked_decoration_part_is_saved_selected_until_closed_and_stands_again_after_a_reload()
    {
        using var game = new VillageRig();
        var main = VillageMain.Build(null, VillageIslandLayout.Parse("""{ "areas": [], "eventObjects": [ { "objectNo": 1000 } ] }"""), null);
        int closed = 0;
        Assert.False(main.CloseEventObject());

        // The callback belongs to closing: it has not run while the part is selected, and
        // CloseEventObject runs it once. A further close finds nothing selected and returns false.
        main.UnlockEventObject(1000, 2, false, () => closed++);
        Assert.True(game.Data.IsUnlockEventObjectPart(1000, 2));
        Assert.True(main.selectEventObject!.IsOpen);
        Assert.True(main.CloseEventObject());
        Assert.Equal(1, closed);
        Assert.Null(main.selectEventObject);
        Assert.False(main.CloseEventObject());

        // Number 9 is not in the layout, so there is nothing to select or save. The callback still
        // runs at once, so a caller waiting for it is not left hanging.
        main.UnlockEventObject(9, 1, false, () => closed++);
        Assert.Equal(2, closed);
        Assert.False(game.Data.IsUnlockEventObjectPart(9, 1));

        // A second island built from the same layout gets its state from the saved data alone.
        // Parts count from zero, so unlocked part 2 is the third entry, with choice 0, and the
        // others stay at -1.
        var again = VillageMain.Build(null, VillageIslandLayout.Parse("""{ "areas": [], "eventObjects": [ { "objectNo": 1000 } ] }"""), null);
        again.InitEventObjects();
        Assert.Equal([-1, -1, 0], ((VillageEventObjectBase)again.eventObjectBase[0]).objectInstance!.objectList.Select(p => p.GetSelectNo()));
    }

    [Fact]
    public void Hidden_locks_show_no_tag_even_near()
    {
        using var host = new HeadlessHost();
        var main = VillageMain.Build(null, VillageIslandLayout.Parse("""{ "areas": [ { "AreaID": 1, "objects": [ { "ObjectID": 1 } ] } ] }"""), null);
        main.areas[0].RequireLevel = 5;
        main.Refresh(1);
        // The viewing point is the tag's own position, so distance cannot hide the tag and only
        // HideLock explains the change to false.
        Assert.True(main.areas[0].ShowLockInfo(main.areas[0].uiPos, 200f));
        main.HideLock();
        Assert.False(main.areas[0].ShowLockInfo(main.areas[0].uiPos, 200f));
    }

    [Theory]
    [InlineData(9, 9, true, true)]
    [InlineData(8, 9, true, false)]
    [InlineData(9, 9, false, false)]
    public void The_coming_soon_tag_needs_the_highest_level_and_the_last_area_built(int level, int maxLevel, bool lastBuilt, bool shown)
    {
        using var host = new HeadlessHost();
        var main = VillageMain.Build(null, VillageIslandLayout.Parse("""{ "areas": [ { "AreaID": 1, "objects": [ { "ObjectID": 1 } ] }, { "AreaID": 2, "objects": [ { "ObjectID": 1 }, { "ObjectID": 2 } ] } ] }"""), null);
        foreach (var obj in main.areas.SelectMany(a => a.objects))
            obj.UnlockLevel = 1;
        // Level 99 leaves one object of the last area unbuilt, which is enough to hold the tag
        // back even at the highest level.
        main.areas[1].objects[1].UnlockLevel = lastBuilt ? 1 : 99;
        main.Refresh(level);

        main.CheckComingSoon(level, maxLevel);
        Assert.Equal(shown, main.IsComingSoonShown);
    }
}

/// <summary>A complete area keeps few walkers: duplicates of a model first, then random idle ones down to two.</summary>
public sealed class VillageAreaReduceTests
{
    /// <summary>
    /// Puts one walker per id into the area's list. Those marked busy are left out of the manager's
    /// idle list, which is what keeps a reduction from removing them; a null busy array makes all
    /// of them idle.
    /// </summary>
    private static (VillageArea area, VillageManager village) Area(HeadlessHost host, int[] ids, int[] models, bool[]? busy = null)
    {
        Game.Flow.GameBootstrap.Install(host.Runtime);
        var village = new GameObject("VillageManager").AddComponent<VillageManager>();
        var area = new GameObject("Area").AddComponent<VillageArea>();
        for (int i = 0; i < ids.Length; i++)
        {
            var npc = new GameObject("NPC" + ids[i]).AddComponent<VillageNPC>();
            npc.Init(ids[i], models[i], 0, false);
            area.npcList.Add(npc);
            if (busy is null || !busy[i])
                village.AddIdleNPC(npc);
        }
        return (area, village);
    }

    /// <summary>
    /// The returned number counts the random picks, not the duplicates removed. Models 7, 7, 8, 9
    /// lose one 7 without a pick and then one walker by a pick, giving 1 and 2 left. Two walkers of
    /// the same model both stay, because the floor of two comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4, 5 }, 3, 2)]
    [InlineData(new[] { 1, 2 }, new[] { 7, 7 }, 0, 2)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 7, 7, 7 }, 0, 2)]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 7, 7, 8, 9 }, 1, 2)]
    public void Reduce_keeps_two_walkers_and_one_copy_of_each_model(int[] ids, int[] models, int attempts, int left)
    {
        using var host = new HeadlessHost();
        var (area, village) = Area(host, ids, models);

        Assert.Equal(attempts, area.ReduceNPC());
        Assert.Equal(left, area.npcList.Count);
        Assert.All(area.npcList, n => Assert.True(village.IsNPCIdle(n)));
        // A removed walker must leave the manager's idle list as well, so both counts agree.
        Assert.Equal(left, village.GetIdleNPCCount());
    }

    [Fact]
    public void Busy_walkers_spend_their_pick_and_stay()
    {
        using var host = new HeadlessHost();
        var (area, _) = Area(host, [1, 2, 3, 4, 5], [1, 2, 3, 4, 5], [true, true, true, true, true]);
        // Five walkers over a floor of two allow three picks. Each lands on a busy walker and is
        // used up without a removal, so the loop ends and all five remain.
        Assert.Equal(3, area.ReduceNPC());
        Assert.Equal(5, area.npcList.Count);
    }

    /// <summary>
    /// The position of id 20 matters: at the end of four it gives one attempt and three left, but
    /// in third place nobody goes. With four ids before it, two attempts bring five down to three.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10001, 10002, 10003, 20 }, 1, 3)]
    [InlineData(new[] { 10001, 10002, 20, 10003 }, 0, 4)]
    [InlineData(new[] { 10001, 10002, 10003, 10004, 20 }, 2, 3)]
    public void After_an_event_NPC_the_pool_NPCs_but_the_last_are_thinned(int[] ids, int attempts, int left)
    {
        using var host = new HeadlessHost();
        var (area, _) = Area(host, ids, ids);
        Assert.Equal(attempts, area.ReduceNPC2());
        Assert.Equal(left, area.npcList.Count);
    }
}
