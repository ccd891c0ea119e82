/*
 * Checks what a mission pass claim pays, in which order it pays and records, and when it is
 * refused. Each test loads a small hand-made sheet through the runner, brings the pass to a step
 * or state, claims, and compares gold, the record of claimed slots and the done callback. A claim
 * can stay open across frames while a costume popup or an event part is pending, so several tests
 * must close the popup or run the host before the payment shows. The manager is a singleton, which
 * the runner sets up for each test.
 */
using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;
using static Game.Tests.Daily.PassFixture;

namespace Game.Tests.Daily;

/// <summary>The claims of the pass's reward slots, the end reward, the notice mark and the shop's grant of a pass product.</summary>
public sealed class MissionPassClaimTests : IDisposable
{
    private const int PRODUCT = PassRunner.PRODUCT;
    /// <summary>
    /// In a slot this number stands in the reward type's place and marks a costume: the type is the
    /// NPC's id and the amount is the costume's id.
    /// </summary>
    private const int NPC = 1001;
    private const int COSTUME = 3;
    /// <summary>
    /// A reward type whose amount names both an object and its part: 3002 reaches the village as
    /// object 3000, part 2.
    /// </summary>
    private const int EVENT_PART = 4;
    private readonly PassRunner m_rigs = new();

    public void Dispose() => m_rigs.Dispose();

    private static MissionPassManager Pass => MissionPassManager.instance!;

    /// <summary>
    /// Builds a pass with one season, one merge mission and the given steps. The check at the end
    /// makes sure that the season really started, since the claims below rely on a running pass.
    /// </summary>
    private PurchaseRig Run(params MissionPassRewardData[] steps)
    {
        var rig = m_rigs.Run(new Table_MissionPass
        {
            MissionPassDatas = [Season(product: PRODUCT)],
            MissionPassMissionDatas = [Mission(1, MissionPassMissionType.Merge)],
            MissionPassRewardDatas = [.. steps],
        });
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
        return rig;
    }

    private static ShopProductTableData Product(int uid) => TableDataManager.instance!.GetShopProductTableData(uid)!;

    [Fact]
    public void A_step_with_currency_a_costume_and_an_empty_slot_shows_the_costume_first_then_pays_the_currency_and_records_both()
    {
        // Slots are numbered from 1 in the order given: gold is slot 1, the costume slot 2, and
        // (0, 0) an empty slot 3.
        using var rig = Run(Step(1, 100, slots: [((int)RewardType.Gold, 40), (NPC, COSTUME), (0, 0)]));
        int gold = rig.Player.Front.Gold;
        int done = 0;

        Assert.True(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, false, null, false, () => done++));

