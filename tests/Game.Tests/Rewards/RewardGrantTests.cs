/*
 * Checks what a reward does to the player's records and what it then shows. SetRewardItemFirst
 * covers granting, SetRewardItemSecond covers showing, and SetRewardItemCommon goes through both
 * and takes a close callback. RewardRig replaces the manager's seams with recorders that write to
 * one list, Calls, so comparing that list checks the order of the steps as well as their content.
 * The last two tests swap in the real popups, while grants are still recorded.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.UI;

namespace Game.Tests.Rewards;

public sealed class RewardGrantTests
{
    [Fact]
    public void A_block_id_inside_the_costume_range_is_granted_and_shown_as_a_block()
    {
        using var rig = new RewardRig();
        rig.Game.GameStep = GameStep.InGame;

        // The id 1500 has a row in the rig's block table, and that row must win over the costume
        // range. Otherwise the player would receive costume 2 of NPC 1500, which the last
        // assertion rules out.
        rig.Manager.SetRewardItemCommon(RewardRig.BLOCK_IN_COSTUME_RANGE, 2, null, "Test", false, -1, null);

        Assert.Equal(
            ["reward block 1500 x2 index -1 bm False refresh True", "panel Normal", "fly Block x2 Anchor->NormalPanel effect 230 param 1500", "start flights"],
            rig.Calls);
        Assert.False(rig.User.HasCostume(1500, 2));
    }

    [Fact]
    public void A_costume_reward_dresses_that_npc_and_its_popup_runs_the_close_callback()
    {
        using var rig = new RewardRig();
        int closed = 0;

        // For a costume the reward id is the NPC and the value is the costume number, so 1005 with
        // 3 means costume 3 of NPC 1005, not three of something.
        rig.Manager.SetRewardItemCommon(1005, 3, null, "Test", false, -1, () => closed++);

        Assert.True(rig.User.HasCostume(1005, 3));
        Assert.Equal(["costume popup 1005 3"], rig.Calls);
        // The callback belongs to the popup's closing, so it must still be waiting here and run
        // once ClosePopups is called.
        Assert.Equal(0, closed);
        rig.Owners.ClosePopups();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_prop_reward_adds_one_prop_and_its_popup_does_not_grant_it_again()
    {
        using var rig = new RewardRig();

        rig.Manager.SetRewardItemCommon(RecordingOwners.PROP_ID, 5, null, "Test", false, -1, null);

        // The value 5 reaches the popup for display, but the grant is x1. The popup is told the
        // prop is already granted, which keeps it from adding a second one.
        Assert.Equal(["prop Deco 31 300101 bought True x1", "reward popup 300101 x5 granted True"], rig.Calls);
    }

    /// <summary>
    /// Every row passes the value 18. The pet and shovel owners receive it, while the profile, spin
    /// and piece calls do not carry it. Ids 15 and 5 reach no recorded owner, yet must not log an
    /// error either.
    /// </summary>
    [Theory]
    [InlineData(15, new string[0])]
    [InlineData(RecordingOwners.PROFILE_ID, new[] { "profile Frame 200101" })]
    [InlineData(18, new[] { "pet 18 popup False" })]
    [InlineData(20, new[] { "spin" })]
    [InlineData(22, new[] { "shovel x18" })]
    [InlineData(23, new[] { "piece" })]
    [InlineData(5, new string[0])]
    public void Each_kind_goes_to_its_owner(int rewardId, string[] expected)
    {
        using var rig = new RewardRig();

        rig.Manager.SetRewardItemFirst(rewardId, 18, "Test", false, -1);

        Assert.Equal(expected, rig.Calls);
        Assert.Equal(0, rig.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void Currencies_are_counted_and_an_unknown_id_grants_nothing_with_an_error()
    {
        using var rig = new RewardRig();
        // Both balances are taken first because the jewel log line is expected to hold the amount
        // before and after, for example 100 and 106 for a grant of 6.
        int gold = rig.User.Gold;
        int jewel = rig.User.Jewel;

        rig.Manager.SetRewardItemFirst((int)RewardType.Gold, 40, "Test", false, -1);
        rig.Manager.SetRewardItemFirst((int)RewardType.Jewel, 6, "Shop", false, -1);
        rig.Manager.SetRewardItemFirst(999_999, 6, "Test", false, -1);

        Assert.Equal(gold + 40, rig.User.Gold);
        Assert.Equal(jewel + 6, rig.User.Jewel);
        Assert.True(rig.Logged(LogType.Log, "SetRewardItem RewardType : Gold, Reward Value : 40"));
        Assert.True(rig.Logged(LogType.Log, "Warehouse Jewel Shop 6 " + jewel + " " + (jewel + 6)));
        // The gold and the unknown id were granted under "Test", so a jewel line with that reason
        // would mean one of them was written to the jewel log.
        Assert.False(rig.Logged(LogType.Log, "Warehouse Jewel Test"));
        Assert.True(rig.Logged(LogType.Error, "unknown reward id: 999999"));
    }

    /// <summary>
    /// The two in-game BM rows differ only in open popups: with one open the block flies to BMPanel
    /// and the panel plays, with none it flies to BMSlot and no panel plays. The normal in-game
    /// panel plays even with no popup open.
    /// </summary>
    [Theory]
    [InlineData(GameStep.OutGame, false, 0, "OutGamePanel", null)]
    [InlineData(GameStep.OutGame, true, 1, "OutGamePanel", "OutGame")]
    [InlineData(GameStep.InGame, false, 0, "NormalPanel", "Normal")]
    [InlineData(GameStep.InGame, true, 1, "BMPanel", "BM")]
    [InlineData(GameStep.InGame, true, 0, "BMSlot", null)]
    public void A_block_flies_to_the_panel_of_its_screen(GameStep step, bool bm, int openPopups, string target, string? panel)
    {
        using var rig = new RewardRig();
        rig.Game.GameStep = step;
        rig.Owners.OpenPopupCount = openPopups;
        int closed = 0;

        // Only the showing half runs, so no "reward block" line is expected.
        rig.Manager.SetRewardItemSecond(RewardRig.BLOCK_ID, 3, bm, null, "Test", () => closed++);

        var expected = new List<string>();
        if (panel is not null)
            expected.Add("panel " + panel);
        expected.Add("fly Block x3 Anchor->" + target + " effect 230 param 2201101");
        expected.Add("start flights");
        Assert.Equal(expected, rig.Calls);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Gold_runs_the_close_callback_right_after_its_flight()
    {
        using var rig = new RewardRig();
        var start = new GameObject("Button").Transform;
        int gold = rig.User.Gold;

        // The callback writes to the same list as the recorder, which lets the comparison prove
        // that it runs after the flights start. The flight leaves from the given "Button" instead
        // of the default Anchor.
        rig.Manager.SetRewardItemCommon((int)RewardType.Gold, 25, start, "Test", false, -1, () => rig.Calls.Add("closed"));

        Assert.Equal(["fly Gold x25 Button->counter effect 200 param 0", "start flights", "closed"], rig.Calls);
        Assert.Equal(gold + 25, rig.User.Gold);
    }

    /// <summary>
    /// These ids have no flight or popup that could run the callback later, so the manager must run
    /// it itself, after any grant.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(22, new[] { "shovel x4" })]
    [InlineData(23, new[] { "piece" })]
    public void Nothing_shown_still_runs_the_close_callback_at_once(int rewardId, string[] granted)
    {
        using var rig = new RewardRig();

        rig.Manager.SetRewardItemCommon(rewardId, 4, null, "Test", false, -1, () => rig.Calls.Add("closed"));

        Assert.Equal([.. granted, "closed"], rig.Calls);
    }

    [Fact]
    public void A_roulette_ticket_spins_and_closes_with_its_popup()
    {
        using var rig = new RewardRig();

        rig.Manager.SetRewardItemCommon((int)RewardType.RouletteTicket, 1, null, "Test", false, -1, () => rig.Calls.Add("closed"));
        Assert.Equal(["spin", "roulette popup 7 3"], rig.Calls);

        rig.Owners.ClosePopups();
        Assert.Equal("closed", rig.Calls[^1]);
    }

    [Fact]
    public void The_costume_popup_shows_that_npc_and_closing_it_runs_the_callback()
    {
        using var rig = new RewardRig();
        // This clears the manager's recorded popups, so it has to come before the reward is given.
        var popups = rig.UseRealPopups();
        int closed = 0;

        rig.Manager.SetRewardItemCommon(1005, 3, null, "Test", false, -1, () => closed++);

        var popup = UIPopup_RewardGetCostume.Instance!;
        Assert.True(UIPopup_RewardGetCostume.GetActive());
        Assert.Equal((1005, 3), (popup.NpcId, popup.CostumeId));
        Assert.Equal(1, popups.OpenPopupCount);
        Assert.Equal(0, closed);
        popup.Close_OnClick();
        Assert.Equal(1, closed);
        Assert.Equal(0, popups.OpenPopupCount);
    }

    [Fact]
    public void The_prop_popup_shows_the_granted_prop_without_counting_it_again()
    {
        using var rig = new RewardRig();
        rig.UseRealPopups();

        rig.Manager.SetRewardItemCommon(RecordingOwners.PROP_ID, 5, null, "Test", false, -1, null);
        Assert.Equal(["prop Deco 31 300101 bought True x1"], rig.Calls);

        // Opened by another feature with four parameters, the popup grants it itself.
        UIPopup_RewardGetNormal.Instance!.Close_OnClick();
        UIPopup_RewardGetNormal.Show(() => { }, RecordingOwners.PROP_ID, 1, false, "Mail");
        // One line comes from the reward and one from the popup's own grant. A third would mean
        // the first popup had granted the prop again.
        Assert.Equal(2, rig.Calls.Count);
        Assert.True(UIPopup_RewardGetNormal.GetActive());
    }
}
