/*
 * Checks how a collected count is turned into passed steps, on an event manager run by EventRig
 * over a small table built here. Rig gives each kind its own event with goals 10, 20 and 30, and
 * IdOf lets a test name that event again. A test writes a step and a count straight into the live
 * record, calls the step rule, then reads the same record back. CollectSetNextStep has to be
 * called once per step, while HouseSetNextStep walks as far as the count reaches in one call.
 * Passed steps land in EnableReceiveRewardSet, where House rewards wait until ReceiveReward takes
 * them.
 */
using Game.EventGames.Collect;
using Game.EventGames.House;
using Game.Events;
using Game.Tables;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The step rules of the collect events: one step per call for the four kinds, every covered step for House.</summary>
public sealed class CollectStepRuleTests
{
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// The rewards are the same on each step, so the goal is what tells the steps apart.
    /// </summary>
    private static EventDetailData Step(int eventId, int step, int goal) => new()
    {
        Event_ID = eventId,
        Event_Step_ID = step,
        Event_Count = goal,
        Reward_type_01 = 1,
        Reward_Amount_01 = 50,
        Reward_type_02 = 3,
        Reward_Amount_02 = 5,
    };

    // One group per kind, so every kind runs at once; goals 10, 20, 30 on steps 101, 102 and a third id.
    private static Tests.Events.EventRig Rig(int thirdStep = 103)
    {
        var kinds = new[] { EventTypeID.SingingFlute, EventTypeID.Ocean, EventTypeID.Spring, EventTypeID.Winter, EventTypeID.House };
        var table = new Table_Event();
        foreach (var kind in kinds)
        {
            int id = IdOf(kind);
            table.EventDatas.Add(Row(id, 1, "G" + kind, kind, duration: 1000));
            // The goals add up to 60, the count the clearing tests use; 35 covers the first two
            // and leaves 5.
            table.EventDetailDatas.AddRange([Step(id, 101, 10), Step(id, 102, 20), Step(id, thirdStep, 30)]);
        }
        return new Tests.Events.EventRig(s_start, table).Started();
    }

    /// <summary>
    /// Built from the enum's number, so kinds with different numbers get different event ids and a
    /// test can work out the id without asking the rig.
    /// </summary>
    private static int IdOf(EventTypeID kind) => 9000 + (int)kind;

    /// <summary>
    /// Puts the kind's record on step 101 with the given count, bypassing the collecting itself.
    /// The returned object is the one the rule changes, so tests keep it and read the result from
    /// it.
    /// </summary>
    private static UserEventCollectData Record(Tests.Events.EventRig rig, EventTypeID kind, int count)
    {
        var record = rig.Events.GetUserEventCollectData(kind)!;
        record.GameInitialized = true;
        record.StepId = 101;
        record.CurrentCollectCount = count;
        return record;
    }

    /// <summary>
    /// From 35 the first call takes 10 and leaves 25 on step 102, the second takes 20 and leaves 5
    /// on step 103. The third finds 5 below the goal of 30, returns false and leaves the record as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(EventTypeID.Ocean)]
    [InlineData(EventTypeID.Spring)]
    [InlineData(EventTypeID.Winter)]
    [InlineData(EventTypeID.SingingFlute)]
    public void One_step_passes_per_call_and_the_surplus_stays_until_it_falls_short(EventTypeID kind)
    {
        using var rig = Rig();
        var record = Record(rig, kind, 35);

        Assert.True(rig.Events.CollectSetNextStep(kind, IdOf(kind)));
        Assert.Equal((102, 25), (record.StepId, record.CurrentCollectCount));
        Assert.True(rig.Events.CollectSetNextStep(kind, IdOf(kind)));
        Assert.Equal((103, 5), (record.StepId, record.CurrentCollectCount));
        // Flute Song too waits for its goal.
        Assert.False(rig.Events.CollectSetNextStep(kind, IdOf(kind)));
        Assert.Equal((103, 5), (record.StepId, record.CurrentCollectCount));
        Assert.Equal([101, 102], record.EnableReceiveRewardSet);
        Assert.False(record.IsClear);
    }

    /// <summary>
    /// The goal of step 101 is 10: a count of 10 passes with 10 - 10 = 0 left, while 9 returns
    /// false and stays 9 on step 101.
    /// </summary>
    [Theory]
    [InlineData(EventTypeID.Ocean, 10, true, 0)]
    [InlineData(EventTypeID.Winter, 9, false, 9)]
    [InlineData(EventTypeID.SingingFlute, 9, false, 9)]
    public void A_count_equal_to_the_goal_passes_and_leaves_nothing_and_one_short_changes_nothing(EventTypeID kind, int count, bool passes, int left)
    {
        using var rig = Rig();
        var record = Record(rig, kind, count);

        Assert.Equal(passes, rig.Events.CollectSetNextStep(kind, IdOf(kind)));
        Assert.Equal(left, record.CurrentCollectCount);
        Assert.Equal(passes ? 102 : 101, record.StepId);
    }

