/*
 * Checks how the player's profile picks, stores and describes avatars, frames, badges and the
 * name. Many tests open a rig or host first, then pass a small hand-built table to the loader,
 * which fills the table manager and only then creates the profile manager that reads from it. The
 * assertions go through that manager: selections fall back to a free item, grants record ownership
 * and a new mark together, and viewing a group clears its marks. Tests that need the word filter
 * or the static hooks start the whole game instead. State lives in the managers and the save
 * folder, so a test that checks persistence opens two rigs on one folder.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Persistence;
using Game.Tests.Village;
using Game.UI;
using Game.Village;

namespace Game.Tests.Profile;

/// <summary>The player profile on the save front over a small profile table: default selections, grants and new marks, the name.</summary>
public sealed class UserProfileTests
{
    // Avatars: two free in table order after a pass avatar; frames: none free; badges: one free, one for an island.
    private static Table_Profile Table(int firstFreeAvatar = 210002) => new()
    {
        ProfileEditData = [Edit(ProfileType.Avator), Edit(ProfileType.Frame), Edit(ProfileType.Badge)],
        ProfileAvatorData =
        [
            new() { GroupId = ProfileType.Avator, Id = 210901, AvatorType = AvatorType.Pass },
            new() { GroupId = ProfileType.Avator, Id = firstFreeAvatar, AvatorType = AvatorType.Free },
            new() { GroupId = ProfileType.Avator, Id = 210003, AvatorType = AvatorType.Free },
        ],
        ProfileFrameData = [new() { GroupId = ProfileType.Frame, Id = 220901, FrameType = FrameType.Event }],
        ProfileBadgeData =
        [
            new() { GroupId = ProfileType.Badge, Id = 230101, BadgeType = BadgeType.IsLand, BadgeId = 1 },
            new() { GroupId = ProfileType.Badge, Id = 230001, BadgeType = BadgeType.Free },
        ],
    };

    /// <summary>
    /// A row that carries only its group. Described lists no frame group, so tables need not cover
    /// the same groups.
    /// </summary>
    private static ProfileEditData Edit(ProfileType group) => new() { GroupId = group };

    // A top bar on a canvas of the rig, to count its profile refreshes.
    private static UIUserInfo TopBar()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        return UIUserInfoView.Build(canvas);
    }

    // Island badges for 1, 3 and 5 cleared islands; a free avatar whose wording has an owned form.
    private static Table_Profile Described(List<ProfileLanguage> texts) => new()
    {
        ProfileEditData = [Edit(ProfileType.Avator), Edit(ProfileType.Badge)],
        ProfileAvatorData = [new() { GroupId = ProfileType.Avator, Id = 210001, AvatorType = AvatorType.Free, Dec = "Profile_Dec_Tori" }],
        ProfileBadgeData =
        [
            new() { GroupId = ProfileType.Badge, Id = 230001, BadgeType = BadgeType.Free, Dec = "Profile_Dec_Free" },
            new() { GroupId = ProfileType.Badge, Id = 230101, BadgeType = BadgeType.IsLand, BadgeId = 1, Dec = "Profile_Dec_Island" },
            new() { GroupId = ProfileType.Badge, Id = 230103, BadgeType = BadgeType.IsLand, BadgeId = 3, Dec = "Profile_Dec_Island" },
            new() { GroupId = ProfileType.Badge, Id = 230105, BadgeType = BadgeType.IsLand, BadgeId = 5, Dec = "Profile_Dec_Island" },
        ],
        ProfileLanguage = texts,
    };

    /// <summary>
    /// The wording comes from the first shipped variant, so the literal sentences expected by the
    /// description test change whenever those texts do.
    /// </summary>
    private static List<ProfileLanguage> ShippedTexts() => TableVariants.LoadShipped<Table_Profile>()[0]!.ProfileLanguage;

    /// <summary>
    /// The table manager must hold its data before the profile manager loads, because default
    /// selections and grants are looked up in it. Call this inside an open rig; calling it again
    /// under a second rig stands for a restart with another table.
    /// </summary>
    private static UserProfileDataManager Load(Table_Profile table)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([table]);
        tables.LoadData(ABMode.A);
        var profiles = new GameObject("UserProfileDataManager").AddComponent<UserProfileDataManager>();
        profiles.Load(null);
        return profiles;
    }

    /// <summary>
    /// Table order alone does not decide. Avatar 210901 comes first but is a pass item, so 210002
    /// wins; island badge 230101 is likewise passed over for 230001. The frame group has only an
    /// event item and None has no rows, so both give -1.
    /// </summary>
    [Theory]
    [InlineData(ProfileType.Avator, 210002)]
    [InlineData(ProfileType.Frame, -1)]
    [InlineData(ProfileType.Badge, 230001)]
    [InlineData(ProfileType.None, -1)]
    public void A_group_never_chosen_selects_its_first_free_item_or_minus_one(ProfileType group, int expected)
    {
        using var rig = new SaveTestRig();
        Assert.Equal(expected, Load(Table()).GetCurrentUserSelectProfile(group));
    }

    [Fact]
    public void The_default_selection_is_stored_and_kept_when_the_free_items_change_later()
    {
        // A fresh name for each run keeps saves of other runs out of the first load, which must
        // find no stored selection.
        string folder = Path.Combine(Path.GetTempPath(), "profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new SaveTestRig(folder))
            {
                var profiles = Load(Table());
                // This read is more than a check: it settles the default and stores it. Without it
                // the second rig would pick its own first free avatar, 210004.
                Assert.Equal(210002, profiles.GetCurrentUserSelectProfile(ProfileType.Avator));
                // The badge is set without having been granted, so the setter does not depend on
                // ownership.
                profiles.SetCurrentUserSelectProfile(ProfileType.Badge, 230101);
                // Lets the rig run on before it closes, so that the choices are in the folder when
                // the second rig opens it.
                rig.StepSettled(10);
            }
            using (var rig = new SaveTestRig(folder))
            {
                // A later table puts another free avatar first; the stored choice holds.
                var profiles = Load(Table(firstFreeAvatar: 210004));
                // The second table has no row 210002 at all, since 210004 took its place. The
                // stored id is therefore returned as it is, not checked against the table.
                Assert.Equal(210002, profiles.GetCurrentUserSelectProfile(ProfileType.Avator));
                // The default badge would be 230001, so this value can only come from the explicit
                // choice.
                Assert.Equal(230101, profiles.GetCurrentUserSelectProfile(ProfileType.Badge));
            }
        }
        finally
        {
            // Runs after both rigs are disposed, also when an assertion fails, and removes the
            // folder with its contents.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_grant_marks_its_item_new_until_the_group_is_viewed_and_a_second_grant_changes_nothing()
    {
        using var rig = new SaveTestRig();
        var profiles = Load(Table());
        Assert.False(profiles.GetProfileIPropNoti(ProfileType.None, 0));
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);

        (ProfileType, int)[] asks = [(ProfileType.None, 0), (ProfileType.Avator, 0), (ProfileType.Avator, 210901), (ProfileType.Avator, 210003),
            (ProfileType.Frame, 0), (ProfileType.None, 210901)];
        // Id 0 asks about a whole group, and None with 0 asks about all groups. So the one mark on
        // 210901 answers the first three questions. Avatar 210003 and the frames have no mark, and
        // None with a real id is false even though that id is marked under its own group.
        Assert.Equal([true, true, true, false, false, false], asks.Select(a => profiles.GetProfileIPropNoti(a.Item1, a.Item2)));

        // Clearing a group drops its marks but not the ownership, which is why the next grant
        // finds the item already owned and sets no mark.
        profiles.DeleteNotiByGroupId(ProfileType.Avator);
        Assert.All(asks, a => Assert.False(profiles.GetProfileIPropNoti(a.Item1, a.Item2)));
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        Assert.False(profiles.GetProfileIPropNoti(ProfileType.Avator, 210901));
        // One entry after two grants: the list of owned ids takes no duplicates.
        Assert.Equal([210901], profiles.GetUserNewProfileData(ProfileType.Avator));
        // A free item is never owned; only grants are.
        Assert.False(profiles.CheckUserGetProfileItem(ProfileType.Avator, 210002));
    }

    [Fact]
    public void An_empty_name_reads_as_the_default_of_the_current_language_and_saving_that_text_keeps_the_chosen_name()
    {
        using var rig = new SaveTestRig();
        var language = new GameObject("LocalizeManager").AddComponent<LocalizeManager>();
        language.SetLanguage(LanguageType.ENG);
        // The localized texts must be loaded before the name is read, because an empty name is
        // looked up by key at each read.
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        var profiles = Load(Table());
        string english = language.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY);
        Assert.Equal(english, profiles.UserProfile_Name);

        // Saving the default text must not turn it into a chosen name. If it were stored, the
        // German read below would still give the English text.
        profiles.UserProfile_Name = english;
        language.SetLanguage(LanguageType.DE);
        Assert.Equal(language.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY), profiles.UserProfile_Name);
        // Guards the check above: if both languages had the same default, it would pass even with
        // the English text stored.
        Assert.NotEqual(english, profiles.UserProfile_Name);

        profiles.UserProfile_Name = "Kiri";
        // With a name already chosen, the default text is ignored rather than taken as a wish to
        // clear it, so Kiri stays.
        profiles.UserProfile_Name = language.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY);
        Assert.Equal("Kiri", profiles.UserProfile_Name);
    }

    [Fact]
    public void The_games_profile_hooks_stay_with_its_run_and_a_later_run_on_the_thread_makes_no_profile()
    {
        // The block ends the game before the next host starts on the same thread, so what is
        // asserted afterwards is what disposal left behind.
        using (var game = new Game.Tests.Startup.StartupHost())
        {
            game.Start();
            game.RunToFirstScreen();
            Assert.NotNull(Game.UI.UIUserInfo.ProfileNoti);
            Assert.NotNull(Game.Board.InGame_MapManager.ProfileMerge);
        }
        using var host = new HeadlessHost();

        // Both hooks are read through their types with no object in hand, so one left set would
        // let the later host call into a finished game's profile.
        Assert.Null(Game.UI.UIUserInfo.ProfileNoti);
        Assert.Null(Game.Board.InGame_MapManager.ProfileMerge);
        Assert.False(UserProfileDataManager.IsInstance);
        Assert.False(TableDataManager.IsInstance);
    }

    /// <summary>
    /// An item is known only by group and id together: 210901 exists as an avatar, yet is unknown
    /// as a frame or under None. 299999 has no row in any group.
    /// </summary>
    [Theory]
    [InlineData(ProfileType.Avator, 210901, true)]
    [InlineData(ProfileType.Badge, 230101, true)]
    [InlineData(ProfileType.Avator, 299999, false)]
    [InlineData(ProfileType.Frame, 210901, false)]
    [InlineData(ProfileType.None, 210901, false)]
    public void A_grant_stores_and_marks_a_table_item_once_with_one_refresh_and_an_unknown_one_is_logged_and_ignored(ProfileType group, int id, bool known)
    {
        using var rig = new SaveTestRig();
        var profiles = Load(Table());
        var bar = TopBar();
        // Taken as a base after the bar is built, so refreshes caused by setting it up do not
        // count.
        int refreshes = bar.ProfileRefreshCount;

        profiles.SetUserGetNewProfileDataYNoti(group, id);
        // The repeat separates the two outcomes: a known item is refreshed once in total, while an
        // unknown one is logged at each call, giving two errors.
        profiles.SetUserGetNewProfileDataYNoti(group, id);

        Assert.Equal(known, profiles.CheckUserGetProfileItem(group, id));
        // A group without grants gives null, not an empty list, so callers must allow for it.
        Assert.Equal(known ? [id] : null, profiles.GetUserNewProfileData(group));
        Assert.Equal(known, profiles.GetProfileIPropNoti(ProfileType.None, 0));
        Assert.Equal(refreshes + (known ? 1 : 0), bar.ProfileRefreshCount);
        Assert.Equal(known ? 0 : 2, rig.Logs.Count(static l => l.Type == LogType.Error && l.Message.Contains("grant is ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void Three_cleared_islands_grant_the_island_badges_up_to_three_at_the_next_check_each_marked()
    {
        using var rig = new VillageRig();
        var texts = ShippedTexts();
        // Four areas with one object each, so a single completed stage clears an area. The fourth
        // stays open, which keeps the expected count of 3 apart from the total. The level table is
        // carried over from the set being replaced.
        rig.Tables.typeA = new VillageTableSet
        {
            tableVillageBuildInfo = new Table_VillageBuildInfo
            {
                data = [.. Enumerable.Range(1, 4).Select(static area => new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = area, ObjectID = 1, UnlockLevel = 1 })],
            },
            tableLvExpInfo = rig.Tables.typeA.tableLvExpInfo,
        };
        // The village tables are read again here because the set was swapped after the rig had
        // been built.
        rig.Tables.LoadTable(ABMode.A, null);
        TableDataManager.instance!.SetTableAssets([Described(texts)]);
        TableDataManager.instance.LoadData(ABMode.A);
        var profiles = new GameObject("UserProfileDataManager").AddComponent<UserProfileDataManager>();
        profiles.Load(null);
        for (int area = 1; area <= 3; area++)
            rig.Data.AddStageComplete(1, 1, area, 1);
        // Clearing islands grants nothing by itself; the badges arrive only with the check below.
        Assert.Null(profiles.GetUserNewProfileData(ProfileType.Badge));

        Assert.True(profiles.CheckProfileNoti());
        Assert.Equal(3, profiles.UserProfile_ClearIslandNum);
        // Badges are granted when their BadgeId is at most the cleared count: 1 and 3 pass with
        // three islands, 5 does not.
        Assert.Equal([230101, 230103], profiles.GetUserNewProfileData(ProfileType.Badge));
        Assert.Equal([true, true, false], new[] { 230101, 230103, 230105 }.Select(id => profiles.GetProfileIPropNoti(ProfileType.Badge, id)));
        // Marks of one group say nothing of another.
        Assert.False(profiles.GetProfileIPropNoti(ProfileType.Avator, 0));
    }

    /// <summary>
    /// The same badge, 230103, gives both wordings, with its BadgeId 3 filled in as the number.
    /// Avatar 210001 has an owned form in the texts, but being free is not being granted, so it
    /// keeps the other one.
    /// </summary>
    [Theory]
    [InlineData(ProfileType.Badge, 230103, false, "Islands to clear: 3")]
    [InlineData(ProfileType.Badge, 230103, true, "Islands cleared: 3!")]
    [InlineData(ProfileType.Badge, 230001, false, "Free for every islander.")]
    [InlineData(ProfileType.Avator, 210001, false, "A prize of Tori's Voyage.")]
    public void A_description_takes_its_owned_wording_only_once_the_item_is_granted_and_a_free_item_never_does(ProfileType group, int id, bool grant, string expected)
    {
        using var rig = new SaveTestRig();
        var profiles = Load(Described(ShippedTexts()));
        if (grant)
            profiles.SetUserGetNewProfileDataYNoti(group, id);
        // Reading the selection of a free item's group does not make the item owned.
        profiles.GetCurrentUserSelectProfile(group);
        Assert.Equal(expected, profiles.GetSulmung(group, id));
    }

    /// <summary>
    /// Filtering comes before the cut: the dotted name keeps twelve letters, where cutting the
    /// typed text first would leave six. The script letters take two chars each, so thirteen of
    /// them are 26 chars and the twelve kept are 24; counting chars would keep only six and could
    /// split a pair.
    /// </summary>
    [Theory]
    [InlineData("Kiri-Ana 2!", "KiriAna2")]
    [InlineData("a.b.c.d.e.f.g.h.i.j.k.l.m", "abcdefghijkl")]
    [InlineData("𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜", "𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜𝒜")]
    public void A_set_name_is_stored_as_its_first_twelve_letters_and_numbers_by_code_point(string typed, string stored)
    {
        using var rig = new SaveTestRig();
        var profiles = Load(Table());
        profiles.UserProfile_Name = typed;
        // Reads the stored name directly, because UserProfile_Name would put the default text in
        // place of an empty one.
        Assert.Equal(stored, profiles.ChosenName);
    }

    [Fact]
    public void A_name_with_an_invalid_word_is_refused_and_the_stored_name_stays()
    {
        // The filter is reached through the running game's state, so this test starts the full
        // game rather than a save rig.
        using var game = new Game.Tests.Startup.StartupHost();
        game.Start();
        game.RunToFirstScreen();
        var filter = GameState.Current!.GetFilterManager();
        filter.Load("grumble\n");
        var profiles = UserProfileDataManager.instance!;
        profiles.UserProfile_Name = "Kiri";
        // The listed word is found inside a longer name and regardless of case, and the whole name
        // is refused rather than trimmed.
        profiles.UserProfile_Name = "BigGrumble7";
        Assert.Equal("Kiri", profiles.UserProfile_Name);
        profiles.UserProfile_Name = "Moana";
        Assert.Equal("Moana", profiles.UserProfile_Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_skips_a_group_without_selection_and_only_the_top_bars_card_shows_the_dot(bool outGame)
    {
        using var rig = new SaveTestRig();
        var profiles = Load(Table());
        new GameObject("SpriteManager").AddComponent<SpriteManager>();
        // Sets a new mark in both cases, so a hidden dot comes from the card's mode and not from
        // having nothing to show.
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var card = ProfileScreenTemplates.Card(canvas, System.Numerics.Vector2.Zero, 200f, false);
        // Remembers the sprite the template came with; a group whose selection is -1 must leave it
        // untouched.
        var frame = card.frameImage!.Sprite;

        card.Initialized(outGame);

        Assert.Equal(-1, profiles.GetCurrentUserSelectProfile(ProfileType.Frame));
        Assert.Same(frame, card.frameImage.Sprite);
        Assert.Equal(outGame, card.notiObj!.ActiveSelf);
    }
}
