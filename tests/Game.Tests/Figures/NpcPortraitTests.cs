/*
 * Checks the 2D portraits of NPCs in three respects: how NPC_Skeleton turns a requested animation
 * and face into a pose, how long NpcPortraitArt keeps its drawn pictures, and whether the pictures
 * match the villager's colours and costume. The lifetime test relies on a count of users per NPC,
 * which the portraits raise when initialised and lower when destroyed. The picture tests read
 * single pixels at fixed places, so they depend on the layout of the drawn portrait.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Village;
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
        // The entry's name decides the pose, not its type: asking for Laugh finds this entry first
        // and shows Surprise. The later Cry entry for the same type is not reached.
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Laugh, AnimName = "Surprise" });
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Laugh, AnimName = "Cry" });
        portrait.spineAnimInfos.Add(new SpineAnimInfo { AnimType = AnimType.Angry, AnimName = "" });
        portrait.spineFaceInfos.Add(new SpineFaceInfo { FaceType = FacialType.Idle, SkinName = "Idle" });
        portrait.spineFaceInfos.Add(new SpineFaceInfo { FaceType = FacialType.Happy, SkinName = "Laugh" });
        portrait.Initialize(1001);

        portrait.SetAniState(AnimType.Laugh, FacialType.Happy);
        Assert.Equal((AnimType.Surprise, FacialType.Laugh), (portrait.Pose, portrait.Face));
        portrait.SetAniState(AnimType.Angry, FacialType.Sad);
        // Neither request yields a new part, as Sad has no face entry at all, so pose and face
        // both stay as the previous call left them.
        Assert.Equal((AnimType.Surprise, FacialType.Laugh), (portrait.Pose, portrait.Face));
        Assert.Equal("Cry", portrait.spineAnimInfos[2].AnimName);
        Assert.Same(portrait.spineAnimInfos[1], portrait.GetSpineAnimInfo(AnimType.Laugh));
        Assert.Null(portrait.GetSpineFaceInfo(FacialType.Angry));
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
        // Users are counted per portrait: drawing a further pose for the second one does not raise
        // the number.
        Assert.Equal(2, NpcPortraitArt.Users(npc));

        first.Destroy();
        // One portrait is still using the pictures, so they must survive the end of the first.
        // Only when the second goes and the count reaches 0 is the cache emptied.
        Assert.True(NpcPortraitArt.Cached(npc) > 0);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Equal(0, NpcPortraitArt.Users(npc));
        Assert.Equal(0, NpcPortraitArt.Cached(npc));
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1004)]
    [InlineData(1005)]
    public void A_villagers_portrait_wears_its_figures_hair_and_shirt_colours(int npcId)
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        // The colours come from the village figure's index in the NPC table, so the portrait is
        // compared with the figure's own source.
        Assert.True(NpcFigures.TryPersonColours(tables.GetNpcTableData(npcId, 0)!.VillagePrefabIndex, out _, out var hair, out var shirt));

        var picture = NpcPortraitArt.Get(npcId, AnimType.Idle, FacialType.Idle).Texture;
        // Column 96 meets hair at row 44 and the shirt at row 220. Moving those parts in the
        // drawing means moving these points.
        AssertPixel(picture, 96, 44, hair);
        AssertPixel(picture, 96, 220, shirt);
    }

    private static void AssertPixel(Texture2D picture, int x, int y, Color expected)
    {
        // Pixels are stored row by row with four bytes each. In a picture 200 wide, (96, 44)
        // starts at (44 * 200 + 96) * 4 = 35584. Only the three colour bytes are compared, not the
        // fourth.
        int i = (y * picture.Width + x) * 4;
        var actual = (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
        Assert.Equal((expected.R8, expected.G8, expected.B8), actual);
    }

    [Fact]
    public void A_costume_without_art_shows_the_villager_drawn_and_the_costume_adds_its_straw_hat()
    {
        using var game = new Game.Tests.Startup.StartupHost();
        game.Start();
        game.RunToFirstScreen();
        var sprites = SpriteManager.instance!;

        var own = sprites.GetCostumeSprite(1001, 0)!;
        var costume = sprites.GetCostumeSprite(1001, 1)!;

        Assert.False(own.IsPlaceholder);
        Assert.False(costume.IsPlaceholder);
        // The hat's crown sits above the head, where the own look shows the background.
        Assert.NotEqual(Pixel(own.Texture!, 96, 20), Pixel(costume.Texture!, 96, 20));
        // A costume id the NPC does not have gives null, not the villager's own look.
        Assert.Null(sprites.GetCostumeSprite(1001, 99));
    }

    /// <summary>
    /// Unlike AssertPixel this returns the fourth byte as well, so two pixels differing only there
    /// count as different.
    /// </summary>
    private static (byte, byte, byte, byte) Pixel(Texture2D picture, int x, int y)
    {
        int i = (y * picture.Width + x) * 4;
        return (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]);
    }
}