    /// <summary>
    /// With ids 101, 102 and 201, a count of 35 passes two steps and must land on 201. Adding one
    /// to the id would give 103, which this table lacks, so the next step has to come from the
    /// event's rows.
    /// </summary>
    [Fact]
    public void Step_ids_need_not_be_consecutive()
    {
        using var rig = Rig(thirdStep: 201);
        var record = Record(rig, EventTypeID.Ocean, 35);

        rig.Events.OceanSetNextStep(IdOf(EventTypeID.Ocean));
        rig.Events.OceanSetNextStep(IdOf(EventTypeID.Ocean));

        Assert.Equal(201, record.StepId);
    }

    /// <summary>
    /// 60 is exactly 10 + 20 + 30, so three calls pass and nothing is left over. Afterwards the
    /// step is -1, and a fourth call returns false.
    /// </summary>
    [Theory]
    [InlineData(EventTypeID.Ocean)]
    [InlineData(EventTypeID.Spring)]
    public void The_last_step_clears_the_record_and_ends_the_running_event(EventTypeID kind)
    {
        using var rig = Rig();
        var record = Record(rig, kind, 60);
        var running = rig.Events.GetEventCommonData(IdOf(kind))!;
        // Shows that the event was running beforehand, so the IsEnd seen later is the work of the
        // three calls.
        Assert.True(running.IsStart);

        for (int i = 0; i < 3; i++)
            Assert.True(rig.Events.CollectSetNextStep(kind, IdOf(kind)));

        Assert.Equal((-1, true, 0), (record.StepId, record.IsClear, record.CurrentCollectCount));
        Assert.Equal([101, 102, 103], record.EnableReceiveRewardSet);
        Assert.True(running.IsEnd);
        Assert.False(rig.Events.CollectSetNextStep(kind, IdOf(kind)));
        // The other kinds run on.
        Assert.False(rig.Events.GetEventCommonData(IdOf(EventTypeID.Winter))!.IsEnd);
    }

    /// <summary>
    /// One call takes 10 and then 20 from 35 and stops on step 103 with 5, where the other kinds
    /// would need two calls.
    /// </summary>
    [Fact]
    public void House_passes_every_covered_step_and_keeps_them_waiting_for_their_rewards()
    {
        using var rig = Rig();
        int id = IdOf(EventTypeID.House);
        var record = rig.Events.GetUserEventHouseData();
        record.StepId = 101;
        record.CurrentCollectCount = 35;

        rig.Events.HouseSetNextStep(id);

        Assert.Equal((103, 5), (record.StepId, record.CurrentCollectCount));
        Assert.Equal([101, 102], record.EnableReceiveRewardSet);
        // Step 102 is claimed before 101 to show that rewards may be taken in either order and
        // that taking one leaves the other waiting.
        rig.Events.ReceiveReward(id, 102, true, false);
        Assert.False(rig.Events.HouseIsEnableReceiveReward(102));
        Assert.True(rig.Events.HouseIsEnableReceiveReward(101));
        Assert.True(rig.Events.HouseIsEnableReceiveAnyReward(id));
        rig.Events.ReceiveReward(id, 101, true, false);
        Assert.False(rig.Events.HouseIsEnableReceiveAnyReward(id));
        // An event id absent from the table answers false instead of throwing.
        Assert.False(rig.Events.HouseIsEnableReceiveAnyReward(12345));
    }

    /// <summary>
    /// A count of 60 covers the three goals, so a single call goes through to step -1 and ends the
    /// event.
    /// </summary>
    [Fact]
    public void House_with_the_whole_ladder_covered_clears_and_ends()
    {
        using var rig = Rig();
        int id = IdOf(EventTypeID.House);
        var record = rig.Events.GetUserEventHouseData();
        record.StepId = 101;
        record.CurrentCollectCount = 60;

        rig.Events.HouseSetNextStep(id);

        Assert.Equal((-1, true, 0), (record.StepId, record.IsClear, record.CurrentCollectCount));
        Assert.Equal([101, 102, 103], record.EnableReceiveRewardSet);
        Assert.True(rig.Events.GetEventCommonData(id)!.IsEnd);
        // The end of the event does not drop the unclaimed rewards; they can still be received.
        Assert.True(rig.Events.HouseIsEnableReceiveAnyReward(id));
    }
}
