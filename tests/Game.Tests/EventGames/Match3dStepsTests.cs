/*
 * Checks the match-3D rules below the user interface. One class feeds hand-built records and JSON
 * texts to Match3dSteps, covering when a step is cleared, what remains to be spawned, how the next
 * step is filled in, and what the parser drops. The other rains props on a bare Match3dStage and
 * checks that they come to rest, and at equal places when the seed is equal. Only the tests that
 * need an engine start a HeadlessHost.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.EventGames.Match3d;
using Game.Events;

namespace Game.Tests.EventGames;

/// <summary>The match-3D step rules on the record and the authored steps file.</summary>
public sealed class Match3dStepsTests
{
    /// <summary>
    /// Builds an initialized record on step 1. Both dictionaries map a prop id to a number of
    /// pairs, and they are stored as given, not checked.
    /// </summary>
    private static UserEventMatch3dData Record(Dictionary<int, int> wanted, Dictionary<int, int> matched) =>
        new() { GameInitialized = true, StepId = 1, PropSetDic = wanted, MatchPropSetDic = matched };

    /// <summary>
    /// The rows are an empty step, a step with id 2 missing, a step with one of two pairs of id 1,
    /// and a complete one. The last lists its ids in another order, since only the counts per id
    /// matter.
    /// </summary>
    public static TheoryData<Dictionary<int, int>, Dictionary<int, int>, bool> Clears => new()
    {
        { [], [], false },
        { new() { [1] = 2, [2] = 1 }, new() { [1] = 2 }, false },
        { new() { [1] = 2, [2] = 1 }, new() { [1] = 1, [2] = 1 }, false },
        { new() { [1] = 2, [2] = 1 }, new() { [2] = 1, [1] = 2 }, true },
    };

    [Theory]
    [MemberData(nameof(Clears))]
    public void A_step_is_cleared_only_when_every_wanted_pair_of_a_non_empty_step_is_matched(Dictionary<int, int> wanted, Dictionary<int, int> matched, bool cleared) =>
        Assert.Equal(cleared, Match3dSteps.IsStepCleared(Record(wanted, matched)));

    /// <summary>
    /// Walks a record through the three things done with it: listing the props still to spawn,
    /// filling an empty step from the table, and running out of steps.
    /// </summary>
    [Fact]
    public void The_remaining_props_are_two_per_unmatched_pair_and_filling_a_step_past_the_last_finishes_the_game()
    {
        var record = Record(new() { [1] = 2, [3] = 1 }, new() { [1] = 1 });
        // Id 1 wants two pairs and has one, so one pair or two props remain; id 3 has none of its
        // single pair, so two props again. Progress counts pairs: 1 matched of 2 + 1 = 3.
        Assert.Equal([(1, 2), (3, 2)], Match3dSteps.Remaining(record));
        Assert.Equal((1, 3), Match3dSteps.Progress(record));

        var steps = Match3dSteps.Parse("""[{ "Step": 1, "Props": { "4": 1 }, "RewardType": 1, "RewardAmount": 5 }]""");
        var fresh = Record([], []);
        Assert.True(Match3dSteps.FillStep(fresh, steps));
        Assert.Equal(new Dictionary<int, int> { [4] = 1 }, fresh.PropSetDic);
        // The table has step 1 only. With the wanted pairs emptied and StepId at 2, FillStep finds
        // no step, yet still returns true because it changed the record: it sets GameClear.
        fresh.PropSetDic = [];
        fresh.StepId = 2;
        Assert.True(Match3dSteps.FillStep(fresh, steps));
        Assert.True(fresh.GameClear);
        Assert.Empty(fresh.PropSetDic);
    }

    /// <summary>
    /// The third case has a count of 0 and a negative id. Neither makes a wanted pair, so the step
    /// is left with none and is dropped like the one with empty Props.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""[{ "Step": 1, "Props": {}, "RewardType": 1, "RewardAmount": 5 }]""")]
    [InlineData("""[{ "Step": 1, "Props": { "2": 0, "-1": 3 }, "RewardType": 1, "RewardAmount": 5 }]""")]
    public void A_broken_file_or_a_step_without_a_wanted_pair_gives_no_step(string json)
    {
        using var host = new HeadlessHost();
        Assert.Empty(Match3dSteps.Parse(json));
    }

    [Fact]
    public void The_shipped_steps_want_three_five_and_six_kinds_of_pairs_and_pay_a_reward_each()
    {
        using var host = new HeadlessHost();
        var steps = Match3dSteps.Load();
        // The list is compared in order, so the steps must come out numbered 1, 2, 3 without a
        // gap.
        Assert.Equal([1, 2, 3], steps.Select(s => s.Step));
        Assert.Equal([3, 5, 6], steps.Select(s => s.Props.Count));
        Assert.All(steps[0].Props.Values, v => Assert.InRange(v, 1, 2));
        Assert.All(steps, s => Assert.True(s.RewardType > 0 && s.RewardAmount > 0));
    }
}

/// <summary>The props on the game's own floor, without the game around it.</summary>
public sealed class Match3dStageTests
{
    /// <summary>
    /// Drops 20 props from one height, lets them settle for three seconds and returns their places.
    /// The seed fixes the start positions, so two calls with one seed differ only if the simulation
    /// does.
    /// </summary>
    private static List<Vector3> Rain(int seed)
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        // The layers are installed before the stage and the props are built, so that the objects
        // are created with them in place.
        GameLayers.Install();
        var stage = new Match3dStage();
        var random = new Random(seed);
        var props = new List<EventMatch3DProp>();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Prop");
            go.Transform.SetParent(stage.PropParent, false);
            // X falls between -4 and 4 and Z between -2 and 6. X is drawn from the generator
            // before Z, and changing that order would change the start places of a seed.
            go.Transform.LocalPosition = new Vector3(-4f + (float)random.NextDouble() * 8f, Match3dStage.SPAWN_HEIGHT, -2f + (float)random.NextDouble() * 6f);
            var prop = go.AddComponent<EventMatch3DProp>();
            // The ids run from 1 to 8 and start over: the ninth prop, i = 8, gets id 1 again.
            prop.InitProp(1 + i % 8);
            props.Add(prop);
        }

        // 150 frames of 0.02 s are the three seconds named in the test.
        host.Step(150);

        // Both the speed and the spin must be below 0.05, since a prop can stay in place and still
        // turn. The height check below catches props that fell through the floor or were left
        // above 3.
        Assert.All(props, p => Assert.True(p.rb!.Velocity.Length() < 0.05f && p.rb.AngularVelocity.Length() < 0.05f, p.propId + " " + p.rb.Velocity + " " + p.rb.AngularVelocity));
        Assert.All(props, p => Assert.InRange(p.Transform.LocalPosition.Y, 0f, 3f));
        // ToList reads the positions now; a lazy query would only run after the stage is
        // destroyed.
        var at = props.Select(static p => p.Transform.Position).ToList();
        stage.Destroy();
        return at;
    }

    /// <summary>
    /// The positions are compared without a tolerance, so the physics must repeat itself exactly
    /// and not just closely.
    /// </summary>
    [Fact]
    public void Twenty_props_rained_on_the_floor_settle_within_three_seconds_at_the_same_places_on_a_rerun() =>
        Assert.Equal(Rain(4), Rain(4));
}
