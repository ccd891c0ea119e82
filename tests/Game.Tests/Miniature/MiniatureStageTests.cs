/*
 * Checks MiniatureStage and its MiniatureBuild rooms against three things that must agree: the
 * saved record, the build's own list and the scene objects. MiniatureRoomRig does the first entry,
 * runs an optional callback that can still change the record, and only then initialises the stage,
 * so a saved room has to be written in that callback. Its Built helper adds a prop to the stock,
 * stands it in the room, looks for what is beneath it and confirms it, which uses the stock up
 * again. The tests then remove, re-enter or switch slots and compare.
 */
using System.Numerics;
using Engine;
using Game.Core.Audio;
using Game.Core.Tweens;
using Game.Miniature;
using Game.Tables;
using static Game.Tests.Miniature.MiniatureRoomRig;

namespace Game.Tests.Miniature;

/// <summary>The room stage on the headless host: builds per slot, the once-a-run rebuild from the record, clearing a room, its music and a bought slot's entrance.</summary>
public sealed class MiniatureStageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_a_room_returns_each_prop_once_even_when_its_table_comes_later(bool tableMovedLast)
    {
        using var room = new MiniatureRoomRig();
        // The table has to be built before the lamp, because Built looks for a support at the
        // moment the lamp is placed. The palm stands clear of both on the floor.
        var table = room.Built(DRIFTWOOD_TABLE, new Vector3(0f, 0f, 0f));
        var lamp = room.Built(TABLE_LAMP, new Vector3(0.5f, 1f, 0.5f));
        room.Built(PALM, new Vector3(2.5f, 0f, 2.5f));
        // The parent link is a precondition: without it the lamp would be an ordinary list entry
        // and the case of meeting it twice would not arise.
        Assert.Same(table, lamp.ParentObject);
        if (tableMovedLast)
        {
            // Selected and built again, as a move does: the table leaves the list and comes back at its end.
            room.Build.FindBuildObject(table);
            // The list now runs lamp, palm, table instead of table, lamp, palm, so clearing meets
            // the lamp before the table that also carries it.
            room.Build.AddBuildObject(table);
        }
        Assert.Equal((0, 0, 0), (Owned(DRIFTWOOD_TABLE), Owned(TABLE_LAMP), Owned(PALM)));

        MiniatureManager.instance!.AllObjectRemove();

        // The lamp can be reached from the list and through its table. Handling it both ways would
        // return it twice and make its count 2.
        Assert.Equal((1, 1, 1), (Owned(DRIFTWOOD_TABLE), Owned(TABLE_LAMP), Owned(PALM)));
        Assert.Empty(Data.GetUserLoadMiniatureList(0));
        Assert.Equal(0, room.Build.CheckMiniatureBuildCount());
    }

    [Fact]
    public void Removing_a_table_takes_what_stands_on_it_and_a_second_removal_gives_nothing_back()
    {
        using var room = new MiniatureRoomRig();
        var table = room.Built(DRIFTWOOD_TABLE, new Vector3(0f, 0f, 0f));
        var lamp = room.Built(TABLE_LAMP, new Vector3(0.5f, 1f, 0.5f));

        MiniatureManager.instance!.RemovePropObj(table);
        // The removed objects are still held in local variables, so they can be asked again
        // directly. Each count must stay 1; a repeated refund would show as 2.
        lamp.IsRemoveProp();
        table.IsRemoveProp();

        Assert.Equal((1, 1), (Owned(DRIFTWOOD_TABLE), Owned(TABLE_LAMP)));
        Assert.Equal(0, room.Build.CheckMiniatureBuildCount());
    }

    [Fact]
    public void A_saved_room_is_rebuilt_once_with_props_on_their_tables_and_a_lost_parent_on_nothing()
    {
        using var room = new MiniatureRoomRig(data =>
        {
            // The number returned for the table is stored as part of the lamp's parent reference;
            // id and number together identify one instance.
            int table = data.SetUserBuildSlotToProp(DRIFTWOOD_TABLE, -1, new Vector3(0f, 0f, 0f), Vector3.Zero, 0, 0);
            data.SetUserBuildSlotToProp(TABLE_LAMP, -1, new Vector3(0.5f, 1f, 0.5f), new Vector3(0f, 90f, 0f), DRIFTWOOD_TABLE, table);
            // The palm names bedside table number 4, which is not placed in this room. It must
            // still be rebuilt, directly under the build and with no parent object.
            data.SetUserBuildSlotToProp(PALM, -1, new Vector3(2.5f, 0f, -2.5f), Vector3.Zero, BEDSIDE_TABLE, 4);
        });
        var build = room.Build;
        // Looking up by id and number leaves the prop in the list, unlike the lookup by object
        // used when a table is moved: all 3 are still counted at the end.
        var table = build.FindBuildObject(DRIFTWOOD_TABLE, 0)!;
        var lamp = build.FindBuildObject(TABLE_LAMP, 0)!;
        var palm = build.FindBuildObject(PALM, 0)!;

        Assert.Same(table, lamp.ParentObject);
        Assert.Same(table.Transform, lamp.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1f, 0.5f), lamp.Transform.Position) < 1e-4f);
        Assert.Null(palm.ParentObject);
        Assert.Same(build.Transform, palm.Transform.Parent);
        Assert.True(lamp.IsBuilding && palm.IsBuilding);
        Assert.Equal(1001, MiniatureManager.instance!.RoomObject!.MyId);

        // The counts are taken before entering again and before switching to slot 1 and back. A
        // second rebuild from the record would add children to the same room.
        int builds = room.Stage.miniatureBuildList.Count;
        int children = build.Transform.ChildCount;
        room.Stage.Initialized();
        room.Stage.SetBuildYFrameTrn(1);
        room.Stage.SetBuildYFrameTrn(0);

        // One build exists per open slot, which after the first entry means the four free ones.
        Assert.Equal(4, builds);
        Assert.Equal((builds, children, 3), (room.Stage.miniatureBuildList.Count, build.Transform.ChildCount, build.CheckMiniatureBuildCount()));
    }

    [Fact]
    public void A_bought_slot_gets_its_empty_build_shown_at_once()
    {
        using var room = new MiniatureRoomRig();
        var first = room.Build;
        // Builds made with the stage stand at full size at once; only the bought one below goes
        // through the entrance.
        Assert.All(room.Stage.miniatureBuildList, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));

        room.Stage.BuyRoomSlot();

        var added = room.Stage.miniatureBuildList[^1];
        // The new room grows in from the template's scale tween and ends at full size.
        var tween = added.GetComponent<TweenScale>()!;
        Assert.True(tween.Enabled);
        Assert.True(added.Transform.LocalScale.X < 1f);
        // The margin of 0.2 seconds carries the run past the tween's end, so the final scale and
        // the switched-off tween can be checked exactly.
        room.Record.Player.Host.RunFor(tween.GetPlayTime() + 0.2);
        Assert.Equal(Vector3.One, added.Transform.LocalScale);
        Assert.False(tween.Enabled);
        Assert.Equal(5, room.Stage.miniatureBuildList.Count);
        Assert.Same(added, room.Stage.GetCurrentStage);
        Assert.True(added.GameObject.ActiveSelf);
        Assert.False(first.GameObject.ActiveSelf);
        // Index 4 is the fifth slot, the one just bought. The first question answers false and the
        // second true, so asking changes the state and the order of these two lines matters.
        Assert.False(room.Stage.CheckInit(4));
        Assert.True(room.Stage.CheckInit(4));
    }

    [Fact]
    public void Without_a_build_template_the_stage_builds_nothing_and_tries_again_next_time()
    {
        using var room = new MiniatureRoomRig();
        var go = new GameObject("Bare stage");
        // The rig's stage, which has a template, is the contrast: it reports itself initialised,
        // while the bare stage below gets a parent transform but no prefab.
        Assert.True(room.Stage.IsInit);
        var bare = go.AddComponent<MiniatureStage>();
        bare.miniatureBuildTrn = go.Transform;

        bare.Initialized();

        // IsInit staying false is what leaves the next Initialized call free to try again.
        Assert.False(bare.IsInit);
        Assert.Empty(bare.miniatureBuildList);
    }

    [Fact]
    public void Each_shown_slot_plays_its_rooms_music_and_entering_again_only_restarts_it()
    {
        const int christmasRoom = 1005;
        // The callback runs inside the rig's constructor, so the music manager has to be handed
        // out through a captured variable that starts as null.
        BGMManager? tracks = null;
        using var room = new MiniatureRoomRig(data =>
        {
            tracks = Music();
            data.GetUserLoadMiniatureRoom(1);
            data.SetCurrentSlotNo(1);
            // The room is written to the current slot, so slot 1 is made current for this call and
            // slot 0 restored afterwards; otherwise the stage would open on the Christmas room.
            data.SetUserBuildSlotToRoom(christmasRoom);
            data.SetCurrentSlotNo(0);
        });
        var music = tracks!;
        Assert.Equal(BgmAudioType.Miniature, music.CurrentPlayType);

        // As the home panel does: the slot is stored, then shown.
        Data.SetCurrentSlotNo(1);
        room.Stage.SetBuildYFrameTrn(1);
        Assert.Equal(christmasRoom, MiniatureManager.instance!.RoomObject!.MyId);
        Assert.Equal(BgmAudioType.Christmas, music.CurrentPlayType);

        int builds = room.Stage.miniatureBuildList.Count;
        // The track is changed away from Christmas first. Without this the check after Initialized
        // would pass even if entering again did nothing to the music.
        music.EventBgmActive(true, BgmAudioType.Miniature);
        room.Stage.Initialized();
        Assert.Equal(BgmAudioType.Christmas, music.CurrentPlayType);
        Assert.Equal(builds, room.Stage.miniatureBuildList.Count);

        Data.SetCurrentSlotNo(0);
        room.Stage.SetBuildYFrameTrn(0);
        Assert.Equal(BgmAudioType.Miniature, music.CurrentPlayType);
    }

    /// <summary>The music manager with the mode's two tracks, made before the stage so the first entry's track is seen.</summary>
    private static BGMManager Music()
    {
        // An existing manager is reused, so a second instance is not created beside it.
        var music = BGMManager.IsInstance ? BGMManager.instance! : new GameObject("BGMManager").AddComponent<BGMManager>();
        var source = new GameObject("Test music").AddComponent<AudioSource>();
        music.Setup(AudioMixer.CreateDefault("Test"), source, [], [],
            [new BgmAudioInfo { audioType = BgmAudioType.Christmas }, new BgmAudioInfo { audioType = BgmAudioType.Miniature }]);
        return music;
    }
}
