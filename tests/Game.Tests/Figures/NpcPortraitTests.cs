using Engine;
using Game.Core;
using Game.VillageUI;

namespace Game.Tests.Figures;

/// <summary>The 2D portrait: the first matching entry decides, and the drawn pictures live as long as a portrait uses them.</summary>
public sealed class NpcPortraitTests
{
    [Fact]
    public void The_first_entry_of_a_type_decides_and_a_type_without_a_named_entry_keeps_the_part()
    {
        using var host = new HeadlessHost();
        var portrait = RectTransform.Create("Portrait").GameObject.AddComponent<NPC_Skeleton>();
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Idle, AnimName = "Idle" });
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Laugh, AnimName = "Surprise" });
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Laugh, AnimName = "Cry" });
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Angry, AnimName = "" });
        portrait.spineFaceInfos.Add(new SpineFaceInfo { FaceType = FacialType.Idle, SkinName = "Idle" });
        portrait.spineFaceInfos.Add(new SpineFaceInfo { FaceType = FacialType.Happy, SkinName = "Laugh" });
        portrait.Initialize(1001);

        portrait.SetAniState(AnimType.Laugh, FacialType.Happy);
        Assert.Equal((AnimType.Surprise, FacialType.Laugh), (portrait.Pose, portrait.Face));
        portrait.SetAniState(AnimType.Angry, FacialType.Sad);
        Assert.Equal((AnimType.Surprise, FacialType.Laugh), (portrait.Pose, portrait.Face));
        Assert.Equal("Cry", portrait.spineAnimInfos[2].AnimName);
        Assert.Same(portrait.spineAnimInfos[1], portrait.GetSpineAnimInfo(AnimType.Laugh));
        Assert.Null(portrait.GetSpineFaceInfo(FacialType.Angry));
    }

    // The drawn portrait of a villager with a table row wears its island figure's shirt; one without keeps its own.
    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void A_villager_s_drawn_portrait_wears_the_shirt_of_its_island_figure(int figure, bool row)
    {
        using var host = new HeadlessHost();
        int npc = 4300 + figure;
        var tables = new GameObject("TableDataManager").AddComponent<Game.Tables.TableDataManager>();
        tables.SetTableAssets([new Game.Tables.Table_Npc { NpcTableData = row ? [new Game.Tables.NpcTableData { NpcID = npc, VillagePrefabIndex = figure }] : [] }]);
        Assert.True(NpcFigures.TryPersonColours(3, out _, out _, out var shirt));

        var texture = NpcPortraitArt.Get(npc, AnimType.Idle, FacialType.Idle).Texture!;
        // The middle of the chest, below the face.
        int i = (235 * texture.Width + NpcPortraitArt.WIDTH / 2) * 4;
        var drawn = Color.FromBytes(texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2]);
        Assert.Equal(row, MathF.Abs(drawn.R - shirt.R) + MathF.Abs(drawn.G - shirt.G) + MathF.Abs(drawn.B - shirt.B) < 0.02f);
    }

    [Fact]
    public void The_pictures_of_an_npc_are_let_go_when_its_last_portrait_is_gone()
    {
        using var host = new HeadlessHost();
        const int npc = 4242;
        var first = RectTransform.Create("A").GameObject.AddComponent<NPC_Skeleton>();
        var second = RectTransform.Create("B").GameObject.AddComponent<NPC_Skeleton>();
        first.Initialize(npc);
        second.Initialize(npc);
        second.SetAniState(AnimType.Cry, FacialType.Sad);
        Assert.Equal(2, NpcPortraitArt.Users(npc));

        first.Destroy();
        Assert.True(NpcPortraitArt.Cached(npc) > 0);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Equal(0, NpcPortraitArt.Users(npc));
        Assert.Equal(0, NpcPortraitArt.Cached(npc));
    }
}
