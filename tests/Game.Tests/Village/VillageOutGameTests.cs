/*
 * Checks the screen layer that lends floating bubbles to village figures and objects. An Alloc
 * call hands out a bubble, its owner fills it in, stepping the host moves and scales it, and a
 * Release call puts it back in its pool for the next owner. ShowInfoUI hides or shows most kinds
 * together. The tests reach the layer through the rig's Ui and act on it directly or through a
 * figure that owns a bubble.
 */
using System.Numerics;
using Engine;
using Game.Requests;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The village screen layer: its bubble pools, showing and hiding them, the way back to the board, the bubbles' scale and hearts.</summary>
public sealed class VillageOutGameTests : IDisposable
{
    /// <summary>
    /// The camera is needed because scale and screen position are worked out from the village's
    /// camera rig.
    /// </summary>
    private readonly VillageWalkRig m_rig = new(camera: true);

    public void Dispose() => m_rig.Dispose();

    private UIOutGame Ui => m_rig.Ui;

    [Fact]
    public void Pools_hand_out_the_bubble_released_longest_ago_and_keep_a_twice_released_one_once()
    {
        // The third bubble allocated below stays out, so only the two released ones may appear in
        // the pool.
        var first = Ui.AllocVillageUI()!;
        var second = Ui.AllocVillageUI()!;
        Ui.AllocVillageUI();
        Ui.ReleaseVillageUI(second);
        Ui.ReleaseVillageUI(first);
        Ui.ReleaseVillageUI(first);

        // The pool is a queue in order of release. A second entry for the same bubble would lend
        // it to two owners at once.
        Assert.Equal([second, first], Ui.villageInfo.pool);
        Assert.Same(second, Ui.AllocVillageUI());
        Assert.Same(first, Ui.AllocVillageUI());
        Assert.Empty(Ui.villageInfo.pool);

        // The pet production pool is no different: the same object comes back.
        var pet = Ui.AllocObjectPetProduceUI()!;
        Ui.RelaseObjectPetProduceUi(pet);
        Assert.Same(pet, Ui.AllocObjectPetProduceUI());
    }

