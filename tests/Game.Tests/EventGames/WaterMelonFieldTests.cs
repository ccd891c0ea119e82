/*
 * Tests the bowl's physics and rules in a running game: buying, dropping, landing, merging,
 * failing, reviving and aiming. Most tests lay out an exact board with SaveBoard before opening
 * the popup, because the opening restores it and already runs half a second of play. Positions are
 * in field units of the fruit container, with x and y zero at its middle, and are built from Floor
 * and Radius. Fail-zone tests first add a shelf for the fruits to stand on.
 */
using System.Numerics;
using Engine;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>The watermelon field in the whole game: fruits bought with coins, aimed and dropped by the finger, landing, merging and failing.</summary>
[LongRun]
public sealed class WaterMelonFieldTests
{
    /// <summary>
    /// The field is centred on zero, so its floor lies half a height below. A fruit of radius r
    /// rests with its centre at Floor + r.
    /// </summary>
    private const float Floor = -WaterMelonTemplates.FIELD_HEIGHT / 2f;

    /// <summary>
    /// The table's scale for step 1 is taken as the fruit's diameter, hence the half.
    /// </summary>
    private static float Radius(int level) => 0.5f * (global::Game.Events.EventManager.Tables!.GetEventWaterMelonBlockScale(1, level));

    [Fact]
    public void With_no_coins_a_new_game_starts_without_a_held_fruit()
    {
        using var game = new WaterMelonGame(coins: 0);
        var popup = game.OpenAndStart();

        Assert.Null(popup.createDropItem);
        Assert.True(popup.textRemainAmountDisable!.ActiveInHierarchy);
        // A press with nothing in hand must put no fruit into the bowl.
        game.DropAt(popup, 0f);
        game.Host.RunFor(1f);
        Assert.Empty(popup.createDropItemList);
    }

    [Fact]
    public void With_one_coin_the_first_fruit_is_free_the_second_takes_the_coin_and_no_third_comes()
    {
        using var game = new WaterMelonGame(coins: 1);
        var popup = game.OpenAndStart();
        Assert.NotNull(popup.createDropItem);
        // A fruit is in hand while the coin is still there: the first one cost nothing.
        Assert.Equal(1, WaterMelonGame.Record.coinCount);

        // This fruit goes to -2 and the next to 2, so that they lie apart and cannot merge; the
        // count of two at the end depends on it.
        game.DropAt(popup, -2f);
        game.Host.RunFor(1f);
        Assert.NotNull(popup.createDropItem);
        Assert.Equal(0, WaterMelonGame.Record.coinCount);
        Assert.True(popup.textRemainAmountDisable!.ActiveInHierarchy);

        // The last fruit's release tells the player there are none left.
        popup.RemainAmountNoti!.SetActive(false);
        game.DropAt(popup, 2f);
        Assert.True(popup.RemainAmountNoti.ActiveInHierarchy);
        // It names what ran out and where more come from: board requests pay fruits while the event runs.
        var notice = popup.RemainAmountNoti.GetComponentInChildren<Text>()!;
        Assert.Equal("Out of fruit! Complete requests on the board for more", notice.Value);
        // Compares the width the text wants with the width it has, so a longer wording that no
        // longer fits on one line fails here.
        Assert.True(notice.PreferredWidth <= notice.RectTransform.Rect.Width, "the notice fits on its line: " + notice.PreferredWidth);
        game.Host.RunFor(2f);
        Assert.Null(popup.createDropItem);
        Assert.Equal(2, popup.createDropItemList.Count);
        Assert.Equal(0, WaterMelonGame.Record.coinCount);
    }

    [Fact]
    public void The_first_fruit_of_a_step_is_level_one_and_its_floor_landing_pays_level_one()
    {
        using var game = new WaterMelonGame(coins: 3);
        // Read before the popup opens, so the landing reward can be checked as a difference,
        // whatever the player starts with.
        int gold = global::Game.Userdata.UserDataManager.instance!.Gold;
        var popup = game.OpenAndStart();
        Assert.Equal(1, popup.createDropItem!.level);
        Assert.Equal(1, popup.nextBlockLevel);

        game.DropAt(popup, 0f);
        game.Host.RunFor(3f);

        var record = WaterMelonGame.Record;
        Assert.Equal(1, record.rewardStep);
        Assert.Contains(1, record.ReceiveRewardSet!);
        var row = global::Game.Events.EventManager.Tables!.GetEventWaterMelonRewardbyStep(1, 1)!;
        Assert.Equal(gold + row.Reward_Amount_01, global::Game.Userdata.UserDataManager.instance!.Gold);
        Assert.True(popup.rewardItemList[1].IsCleared);
    }

