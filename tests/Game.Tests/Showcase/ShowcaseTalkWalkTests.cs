/*
 * Tests the staging scene's conversation, its graph walkers and its stroller by stepping a
 * StagingRig and reading the figures at chosen moments. RunUntil measures from a start time the
 * caller keeps, so successive calls in the conversation tests name absolute moments and rounding
 * to frames does not add up. The talk begins three seconds in, and each line follows straight on
 * the one before. WalkToTheLastPoint drives one or more walkers together and checks the order of
 * their points.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gallery;
using Game.Showcase;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Showcase;

/// <summary>The green's conversation on the game clock, its walker on the walk graph, and the walk ahead on S.</summary>
public class ShowcaseTalkWalkTests
{
    /// <summary>
    /// The array order is the speaking order, so an expected list such as [0, 1, 0] means that the
    /// second figure talks.
    /// </summary>
    private static VillageNPCForAds2[] Talkers() =>
        [.. Enumerable.Range(1, 3).Select(i => StagingRig.Named<VillageNPCForAds2>("Talker " + i))];

    private static int Talk(VillageNPCForAds2 npc) => npc.animator!.GetInteger(ShowcaseFigures.PARAM_TALK);

    private static void RunUntil(StagingRig rig, float start, float seconds)
    {
        while (rig.Now - start < seconds)
            rig.Host.Step();
    }

    [Fact]
    public void The_conversation_plays_its_lines_once_in_order_and_each_listener_looks_then_reacts_at_its_own_time()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.StagingScene);
        float start = rig.Now;
        var t = Talkers();
        var conversation = StagingRig.Named<NPCTalkAds>("Conversation");

        // The first line starts at 3 s. With line lengths of 2.5, 2 and 2 s, the next ones start
        // at 5.5 and 7.5 s and the talk ends at 9.5 s; the checks sit just before or after those
        // moments.
        RunUntil(rig, start, 2.9f);
        Assert.All(t, n => Assert.Equal(0, Talk(n)));

        // Line 1 (2.5 s): the first talks; the others look at it after 0.3 s and react at 1.2 and 1.8 s.
        RunUntil(rig, start, 3.1f);
        Assert.Equal(0, conversation.CurrentLine);
        Assert.Equal([1, 0, 0], t.Select(Talk));
        Assert.Equal(ShowcaseFigures.STATE_TALK, t[0].animator!.CurrentStateName);
        Assert.Equal(0, t[1].lookAt!.dir);
        // The look is due at 3 + 0.3 = 3.3 s, while the second figure's reaction waits until 3 +
        // 1.2 = 4.2 s, so here it has turned but is still idle.
        RunUntil(rig, start, 3.4f);
        Assert.NotEqual(0, t[1].lookAt!.dir);
        Assert.NotEqual(0, t[2].lookAt!.dir);
        Assert.Equal(NPCAnimState.idle, t[1].character!.State);
        RunUntil(rig, start, 4.25f);
        Assert.Equal((NPCAnimState.smile, NPCFacial.smile), (t[1].character!.State, t[1].character!.Facial));
        Assert.Contains(SceneManager.FindObjectsOfType<VillageEmojiItem>(), e => e.type == NPCEmoji.heart && e.IsShowing);
        // With no island in the scene the bubble is drawn by the main camera.
        Assert.Contains(rig.Host.Renderer.LastFrame, c => c.Kind == DrawCommandKind.FillCircle && c.Size == VillageEmojiItem.SIZE);
        Assert.Equal(NPCAnimState.idle, t[2].character!.State);
        // The third figure's reaction is due at 3 + 1.8 = 4.8 s.
        RunUntil(rig, start, 4.85f);
        Assert.Equal(NPCAnimState.surprised, t[2].character!.State);

        // The line ends: talking stops and faces go idle; the reaction moods stay. Line 2 begins.
        RunUntil(rig, start, 5.55f);
        Assert.Equal(1, conversation.CurrentLine);
        Assert.Equal([0, 1, 0], t.Select(Talk));
        Assert.Equal(NPCFacial.idle, t[0].character!.Facial);
        Assert.Equal(NPCFacial.idle, t[2].character!.Facial);
        Assert.Equal(NPCAnimState.surprised, t[2].character!.State);

        // Line 3 (2 s) from 7.5 s: the second listens with a reaction at 2.6 s, after the line's reset.
        RunUntil(rig, start, 7.55f);
        Assert.Equal([0, 0, 1], t.Select(Talk));
        RunUntil(rig, start, 9.55f);
        Assert.True(conversation.Finished);
        Assert.All(t, n => Assert.Equal(0, Talk(n)));
        // The reaction is due at 7.5 + 2.6 = 10.1 s, later than the end of the line. It must still
        // come although the conversation has already finished.
        Assert.NotEqual(NPCAnimState.greeting, t[1].character!.State);
        RunUntil(rig, start, 10.15f);
        Assert.Equal(NPCAnimState.greeting, t[1].character!.State);

        // Once only.
        RunUntil(rig, start, 16f);
        Assert.All(t, n => Assert.Equal(0, Talk(n)));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_line_without_listeners_only_makes_its_speaker_talk_for_its_time()
    {
        // The lines are replaced before the first frame, so the conversation begins with this
        // single one, which runs from 3 to 5 s.
        using var rig = new StagingRig(ShowcaseStagingGallery.StagingScene, () =>
            StagingRig.Named<NPCTalkAds>("Conversation").talkInfo = [new NPCAdsTalkInfo { npc = Talkers()[0], duration = 2f }]);
        float start = rig.Now;
        var t = Talkers();
        RunUntil(rig, start, 3.1f);
        Assert.Equal([1, 0, 0], t.Select(Talk));
        RunUntil(rig, start, 4.9f);
        Assert.Equal([1, 0, 0], t.Select(Talk));
        Assert.All(t.Skip(1), n => Assert.Equal((0, NPCAnimState.idle, NPCFacial.idle), (n.lookAt!.dir, n.character!.State, n.character.Facial)));
        RunUntil(rig, start, 5.1f);
        Assert.All(t, n => Assert.Equal(0, Talk(n)));
        Assert.True(StagingRig.Named<NPCTalkAds>("Conversation").Finished);
    }

    private static void WalkToTheLastPoint(StagingRig rig, params NPCWalkAds[] walkers)
    {
        var seen = walkers.Select(_ => new List<int>()).ToArray();
        // The cap is 2400 frames, about 40 s; a walker that gets stuck then fails the Arrived
        // check by name instead of hanging the run.
        for (int frame = 0; frame < 60 * 40 && !walkers.All(w => w.Arrived); frame++)
        {
            rig.Host.Step();
            for (int i = 0; i < walkers.Length; i++)
            {
                int point = walkers[i].CurrentPoint;
                // CurrentPoint is below zero until a walker has a point to go to. Noting changes
                // only, the list must come out as 0, 1, 2 and so on; a skipped or repeated point
                // breaks it.
                if (point >= 0 && (seen[i].Count == 0 || seen[i][^1] != point))
                    seen[i].Add(point);
            }
        }
        for (int i = 0; i < walkers.Length; i++)
        {
            var walk = walkers[i];
            Assert.True(walk.Arrived, walk.GameObject.Name + " did not reach its last point");
            Assert.Equal(Enumerable.Range(0, walk.point.Length), seen[i]);
            Assert.True(Vector3.Distance(walk.Transform.Position, walk.point[^1].Position) < NPCWalkAds.REACH);
            var npc = walk.GameObject.GetComponent<VillageNPC>()!;
            // At the end the ordinary VillageNPC behaviour is off, and the figure is still in its
            // walk state with its path aimed at the last point.
            Assert.False(npc.Enabled);
            Assert.Equal(NPCAnimState.walk, npc.character!.State);
            Assert.Same(walk.point[^1], walk.path!.DestinationTarget);
        }
    }

    [Fact]
    public void The_first_walker_builds_the_graph_once_and_each_walker_reaches_its_points_in_order()
    {
        // It is filled in by the callback, before the first frame, so both walkers start together
        // and one of them has to find the graph the other built.
        NPCWalkAds? second = null;
        using var rig = new StagingRig(ShowcaseStagingGallery.StagingScene, () =>
        {
            var npc = ShowcaseStagingGallery.Figure(4, new Vector3(4f, 0f, 0f), 0f, "Second walker")!;
            second = npc.GameObject.AddComponent<NPCWalkAds>();
            var to = new GameObject("Second point");
            to.Transform.Position = new Vector3(4f, 0f, 5f);
            second.point = [to.Transform];
        });
        var graph = StagingRig.Named<ShowcaseWalkGraph>(ShowcaseWalkGraph.OBJECT_NAME);
        var walk = StagingRig.Named<NPCWalkAds>("Walker");
        // One scan and the same graph object in both paths show that the second walker reused the
        // graph.
        Assert.Equal(1, graph.ScanCount);
        Assert.Same(graph.Graph, walk.path!.Graph);
        Assert.Same(graph.Graph, second!.path!.Graph);

        // Standing for the first half second, then off.
        var from = walk.Transform.Position;
        RunUntil(rig, rig.Now, 0.4f);
        Assert.Equal(from, walk.Transform.Position);
        WalkToTheLastPoint(rig, walk, second);
        Assert.Equal(1, graph.ScanCount);

        // The green again in the same run: its own graph is built by its walker.
        rig.Host.LoadScene(ShowcaseStagingGallery.StagingScene);
        // The new scene needs a frame for its walker to start and build the graph.
        rig.Host.Step();
        var again = StagingRig.Named<ShowcaseWalkGraph>(ShowcaseWalkGraph.OBJECT_NAME);
        Assert.NotSame(graph, again);
        Assert.Equal(1, again.ScanCount);
        WalkToTheLastPoint(rig, StagingRig.Named<NPCWalkAds>("Walker"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void S_during_a_walk_ahead_adds_a_second_walk_whose_figure_moves_by_both_and_goes_on_after_the_first_arrives()
    {
        using var rig = new StagingRig(ShowcaseStagingGallery.StagingScene);
        var ahead = StagingRig.Named<NPCWalkForwardAds>("Stroller");
        var body = ahead.character!.Transform;
        var forward = body.Forward;
        var from = body.Position;
        // Distance is measured along the direction the figure faced at the start, so the numbers
        // below compare directly with the walks' lengths.
        float Along() => Vector3.Dot(body.Position - from, forward);

        rig.Press(KeyCode.S);
        Assert.Equal(NPCAnimState.walk, ahead.character.State);
        RunUntil(rig, rig.Now, 1f);
        // The figure covers two units a second, and the two frames stepped by Press fit within the
        // margin.
        Assert.InRange(Along(), 1.9f, 2.1f);
        rig.Press(KeyCode.S);
        Assert.Equal(2, ahead.Walking);

        // Both walks move it: twice the speed.
        float before = Along();
        RunUntil(rig, rig.Now, 0.25f);
        // Two walks at 2 units a second give 4, and over a quarter of a second that is one unit.
        Assert.InRange(Along() - before, 0.9f, 1.1f);

        // The first ends 0.5 short of its 4 units and plays idle; the second keeps moving the figure.
        rig.Host.StepUntil(() => ahead.Walking == 1, 120, "the first walk's arrival");
        // The first walk's arrival sets the figure to idle without asking whether another walk is
        // running, so the second slides it on in the idle state.
        Assert.Equal(NPCAnimState.idle, ahead.character.State);
        Assert.InRange(Along(), 3.4f, 3.6f);
        before = Along();
        rig.Host.Step(10);
        // Ten frames of one walk at 2 units a second come to about 0.33, clearly above the 0.2
        // asked for.
        Assert.True(Along() > before + 0.2f);

        // The second's target: 4 units on from where the second S found it.
        rig.Host.StepUntil(() => ahead.Walking == 0, 240, "the second walk's arrival");
        // The second walk began near 2 units, so its target is near 6, and it too stops 0.5 short,
        // at about 5.5.
        Assert.InRange(Along(), 5.4f, 5.6f);
        Assert.Equal(NPCAnimState.idle, ahead.character.State);
        float end = Along();
        rig.Host.Step(30);
        Assert.Equal(end, Along());
    }
}
