/*
 * Checks the profile lookups of `TableDataManager` on a small table built in code, so each
 * expected id can be traced to a row. `Load` hands the table over as an asset and runs the normal
 * loading, and each test creates its `HeadlessHost` before calling it. The rows overlap on
 * purpose: one id occurs in two sheets, and the pass rows mix passes in force with one that is
 * not.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Profile;

/// <summary>The profile table's lookups through the real loader over a small table.</summary>
public sealed class ProfileTableTests
{
    /// <summary>
    /// Pass numbers used only by this table. `MISSION + 1` serves as a second mission pass, to show
    /// that rows are picked by pass.
    /// </summary>
    private const int MISSION = 7;
    private const int LEVEL_UP = 3;

    // The Avator edit row comes first, so a shared id resolves to the avatar; frames have no edit row.
    private static TableDataManager Load(bool framesEditable = false)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        // Row order matters for lookups by id alone, so new groups are appended after `Avator`.
        // Without `framesEditable`, frames can be reached only through their own sheet.
        List<ProfileEditData> edits = [new() { GroupId = ProfileType.Avator }, new() { GroupId = ProfileType.Badge }];
        if (framesEditable)
            edits.Add(new() { GroupId = ProfileType.Frame });
        // The assets must be set before `LoadData`, which builds the lookups from them.
        tables.SetTableAssets([new Table_Profile
        {
            ProfileEditData = edits,
            ProfileAvatorData = [new() { GroupId = ProfileType.Avator, Id = 1001, AvatorType = AvatorType.Pass }],
            ProfileFrameData =
            [
                new() { GroupId = ProfileType.Frame, Id = 1001, FrameType = FrameType.Free },
                new() { GroupId = ProfileType.Frame, Id = 220301, FrameType = FrameType.TreasureDig },
                new() { GroupId = ProfileType.Frame, Id = 220201, FrameType = FrameType.Event },
            ],
            ProfileBadgeData =
            [
                new() { GroupId = ProfileType.Badge, Id = 230101, BadgeType = BadgeType.IsLand, BadgeId = 1 },
                new() { GroupId = ProfileType.Badge, Id = 230103, BadgeType = BadgeType.IsLand, BadgeId = 3 },
                new() { GroupId = ProfileType.Badge, Id = 230105, BadgeType = BadgeType.IsLand, BadgeId = 5 },
            ],
            ProfilePassTypeData =
            [
                new() { LevelPassIndex = ProfilePassTypeData.MISSION_PASS, PassIndex = MISSION, GroupId = ProfileType.Avator, Id = 1001 },
                new() { LevelPassIndex = ProfilePassTypeData.MISSION_PASS, PassIndex = MISSION + 1, GroupId = ProfileType.Badge, Id = 230105 },
                new() { LevelPassIndex = LEVEL_UP, GroupId = ProfileType.Frame, Id = 220201 },
            ],
        }]);
        tables.LoadData(ABMode.A);
        return tables;
    }

    [Fact]
    public void An_id_in_two_sheets_finds_the_first_editable_group_and_a_group_without_edit_row_only_by_its_sheet()
    {
        using var host = new HeadlessHost();
        var tables = Load();
        // 1001 is both a pass avatar and a free frame. The avatar's edit row makes it the answer,
        // while 220301 has no editable group and gives null.
        Assert.Equal(ProfileType.Avator, tables.GetProfileData(1001)!.GroupId);
        Assert.Null(tables.GetProfileData(220301));
        Assert.NotNull(tables.GetProfileFrameData(220301));
        Assert.Empty(tables.GetFrameDataId_ByType(FrameType.Event));
        // 1001 is a `Pass` avatar and the predicate accepts everything, yet the list is empty:
        // pass items are offered through `GetAllProfilePassId` instead.
        Assert.Empty(tables.GetProfileAvatorDataId_ByType(AvatorType.Pass, static _ => true));
    }

    /// <summary>
    /// The badges need 1, 3 and 5 islands, and the limit is inclusive: 3 cleared islands list the
    /// first two, 9 list all three, 0 none.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 230101, 230103 })]
    [InlineData(9, new[] { 230101, 230103, 230105 })]
    public void Island_badges_are_listed_up_to_the_cleared_islands(int cleared, int[] expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, Load().GetBadgeData_ByType(BadgeType.IsLand, cleared));
    }

    /// <summary>
    /// With 7 and 3 the first and third pass rows match, giving 1001 and 220201. Owning the avatar
    /// removes 1001. With 8 and 0 only the second row matches, and 0 for both matches no row.
    /// </summary>
    [Theory]
    [InlineData(MISSION, LEVEL_UP, false, new[] { 1001, 220201 })]
    [InlineData(MISSION, LEVEL_UP, true, new[] { 220201 })]
    [InlineData(MISSION + 1, 0, false, new[] { 230105 })]
    [InlineData(0, 0, false, new int[0])]
    public void Pass_items_on_offer_are_those_of_the_passes_in_force_not_owned_yet_while_an_owned_one_stays_locked(int mission, int levelUp, bool avatarOwned, int[] expected)
    {
        using var host = new HeadlessHost();
        var tables = Load();
        var offered = tables.GetAllProfilePassId(mission, levelUp, (group, id) => avatarOwned && group == ProfileType.Avator && id == 1001);
        Assert.Equal(expected, offered.Select(static row => row.Id));
        // The lock is a property of the table row and takes no account of ownership, so it holds
        // in all four cases.
        Assert.True(tables.IsLockProfile(ProfileType.Avator, 1001));
    }

    [Theory]
    [InlineData(true, new[] { 220301 })]
    [InlineData(false, new int[0])]
    public void Treasure_dig_frames_are_offered_only_while_the_dig_runs_and_always_lock(bool digRunning, int[] expected)
    {
        using var host = new HeadlessHost();
        // Frames need an edit row here, as the lookup by id would not find 220301 without one.
        var tables = Load(framesEditable: true);
        Assert.Equal(expected, tables.GetAllProfileFrame(digRunning));
        Assert.True(tables.IsLockProfile(ProfileType.Frame, 220301));
        // The free frame shares its id with the locked pass avatar, so the lock has to be decided
        // by group and id together.
        Assert.False(tables.IsLockProfile(ProfileType.Frame, 1001));
    }
}