    [Fact]
    public void Two_equal_fruits_touching_make_exactly_one_next_level_fruit_at_their_first_contact()
    {
        using var game = new WaterMelonGame(coins: 0);
        // Centres at -r + 0.005 and r - 0.005 are 2r - 0.01 apart, an overlap of 0.01. They lie
        // evenly about zero, which is why the merged fruit is expected near x 0.
        float r = Radius(3);
        // Side by side on the floor, just overlapping: they touch in the first step.
        WaterMelonGame.SaveBoard((3, -r + 0.005f, Floor + r), (3, r - 0.005f, Floor + r));
        var popup = game.Open();
        Assert.True(popup.isStartGame);

        game.Host.RunFor(1f);

        var fruits = WaterMelonGame.Fruits(popup);
        Assert.Equal([4], fruits.Select(f => f.level));
        Assert.Equal(1, popup.MergeCount);
        Assert.Equal(0f, fruits[0].Transform.LocalPosition.X, 0.05f);
    }

    [Fact]
    public void A_third_equal_fruit_touching_in_the_same_step_leaves_one_merge_and_that_fruit()
    {
        using var game = new WaterMelonGame(coins: 0);
        float r = Radius(2);
        // The middle fruit overlaps each neighbour by 0.01, so two pairs are ready to merge at
        // once. A fruit may go into only one merge: three of level 2 become one of level 3 and one
        // left over.
        WaterMelonGame.SaveBoard((2, -2 * r + 0.01f, Floor + r), (2, 0f, Floor + r), (2, 2 * r - 0.01f, Floor + r));
        var popup = game.Open();

        game.Host.RunFor(1f);

        var levels = WaterMelonGame.Fruits(popup).Select(f => f.level).OrderBy(l => l).ToList();
        Assert.Equal([2, 3], levels);
        Assert.Equal(1, popup.MergeCount);
    }

    [Fact]
    public void A_fruit_on_a_wall_above_the_floor_line_is_not_landed_one_resting_on_a_fruit_is()
    {
        using var game = new WaterMelonGame(coins: 0);
        float half = WaterMelonTemplates.FIELD_WIDTH / 2f;
        // The level 1 fruit is pushed 0.02 into the wall so that it surely touches. The level 6
        // starts 0.05 above the top of the level 8, so it has to fall before it lands.
        float r1 = Radius(1), r8 = Radius(8), r6 = Radius(6);
        // A small fruit pressed against the left wall high up, and a level 6 dropped on a level 8 in the middle.
        WaterMelonGame.SaveBoard((1, -half + r1 - 0.02f, 1.5f), (8, 1.5f, Floor + r8), (6, 1.5f, Floor + 2 * r8 + r6 + 0.05f));
        var popup = game.Open();
        // The restored list keeps the order of the saved board, so index 0 is the wall fruit and 2
        // the one falling on level 8.
        var onWall = popup.createDropItemList[0];
        var onFruit = popup.createDropItemList[2];

        game.Host.Step(3);

        Assert.False(onWall.IsDrop, "touching the wall at " + onWall.Transform.LocalPosition + " floor line " + popup.dropCheckPos!.Position.Y + " fruit " + onWall.Transform.Position);
        for (int i = 0; i < 60 && !onFruit.IsDrop; i++)
            game.Host.Step();
        Assert.True(onFruit.IsDrop);
        // Its height shows that the landing came from touching the other fruit, as it is still
        // above the line that marks the floor.
        Assert.True(onFruit.Transform.Position.Y > popup.dropCheckPos!.Position.Y, "the fruit on a fruit rests above the floor line");
    }

