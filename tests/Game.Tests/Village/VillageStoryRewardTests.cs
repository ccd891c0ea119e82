using System.Numerics;
using Engine;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>Mari's story scenery on the island: shown by the story's progress on each load, and its reveal's timeline.</summary>
public sealed class VillageStoryRewardTests
{
    private const string Layout = """
    { "areas": [ { "AreaID": 1, "leftBottom": [-10, 0], "rightTop": [10, 20], "objects": [ { "ObjectID": 1, "pos": [0, 0, 10] } ] } ] }
    """;

    // The last story request of Mari's line and the record id story requests carry.
    private const int LAST_REQUEST = 9003;
    private const int STORY_RECORD = 7000001;

    private static VillageManager Island(VillageCameraRigFixture rig, bool storyDone, bool withRequests = true)
    {
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        if (withRequests)
        {
            var requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
            if (storyDone)
                requests.CompleteRequest_RequestId(LAST_REQUEST, STORY_RECORD);
        }
        var village = VillageManager.instance!;
        village.BuildWorld(VillageIslandLayout.Parse(Layout), rig.Rig);
        // Shown as on an entry: the scenery wakes (and joins the list) with the island.
        village.World!.SetActive(true);
        return village;
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_scenery_shows_on_every_load_once_the_story_s_last_request_is_complete(bool storyDone, bool withRequests, bool shown)
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig, storyDone, withRequests);
        var reward = VillageStoryRewardArt.BuildFestivalDress(village.World!.Transform, Vector3.Zero);
        Assert.Contains(reward, village.storyRewardObjectList);
        Assert.False(reward.objects[0].ActiveSelf);
        village.LoadStoryRewardObject();
        Assert.Equal(shown, reward.IsStoryComplete());
        Assert.Equal(shown, reward.objects[0].ActiveSelf);
        // One made after the load shows its state at once.
        var late = VillageStoryRewardArt.BuildFestivalDress(village.World.Transform, new Vector3(3f, 0f, 0f));
        Assert.Equal(shown, late.objects[0].ActiveSelf);
        Assert.False(reward.IsRevealing);
    }

    [Fact]
    public void The_reveal_holds_the_village_shows_the_scenery_after_the_effect_and_gives_everything_back()
    {
        using var rig = new VillageCameraRigFixture();
        var village = Island(rig, storyDone: false);
        var reward = VillageStoryRewardArt.BuildFestivalDress(village.World!.Transform, new Vector3(4f, 0f, 6f));
        village.LoadStoryRewardObject();
        int completed = 0;
        reward.Completed += _ => completed++;

        village.SetFocusStoryRewardObject(StoryType.Mari);
        Assert.True(reward.IsRevealing);
        Assert.True(village.IsHudHidden);
        Assert.False(village.IsTouchEnable);
        // Camera focus 1.4 s + 0.2 s, then the effect; the scenery 0.5 s after it.
        rig.Host.RunFor(1.9);
        Assert.False(reward.objects[0].ActiveSelf);
        rig.Host.RunFor(0.4);
        Assert.True(reward.objects[0].ActiveSelf);
        Assert.Equal(0, completed);
        // Back 3 s after the effect, over 1.3 s + 0.2 s.
        rig.Host.RunFor(4.2);
        Assert.Equal(1, completed);
        Assert.False(reward.IsRevealing);
        Assert.False(village.IsHudHidden);
        Assert.True(village.IsTouchEnable);
        Assert.True(village.checkOutGameTuto);
    }
}
