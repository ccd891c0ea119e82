/*
 * Checks how the pass record is created, saved, loaded, migrated and reset. The storage tests
 * build a PlayerRig and fetch the record with Load through the front, while a few read the store
 * directly to see what was really written. Records are compared as serialized JSON by AssertSame,
 * so a field added later is covered as soon as it is serialized. The migration test replaces a
 * static library and has to put it back.
 */
using Game.Daily;
using Game.Service;
using Game.Tests.UserData;
using Game.Userdata;

namespace Game.Tests.Daily;

public class MissionPassRecordTests
{
    /// <summary>The earlier version's file holding the pass record.</summary>
    private sealed class OldPassFile(UserMissonPass record) : IOldSaveLibrary
    {
        /// <summary>
        /// Answers for the pass record alone, so other records loaded by the rig find no old file
        /// and are not handed this one.
        /// </summary>
        public bool HasKey(string file, string key, bool encrypted, string password) =>
            file == UserMissonPass.PATH_USER_MISSIONPASS_SAVE_DATA && key == UserMissonPass.KEY_USER_MISSIONPASS_DATA;

        /// <summary>
        /// C# allows no direct cast from the sealed-in record type to T, hence the step through the
        /// base class. A T other than the pass record would throw, which the test in HasKey keeps
        /// from happening.
        /// </summary>
        public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new() => (T)(UserSaveData)record;

        public bool RestoreBackup(string file) => false;

        public void Delete(string file)
        {
        }
    }

    private static UserMissonPass Load(UserDataManager front) =>
        front.LoadData<UserMissonPass>(UserMissonPass.KEY_USER_MISSIONPASS_DATA, UserMissonPass.PATH_USER_MISSIONPASS_SAVE_DATA, true, true);

    /// <summary>
    /// The values set here differ from those of a fresh record, so a field lost on the way shows
    /// up. It builds a new object on each call, which matters because AssertSame changes its first
    /// argument.
    /// </summary>
    private static UserMissonPass Running()
    {
        var record = new UserMissonPass
        {
            Index = 1,
            CurrentStep = 4,
            CurrentExp = 35,
            StartDate = new DateTime(2024, 5, 1, 12, 30, 15),
            MissionPassState = MissionPassState.Clear,
            PlayMissionPassList = [2, 1],
        };
        record.UserMissionPassMissionDatas.Add(new UserMissionPassMissionData { MissionID = 3, MissionCount = 7, EndDate = DateTime.MaxValue, SubValue01 = -1, SubValue02 = 4 });
        record.UserMissionPassMissionDatas.Add(new UserMissionPassMissionData { MissionID = 1, IsClear = true, EndDate = new DateTime(2024, 5, 2) });
        record.RewardRecieveDatas[1] = [1, 4];
        // Step 2 has no entry, so the claimed slots must be kept by step number and not by
        // position.
        record.RewardRecieveDatas[3] = [2];
        return record;
    }

    // The store stamps the build version on every write.
    private static void AssertSame(UserMissonPass expected, UserMissonPass actual)
    {
        // Copies the version over instead of comparing it, and thereby writes into the expected
        // record.
        expected.Version = actual.Version;
        Assert.Equal(SaveJson.Serialize(expected), SaveJson.Serialize(actual));
    }

    [Fact]
    public void A_fresh_record_has_no_pass_and_is_written_under_its_key()
    {
        using var rig = new PlayerRig();
        var record = Load(rig.Load());

        Assert.Equal((-1, MissionPassState.None, 1, 1, 0), (record.Index, record.MissionPassState, record.CurrentStep, record.PrevCheckStep, record.CurrentExp));
        Assert.Equal(DateTime.MinValue, record.StartDate);
        Assert.Empty(record.UserMissionPassMissionDatas);
        Assert.Empty(record.RewardRecieveDatas);
        // No save was requested, so loading a missing record is itself what writes it.
        Assert.True(VedezarSaveLoad.Exists(UserMissonPass.KEY_USER_MISSIONPASS_DATA));
    }