    [Fact]
    public void A_fruit_thrown_upward_at_8_units_a_second_is_slowed_to_3_after_the_frame()
    {
        using var game = new WaterMelonGame(coins: 0);
        WaterMelonGame.SaveBoard((5, 0f, 0f));
        var popup = game.Open();
        var fruit = popup.createDropItemList[0];
        fruit.rigidbody!.Velocity = new Vector2(0f, 8f);

        game.Host.Step();

        var v = fruit.rigidbody.Velocity;
        // The length is held to the limit while the direction stays upward: the fruit is slowed,
        // not stopped or turned round.
        Assert.Equal(WaterMelonItem.MAX_UPWARD_SPEED, v.Length(), 1e-3f);
        Assert.True(v.Y > 0f);
    }

    // Three different fruits in a touching row on a ledge up in the zone: each lands by touching its neighbour.
    private static (float X, float Y)[] Row(float ledge, params int[] levels)
    {
        // Neighbouring levels must differ, or the touching fruits would merge instead of staying
        // in a row.
        var at = new (float, float)[levels.Length];
        float x = -1.5f;
        for (int i = 0; i < levels.Length; i++)
        {
            // The next centre is the sum of both radii less 0.06 away. Two colliders that are each
            // 0.02 smaller take up 0.04 of that, so at least 0.02 of overlap remains. Height is
            // ledge + r, which stands each size on the ledge.
            float r = Radius(levels[i]);
            if (i > 0)
                x += Radius(levels[i - 1]) + r - 0.06f; // beyond the collider's random offset of up to 0.02 each
            at[i] = (x, ledge + r);
        }
        return at;
    }

    [Fact]
    public void Three_landed_fruits_in_the_zone_in_one_frame_all_fail_coins_come_once_and_the_one_revive_removes_all_three()
    {
        using var game = new WaterMelonGame(coins: 2);
        float ledge = WaterMelonTemplates.FAIL_LINE_Y + 0.2f;
        // The shelf has to be there before the popup opens, otherwise the fruits would fall out of
        // the zone while the opening runs.
        WaterMelonGame.AddShelf(ledge);
        var at = Row(ledge, 4, 5, 6);
        WaterMelonGame.SaveBoard((4, at[0].X, at[0].Y), (5, at[1].X, at[1].Y), (6, at[2].X, at[2].Y));
        // Read before opening, because the loss and its payment both happen during Open.
        int coinsBefore = WaterMelonGame.Record.coinCount;
        var popup = game.Open();
        // A copy, since the revive empties the popup's own list and the three fruits are still
        // needed to check that they were destroyed.
        var row = popup.createDropItemList.ToList();

        Assert.True(popup.isEnd);
        Assert.True(row.Count == 3 && popup.failBlock.Count == 3, string.Join(",", row.Select(f => f.level + "@" + f.Transform.LocalPosition)) + " failed " + string.Join(",", popup.failBlock.Select(f => f.level)));
        Assert.Equal(row.ToHashSet(), popup.failBlock.ToHashSet());
        Assert.All(row, f => Assert.Equal(FaceType.Sad, f.faceController!.FaceType));
        Assert.All(row, f => Assert.Equal(RigidbodyConstraints2D.FreezePosition, f.rigidbody!.Constraints & RigidbodyConstraints2D.FreezePosition));
        // The loss pays by the highest level reached. A missing table row gives 0, which the next
        // assertion rejects, so the coin checks cannot pass on nothing paid.
        int paid = global::Game.Events.EventManager.Tables!.GetEventWaterMelonBlockStepInfo(1, popup.currentMaxLv)?.Reward ?? 0;
        Assert.True(paid > 0);
        Assert.Equal(coinsBefore + paid, WaterMelonGame.Record.coinCount);
        game.Host.RunFor(UIPopup_EventWaterMelon.FAIL_PANEL_SECONDS);
        // Waiting for the panel must not pay again, although three fruits failed.
        Assert.Equal(coinsBefore + paid, WaterMelonGame.Record.coinCount);
        Assert.True(popup.reviveBtn!.ActiveInHierarchy);
        Assert.True(popup.countDownText!.GameObject.ActiveInHierarchy);
        Assert.True(WaterMelonGame.Record.fail);

        game.PressAndWatchVideo(popup.reviveBtn.GetComponent<Button>()!);

        Assert.False(popup.isEnd, "revive " + popup.canRevive + " end panel " + popup.endObj!.ActiveSelf + " fails " + popup.failBlock.Count + " loading " + UIPopup_Loading.GetActive());
        Assert.True(popup.isStartGame);
        Assert.All(row, f => Assert.True(f.IsDestroyed));
        Assert.Empty(popup.createDropItemList);
        Assert.False(WaterMelonGame.Record.fail);
        Assert.False(WaterMelonGame.Record.revive);
        Assert.Equal(coinsBefore + paid, WaterMelonGame.Record.coinCount);

        // The next loss offers no revive: the panel comes with its continue button only.
        at = Row(ledge, 4, 5, 6);
        WaterMelonGame.SaveBoard((4, at[0].X, at[0].Y), (5, at[1].X, at[1].Y), (6, at[2].X, at[2].Y));
        // Lays the saved board out in the popup that is already open. The shelf from the start of
        // the test still holds the row.
        popup.LoadPrevBlock();
        game.Host.Step(3);
        Assert.True(popup.isEnd);
        game.Host.RunFor(UIPopup_EventWaterMelon.FAIL_PANEL_SECONDS + 0.2f);
        Assert.False(popup.reviveBtn.ActiveInHierarchy);
        Assert.True(popup.endContinueBtn!.ActiveInHierarchy);
        Assert.True(popup.failCoinObj!.ActiveInHierarchy);
    }

