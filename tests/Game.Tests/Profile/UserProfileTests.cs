using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Persistence;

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

    private static ProfileEditData Edit(ProfileType group) => new() { GroupId = group };

    private static UserProfileDataManager Load(Table_Profile table)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([table]);
        tables.LoadData(ABMode.A);
        var profiles = new GameObject("UserProfileDataManager").AddComponent<UserProfileDataManager>();
        profiles.Load(null);
        return profiles;
    }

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
        string folder = Path.Combine(Path.GetTempPath(), "profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new SaveTestRig(folder))
            {
                var profiles = Load(Table());
                Assert.Equal(210002, profiles.GetCurrentUserSelectProfile(ProfileType.Avator));
                profiles.SetCurrentUserSelectProfile(ProfileType.Badge, 230101);
                rig.StepSettled(10);
            }
            using (var rig = new SaveTestRig(folder))
            {
                // A later table puts another free avatar first; the stored choice holds.
                var profiles = Load(Table(firstFreeAvatar: 210004));
                Assert.Equal(210002, profiles.GetCurrentUserSelectProfile(ProfileType.Avator));
                Assert.Equal(230101, profiles.GetCurrentUserSelectProfile(ProfileType.Badge));
            }
        }
        finally
        {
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
        Assert.Equal([true, true, true, false, false, false], asks.Select(a => profiles.GetProfileIPropNoti(a.Item1, a.Item2)));

        profiles.DeleteNotiByGroupId(ProfileType.Avator);
        Assert.All(asks, a => Assert.False(profiles.GetProfileIPropNoti(a.Item1, a.Item2)));
        profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
        Assert.False(profiles.GetProfileIPropNoti(ProfileType.Avator, 210901));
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
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        var profiles = Load(Table());
        string english = language.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY);
        Assert.Equal(english, profiles.UserProfile_Name);

        profiles.UserProfile_Name = english;
        language.SetLanguage(LanguageType.DE);
        Assert.Equal(language.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY), profiles.UserProfile_Name);
        Assert.NotEqual(english, profiles.UserProfile_Name);

        profiles.UserProfile_Name = "Kiri";
        profiles.UserProfile_Name = language.GetLocalText(UserProfileDataManager.DEFAULT_NAME_KEY);
        Assert.Equal("Kiri", profiles.UserProfile_Name);
    }

    [Fact]
    public void The_games_profile_hooks_stay_with_its_run_and_a_later_run_on_the_thread_makes_no_profile()
    {
        using (var game = new Game.Tests.Startup.StartupHost())
        {
            game.Start();
            game.RunToFirstScreen();
            Assert.NotNull(Game.UI.UIUserInfo.ProfileNoti);
            Assert.NotNull(Game.Board.InGame_MapManager.ProfileMerge);
        }
        using var host = new HeadlessHost();

        Assert.Null(Game.UI.UIUserInfo.ProfileNoti);
        Assert.Null(Game.Board.InGame_MapManager.ProfileMerge);
        Assert.False(UserProfileDataManager.IsInstance);
        Assert.False(TableDataManager.IsInstance);
    }
}
