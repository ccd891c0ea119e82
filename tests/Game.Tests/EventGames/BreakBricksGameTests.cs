/*
 * Plays break-bricks through BreakBricksGame, which starts the whole game with the event running.
 * A typical test opens the popup, drags on the picture to shoot, steps the host and then reads the
 * manager, the ball and the current map. Manager and Ball are looked up through static instances
 * on each use, so they are valid only while a game is alive. Where the flight itself is not under
 * test, bricks are hit directly to reach a stage quickly. The later tests follow stage rewards, a
 * restart from disk and the different ways into the game.
 */
using System.Numerics;
using Engine;
using Game.EventGames.BreakBricks;
using Game.Events;
using Game.Tables;
using Game.Tests.Play;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>The break-bricks game in the whole game: aimed by drags on its picture, its ball bouncing through the maps.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class BreakBricksGameTests
{
    private static BreakBricksInGameManager Manager => BreakBricksGame.Manager;

    private static UIListitem_BreakBricksBall Ball => BreakBricksGame.Ball;

    /// <summary>
    /// Single throws unless exactly one wall of the type lies under the manager.
    /// </summary>
    private static UIListitem_BreakBricksWall Wall(BB_WallType type) =>
        Manager.GameObject.GetComponentsInChildren<UIListitem_BreakBricksWall>().Single(w => w.WallType == type);

    /// <summary>
    /// The search covers the map current at the time of the call, so a brick needed after a stage
    /// change must be fetched before it.
    /// </summary>
    private static UIListitem_BreakBricksBlock Brick(int uniqueId) =>
        Manager.CurrentMap!.blockList.Single(b => b.UniqueID == uniqueId).Script!;

    private static Vector3 Local(Component c) => c.Transform.LocalPosition;

    // From the launch point towards a point of the field (field units), as a drag on the picture runs.
    private static Vector2 Towards(Vector2 field) => Vector2.Normalize(field - new Vector2(0f, BreakBricksWorld.SHOT_Y));

    /// <summary>
    /// The state of rest between shots: no shot running, the ball finished, its velocity exactly
    /// zero and its place that of shotPos. A ball that had merely stopped somewhere would fail the
    /// distance check.
    /// </summary>
    private static void AssertAtLaunchPoint()
    {
        Assert.False(Manager.StopShot);
        Assert.True(Ball.isFinish);
        Assert.Equal(Vector2.Zero, Ball.rb!.Velocity);
        Assert.True(Vector3.Distance(Manager.shotPos!.Position, Ball.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_shipped_maps_hold_12_18_and_24_bricks_with_their_own_ids_inside_the_field_and_apart()
    {
        // The maps are loaded with just a host and the bootstrap, without starting a game or
        // opening the popup.
        using var host = new HeadlessHost();
        Game.Flow.GameBootstrap.Install(host.Runtime);

        var maps = BreakBricksWorld.LoadMaps();

        Assert.Equal([1, 2, 3], maps.Select(static m => m.MapID));
        Assert.Equal([12, 18, 24], maps.Select(static m => m.Blocks.Count));
        var all = maps.SelectMany(static m => m.Blocks).ToList();
        // Ids must differ across all three maps together, 54 bricks in all, not just within one
        // map.
        Assert.Equal(all.Count, all.Select(static b => b.UniqueID).Distinct().Count());
        var half = BreakBricksWorld.BrickSize / 2f;
        float inner = BreakBricksWorld.HALF_FIELD;
        foreach (var map in maps)
        {
            foreach (var b in map.Blocks)
            {
                // Positions are brick centres, so half a brick is taken off each side to keep the
                // whole brick inside the field.
                Assert.InRange(b.X, -inner + half.X, inner - half.X);
                // Above the launch point with room for the ball to pass under.
                Assert.InRange(b.Y, BreakBricksWorld.SHOT_Y + 4f, inner - half.Y);
                // Two bricks overlap only when their centres are closer than a full width and also
                // closer than a full height; bricks side by side in a row pass on X alone.
                Assert.DoesNotContain(map.Blocks, o => o != b && MathF.Abs(o.X - b.X) < 2f * half.X && MathF.Abs(o.Y - b.Y) < 2f * half.Y);
            }
        }
    }

    [Fact]
    public void A_press_and_release_without_movement_shoots_nothing_also_after_an_earlier_drag()
    {
        using var game = new BreakBricksGame();
        game.Open();

        PointerPress.At(game.Host, BreakBricksGame.PictureScreen(new Vector2(0.2f, -0.3f)));
        game.Host.Step(5);
        Assert.Equal(0, Manager.ShotCount);
        AssertAtLaunchPoint();

        // This shot leaves an aim behind, which the second press below must not reuse.
        game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(1.25f, 4.8f)));
        Assert.Equal(1, Manager.ShotCount);
        Assert.True(Manager.StopShot);
        game.WaitShotOver();
        AssertAtLaunchPoint();

        // The finger goes down elsewhere and lifts without moving: the earlier drag's aim is not shot again.
        PointerPress.At(game.Host, BreakBricksGame.PictureScreen(new Vector2(-0.4f, 0.1f)));
        game.Host.Step(5);
        // The count is still the 1 of the drag, so the press added no shot.
        Assert.Equal(1, Manager.ShotCount);
        AssertAtLaunchPoint();
    }

    /// <summary>
    /// Rows are the drag's direction and the expected aim. A direction whose y is under 0.3 becomes
    /// (±1, 0.3), with the sign of x: (-0.6, -0.8) gives (-1, 0.3), and x = 0 counts as plus. The
    /// last row is steep enough and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0.3f)]
    [InlineData(0f, -1f, 1f, 0.3f)]
    [InlineData(-0.6f, -0.8f, -1f, 0.3f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    public void A_drag_aims_upwards_at_least_0_3_and_a_flat_drag_shoots_along_plus_or_minus_one(float dx, float dy, float x, float y)
    {
        using var game = new BreakBricksGame();
        game.Open();

        // The drag is only 0.3 long while the expected aim of the steep row has length 1, so the
        // drag's length does not carry into the aim.
        game.Drag(new Vector2(0f, 0f), 0.3f * new Vector2(dx, dy));

        Assert.True(Manager.StopShot);
        // The drag passes through screen positions and back, hence a tolerance instead of exact
        // equality.
        Assert.True(Vector2.Distance(new Vector2(x, y), new Vector2(Ball.moveDir.X, Ball.moveDir.Y)) < 0.01f, "aimed " + Ball.moveDir);
        Assert.Equal(0f, Ball.moveDir.Z);
    }

    /// <summary>
    /// A target only sets the direction from the launch point; the name is that of the object which
    /// a line in this direction meets first.
    /// </summary>
    public static TheoryData<float, float, string> AimTargets => new()
    {
        // Straight up between the two middle bricks of the first map: the top wall.
        { 0f, 9.5f, "Wall_Top" },
        // Towards the middle of a brick of the lower row: that brick's lower face.
        { 1.25f, 4.8f, "Block110" },
        // Far to the right of every brick: the right wall.
        { 9.5f, 0f, "Wall_Right" },
    };

    [Theory]
    [MemberData(nameof(AimTargets))]
    public void While_held_the_aim_line_ends_at_the_first_wall_or_brick_on_the_game_layer(float tx, float ty, string first)
    {
        using var game = new BreakBricksGame();
        game.Open();
        var dir = Towards(new Vector2(tx, ty));

        // The finger starts away from the launch point, so the test tells apart an aim taken from
        // the drag's direction and one taken from the finger's place. Keeping the finger down
        // leaves the lines visible.
        game.Drag(new Vector2(-0.2f, -0.2f), 0.3f * dir, release: false);

        var line = Manager.shotLine!;
        var touch = Manager.touchLine!;
        Assert.True(line.GameObject.ActiveInHierarchy && touch.GameObject.ActiveInHierarchy);
        var from = Manager.shotPos!.Position;
        // The aim line starts at the launch point, wherever the finger went down.
        Assert.Equal(from, line.GetPosition(0));
        var end = line.GetPosition(1);
        // An independent ray along the drawn line, limited to the game's layer, finds what the
        // line should have stopped at. Its 1000 units only have to exceed the field, so that the
        // hit and not the range ends the ray.
        var hit = Physics2D.Raycast(new Vector2(from.X, from.Y), Vector2.Normalize(new Vector2(end.X - from.X, end.Y - from.Y)), 1000f, LayerMask.GetMask(BreakBricksInGameManager.LAYER_NAME));
        Assert.Equal(first, hit.Collider!.GameObject.Name);
        Assert.True(Vector2.Distance(hit.Point, new Vector2(end.X, end.Y)) < 1e-3f, "the line ends at " + end + ", the hit is at " + hit.Point);
        // The touch line runs from where the finger went down to where it is.
        Assert.True(Vector3.Distance(touch.GetPosition(0), Manager.clickPos) < 1e-6f);
        Assert.True(Vector3.Distance(touch.GetPosition(1), Manager.mousePos) < 1e-6f);
        // One picture unit is one world unit around the camera, so the drag of 0.3 along dir can
        // be added to the world position of the press as it is.
        Assert.True(Vector3.Distance(Manager.clickPos + new Vector3(0.3f * dir, 0f), Manager.mousePos) < 0.01f);

        game.Host.Input.PointerUp();
        game.Host.Step();
        // Lifting the finger hides both lines and starts the shot in the same step.
        Assert.False(line.GameObject.ActiveInHierarchy || touch.GameObject.ActiveInHierarchy);
        Assert.True(Manager.StopShot);
    }

    [Fact]
    public void Two_contacts_in_a_row_with_the_same_wall_side_or_the_same_brick_count_once()
    {
        using var game = new BreakBricksGame();
        game.Open();
        // A real shot puts the ball in flight first; the contacts are then fed in by hand, without
        // a frame between them.
        game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(-9.5f, 0f)));
        var left = Wall(BB_WallType.Left).GetComponent<Collider2D>()!;
        var top = Wall(BB_WallType.Top).GetComponent<Collider2D>()!;
        var brick = Brick(107);
        var brickCollider = brick.GetComponent<Collider2D>()!;
        // A known direction replaces the aimed one, so that each reflection below can be worked
        // out by sign: an X normal flips x, a Y normal flips y.
        Ball.moveDir = new Vector3(-0.6f, 0.8f, 0f);

        Ball.Contact(left, Vector2.UnitX);
        Ball.Contact(left, Vector2.UnitX);
        // One reflection turns (-0.6, 0.8) into (0.6, 0.8). Had the second contact counted, x
        // would be back at -0.6.
        Assert.Equal(new Vector3(0.6f, 0.8f, 0f), Ball.moveDir);
        Assert.Equal(BB_WallType.Left, Ball.hitWallType);
        Ball.Contact(top, -Vector2.UnitY);
        Ball.Contact(left, Vector2.UnitX);
        // The top wall gives (0.6, -0.8) and the left wall then (-0.6, -0.8). The left wall counts
        // again because another wall came between.
        Assert.Equal(new Vector3(-0.6f, -0.8f, 0f), Ball.moveDir);

        Ball.Contact(brickCollider, Vector2.UnitY);
        Ball.Contact(brickCollider, Vector2.UnitY);
        // Two contacts cost the brick 5 points and not 10, and the direction has turned once.
        Assert.Equal(UIListitem_BreakBricksBlock.MAX_HP - 5, brick.currentHP);
        Assert.Equal(new Vector3(-0.6f, 0.8f, 0f), Ball.moveDir);
        // Hitting a brick clears the remembered wall, which is why the left wall counts once more
        // in the next step.
        Assert.Equal(BB_WallType.None, Ball.hitWallType);
        // A wall between makes the same brick count again.
        Ball.Contact(left, Vector2.UnitX);
        Ball.Contact(brickCollider, -Vector2.UnitY);
        Assert.Equal(UIListitem_BreakBricksBlock.MAX_HP - 10, brick.currentHP);
        // The body's velocity has to follow moveDir after every counted contact, or the ball would
        // fly on in its old direction.
        Assert.Equal(Ball.speed * new Vector2(Ball.moveDir.X, Ball.moveDir.Y), Ball.rb!.Velocity);
    }

    [Fact]
    public void A_brick_shows_its_points_and_breaks_on_its_twentieth_hit_taking_its_number_with_it()
    {
        using var game = new BreakBricksGame();
        game.Open();
        var brick = Brick(101);
        var text = brick.hpText!;
        Assert.Equal("100", text.Value);
        Assert.True(text.GameObject.ActiveInHierarchy);

        // Nineteen hits of 5 take 100 down to 5, so the brick must still stand; the twentieth
        // below brings it to 0.
        for (int hit = 1; hit < 20; hit++)
            brick.OnHitBlock(UIListitem_BreakBricksBall.DAMAGE);
        Assert.True(brick.GameObject.ActiveSelf);
        Assert.Equal("5", text.Value);
        Assert.False(Manager.CurrentMap!.blockList.Single(b => b.UniqueID == 101).isBreak);

        brick.OnHitBlock(UIListitem_BreakBricksBall.DAMAGE);
        // The frame is needed for the number's object to be gone, as the destruction is checked
        // after a step.
        game.Host.Step();
        Assert.False(brick.GameObject.ActiveSelf);
        Assert.Null(brick.hpText);
        Assert.True(text.IsDestroyed);
        // A broken brick stays in blockList with isBreak set, so it can still be looked up by its
        // id.
        Assert.True(Manager.CurrentMap!.blockList.Single(b => b.UniqueID == 101).isBreak);
        // With one of twelve bricks gone the stage stays at 1.
        Assert.Equal(1, Manager.currentStep);
    }

    [Fact]
    public void The_shot_that_breaks_a_maps_last_brick_raises_the_counter_to_2_and_lays_out_the_next_map_with_the_ball_waiting()
    {
        using var game = new BreakBricksGame();
        var popup = game.Open();
        Assert.Equal(12, Manager.CurrentMap!.blockList.Count);
        // Each brick but 110 goes with one blow of its full points, leaving the map one brick
        // short of cleared.
        foreach (var info in Manager.CurrentMap.blockList.Where(b => b.UniqueID != 110))
            info.Script!.OnHitBlock(UIListitem_BreakBricksBlock.MAX_HP);
        // The script is kept here because after the shot Brick(110) would search the second map,
        // where this id does not occur.
        var last = Brick(110);
        // With just one hit's worth of points left, the first touch of the ball breaks it.
        last.currentHP = UIListitem_BreakBricksBall.DAMAGE;

        game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(1.25f, 4.8f)));
        game.Host.StepUntil(() => Manager.currentStep == 2, 300, "the stage cleared");

        Assert.False(last.GameObject.ActiveSelf);
        // Clearing a map ends the shot by itself; the ball is back before it could reach the
        // bottom wall.
        AssertAtLaunchPoint();
        Assert.Equal(2, Manager.CurrentMap!.MapID);
        Assert.Equal(18, Manager.CurrentMap.blockList.Count);
        Assert.All(Manager.CurrentMap.blockList, b => Assert.Equal(UIListitem_BreakBricksBlock.MAX_HP, b.Script!.currentHP));
        Assert.False(Manager.mapList[0].GameObject.ActiveSelf);
        // The label is read two frames later, so that the popup has had time to follow the
        // manager's new stage.
        game.Host.Step(2);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.Core.Localization.LocalizeManager.instance!.GetLocalText("UI_BreakBricks_Stage"), 2, 3), popup.stageText!.Value);
        // The second of three maps has only been laid out, so the event is not yet cleared.
        Assert.False(Manager.IsClearEvent);
    }

    [Fact]
    public void The_bottom_wall_ends_the_shot_without_a_bounce_and_the_ball_waits_at_the_launch_point()
    {
        using var game = new BreakBricksGame();
        game.Open();
        var brick = Brick(110);
        Vector3 dirAtEnd = default;
        game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(1.25f, 4.8f)));

        game.Host.StepUntil(() =>
        {
            // The condition is evaluated again and again while stepping, so the variable ends up
            // with the direction found when the shot was seen to be over.
            dirAtEnd = Ball.moveDir;
            return !Manager.StopShot;
        }, 600, "the shot over");

        // Exactly one hit: the ball goes up to the brick's lower face, turns and falls straight
        // through to the bottom.
        Assert.Equal(UIListitem_BreakBricksBlock.MAX_HP - 5, brick.currentHP);
        Assert.Equal(BB_WallType.Bottom, Ball.hitWallType);
        // Still going down: the bottom wall did not turn it.
        Assert.True(dirAtEnd.Y < 0f);
        AssertAtLaunchPoint();
        // A further second shows that the ball stays put and is not launched again.
        game.Host.RunFor(1f);
        AssertAtLaunchPoint();
    }

    [Fact]
    public void A_pause_moves_the_ball_nothing_and_the_flight_goes_on_at_its_speed_after_it()
    {
        using var game = new BreakBricksGame();
        game.Open();
        game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(-9.5f, 2f)));
        game.Host.Step(3);
        var dir = Ball.moveDir;
        var at = Local(Ball);

        // TimeScale is static and outlives this game, so it is kept and put back even when the
        // check in between fails.
        float scale = Time.TimeScale;
        Time.TimeScale = 0f;
        try
        {
            game.Host.RunFor(0.5f);
            // Exact equality: with time stopped the ball must not creep at all.
            Assert.Equal(at, Local(Ball));
        }
        finally
        {
            Time.TimeScale = scale;
        }
        // A stall of a third of a second (the longest frame) only restarts the ball's timing.
        game.Host.StepBy(0.5);
        game.Host.Step(2);

        Assert.True(Manager.StopShot);
        // The velocity is compared with the present direction, not the one before the pause, since
        // the ball may have met a wall since then.
        Assert.True(Vector2.Distance(Ball.speed * new Vector2(Ball.moveDir.X, Ball.moveDir.Y), Ball.rb!.Velocity) < 1e-4f);
        // A reflection changes the direction but not its length, so the length can be compared
        // across the pause.
        Assert.Equal(dir.Length(), Ball.moveDir.Length(), 4);
        Assert.NotEqual(at, Local(Ball));
    }

    [Fact]
    public void The_drawn_close_button_ends_the_game_and_the_next_opening_goes_on_at_the_stage_reached()
    {
        using var game = new BreakBricksGame();
        var popup = game.Open();
        // The last blow lays out the second map while the loop runs. The loop still walks the
        // first map's list, because CurrentMap was read once at its start.
        foreach (var info in Manager.CurrentMap!.blockList)
            info.Script!.OnHitBlock(UIListitem_BreakBricksBlock.MAX_HP);
        Assert.Equal(2, Manager.currentStep);
        // The game is closed with a ball in flight, which is the case the launch-point checks
        // below need.
        game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(-9.5f, 0f)));
        game.Host.Step(5);
        Assert.True(Manager.StopShot);

        PointerPress.On(game.Host, Presses.Find(popup.Transform, "Btn_Close")!.GetComponent<Button>()!);

        Assert.False(UIPopup<UIPopup_BreakBricks>.GetActive());
        Assert.False(Manager.isStart);
        AssertAtLaunchPoint();
        // The game's camera must be switched off together with the popup.
        Assert.False(Manager.miniGameCamera!.Enabled);
        game.Host.RunFor(1f);
        AssertAtLaunchPoint();

        game.Open();
        Assert.Equal(2, Manager.currentStep);
        Assert.Equal(2, Manager.CurrentMap!.MapID);
        // The unfinished map comes back whole, with every brick active and unbroken.
        Assert.All(Manager.CurrentMap.blockList, b => Assert.True(b.Script!.GameObject.ActiveSelf && !b.isBreak));
        Assert.False(Manager.mapList[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_map_broken_pays_its_stage_gold_once_the_stage_reached_survives_a_restart_and_again_pays_nothing_more()
    {
        // A folder of its own under a random name keeps the saves of parallel or earlier runs out
        // of this one.
        string folder = Path.Combine(Path.GetTempPath(), "break-bricks-" + Guid.NewGuid().ToString("N"));
        try
        {
            int gold;
            ManualDeviceClock clock;
            using (var game = new BreakBricksGame(assigned: true, dataDirectory: folder))
            {
                // The clock is handed on to the second start, so device time goes on from where
                // the first game left it instead of returning to the starting date.
                clock = game.Clock;
                var popup = game.Open();
                gold = Game.Userdata.UserDataManager.instance!.Gold;
                // The first stage is finished by a real shot: all bricks but 110 are broken
                // directly, and the ball takes the last one.
                foreach (var info in Manager.CurrentMap!.blockList.Where(b => b.UniqueID != 110))
                    info.Script!.OnHitBlock(UIListitem_BreakBricksBlock.MAX_HP);
                Brick(110).currentHP = UIListitem_BreakBricksBall.DAMAGE;
                game.Drag(new Vector2(0f, -0.5f), 0.3f * Towards(new Vector2(1.25f, 4.8f)));
                game.Host.StepUntil(() => Manager.currentStep == 2, 300, "the stage cleared");
                Assert.Equal(gold + BreakBricksRules.StageReward(1), Game.Userdata.UserDataManager.instance!.Gold);
                game.Host.RunFor(2f);
                PointerPress.On(game.Host, Presses.Find(popup.Transform, "Btn_Close")!.GetComponent<Button>()!);
                game.Host.RunFor(0.5f);
            }

            // The game is started again from its save folder.
            using var again = new Startup.StartupHost(clock: clock, dataDirectory: folder);
            // The event is not added by hand this time; it has to be there from the start on the
            // saved folder.
            again.Start();
            again.RunToFirstScreen();
            for (int round = 0; round < 6; round++)
            {
                EventGameSession.ClosePopups(again.Host);
                again.Host.RunFor(2f);
            }
            // Loading must neither lose the first reward nor pay it a second time.
            Assert.Equal(gold + BreakBricksRules.StageReward(1), Game.Userdata.UserDataManager.instance!.Gold);
            BreakBricksKind.Open(BreakBricksGame.Events);
            again.Host.RunFor(0.6f);
            Assert.Equal(2, Manager.currentStep);
            Assert.Equal(2, Manager.CurrentMap!.MapID);

            // The last two maps pay 100 and 150; the banner's Again starts at the first map, which pays nothing now.
            for (int stage = 2; stage <= 3; stage++)
            {
                // CurrentMap is read anew in each round, so the second round works on the map that
                // the first one uncovered.
                foreach (var info in Manager.CurrentMap!.blockList)
                    info.Script!.OnHitBlock(UIListitem_BreakBricksBlock.MAX_HP);
            }
            int paid = BreakBricksRules.StageReward(1) + BreakBricksRules.StageReward(2) + BreakBricksRules.StageReward(3);
            Assert.Equal(gold + paid, Game.Userdata.UserDataManager.instance!.Gold);
            again.Host.Step(2);
            Assert.True(BreakBricksGame.Popup.clearObj!.ActiveInHierarchy);
            again.Host.RunFor(2f);
            // The two seconds before this let the banner settle, so that its button takes the
            // press.
            PointerPress.On(again.Host, Presses.Find(BreakBricksGame.Popup.Transform, "Btn_Again")!.GetComponent<Button>()!);
            Assert.Equal(1, Manager.currentStep);
            foreach (var info in Manager.CurrentMap!.blockList)
                info.Script!.OnHitBlock(UIListitem_BreakBricksBlock.MAX_HP);
            Assert.Equal(2, Manager.currentStep);
            // The stage advances from 1 to 2 as before, yet the gold is unchanged: a replayed
            // stage counts for progress but not for pay.
            Assert.Equal(gold + paid, Game.Userdata.UserDataManager.instance!.Gold);
        }
        finally
        {
            // The second host is disposed at the end of the try block, so it has let go of the
            // folder before this runs.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Its_card_opens_the_game_and_a_queued_opening_closes_by_its_drawn_button()
    {
        using var game = new BreakBricksGame();
        var events = BreakBricksGame.Events;
        var data = events.GetEventCommonData(EventTypeID.BreakBricks)!;

        // IsType demands exactly this card class, not one derived from it.
        var card = Assert.IsType<UIListItem_RequestEvent_BreakBricks>(EventManager.GetRequestEventCard(data.EventId));
        PointerPress.On(game.Host, card.m_button!);
        game.Host.RunFor(0.6f);
        Assert.True(UIPopup<UIPopup_BreakBricks>.GetActive());
        Assert.True(Manager.isStart);
        PointerPress.On(game.Host, Presses.Find(BreakBricksGame.Popup.Transform, "Btn_Close")!.GetComponent<Button>()!);
        Assert.False(UIPopup<UIPopup_BreakBricks>.GetActive());

        // The event's own opening waits in the queue and shows when the screen is free.
        events.OpenEventPopup(EventTypeID.BreakBricks);
        game.Host.StepUntil(static () => UIPopup<UIPopup_BreakBricks>.GetActive(), 600, "the queued game");
        game.Host.RunFor(0.6f);
        PointerPress.On(game.Host, Presses.Find(BreakBricksGame.Popup.Transform, "Btn_Close")!.GetComponent<Button>()!);
        // Two seconds are given for a leftover queue entry to open the game again; none must.
        game.Host.RunFor(2f);
        Assert.False(UIPopup<UIPopup_BreakBricks>.GetActive());
        Assert.False(Manager.isStart);
    }

    [Fact]
    public void On_the_live_events_developer_page_its_key_opens_the_game()
    {
        using var game = new BreakBricksGame();
        var page = BreakBricksGame.Events.GameObject.GetComponent<EventDebugPanel>()!;
        page.Visible = true;
        // One frame with the page visible passes before the key is pressed.
        game.Host.Step();

        game.Host.Input.PressKey(KeyCode.B);
        game.Host.RunFor(0.6f);

        Assert.True(UIPopup<UIPopup_BreakBricks>.GetActive());
        Assert.True(Manager.isStart);
        page.Visible = false;
        PointerPress.On(game.Host, Presses.Find(BreakBricksGame.Popup.Transform, "Btn_Close")!.GetComponent<Button>()!);
        Assert.False(UIPopup<UIPopup_BreakBricks>.GetActive());
    }

    [Fact]
    public void Assigned_by_the_schedule_its_side_button_in_the_village_opens_the_game_and_its_close_button_ends_it()
    {
        using var game = new BreakBricksGame(assigned: true);
        var row = TableDataManager.instance!.GetEventDatas().Single(r => r.EventType == EventTypeID.BreakBricks);
        // The player of this game is level 8, above the row's minimum of 6, so the level does not
        // keep the event away.
        Assert.Equal((6506, "Games", 6, true), (row.EventId, row.ScheduleGroup, row.LevelMin, row.ActiveState));
        global::Game.Flow.GamePlayManager.MoveToVillageFromBoard(new global::Game.Village.VillageQuickMoveInfo(), null);
        // Closing one popup can bring the next from the queue, so closing and waiting alternate
        // for four rounds.
        for (int round = 0; round < 4; round++)
        {
            EventGameSession.ClosePopups(game.Host);
            game.Host.RunFor(1f);
        }

        var button = Assert.IsType<UIEventQuest_BreakBricks>(UITap_Left.Inst!.GetEventQuest(row.EventId));
        // The column is shown with the button in it; in this headless village its viewport takes every press
        // meant for its buttons (all kinds alike), so the button's own click is run.
        Assert.True(button.GameObject.ActiveInHierarchy);
        button.m_button!.OnClick.Invoke();
        game.Host.RunFor(0.6f);
        Assert.True(UIPopup<UIPopup_BreakBricks>.GetActive());
        Assert.True(Manager.isStart);
        // A first opening starts at stage 1; nothing has been played in this game.
        Assert.Equal(1, Manager.currentStep);
        PointerPress.On(game.Host, Presses.Find(BreakBricksGame.Popup.Transform, "Btn_Close")!.GetComponent<Button>()!);
        game.Host.RunFor(2f);
        Assert.False(UIPopup<UIPopup_BreakBricks>.GetActive());
    }
}