    [Fact]
    public void A_test_fruit_in_the_zone_never_fails_though_the_fruit_it_touches_does()
    {
        using var game = new WaterMelonGame(coins: 0);
        float ledge = WaterMelonTemplates.FAIL_LINE_Y + 0.2f;
        WaterMelonGame.AddShelf(ledge);
        var popup = game.OpenAndStart();
        var at = Row(ledge, 3, 4);
        // The test fruit is made by the popup and then moved onto the ledge, next to the place
        // where the level 4 fruit will appear.
        var test = popup.DropTestFruit(3)!;
        WaterMelonGame.Place(test, at[0].X, at[0].Y);
        game.Host.RunFor(0.5f);
        // The zone has noticed the fruit, so the game going on is not due to a missed contact.
        Assert.Contains(test, popup.failCheckRect!.m_enterList);
        Assert.False(popup.isEnd);

        WaterMelonGame.SaveBoard((4, at[1].X, at[1].Y));
        popup.LoadPrevBlock();
        game.Host.Step(3);

        Assert.True(popup.isEnd);
        // The test fruit counts as landed too; it stays out of the failed list even so, and only
        // the level 4 fruit is in it.
        Assert.True(test.isDrop);
        Assert.DoesNotContain(test, popup.failBlock);
        Assert.Single(popup.failBlock);
    }

    [Fact]
    public void The_aim_stops_at_both_limits_and_the_held_fruit_follows_it()
    {
        using var game = new WaterMelonGame(coins: 3);
        var popup = game.OpenAndStart();
        var control = popup.controlRect!;

        // The finger goes to -10, well past the limit. The indicator is compared with the
        // control's edge in world units, the fruit with AIM_LIMIT in field units, so both measures
        // of the same stop are checked.
        game.Drag(popup, 0f, -10f);
        Assert.Equal(control.leftX, control.indicator!.Position.X, 0.01f);
        var dropped = popup.createDropItemList[^1];
        Assert.True(MathF.Abs(-WaterMelonTemplates.AIM_LIMIT - dropped.Transform.LocalPosition.X) < 0.05f, "x " + dropped.Transform.LocalPosition + " start " + popup.startPos!.LocalPosition);

        // Time for the next fruit to come to hand; without one the second drag would drop nothing
        // and the last list entry would still be the first fruit.
        game.Host.RunFor(1f);
        game.Drag(popup, 0f, 10f);
        Assert.Equal(control.rightX, control.indicator.Position.X, 0.01f);
        Assert.Equal(WaterMelonTemplates.AIM_LIMIT, popup.createDropItemList[^1].Transform.LocalPosition.X, 0.05f);
    }
}
