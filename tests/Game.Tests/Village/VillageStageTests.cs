/*
 * Covers the village stages from single components up to whole runs of the game. The stage tests
 * build small stages by hand and call their checks directly, with a VillageRig where level and
 * build records matter and a bare HeadlessHost otherwise. The later classes start the complete
 * game and move between board and island with OnToGame and MoveToOutGame, because the day check
 * and the idle hint depend on the island being shown. Time is advanced by the host, and the
 * calendar by a manual clock.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;
using Game.Tests.Startup;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>The stages above the island: villages opened in order, the walk graph's rescan, the season, and the period's sun and sea.</summary>
public sealed class VillageStageTests
{
    /// <summary>
    /// One area with one object at the origin is enough: areas[0].objects[0] then stands for the
    /// whole village.
    /// </summary>
    private const string OneObject = """{ "areas": [ { "AreaID": 1, "objects": [ { "ObjectID": 1, "pos": [0, 0, 0] } ] } ] }""";

    /// <summary>
    /// Builds a stage whose villages all open at the same level. Area and object both carry a level
    /// condition, so both are set; the villages are assigned before any caller runs LoadInit.
    /// </summary>
    private static VillageStage Stage(int villageCount, int unlockLevel)
    {
        var stage = new GameObject("Stage").AddComponent<VillageStage>();
        var villages = new VillageMain[villageCount];
        for (int i = 0; i < villageCount; i++)
        {
            villages[i] = VillageMain.Build(stage.Transform, VillageIslandLayout.Parse(OneObject), null);
            villages[i].villageID = i + 1;
            foreach (var area in villages[i].areas)
            {
                area.RequireLevel = unlockLevel;
                area.objects[0].UnlockLevel = unlockLevel;
            }
        }
        stage.villages = villages;
        return stage;
    }

    [Fact]
    public void Villages_are_numbered_from_one_and_their_checks_run_one_after_another_with_one_finish_after_the_last()
    {
        using var rig = new VillageRig();
        var stage = Stage(3, 3);
        stage.LoadInit();
        // The level reaches the required 3 only after LoadInit, which leaves the opening to
        // CheckOpen.
        rig.Data.SetLvExp(3, 30);
        var completed = new List<int>();
        stage.completeStage += completed.Add;
        Assert.Same(stage.villages[0], stage.GetVillage(1));
        Assert.Same(stage.villages[2], stage.GetVillage(3));
        // Villages are looked up by their number, not by index, so 0 and one past the last both
        // give null.
        Assert.Null(stage.GetVillage(4));
        Assert.Null(stage.GetVillage(0));

        // Each finish notes whether all villages were complete at that moment. A single true
        // therefore proves both that it came once and that it came after the last village.
        var openAtFinish = new List<bool>();
        stage.CheckOpen(() => openAtFinish.Add(stage.villages.All(v => v.IsComplete)));

        Assert.Equal([true], openAtFinish);
        // Each complete village opened the next; only the last completed the stage, once.
        Assert.Equal([1], completed);
        // A second check without a callback must be accepted and must not report the finished
        // stage again.
        stage.CheckOpen(null);
        Assert.Equal([1], completed);
    }

    /// <summary>
    /// The finish callback has to come even when nothing can open, or whoever waits for the check
    /// would wait forever.
    /// </summary>
    [Fact]
    public void A_stage_below_the_level_finishes_its_check_with_nothing_open_and_stays_incomplete()
    {
        using var rig = new VillageRig();
        var stage = Stage(2, 5);
        var completed = new List<int>();
        stage.completeStage += completed.Add;
        int finished = 0;
        stage.LoadInit();
        stage.CheckOpen(() => finished++);
        Assert.Equal(1, finished);
        Assert.Empty(completed);
        Assert.False(stage.villages[0].areas[0].objects[0].IsOpen);
        // A stage that was never given villages still calls back, raising the count from 1 to 2.
        new VillageStage().CheckOpen(() => finished++);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void The_developer_unlock_opens_the_village_of_the_records_first_build_entry_and_nothing_without_one()
    {
        using var rig = new VillageRig();
        var stage = Stage(2, 50);
        stage.LoadInit();
        // The record holds no build entry yet, so the unlock has no village to choose.
        stage.UnlockCheat(false, false);
        Assert.All(stage.villages, v => Assert.False(v.areas[0].objects[0].IsOpen));

        // The entry is for village 2, so the same call now opens the second village and leaves the
        // first closed.
        rig.Data.UpdateStageBuildObjectLv(1, 2, 1, 1, 0);
        stage.UnlockCheat(false, false);
        Assert.Equal([false, true], stage.villages.Select(v => v.areas[0].objects[0].IsOpen));
        // This unlock needs no entry per village: it completes both, including the one the record
        // does not mention.
        stage.UnlockCheatVillage();
        Assert.All(stage.villages, v => Assert.True(v.IsComplete));
    }

    [Fact]
    public void Of_two_entries_of_the_tuned_season_only_the_later_shows()
    {
        using var host = new HeadlessHost();
        GameConfigManager.instance!.VillageSeasonEffectType = SeasonEffectType.Winter;
        var effect = new GameObject("Season").AddComponent<VillageSeasonEffect>();
        var objects = new[] { new GameObject("Snow1"), new GameObject("Leaves"), new GameObject("Snow2"), new GameObject("Spring") };
        SeasonEffectType[] types = [SeasonEffectType.Winter, SeasonEffectType.Autumn, SeasonEffectType.Winter, SeasonEffectType.Spring];
        for (int i = 0; i < objects.Length; i++)
            effect.villageSeasonEffectInfos.Add(new VillageSeasonEffectInfo { EffectType = types[i], Effect = objects[i] });
        // The effect starts inactive, so the check has to switch its own object on as well.
        effect.GameObject.SetActive(false);

        effect.CheckSeasonEffect();
        Assert.True(effect.GameObject.ActiveSelf);
        // Snow1 and Snow2 both match Winter; the entry at index 2 wins over the one at index 0.
        Assert.Equal([false, false, true, false], objects.Select(o => o.ActiveSelf));

        // No entry exists for Summer, so everything is switched off and Shown falls back to None.
        GameConfigManager.instance.VillageSeasonEffectType = SeasonEffectType.Summer;
        effect.CheckSeasonEffect();
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
        Assert.Equal(SeasonEffectType.None, effect.Shown);
    }

    [Fact]
    public void The_walk_graph_is_rescanned_a_tenth_of_a_second_later_and_only_while_the_stage_is_shown()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        new GameObject("VillageManager").AddComponent<VillageManager>();
        var parent = new GameObject("World");
        var stage = new GameObject("Stage").AddComponent<VillageStage>();
        stage.Transform.SetParent(parent.Transform, false);
        // Five by five nodes, one unit apart, start at (-2, -2). Node 12 is thus the centre at the
        // origin (2 * 5 + 2), where the wall stands, and node 0 is a far corner.
        stage.path = NavGraph.CreateGrid(new Vector3(-2f, 0f, -2f), 5, 5, 1f);
        // The wall is put on the selectable layer, the one the test expects the scan to treat as
        // an obstacle.
        var wall = new GameObject("Wall") { Layer = LayerMask.NameToLayer(VillageManager.LAYER_SELECTABLE) };
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        host.Step();

        // The scan is requested while the stage is visible, but the parent is hidden before the
        // delay ends. The request must lapse, leaving the centre walkable as created.
        stage.AStarScan();
        parent.SetActive(false);
        host.Step(6);
        Assert.Equal(0, stage.ScanCount);
        Assert.True(stage.path.IsWalkable(stage.path.NearestNode(Vector3.Zero)));

        // Showing the stage again does not revive the lapsed request. A new one is made, which
        // also waits: the count is 0 right after the call and 1 six steps later.
        parent.SetActive(true);
        stage.AStarScan();
        Assert.Equal(0, stage.ScanCount);
        host.Step(6);
        Assert.Equal(1, stage.ScanCount);
        // The blocked centre proves that the scan saw the wall, the free corner that it did not
        // block everything.
        Assert.False(stage.path.IsWalkable(12));
        Assert.True(stage.path.IsWalkable(0));
    }

    [Fact]
    public void A_period_colours_the_sun_and_the_shared_sea_material_and_the_bend_switches_on_and_off()
    {
        using var host = new HeadlessHost();
        var outGame = new GameObject("VillageOutGame").AddComponent<VillageOutGame>();
        outGame.directionalLight = outGame.GameObject.AddComponent<Light>();
        outGame.controller = outGame.GameObject.AddComponent<VillageCurvedWorld>();
        var list = new GameObject("VillageStageList").AddComponent<VillageStageList>();
        outGame.stageList = list;
        var stage = new GameObject("Stage").AddComponent<VillageStage>();
        var sea = new Material("Sea");
        stage.m_seaRenderer = stage.GameObject.AddComponent<MeshRenderer>();
        // The renderer shares this material, so the colours can be read from the local variable
        // after the change.
        stage.m_seaRenderer.SharedMaterial = sea;
        list.stage = [stage];
        var night = new EnvironmentData
        {
            Type = EnvironmentType.Night,
            DirectionLightColor = Color.FromBytes(143, 166, 216),
            DepthGradientShallow = Color.FromBytes(42, 94, 140),
            DepthGradientDeep = Color.FromBytes(8, 24, 46),
            Foam = Color.FromBytes(159, 184, 216),
        };

        outGame.SetEnvironment(night);
        Assert.Equal(night.DirectionLightColor, outGame.directionalLight.Color);
        Assert.Equal((night.DepthGradientShallow, night.DepthGradientDeep, night.Foam),
            (sea.GetColor(VillageStage.SEA_SHALLOW), sea.GetColor(VillageStage.SEA_DEEP), sea.GetColor(VillageStage.SEA_FOAM)));

        // The bend is on without any call having enabled it, so the test switches it off before
        // on.
        Assert.True(outGame.IsCurvedEnabled);
        outGame.SetEnableCurvedController(false);
        Assert.False(outGame.IsCurvedEnabled);
        outGame.SetEnableCurvedController(true);
        Assert.True(outGame.IsCurvedEnabled);
    }

    [Fact]
    public void In_the_game_the_island_stands_in_its_stage_with_the_tuned_season_and_the_night_reaches_sun_and_sea()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(30);
        var village = VillageManager.instance!;
        var stage = village.GetStage(1)!;
        Assert.Same(village.Main, stage.GetVillage(1));
        Assert.Equal(SeasonEffectType.Winter, stage.m_seasonEffect!.Shown);

        // The island is brought to the front before night is forced, and the steps that follow let
        // the change reach light and materials.
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        var environment = EnvironmentManager.instance!;
        environment.SetForcedEnvironment(false, EnvironmentType.Night);
        game.Host.Step(10);
        var night = environment.GetEnvironment(EnvironmentType.Night)!;
        Assert.Equal(night.DirectionLightColor, village.OutGame!.directionalLight!.Color);
        Assert.Equal(night.DepthGradientDeep, stage.m_seaRenderer!.SharedMaterial!.GetColor(VillageStage.SEA_DEEP));
        // The foam has a renderer of its own here, so its colour is read from that material and
        // not from the sea's.
        Assert.Equal(night.Foam, stage.m_seaFoamRenderer!.SharedMaterial!.Color);
        Assert.True(VillageUserDataManager.instance!.active);
        Assert.Equal(0, game.ErrorCount);
    }
}

/// <summary>The shown village asks the record once a minute whether a new local day has begun; time on the board does not count.</summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VillageDayCheckTests
{
    [Fact]
    public void A_new_local_day_is_reported_once_after_more_than_a_minute_of_shown_village()
    {
        var clock = new ManualDeviceClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        using var game = new StartupHost(clock: clock);
        game.Start();
        game.RunToFirstScreen();
        var village = VillageManager.instance!;
        // A prepared first screen may already show the island. Leaving it makes the test begin on
        // the board in either case.
        if (village.IsShown)
            Assert.True(village.OnToGame());
        int days = 0;
        village.DayChanged += () => days++;
        // A jump of one full day changes the date whatever the hour, while the record still holds
        // the day of the start, 20240501 for 1 May 2024.
        clock.Advance(TimeSpan.FromDays(1));
        Assert.NotNull(village.StageList);
        Assert.Equal(20240501, VillageUserDataManager.instance!.villageData.requestCheckDay);

        // More than a minute passes on the board, yet the new day must stay unnoticed.
        game.Host.RunFor(61);
        Assert.Equal(0, days);

        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        // Shown time is what counts: 59 seconds are too few, and 2 more make 61, just past the
        // minute.
        game.Host.RunFor(59);
        Assert.Equal(0, days);
        game.Host.RunFor(2);
        Assert.Equal(1, days);
        Assert.Equal(20240502, VillageUserDataManager.instance!.villageData.requestCheckDay);
        // Another minute on the same date brings no second report, because the record now holds
        // 20240502.
        game.Host.RunFor(61);
        Assert.Equal(1, days);
    }
}

/// <summary>The record is the one source of the player's level: what the board earns survives a restart.</summary>
public sealed class VillageRecordRestartTests
{
    [Fact]
    public void Exp_earned_in_one_run_gives_the_same_level_and_exp_in_the_next()
    {
        // Both runs use this folder; it is the only thing that links them.
        string data = Path.Combine(Path.GetTempPath(), "village-restart-" + Guid.NewGuid().ToString("N"));
        int level, exp;
        using (var first = new StartupHost(dataDirectory: data))
        {
            first.Start();
            first.RunToFirstScreen();
            var village = VillageManager.instance!;
            Assert.Equal(1, village.Level);
            // One gain worth the table's value for level 3 carries the player up several levels at
            // once. The exact result is kept in locals and compared after the restart.
            Assert.True(village.GainExp(VillageTableManager.instance!.GetExp(3)));
            (level, exp) = (village.Level, village.Exp);
            Assert.True(level >= 3);
            var front = Game.Userdata.UserDataManager.instance!;
            // The record is saved and the pending writes are completed before the first game is
            // disposed, so that the second finds them on disk.
            front.SaveData_Direct(VillageUserDataManager.instance!.villageData);
            front.CompleteWrites();
        }
        try
        {
            using var second = new StartupHost(dataDirectory: data);
            second.Start();
            second.RunToFirstScreen();
            Assert.Equal((level, exp), (VillageManager.instance!.Level, VillageManager.instance.Exp));
            // The level the rest of the game asks for must agree with the one the village took
            // from the record.
            Assert.Equal(level, GameManager.VillageLevel());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}

/// <summary>The idle hint: a young player with nothing to do on the island sees the board button swell.</summary>
public sealed class VillageIdleHintTests
{
    [Fact]
    public void The_board_button_swells_every_few_seconds_until_the_player_leaves()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        // The first screen settles (a new player's board opens over the island); the player's lessons are behind them.
        game.Host.RunFor(0.5);
        // The hint is meant for a player with nothing to do, so the intro, the lessons and open
        // building work are cleared away one after another.
        var user = Game.Userdata.UserDataManager.instance!;
        user.Intro = false;
        foreach (var type in Enum.GetValues<Game.Userdata.InGameTutorialType>())
        {
            // None is the enum's empty value and no lesson, so it is not marked as cleared.
            if (type != Game.Userdata.InGameTutorialType.None)
                user.SetClearTutorial(type, false);
        }
        // Nothing to build either: the first site stands complete.
        var record = VillageUserDataManager.instance!;
        record.CompleteStageBuild(1, 1, 1, 1);
        record.AddStageComplete(1, 1, 1, 1);
        var village = VillageManager.instance!;
        // Leaving the island and coming back starts the idle time anew after all the preparations.
        if (village.IsShown)
            Assert.True(village.OnToGame());
        GamePlayManager.instance!.MoveToOutGame(null, false, true);
        Assert.True(village.IsShown);
        // The hint is still off after 4 seconds and on after 6, so its delay must lie between the
        // two.
        game.Host.RunFor(4);
        Assert.False(village.IsIdleHintPlaying);
        game.Host.RunFor(2);
        // The game step is passed as the failure message, to tell where the game was if the island
        // is not shown.
        Assert.True(village.IsShown, GameManager.instance!.GameStep.ToString());
        Assert.False(village.IsToDo());
        Assert.True(village.IsIdleHintPlaying);
        Assert.Equal(village.IsIdleHintPlaying, Game.UI.UILobby.instance!.boardButtonPulse!.Enabled);

        Assert.True(village.OnToGame());
        Assert.False(village.IsIdleHintPlaying);
        // Stopping the hint must also restore the button's size, or it would stay frozen in the
        // middle of a swell.
        Assert.Equal(System.Numerics.Vector3.One, Game.UI.UILobby.instance.boardButton!.LocalScale);
    }
}