        Assert.True(UIPopup_RewardGetCostume.GetActive());
        Assert.Equal((NPC, COSTUME), (UIPopup_RewardGetCostume.Instance!.NpcId, UIPopup_RewardGetCostume.Instance.CostumeId));
        // While the costume popup is open the claim is only half done: no gold has been paid and
        // the callback has not run.
        Assert.Equal(gold, rig.Player.Front.Gold);
        Assert.Equal(0, done);
        // A second claim of the side while the first waits is refused, so its currency is paid once.
        Assert.False(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, false, null, false, () => done++));

        UIPopup_RewardGetCostume.Instance.Close_OnClick();
        // Closing the popup lets the waiting claim go on, and the host needs some frames to carry
        // it through to the payment.
        rig.Host.Step(3);

        Assert.Equal(gold + 40, rig.Player.Front.Gold);
        Assert.Equal(1, done);
        // The record follows the order of handling, not the slot numbers: costume slot 2 comes
        // before gold slot 1, and the empty slot 3 leaves no entry.
        Assert.Equal([2, 1], Pass.RewardRecieveDatas[1]);
        Assert.False(Pass.CheckCanRecieveReward(Pass.GetMissionPassRewardData(1)!, false));
        // Claimed again: nothing new is recorded or paid.
        Assert.True(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, false, null, false, () => done++));
        rig.Host.Step(3);
        Assert.Equal((gold + 40, 2, 2), (rig.Player.Front.Gold, done, Pass.RewardRecieveDatas[1].Count));
    }

    [Fact]
    public void The_bought_side_is_claimable_only_with_the_bought_pass_also_for_steps_reached_before_the_purchase()
    {
        // The first three slots are the free side and the fourth belongs to the bought side. Here
        // the free ones are empty, so only the purchase can make something claimable.
        using var rig = Run(Step(1, 10, slots: [(0, 0), (0, 0), (0, 0), ((int)RewardType.Gold, 7)]), Step(2, 10));
        Pass.AddMissionPassExp(10);
        Assert.False(Pass.GetNotiState());

        Assert.False(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, true, null, false, null));
        // A refused claim must not leave even an empty entry for the step.
        Assert.False(Pass.RewardRecieveDatas.ContainsKey(1));

        // Step 1 was passed before this purchase, and its bought slot becomes claimable without
        // any further exp.
        ShopDataManager.instance!.OnBuyIAPProduct(PRODUCT);
        Assert.True(Pass.GetNotiState());
        int gold = rig.Player.Front.Gold;
        Assert.True(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, true, null, false, null));
        rig.Host.Step(2);

        Assert.Equal(gold + 7, rig.Player.Front.Gold);
        Assert.Equal([4], Pass.RewardRecieveDatas[1]);
        Assert.False(Pass.GetNotiState());
    }

    [Theory]
    // The village shows the part and calls back: the claim goes on at once.
    [InlineData(true, 0.2f)]
    // The village never calls back: the claim goes on after the wait's cap.
    [InlineData(false, MissionPassManager.UNLOCK_WAIT_SECONDS + 0.2f)]
    public void An_event_part_waits_for_the_village_at_most_a_few_seconds_and_the_other_slots_are_still_paid(bool villageAnswers, float seconds)
    {
        using var rig = Run(Step(1, 100, slots: [(EVENT_PART, 3002), ((int)RewardType.Gold, 40)]));
        var unlocked = new List<string>();
        // Replaces the village's unlock with one that notes its arguments and calls back only in
        // the answering case.
        Pass.EventPartUnlocker = (objectNo, partNo, skipSelect, done) =>
        {
            unlocked.Add(objectNo + "/" + partNo + " skip " + skipSelect);
            if (villageAnswers)
                done?.Invoke();
        };
        int gold = rig.Player.Front.Gold;
        int done = 0;

        Assert.True(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, false, null, false, () => done++));
        // Without an answer, this first stop falls 0.3 seconds before the wait's cap and the claim
        // must still be open. The next run ends 0.3 seconds after it, when the claim must be
        // finished.
        rig.Host.RunFor(seconds - 0.5f);
        Assert.Equal(villageAnswers ? 1 : 0, done);
        rig.Host.RunFor(0.6f);

        // One entry means that the part was asked for once, also when the wait ran out, and that
        // the object was to be selected because the pass is still running.
        Assert.Equal(["3000/2 skip False"], unlocked);
        Assert.Equal(1, done);
        Assert.Equal(gold + 40, rig.Player.Front.Gold);
        // An event part is handled in slot order, unlike the costume with its later slot, and it
        // is recorded even if the village never answered.
        Assert.Equal([1, 2], Pass.RewardRecieveDatas[1]);
    }

    [Fact]
    public void An_event_part_claimed_after_the_pass_ended_unlocks_at_once_without_selecting_the_object()
    {
        using var rig = Run(Step(1, 100, slots: [(EVENT_PART, 1001)]));
        var unlocked = new List<bool>();
        Pass.EventPartUnlocker = (_, _, skipSelect, done) =>
        {
            unlocked.Add(skipSelect);
            done?.Invoke();
        };
        // The ended state is what turns skipSelect to true. No host run follows, so the unlock has
        // to happen inside the claim call itself.
        Pass.MissionPassState = MissionPassState.End;

        Assert.True(Pass.RecieveReward(Pass.GetMissionPassRewardData(1)!, false, null, false, null));

        Assert.Equal([true], unlocked);
    }

    [Fact]
    public void The_single_slot_claim_pays_once_and_records_the_slot()
    {
        using var rig = Run(Step(1, 100, slots: [((int)RewardType.Gold, 9), (NPC, COSTUME)]));
        int gold = rig.Player.Front.Gold;

        // This overload takes the step and then the slot. Unlike the claim of a whole side, it
        // returns false for a slot already taken, and also for step 2, which this sheet does not
        // have.
        Assert.True(Pass.RecieveReward(1, 1, false, null, false, null));
        Assert.False(Pass.RecieveReward(1, 1, false, null, false, null));
        Assert.False(Pass.RecieveReward(2, 1, false, null, false, null));
        Assert.True(Pass.RecieveReward(1, 2, false, null, false, null));

        Assert.Equal(gold + 9, rig.Player.Front.Gold);
        Assert.True(UIPopup_RewardGetCostume.GetActive());
        Assert.Equal([1, 2], Pass.RewardRecieveDatas[1]);
    }

    [Theory]
    [InlineData(false, false)]
    // In a repeating pass the last step is paid by the end row, so its slots never light the mark.
    [InlineData(true, true)]
    public void The_notice_mark_leaves_out_the_last_step_of_a_repeating_pass_whatever_its_number(bool repeat, bool dark)
    {
        // The sheet is built here because Run offers no way to make the season repeat.
        using var rig = m_rigs.Run(new Table_MissionPass
        {
            MissionPassDatas = [Season(repeat: repeat)],
            MissionPassMissionDatas = [Mission(1, MissionPassMissionType.Merge)],
            MissionPassRewardDatas = [Step(1, 10), Step(2, 10, slots: ((int)RewardType.Gold, 5))],
        });
        // Ten exp fill step 1 and bring the pass to step 2, the last one, whose gold slot is still
        // unclaimed. That same slot lights the mark in a normal pass and must not in a repeating
        // one.
        Pass.AddMissionPassExp(10);
        Assert.Equal(2, Pass.CurrentStep);

        Assert.Equal(!dark, Pass.GetNotiState());
    }

    [Fact]
    public void The_end_reward_is_refused_until_the_last_steps_exp_is_gathered()
    {
        using var rig = Run(Step(1, 10), Step(2, 30, slots: ((int)RewardType.Gold, 5)));
        Assert.False(Pass.RecieveRewardEnd(null));
        Pass.AddMissionPassExp(10);
        // The 10 exp that fill step 1 are enough to clear this pass: on reaching the last step,
        // CurrentExp reads that step's full 30.
        Assert.Equal((2, 30, MissionPassState.Clear), (Pass.CurrentStep, Pass.CurrentExp, Pass.MissionPassState));
        int gold = rig.Player.Front.Gold;

        Assert.True(Pass.RecieveRewardEnd(null));
        // The reward popup has to be closed before the gold is compared.
        PassRunner.CloseRewardPopup(rig);

        // The claim uses up the gathered exp, from 30 to 0, and a second call is refused and pays
        // nothing.
        Assert.Equal((gold + 5, 0), (rig.Player.Front.Gold, Pass.CurrentExp));
        Assert.False(Pass.RecieveRewardEnd(null));
        Assert.Equal(gold + 5, rig.Player.Front.Gold);
    }

    [Theory]
    [InlineData(MissionPassState.Progressing, PRODUCT, true, "")]
    [InlineData(MissionPassState.None, PRODUCT, false, MissionPassManager.LOG_GRANT_WITHOUT_PASS)]
    [InlineData(MissionPassState.Progressing, PRODUCT + 1, false, MissionPassManager.LOG_GRANT_OTHER_PASS)]
    public void A_pass_grant_tells_the_open_popup_and_one_that_cannot_count_for_the_running_pass_is_logged(MissionPassState state, int product, bool accepted, string logged)
    {
        using var rig = Run(Step(1, 10));
        Pass.MissionPassState = state;
        // The row is made by hand, so the case with another product number does not depend on the
        // shop table having it.
        var row = new ShopProductTableData { ProductUID = product, ProductInfo = ProductInfo.MissionPass };

        Assert.Equal(accepted, Pass.AcceptsPassGrant(row));
        // The process returns true in all three cases, also for a grant the running pass does not
        // accept. The difference shows only in AcceptsPassGrant and in the error log.
        Assert.True(InAppManager.instance!.MissionPassProcess(row));

        if (logged.Length > 0)
            Assert.Contains(rig.Lines, l => l.Type == Engine.LogType.Error && l.Message.StartsWith(logged, StringComparison.Ordinal));
        else
            Assert.DoesNotContain(rig.Lines, l => l.Type == Engine.LogType.Error && l.Message.Contains("MissionPass product", StringComparison.Ordinal));
    }
}