    [Fact]
    public void The_record_with_its_claimed_slots_and_extreme_dates_survives_a_save_and_a_load()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        var record = Load(front);
        var running = Running();
        // Filled field by field into the record the front handed out, so that the front saves its
        // own instance.
        record.Index = running.Index;
        record.CurrentStep = running.CurrentStep;
        record.CurrentExp = running.CurrentExp;
        record.StartDate = running.StartDate;
        record.MissionPassState = running.MissionPassState;
        record.PlayMissionPassList.AddRange(running.PlayMissionPassList);
        record.UserMissionPassMissionDatas.AddRange(running.UserMissionPassMissionDatas);
        foreach (var (step, slots) in running.RewardRecieveDatas)
            record.RewardRecieveDatas[step] = slots;
        front.SaveData(record);
        front.SaveData_Direct(record);
        // Writes may still be under way after the save calls, so they are finished before the
        // store is read.
        front.CompleteWrites();

        // Read from the store and not through the front, which could answer with the record it
        // already holds.
        var read = rig.Store.LoadData<UserMissonPass>(UserMissonPass.KEY_USER_MISSIONPASS_DATA);

        AssertSame(record, read);
        Assert.Equal(DateTime.MaxValue, read.UserMissionPassMissionDatas[0].EndDate);
        Assert.Equal([1, 4], read.RewardRecieveDatas[1]);
        Assert.Equal(new DateTime(2024, 5, 1, 12, 30, 15), read.StartDate);
    }

    [Fact]
    public void The_old_file_is_migrated_and_written_under_the_new_key()
    {
        using var rig = new PlayerRig();
        var old = new OldPassFile(Running());
        // Must be in place before the rig loads the user data. It is static, so the finally block
        // restores the absent library for the tests that follow.
        UserDataManager.OldSaveLibrary = old;
        try
        {
            var front = rig.Load();
            var record = Load(front);
            front.CompleteWrites();

            AssertSame(Running(), record);
            Assert.True(VedezarSaveLoad.Exists(UserMissonPass.KEY_USER_MISSIONPASS_DATA));
            AssertSame(Running(), rig.Store.LoadData<UserMissonPass>(UserMissonPass.KEY_USER_MISSIONPASS_DATA));
        }
        finally
        {
            UserDataManager.OldSaveLibrary = AbsentOldSaveLibrary.Instance;
        }
    }

    [Fact]
    public void A_stored_record_with_null_lists_loads_with_empty_ones()
    {
        using var rig = new PlayerRig();
        // Three kinds of null in one record: the null mission is dropped, the null slot list under
        // step 3 becomes an empty list with its key kept, and the null season list becomes empty.
        rig.WriteStored(UserMissonPass.KEY_USER_MISSIONPASS_DATA,
            "{\"Index\":2,\"CurrentStep\":5,\"UserMissionPassMissionDatas\":[null,{\"MissionID\":4}],\"RewardRecieveDatas\":{\"3\":null},\"PlayMissionPassList\":null}");
        var record = Load(rig.Load());

        Assert.Equal((2, 5), (record.Index, record.CurrentStep));
        Assert.Equal(4, Assert.Single(record.UserMissionPassMissionDatas).MissionID);
        Assert.Empty(record.RewardRecieveDatas[3]);
        Assert.Empty(record.PlayMissionPassList);
    }

    [Fact]
    public void Reset_clears_the_pass_but_keeps_its_season_and_the_played_seasons()
    {
        var record = Running();
        // Running leaves this at its default, so it is moved away from 1 to show that Reset brings
        // it back.
        record.PrevCheckStep = 3;
        record.Reset();

        // The index stays at 1, where a fresh record would have -1.
        Assert.Equal((1, MissionPassState.None, 1, 1, 0), (record.Index, record.MissionPassState, record.CurrentStep, record.PrevCheckStep, record.CurrentExp));
        Assert.Equal(DateTime.MinValue, record.StartDate);
        Assert.Empty(record.UserMissionPassMissionDatas);
        Assert.Empty(record.RewardRecieveDatas);
        Assert.Equal([2, 1], record.PlayMissionPassList);
    }
}
