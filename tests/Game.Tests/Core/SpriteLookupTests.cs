/*
 * Checks how SpriteManager turns ids, names, amounts and enum values into sprites or prefab
 * copies, and what it answers when nothing matches. A typical test opens a HeadlessHost or
 * TableFixture, registers art in the static SpriteLibrary.Current under an atlas or path constant
 * plus a name, adds a SpriteManager to a new GameObject and queries it. Registration comes after
 * the host or fixture exists, and table rows are loaded before the manager is used. Reference
 * checks with Assert.Same prove which registered picture was found, so two pictures with equal
 * contents can't be confused.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Tests.Tables;
using Game.Userdata;
using Game.VillageUI;

namespace Game.Tests.Core;

/// <summary>
/// Covers the lookups keyed by amount, block, reward, balloon, profile name and box type. The
/// serialized-style lists on the manager are filled by hand here, since a bare component has no
/// scene data behind it.
/// </summary>
public class SpriteLookupTests
{
    /// <summary>
    /// Builds a 2 by 2 sprite whose 16 bytes are four bytes for each of its four pixels. It is not
    /// put in the library, so a lookup can return it only through a list that holds it.
    /// </summary>
    private static Sprite Art(string key) =>
        new(key, new Texture2D(key, 2, 2, new byte[16]), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Makes the sprite findable by its full key and hands back the same instance for Assert.Same.
    /// The key must match the path the manager composes, folder constant included.
    /// </summary>
    private static Sprite Register(string key)
    {
        var art = Art(key);
        SpriteLibrary.Current.Register(key, art);
        return art;
    }

    /// <summary>
    /// Thresholds are inclusive and the index of the first one that is not below the amount becomes
    /// the suffix, with index 0 giving plain "Gem". With 100, 500, 1000, an amount of 100 stays at
    /// "Gem" while 101 moves on to "Gem1". An amount above the last threshold gives "Gem7" whatever
    /// the length of the list, so 5000 does not become "Gem3".
    /// </summary>
    [Theory]
    [InlineData(50, "Gem")]
    [InlineData(100, "Gem")]
    [InlineData(101, "Gem1")]
    [InlineData(500, "Gem1")]
    [InlineData(1000, "Gem2")]
    [InlineData(5000, "Gem7")]
    public void The_jewel_pile_is_chosen_by_the_first_threshold_that_reaches_the_amount(int amount, string icon) =>
        Assert.Equal(icon, SpriteManager.GetGemIconName([100, 500, 1000], amount));

    [Fact]
    public void The_jewel_pile_reads_the_tuning_thresholds_and_comes_from_the_interface_atlas()
    {
        using var host = new HeadlessHost();
        new GameObject("Config").AddComponent<GameConfigManager>(); // shipped: 50, 100, 300, 500, 1000, 2500, 5000
        var gem2 = Register(SpriteManager.ATLAS_UI + "/Gem2");
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();
        // 250 is above 50 and 100 but within 300, the threshold at index 2, hence Gem2.
        Assert.Same(gem2, sprites.GetGemIcon(250));
        // Gem7 was never registered, yet a sprite comes back that carries the requested key as its
        // name. That lets the chosen path be checked without real art.
        Assert.Equal(SpriteManager.ATLAS_UI + "/Gem7", sprites.GetGemIcon(1_000_000)!.Name);
    }

    [Fact]
    public void Block_icons_come_from_the_block_row_and_other_resource_types_from_the_currency_icons()
    {
        using var fixture = new TableFixture();
        // The ID is what callers pass in, while BlockImage supplies the file name under
        // ATLAS_BLOCK. The outline uses the same name with "_outline" added, in lower case, unlike
        // the "_Outline" of NPC and pet art.
        var row = new BlockTableData { ID = 1201, GroupName = "Shell", Level = 1, CategoryName = "Beach", SubCategoryName = "Beach", BlockImage = "Block_Shell_1" };
        // This image name climbs out of the atlas folder, to exercise the rejection checked at the
        // end of the test.
        var bad = new BlockTableData { ID = 1202, GroupName = "Shell", Level = 2, CategoryName = "Beach", SubCategoryName = "Beach", BlockImage = "../../../etc/passwd" };
        fixture.With(new Table_Block { BlockTableData = [row, bad] }).Load();
        var shell = Register(SpriteManager.ATLAS_BLOCK + "/Block_Shell_1");
        var outline = Register(SpriteManager.ATLAS_BLOCK + "/Block_Shell_1_outline");
        var gold = Art("gold");
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();
        // The third argument is the second picture of the reward type, which gold does not need
        // here.
        sprites.rewardTypeResList = [new RewardTypeRes(RewardType.Gold, gold, null)];

        Assert.Same(shell, sprites.GetBlockIcon(1201));
        // One entry point serves both kinds of id: 1201 matches a block row and yields its
        // picture, while the gold currency value further down is answered from rewardTypeResList.
        Assert.Same(shell, sprites.GetIcon_ByResType(1201));
        Assert.Same(outline, sprites.GetBlockOutlineIcon(row));
        Assert.Same(gold, sprites.GetIcon_ByResType((int)CurrencyType.Gold));
        Assert.Null(sprites.GetIcon_ByResType(0));
        Assert.Null(sprites.GetBlockIcon(9999));
        Assert.Null(sprites.GetBlockIcon(""));

        // A row exists for 1202, so the null comes from its path being refused and not from a
        // failed id lookup. The refusal is logged as an error and does not throw.
        Assert.Null(sprites.GetBlockIcon(1202));
        Assert.Contains(fixture.Lines, l => l.type == LogType.Error && l.message.Contains("outside the resource root", StringComparison.Ordinal));
    }

    [Fact]
    public void Reward_icons_answer_kind_zero_and_one_only()
    {
        using var host = new HeadlessHost();
        Sprite main = Art("main"), second = Art("second");
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();
        // Kind 0 selects the first picture and kind 1 the second. Kind 2 gives null even though
        // the type is listed, and Gold gives null because it has no entry in the list.
        sprites.rewardTypeResList = [new RewardTypeRes(RewardType.Pet, main, second)];
        Assert.Same(main, sprites.GetRewardIcon(RewardType.Pet, 0));
        Assert.Same(second, sprites.GetRewardIcon(RewardType.Pet, 1));
        Assert.Null(sprites.GetRewardIcon(RewardType.Pet, 2));
        Assert.Null(sprites.GetRewardIcon(RewardType.Gold, 0));
    }

    [Fact]
    public void Balloon_icons_wrap_by_index_and_a_negative_index_picks_any()
    {
        using var host = new HeadlessHost();
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();
        // Without any icons in the list the lookup must return null, as wrapping by a count of
        // zero would fail.
        Assert.Null(sprites.GetBalloonsIcon(3));
        sprites.balloonsIcons = [Art("b0"), Art("b1"), Art("b2"), Art("b3"), Art("b4")];
        // Five icons, so index 7 wraps to 7 - 5 = 2.
        Assert.Same(sprites.balloonsIcons[2], sprites.GetBalloonsIcon(7));
        // The pick for a negative index is not fixed, so the test can ask only for membership in
        // the list.
        Assert.Contains(sprites.GetBalloonsIcon(-1), sprites.balloonsIcons);
    }

    [Fact]
    public void A_profile_avatar_prefers_the_block_picture_then_the_portrait_then_the_profile_atlas()
    {
        using var host = new HeadlessHost();
        var block = Register(SpriteManager.ATLAS_BLOCK + "/Shell");
        // "Shell" exists in both atlases on purpose: if the search order changed, the profile copy
        // would be returned and the first assertion would fail.
        Register(SpriteManager.ATLAS_PROFILE + "/Shell");
        var portrait = Register(SpriteManager.PATH_NPC + "/Anna");
        var profile = Register(SpriteManager.ATLAS_PROFILE + "/Frame_Gold");
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();

        Assert.Same(block, sprites.GetUserProfileAvatorSprite("Shell"));
        Assert.Same(portrait, sprites.GetUserProfileAvatorSprite("Anna"));
        Assert.Same(profile, sprites.GetUserProfileAvatorSprite("Frame_Gold"));
        Assert.Null(sprites.GetUserProfileAvatorSprite("Nobody"));
        // The relics lookup finds both portraits and block pictures by bare name as well, so
        // callers need not say which folder holds the art.
        Assert.Same(portrait, sprites.GetRelicsCenterIcon("Anna"));
        Assert.Same(block, sprites.GetRelicsCenterIcon("Shell"));
    }

    [Fact]
    public void Missing_pictures_log_their_warning_and_still_draw_a_stand_in()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // Subscribed before the lookups, because the warnings are raised while they run.
        host.Runtime.Logger.MessageReceived += (m, _, _) => lines.Add(m);
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();

        // Nothing is registered in this test, so these three lookups miss. They answer with a
        // non-null sprite instead of null, and the warning text is then the sign that art is
        // absent.
        Assert.True(sprites.GetGemJarIcon("Jar_9")!.IsPlaceholder);
        Assert.NotNull(sprites.GetAlbumSprite("Page_3"));
        Assert.Equal(SpriteManager.PATH_SNOWGLOBE + "12", sprites.GetSnowBallSprite(12)!.Name);
        Assert.Contains("GemJarSprite is null : Jar_9", lines);
        Assert.Contains("AlbumSprite is null : Page_3", lines);
        Assert.Contains("GetSnowBallSprite is null", lines);
    }

    [Fact]
    public void A_box_template_is_copied_under_its_picture_name_and_an_unknown_box_gives_none()
    {
        using var host = new HeadlessHost();
        // The callback furnishes the object made from the template, so finding an Image on the
        // result shows that the template was really used.
        var template = new Template("Prefab/Box/Wood", go => go.AddComponent<Image>());
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();
        sprites.BoxTypeResList = [new BoxTypeRes(3, "Box_Wood", "Wooden box", template, null, null, null)];

        var box = sprites.GetBoxPrefab(3)!;
        // The copy takes the picture name from the box entry, not the last part of the template
        // path, which would be "Wood".
        Assert.Equal("Box_Wood", box.Name);
        Assert.NotNull(box.GetComponent<Image>());
        Assert.Null(sprites.GetBoxPrefab(4));
        Assert.Equal("Wooden box", sprites.GetBoxTypeRes(3)!.Value.boxName);
        Assert.Null(sprites.GetBoxTypeRes(4));
    }
}

/// <summary>
/// Covers lookups that start from NPC and pet rows, plus grade colours and profile items. Fallbacks
/// differ between them: an unknown NPC borrows another NPC's art, while an unknown costume or pet
/// id gives null from the manager.
/// </summary>
public class NpcSpriteLookupTests
{
    private static Sprite Register(string key)
    {
        var art = new Sprite(key, new Texture2D(key, 2, 2, new byte[16]), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        SpriteLibrary.Current.Register(key, art);
        return art;
    }

    /// <summary>
    /// Derives each art name from the ids so that a test can predict the key. Costume 0 has the
    /// plain prefab name "Npc_1001", and costume 1 of the same NPC gives "Npc_1001_01".
    /// </summary>
    private static NpcTableData Npc(int id, int costume, int requestTimer = 0) => new()
    {
        NpcID = id,
        CostumeID = costume,
        RequestTimer = requestTimer,
        UnlockLv = 1,
        Npc_Icon = "Icon_" + id,
        Npc_CryIcon = "Icon_" + id + "_Cry",
        CostumSpriteName = "Costume_" + id + "_" + costume,
        Npc_Prefab = costume == 0 ? "Npc_" + id : "Npc_" + id + "_0" + costume,
    };

    private static SpriteManager Setup(TableFixture fixture)
    {
        // NPC 1002 comes with timed requests, so a random draw can only give NPC 1001.
        fixture.Tables.m_npcTableData = [new Table_Npc { NpcTableData = [Npc(1001, 0), Npc(1001, 1), Npc(1002, 0, requestTimer: 1)] }];
        // The rows must be assigned to the fixture before Load, and loaded before any lookup by
        // NPC id.
        fixture.Load();
        return new GameObject("Sprites").AddComponent<SpriteManager>();
    }

    [Fact]
    public void Npc_portraits_and_costumes_come_from_the_npc_row_and_an_unknown_npc_shows_a_random_one()
    {
        using var fixture = new TableFixture();
        var sprites = Setup(fixture);
        var icon = Register(SpriteManager.PATH_NPC + "/Icon_1001");
        // The crying picture's name comes from the row and the outline suffix is added after it,
        // giving "Icon_1002_Cry_Outline" when both flags are set.
        var cryOutline = Register(SpriteManager.PATH_NPC + "/Icon_1002_Cry_Outline");
        var costume = Register(SpriteManager.ATLAS_COSTUME + "/Costume_1001_1");

        Assert.Same(icon, sprites.GetNpcIcon(1001, false, false));
        Assert.Same(cryOutline, sprites.GetNpcIcon(1002, true, true));
        // 4242 has no row. The random replacement can only be 1001, which makes the expected
        // sprite predictable.
        Assert.Same(icon, sprites.GetNpcIcon(4242, false, false));
        Assert.Same(costume, sprites.GetCostumeSprite(1001, 1));
        Assert.Equal("Costume_1001_1", sprites.GetCostumeSpriteName(1001, 1));
        // A known NPC with an unknown costume gets null for both sprite and name, with no random
        // replacement.
        Assert.Null(sprites.GetCostumeSprite(1001, 7));
        Assert.Null(sprites.GetCostumeSpriteName(1001, 7));
    }

    [Fact]
    public void A_pet_picture_comes_from_its_rows_image_and_a_pet_without_art_shows_the_common_pet_icon()
    {
        using var fixture = new TableFixture();
        // Both pets have rows, but only Pet_Momo gets art below. Pet 4 therefore tests missing art
        // and pet 99 a missing row, and PetArt answers both with the common icon.
        fixture.With(new Table_Pet { PetTableData = [new() { PetID = 3, PetImage = "Pet_Momo" }, new() { PetID = 4, PetImage = "Pet_Bori" }] }).Load();
        var momo = Register(SpriteManager.PATH_PET + "/Pet_Momo");
        var outline = Register(SpriteManager.PATH_PET + "/Pet_Momo_Outline");
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();

        Assert.Same(momo, sprites.GetPetIcon(3, false));
        Assert.Same(outline, sprites.GetPetIcon(3, true));
        Assert.Null(sprites.GetPetIcon(99, false));
        // The pet reward's picture (its amount is the pet id) and the pet panels fall back to the common icon.
        Assert.Same(momo, Game.Collections.PetArt.Icon(3));
        Assert.Equal(Game.Collections.PetArt.FALLBACK, Game.Collections.PetArt.Icon(4).Name);
        Assert.Equal(Game.Collections.PetArt.FALLBACK, Game.Collections.PetArt.Icon(99).Name);
    }

    [Fact]
    public void The_npc_figure_is_a_named_copy_of_the_rows_template_and_a_missing_template_gives_none()
    {
        using var fixture = new TableFixture();
        var sprites = Setup(fixture);
        // Templates exist for both figures of NPC 1001 and for none of 1002, which sets up the
        // null result at the end.
        Resources.RegisterTemplate(SpriteManager.PATH_NPC_PREFAB + "Npc_1001_01", go => go.AddComponent<NPC_Skeleton>());
        Resources.RegisterTemplate(SpriteManager.PATH_NPC_PREFAB + "Npc_1001", go => go.AddComponent<NPC_Skeleton>());

        var costume = sprites.GetNpcPrefab(1001, 1);
        Assert.Equal("Npc_1001_01", costume!.Name);
        Assert.NotNull(costume.GetComponent<NPC_Skeleton>());
        // Each call here makes a new object, so a caller may change its figure without altering
        // another caller's.
        Assert.NotSame(costume, sprites.GetNpcPrefab(1001, 1));
        Assert.Equal("Npc_1001", sprites.GetNpcPrefab(4242, 0)!.Name); // no row: a random NPC's figure
        Assert.Null(sprites.GetNpcPrefab(1002, 0)); // its template is missing
    }

    /// <summary>
    /// None and R share entry 0, so the entry is not simply the numeric value of the grade.
    /// </summary>
    [Theory]
    [InlineData(LikeGrade.None, 0)]
    [InlineData(LikeGrade.R, 0)]
    [InlineData(LikeGrade.SR, 1)]
    [InlineData(LikeGrade.SSR, 2)]
    public void The_grade_colours_are_r_and_below_sr_and_ssr(LikeGrade grade, int entry)
    {
        using var host = new HeadlessHost();
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();
        // Fills the colour list that the next line indexes; a bare component has not been given
        // one by the test.
        sprites.SetDefaultLists();
        Assert.Equal(sprites.npcGradeType[entry], sprites.GetNpcSprites(grade));
    }

    [Fact]
    public void A_profile_item_picture_follows_its_group()
    {
        using var host = new HeadlessHost();
        var frame = Register(SpriteManager.ATLAS_PROFILE + "/Frame_Shell");
        var avatar = Register(SpriteManager.ATLAS_BLOCK + "/Block_Shell_01");
        var sprites = new GameObject("Sprites").AddComponent<SpriteManager>();

        // Frame and Badge both read the profile atlas, while Avator finds its picture in the block
        // atlas. None gives null even though "Frame_Shell" is registered, so the group decides
        // before the name does.
        Assert.Same(frame, sprites.GetUserSelectProfileSprite(ProfileType.Frame, "Frame_Shell"));
        Assert.Same(frame, sprites.GetUserSelectProfileSprite(ProfileType.Badge, "Frame_Shell"));
        Assert.Same(avatar, sprites.GetUserSelectProfileSprite(ProfileType.Avator, "Block_Shell_01"));
        Assert.Null(sprites.GetUserSelectProfileSprite(ProfileType.None, "Frame_Shell"));
    }
}
