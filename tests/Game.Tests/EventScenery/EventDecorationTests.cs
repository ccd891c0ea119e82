/*
 * Plays the authored snowman through its unlock show, its edit mode and its preview on a headless
 * host. Each test builds an Island, which joins a VillageRig to a VillageMain holding one event
 * spot, then acts through VillageMain, the decoration or the picker popup. Shows and popups
 * advance as the test steps the host, so results are read after a wait. The picker and the runtime
 * are reached through statics, which is why each test disposes its island before the next one
 * starts.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Tests.Village;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.EventScenery;

/// <summary>The authored snowman decoration on a bare island: its unlock show, edit mode, part taps and highlight.</summary>
public sealed class EventDecorationTests
{
    /// <summary>
    /// Must equal the objectNo in the layout text below. A reward number is this number plus the
    /// part, so 1002 means part 2.
    /// </summary>
    private const int SNOWMAN = 1000;

    private sealed class Island : IDisposable
    {
        public readonly VillageRig Game = new();
        public readonly VillageMain Main;

        public Island()
        {
            // The rig's field initialiser has already run, so its host exists here. The runtime
            // goes in before the village is built on it.
            GameBootstrap.Install(Game.Player.Host.Runtime);
            Main = VillageMain.Build(null, VillageIslandLayout.Parse("""{ "areas": [], "eventObjects": [ { "objectNo": 1000, "pos": [0, 0, 0] } ] }"""), null);
        }

        public HeadlessHost Host => Game.Player.Host;

        public VillageEventObjectBase Spot => (VillageEventObjectBase)Main.eventObjectBase[0];

        /// <summary>
        /// Read after an unlock call in these tests; the forgiving operator creates nothing by
        /// itself.
        /// </summary>
        public VillageEventObject Snowman => Spot.objectInstance!;

        /// <summary>Parts unlocked without a show, then the decoration opened for editing with its picker up.</summary>
        public UIPopupVillageEventObject Edit(params int[] parts)
        {
            // The silent flag keeps the unlocks from opening a picker of their own, so the wait
            // below sees the one SelectEventObject opens.
            foreach (int part in parts)
                Main.UnlockEventObject(SNOWMAN, part, true, null);
            Main.SelectEventObject(SNOWMAN);
            Host.StepUntil(static () => UIPopupVillageEventObject.GetActive(), 600, "the picker");
            return UIPopupVillageEventObject.Instance!;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_reward_of_1002_drops_decoration_1000_in_pops_part_2_half_a_second_after_the_drop_and_opens_the_picker_one_and_a_half_seconds_later()
    {
        using var island = new Island();
        Assert.Equal((SNOWMAN, 2), VillageEventObjectBase.SplitReward(1002));
        var (objectNo, partNo) = VillageEventObjectBase.SplitReward(1002);
        island.Main.UnlockEventObject(objectNo, partNo, false, null);
        var snowman = island.Snowman;
        var hat = snowman.objectList[2];
        // The drop length comes from the tween itself, so the expected times follow the authored
        // animation.
        float drop = snowman.positionTween!.GetPlayTime();
        float start = Time.Seconds;

        int popAt = island.Host.StepUntil(() => hat.GameObject.ActiveSelf, 600, "the hat");
        float popped = Time.Seconds - start;
        island.Host.StepUntil(static () => UIPopupVillageEventObject.GetActive(), 600, "the picker");
        float opened = Time.Seconds - start;

        // A positive count proves the hat was still hidden when the unlock call returned.
        Assert.True(popAt > 0);
        // The margin of 0.05 s on either side absorbs the rounding of show times to whole frames.
        Assert.InRange(popped, drop + 0.5f - 0.05f, drop + 0.5f + 0.05f);
        Assert.InRange(opened - popped, 1.5f - 0.05f, 1.5f + 0.05f);
        // Only the unlocked part shows, at variant 0, saved so; the other parts stay locked.
        Assert.Equal((0, -1, -1), (hat.ShownVariant, snowman.objectList[0].GetSelectNo(), snowman.objectList[1].GetSelectNo()));
        Assert.Equal(0, island.Game.Data.GetSelectEventObjectPart(SNOWMAN, 2));
        Assert.False(UIPopupVillageEventObject.Instance!.changeButtons!.ActiveSelf);
    }

    [Fact]
    public void A_silent_unlock_shows_the_part_without_opening_anything()
    {
        using var island = new Island();
        int closed = 0;
        island.Main.UnlockEventObject(SNOWMAN, 0, true, () => closed++);
        // Stepping 300 frames gives a show or picker time to appear, so their absence below means
        // something.
        island.Host.Step(300);

        Assert.True(island.Snowman.GameObject.ActiveSelf);
        Assert.Equal(0, island.Snowman.objectList[0].ShownVariant);
        Assert.False(island.Snowman.IsOpen);
        Assert.False(UIPopupVillageEventObject.GetActive());
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 2, 2)]
    public void A_tried_variant_is_saved_only_by_a_confirm(bool confirm, int shownAfter, int saved)
    {
        using var island = new Island();
        var picker = island.Edit(0, 1);
        var body = island.Snowman.objectList[0];
        Assert.True(picker.changeButtons!.ActiveSelf);
        Assert.Same(body, island.Snowman.currentSelectObject);

        picker.Select(2);
        Assert.Equal(2, body.ShownVariant);
        // Moving right leaves the tried part unconfirmed, so variant 2 is dropped and the body
        // shows its saved 0 again.
        if (confirm)
            picker.OnConfirm();
        else
            picker.OnSelectRight();

        Assert.Equal(shownAfter, body.ShownVariant);
        Assert.Equal(saved, island.Game.Data.GetSelectEventObjectPart(SNOWMAN, 0));
        // The tried variant's renderer has given the highlight back.
        Assert.Same(body.defaultMaterial, body.childRendereList[2].SharedMaterial);
    }

    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0.03f, false)]
    public void In_edit_mode_a_part_is_tapped_only_when_the_release_is_within_two_percent_of_the_width(float moved, bool selects)
    {
        using var island = new Island();
        island.Edit(0, 1);
        var head = island.Snowman.objectList[1];
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The camera stands 12 units back from the head, so the head's first item projects to the
        // release point.
        camera.Transform.Position = head.Transform.Position + new Vector3(0f, 0f, -12f);
        var release = camera.WorldToScreenPoint(head.items[0].Transform.Position);
        var at = new Vector2(release.X, release.Y);

        // The release stays on the head and the press shifts left, so distance alone decides. On a
        // screen 1000 pixels wide the cases are 10 and 30 pixels against a limit of 20.
        bool tapped = island.Snowman.Tap(camera, at - new Vector2(moved * camera.PixelWidth, 0f), at);

        Assert.Equal(selects, tapped);
        // A refused tap leaves index 0, the body that edit mode opened on.
        Assert.Equal(selects ? 1 : 0, island.Snowman.currentSelectIndex);
    }

    [Fact]
    public void A_highlight_on_a_variant_past_the_parts_renderers_touches_no_renderer()
    {
        using var island = new Island();
        island.Edit(0);
        var body = island.Snowman.objectList[0];

        island.Snowman.SelectItem(7);

        // The part still counts as selected, but with no renderer for variant 7 it reports -1 as
        // shown.
        Assert.Equal(-1, body.ShownVariant);
        Assert.True(body.select);
        Assert.All(body.childRendereList, r => Assert.Same(body.defaultMaterial, r.SharedMaterial));
    }

    [Fact]
    public void The_preview_copy_shows_every_part_at_variant_0_and_highlights_only_the_asked_part()
    {
        using var island = new Island();
        var preview = island.Spot.CreateEventObjectPreview(1)!.GetComponent<VillageEventObject>()!;

        Assert.All(preview.objectList, p => Assert.Equal(0, p.ShownVariant));
        Assert.Equal([false, true, false], preview.objectList.Select(p => p.select));
        Assert.Null(preview.uiEventObject);
        // Nothing was unlocked here, so a record would mean that making the preview had written to
        // the player's data.
        Assert.Null(island.Game.Data.GetEventObjectInfo(SNOWMAN));
    }
}