    [Fact]
    public void Hiding_the_floating_bubbles_leaves_pet_production_and_relic_bubbles_to_their_owners()
    {
        var shown = new List<Component>
        {
            Ui.AllocVillageUI()!, Ui.AllocVillageNPCRequestUI()!, Ui.AllocObjectProduceUI()!,
            Ui.AllocLandscapeObjectUI()!, Ui.AllocEventObjectUI()!, Ui.AllocNPCLikeyObjectUI()!,
        };
        var kept = new List<Component> { Ui.AllocObjectPetProduceUI()!, Ui.AllocRelicsObjectUI()! };
        // Switched on by hand so that both lists start alike and only ShowInfoUI can make them
        // differ.
        shown.Concat(kept).ToList().ForEach(b => b.GameObject.SetActive(true));

        Ui.ShowInfoUI(false);

        Assert.True(Ui.IsHideFloatingUI);
        Assert.All(shown, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(kept, b => Assert.True(b.GameObject.ActiveSelf));
        Ui.ShowInfoUI(true);
        Assert.All(shown, b => Assert.True(b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Three cases: disabled does nothing, shown leaves and checks the album, and already left only
    /// checks the album.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, true)]
    public void The_board_button_asks_the_village_then_always_checks_the_album_unless_disabled(bool enabled, bool shown, bool leaves, bool albumChecked)
    {
        int checks = 0;
        Ui.FilmFullCheck = () => checks++;
        // The way back is the game's: the village runs as part of it, not as a scene of its own.
        m_rig.Village.SetSingleLoadMode(false);
        m_rig.Village.Load(null, () => { }, () => { }, () => { }, 1, 0, false, false);
        if (!shown)
            m_rig.Village.LeaveVillage();
        Ui.EnableToInGame = enabled;

        Ui.OnToGame();

        Assert.Equal(albumChecked ? 1 : 0, checks);
        // A disabled button leaves a shown village shown; in the other two cases it ends up
        // hidden.
        Assert.Equal(shown && !leaves, m_rig.Village.IsShown);
    }

    /// <summary>
    /// The expected values fit (1 - 0.9 × zoom rate) × (1 - 0.01 per unit past 30), with a floor of
    /// 0.1. Rate 0 at depth 80 gives 1 × 0.5 = 0.5; rate 0.5 at depth 130 gives 0.55 × 0, raised to
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f, 0.1f)]
    [InlineData(0f, 30f, 1f)]
    [InlineData(0f, 80f, 0.5f)]
    [InlineData(0.5f, 130f, 0.1f)]
    [InlineData(0.5f, 10f, 0.55f)]
    public void A_bubble_shrinks_with_zoom_and_beyond_thirty_units_of_depth(float zoomRate, float distance, float expected)
    {
        var rig = m_rig.Village.CameraRig!;
        // Turns the rate back into a zoom value between the rig's two limits, 0 at zoomInMin and 1
        // at zoomInMax.
        rig.zoomValue = rig.zoomInMin + zoomRate * (rig.zoomInMax - rig.zoomInMin);
        var bubble = Ui.AllocLandscapeObjectUI()!;

        bubble.UpdateScale(distance);

        Assert.Equal(expected, bubble.Transform.LocalScale.X, 4);
        Assert.Equal(bubble.scale, bubble.Transform.LocalScale);
    }

    [Fact]
    public void A_builders_bubble_follows_it_on_screen_hides_beyond_the_distance_and_stays_put_while_bubbles_are_hidden()
    {
        var camera = m_rig.Village.CameraRig!.camera!;
        float eye = camera.Transform.Position.Z;
        var npc = m_rig.Figure(new Vector3(0f, 0f, eye + 40f));
        npc.ReadyBuild();
        m_rig.Host.Step();
        var bubble = npc.villageInfoUI!;
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.True(bubble.stateBuildStart!.ActiveSelf);
        var screen = camera.WorldToScreenPoint(npc.GetUIPos);
        // Takes the bubble's anchored position back to screen points, so it can be compared with
        // the figure's projected position.
        var placed = RectTransformUtility.LocalPointToScreenPoint((RectTransform)bubble.Transform.Parent!, ((RectTransform)bubble.Transform).AnchoredPosition);
        Assert.Equal(screen.X, placed.X, 1);
        Assert.Equal(screen.Y, placed.Y, 1);
        // Forty units is ten past thirty, which takes off a tenth; dividing by 0.9 leaves the zoom
        // part alone.
        Assert.Equal(0.9f * (1f - UIVillageFloating.ZoomRate()) + 0.1f, bubble.scale.X * (1f / 0.9f), 2);

        npc.Transform.Position = new Vector3(0f, 0f, eye + 201f);
        m_rig.Host.Step();
        Assert.False(bubble.GameObject.ActiveSelf);

        // Behind the eye the depth is negative, so no distance shrinking applies and only the zoom
        // part remains.
        npc.Transform.Position = new Vector3(0f, 0f, eye - 5f);
        m_rig.Host.Step();
        Assert.Equal(1f - 0.9f * UIVillageFloating.ZoomRate(), bubble.scale.X, 3);

        Ui.ShowInfoUI(false);
        var before = ((RectTransform)bubble.Transform).AnchoredPosition;
        // Five units sideways and back within range, a move that would shift and show the bubble
        // if it were still being updated.
        npc.Transform.Position = new Vector3(5f, 0f, eye + 40f);
        m_rig.Host.Step();
        Assert.Equal(before, ((RectTransform)bubble.Transform).AnchoredPosition);
        Assert.False(bubble.GameObject.ActiveSelf);

        // Finishing the build must both clear the figure's reference and return the bubble; a
        // reference kept here would point at a bubble lent to someone else.
        npc.FinishBuild();
        Assert.Null(npc.villageInfoUI);
        Assert.Contains(bubble, Ui.villageInfo.pool);
    }

    /// <summary>
    /// Only the Event type looks at the id: 50002 gives 2, 50003 gives 0 and the other ids here
    /// give 1. The Hidden case reuses 50002 to show that the type decides first.
    /// </summary>
    [Theory]
    [InlineData(NpcType.Event, 50002, 2)]
    [InlineData(NpcType.Event, 50003, 0)]
    [InlineData(NpcType.Event, 50001, 1)]
    [InlineData(NpcType.Event, 50007, 1)]
    [InlineData(NpcType.Normal, 1001, 0)]
    [InlineData(NpcType.Hidden, 50002, 0)]
    public void The_likeability_heart_depends_on_the_event_npc(NpcType type, int id, int heart)
    {
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f), id);
        // Set before SetInfo, which picks the heart from the type and id.
        npc.npcType = type;
        var bubble = Ui.AllocNPCLikeyObjectUI()!;

        bubble.SetInfo(npc);

        Assert.Equal(heart, bubble.HeartShown);
        Assert.Equal(bubble.heartColors[heart], bubble.hearImage!.Color);
    }

    [Fact]
    public void A_costume_change_gives_the_new_figure_its_own_bubble_and_the_old_one_goes_back()
    {
        // The costume has to be registered under this name before LoadNpc can find it below.
        VillageNPCTemplates.RegisterNpc(m_rig.Host.Runtime, "NPC_WalkCostume", 2, true);
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f));
        int told = 0;
        npc.AllocRequestInfo(new RequestData { requestBlockIds = [2101101] }, 4, (_, _) => told++);
        var old = npc.requestInfoUI!;

        var next = npc.ChangeCostume(VillageNPCTemplates.LoadNpc("NPC_WalkCostume")!)!;
        m_rig.Host.Step();

        Assert.NotNull(next.requestInfoUI);
        Assert.NotSame(old, next.requestInfoUI);
        Assert.Same(next, next.requestInfoUI!.npc);
        Assert.Equal(4, next.dialogID);
        // The old bubble must be in the pool and out of allocList; listed in both, it would count
        // as free and in use.
        Assert.Contains(old, Ui.villageNPCRequest.pool);
        Assert.DoesNotContain(old, Ui.villageNPCRequest.allocList);
        // The callback given to the old figure has moved to the new one. A count of exactly one
        // also shows that the costume change itself did not call it.
        next.allocComplete!(1, false);
        Assert.Equal(1, told);
    }
}
