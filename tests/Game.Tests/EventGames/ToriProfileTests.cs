/*
 * Checks that finishing the Tori voyage grants its profile items one time, and that owned items
 * come back from the save. The first test drives the event manager through the four stages of
 * ToriVoyageTests.Rig and reads the result from a UserProfileDataManager made beside it. The
 * second fills a save folder or seeds a stored record, then loads it through a new manager, so
 * what it reads has to come from storage. The rig is made first and the manager after it.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.EventGames.Tori;
using Game.Tables;
using Game.Tests.Persistence;

namespace Game.Tests.EventGames;

/// <summary>The voyage's profile items: granted once at its end, and kept in the player's save.</summary>
public sealed class ToriProfileTests
{
    private static UserProfileDataManager Profiles() => new GameObject("UserProfileDataManager").AddComponent<UserProfileDataManager>();

    // The shipped tables, which hold the voyage's items: a grant names an item of the profile table.
    private static void ShippedTables()
    {
        // A table manager already in place is left as it is, so tables set up earlier are not
        // replaced.
        if (!TableDataManager.IsInstance)
            new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
    }

    [Fact]
    public void Passing_the_last_stage_grants_the_running_voyages_items_once_with_their_new_mark()
    {
        using var rig = ToriVoyageTests.Rig();
        var profiles = Profiles();
        // Three rewards pass stages 101, 102 and 103 and leave the voyage on 201, so nothing may
        // be granted yet.
        for (int stage = 0; stage < 3; stage++)
            rig.Events.GetEventToriReward();
        Assert.Null(profiles.GetUserNewProfileData(ProfileType.Avator));

        rig.Events.GetEventToriReward();
        Assert.True(rig.Events.GetUserEventToriData().IsClear);
        Assert.Equal([210901], profiles.GetUserNewProfileData(ProfileType.Avator));
        Assert.Equal([220901], profiles.GetUserNewProfileData(ProfileType.Frame));
        Assert.True(profiles.GetProfileIPropNoti(ProfileType.Avator, 210901) && profiles.GetProfileIPropNoti(ProfileType.Frame, 220901));
        // The badge row belongs to event TORI_ID + 1, so that group stays unfilled and reads as
        // null, not as an empty list.
        Assert.Null(profiles.GetUserNewProfileData(ProfileType.Badge));

        // A second grant finds them owned.
        rig.Events.GetToriProfile();
        // The whole list is compared, so a second entry for 210901 would fail here.
        Assert.Equal([210901], profiles.GetUserNewProfileData(ProfileType.Avator));
    }

    [Fact]
    public void Owned_items_survive_a_reload_and_a_stored_record_without_or_with_broken_items_still_loads()
    {
        string folder = Path.Combine(Path.GetTempPath(), "profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new SaveTestRig(folder))
            {
                ShippedTables();
                var profiles = Profiles();
                profiles.Load(null);
                profiles.SetUserGetNewProfileDataYNoti(ProfileType.Avator, 210901);
                // Lets ten frames pass before the rig is disposed; the next rig sees the item only
                // if it reached the folder.
                rig.StepSettled(10);
            }
            using (var rig = new SaveTestRig(folder))
            {
                // This manager was never given the item, so both the ownership and the new mark
                // must come from the folder.
                var profiles = Profiles();
                profiles.Load(null);
                Assert.True(profiles.CheckUserGetProfileItem(ProfileType.Avator, 210901));
                Assert.True(profiles.GetProfileIPropNoti(ProfileType.Avator, 210901));
            }
            using (var rig = new SaveTestRig())
            {
                // A record written before it held items.
                rig.WriteStoredRecord(UserProfileDataManager.KEY_USERPROFILE_DATA, new OtherRecord { counter = 1 });
                var profiles = Profiles();
                profiles.Load(null);
                // Asking for a group without items must answer false and not throw.
                Assert.False(profiles.GetProfileIPropNoti(ProfileType.None, 0));
                Assert.Null(profiles.GetUserNewProfileData(ProfileType.Frame));
            }
            using (var rig = new SaveTestRig())
            {
                // The record as it was kept before the per-group lists: a list of owned items with their marks.
                rig.WriteStoredRecord(UserProfileDataManager.KEY_USERPROFILE_DATA, new UserProfileSaveData
                {
                    items =
                    [
                        new OwnedProfileItem { group = (ProfileType)7, id = 5 }, new OwnedProfileItem { group = ProfileType.Frame, id = 220901, isNew = true },
                        new OwnedProfileItem { group = ProfileType.Avator, id = 210901 },
                    ],
                });
                var profiles = Profiles();
                profiles.Load(null);
                // The entry with group 7 is logged as an error, yet the two entries after it are
                // still loaded. Item 210901 has isNew left false and is listed all the same, so
                // the list does not depend on the mark.
                Assert.Equal([220901], profiles.GetUserNewProfileData(ProfileType.Frame));
                Assert.Equal([210901], profiles.GetUserNewProfileData(ProfileType.Avator));
                Assert.True(profiles.GetProfileIPropNoti(ProfileType.Frame, 220901));
                Assert.False(profiles.GetProfileIPropNoti(ProfileType.Avator, 0));
                Assert.Contains(rig.Logs, static l => l.Type == LogType.Error && l.Message.Contains("userprofiledata", StringComparison.Ordinal));
            }
        }
        finally
        {
            // The rigs on this folder are disposed inside the try block, so none is still using it
            // here.
            Directory.Delete(folder, true);
        }
    }
}
