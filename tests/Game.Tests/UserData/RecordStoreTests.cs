/*
 * Exercises the save front's core records through real files in temporary folders. A test either
 * seeds stored JSON before the load, or runs several rigs in turn over one folder so that each
 * later rig reads what the earlier one left. Together the cases cover defaults for a new player,
 * changes surviving a restart, gaps in stored records, a stored member name and values worked out
 * during the load.
 */
using Game.Core;
using Game.Service;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.UserData;

public class RecordStoreTests
{
    /// <summary>
    /// Thirteen keys, the same number the first test expects from RecordCount. A core record added
    /// to the front needs its key here as well, or nothing checks that its file is created.
    /// </summary>
    private static readonly string[] Keys =
    [
        UserDataManager.KEY_USER_DATA, UserDataManager.KEY_USER_PLAYINFO_DATA, UserDataManager.KEY_USER_OPTION_DATA,
        UserDataManager.KEY_USER_TUTORIAL_DATA, UserDataManager.KEY_USER_TIME_DATA, UserDataManager.KEY_USER_LOCAL_DATA,
        UserDataManager.KEY_SERVER_REWARD_DATA, UserDataManager.KEY_LOCAL_REWARD_DATA, UserDataManager.KEY_FRIEND_REWARD_DATA,
        UserDataManager.KEY_USER_SNS_DATA, UserDataManager.KEY_USER_EXCHANGE_DATA, UserDataManager.KEY_NPC_COSTUME_DATA,
        UserDataManager.KEY_NPC_LIKEY_DATA,
    ];

    /// <summary>
    /// Hands the body a unique path and removes the folder afterwards, even when an assertion
    /// fails. The folder is not created here: the body must do so, because Directory.Delete throws
    /// on a missing path and would hide the body's own exception. Rigs must be disposed inside the
    /// body.
    /// </summary>
    private static void InFolder(Action<string> body)
    {
        string folder = Path.Combine(Path.GetTempPath(), "records-" + Guid.NewGuid().ToString("N"));
        try
        {
            body(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Three starts over one folder: the first creates the files, the second reads the defaults
    /// back and changes them, and the third reads the changes. Each rig is disposed before the next
    /// opens, so values can pass between them only through the disk.
    /// </summary>
    [Fact]
    public void Every_core_record_is_written_with_its_defaults_and_its_changes_come_back()
    {
        InFolder(folder =>
        {
            using (var rig = new PlayerRig(folder))
            {
                var front = rig.Load();
                Assert.Equal(13, front.RecordCount);
                // The files are expected straight after the load, without a SaveAll, so defaults
                // are stored even if the player changes nothing.
                foreach (var key in Keys)
                    Assert.True(File.Exists(Path.Combine(VedezarSaveLoad.Folder, key)), key);
                Assert.Same(front, UserScheduleData.Source);
            }
            using (var rig = new PlayerRig(folder))
            {
                var front = rig.Load();
                // These values now come from the stored files, so a default that was not
                // serialized properly would show up here.
                Assert.Equal((200, 100, 50, 1, 1), (front.Gold, front.Ap, front.Jewel, front.ApBoostLv, front.ApBoostMaxLv));
                Assert.Equal(-1, front.StoreRate);
                Assert.True(front.BGM && front.SFX && front.Noti && front.Haptic && front.JewelBuyConfirm && front.ProduceBlockNoti);
                Assert.True(front.Intro);
                Assert.Equal(PlayerRig.Start.Date, front.CurrentDay);
                Assert.Equal(4, front.UserSnsData.snsSaveData.Count);
                Assert.Equal(0, front.GetFriendInviteStep());

                front.AddGold(5, false, false);
                front.AddAp(1, false);
                front.TotalMergeCount += 3;
                front.StoreRate = 4;
                front.SetClearTutorial(InGameTutorialType.InGame_Step_3, false);
                front.FreezeApEndTime = 77;
                front.ApUseCount = 9;
                front.AddUserRewardComplete(11);
                // The end time lies 999 ahead of the rig's clock, so the reward has not lapsed
                // when the third start looks for it at position 0.
                front.AddLocalNoticeRewardInfo(LocalNoticeRewardType.normal, rig.Now + 999, [new RewardCommonInfo(RewardType.Jewel, 3)]);
                front.SetFriendInviteRewardComplete(2);
                front.AddUserSnsData(SNSType.Twiter);
                front.CheckIsFirstExchange(ExchangeTicketType.Gold);
                front.SetExchangeData(ExchangeTicketType.Gold, "Cake", true);
                front.AddCostume(1001, 3);
                // The returned entry belongs to the record itself, so setting a field on it is
                // enough for the third start to read 6.
                front.GetNPCLikeyData(1001).npcExp = 6;
                // No CompleteWrites follows, so the next rig finds these values only if the writes
                // are done by the time this one is disposed.
                front.SaveAll();
            }
            using (var rig = new PlayerRig(folder))
            {
                var front = rig.Load();
                // The defaults plus the additions: 200 + 5 gold and 100 + 1 Ap.
                Assert.Equal((205, 101), (front.Gold, front.Ap));
                Assert.Equal(3, front.TotalMergeCount);
                Assert.Equal(4, front.StoreRate);
                Assert.True(front.IsClearTutorial(InGameTutorialType.InGame_Step_3));
                Assert.Equal(77, front.FreezeApEndTime);
                Assert.Equal(9, front.ApUseCount);
                Assert.True(front.IsUserRewardComplete(11));
                Assert.Equal(3, front.GetLocalNoticelRewardInfo(0)!.rewardList[0].itemAmount);
                Assert.True(front.IsFriendInviteRewardComplete(2));
                Assert.True(front.CheckSnsType(SNSType.Twiter));
                Assert.True(front.GetExchangeData(ExchangeTicketType.Gold, "Cake"));
                Assert.True(front.HasCostume(1001, 3));
                Assert.Equal(6, front.GetNPCLikeyData(1001).npcExp);
                // The test calls SaveAll once over the three starts, and the count read back is 1.
                Assert.Equal(1, front.GetSaveCount);
            }
        });
    }

    /// <summary>
    /// A stored record that lacks a field is not treated like a new player's. With only Gold
    /// stored, Ap is 0 and not the starting 100, whereas ApBoostLv still becomes 1, SFX stays on
    /// and StoreRate is -1. Missing or null collections must be usable after the load.
    /// </summary>
    [Fact]
    public void Records_written_by_an_older_version_load_with_defaults_for_missing_fields()
    {
        using var rig = new PlayerRig();
        rig.WriteStored(UserDataManager.KEY_USER_DATA, "{\"Gold\":7}");
        rig.WriteStored(UserDataManager.KEY_USER_OPTION_DATA, "{\"BGM\":false}");
        rig.WriteStored(UserDataManager.KEY_FRIEND_REWARD_DATA, "{}");
        // This entry has no costume list at all, so AddCostume further down works only if the load
        // or the call supplies one.
        rig.WriteStored(UserDataManager.KEY_NPC_COSTUME_DATA, "{\"costumeData\":[{\"npcID\":5,\"selectCostumeID\":1}]}");
        rig.WriteStored(UserDataManager.KEY_USER_SNS_DATA, "{\"snsSaveData\":{\"Facebook\":true}}");
        // An explicit null differs from a missing member, because it overwrites the field's
        // initial value; asking for NPC 5 must still give an entry at level 1.
        rig.WriteStored(UserDataManager.KEY_NPC_LIKEY_DATA, "{\"likeyDataDic\":null}");
        var front = rig.Load();

        Assert.Equal((7, 0, 1), (front.Gold, front.Ap, front.ApBoostLv));
        Assert.False(front.BGM);
        Assert.True(front.SFX);
        Assert.Equal(-1, front.StoreRate);
        Assert.Equal(0, front.GetFriendInviteRewardCompleteCount());
        Assert.Equal(1, front.GetNPCCostumeID(5));
        front.AddCostume(5, 2);
        Assert.True(front.HasCostume(5, 2));
        Assert.True(front.CheckSnsType(SNSType.Facebook));
        Assert.False(front.CheckSnsType(SNSType.Youtube));
        Assert.Equal(1, front.GetNPCLikeyData(5).likeAbilityLevel);
    }

    /// <summary>
    /// Stored files spell this member "coustumeList". Renaming it in the JSON would leave the lists
    /// in existing files unread, so the test looks at the raw text and not at a reloaded object.
    /// </summary>
    [Fact]
    public void The_costume_list_keeps_its_stored_name()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.AddCostume(1001, 1);
        front.SaveAll();
        front.CompleteWrites();
        string json = rig.Store.Deserialize(rig.Store.GetFile(UserDataManager.KEY_NPC_COSTUME_DATA, out _)!);
        Assert.Contains("\"coustumeList\":[1]", json, StringComparison.Ordinal);
    }

    /// <summary>
    /// The record stores the moment the freeze ends, and the load turns it into time left: an end
    /// 300 ahead gives 300, one 5 in the past gives 0 and not -5.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(-5, 0)]
    public void A_freeze_still_running_at_load_goes_on_with_its_time_left(int leftAtStop, int resumed)
    {
        using var rig = new PlayerRig();
        rig.WriteStored(UserDataManager.KEY_USER_TIME_DATA, "{\"FreezeApEndTime\":" + (rig.Now + leftAtStop) + "}");
        // Uses the front before it is loaded, because the resume event is raised during Load and a
        // handler attached later would miss it.
        var front = rig.Front;
        int seen = 0;
        front.ApFreezeResume += left => seen = left;

        front.Load(null);

        Assert.Equal(resumed, seen);
        Assert.Equal(resumed, front.GetFreezeApLeftTime());
    }

    /// <summary>
    /// Used Ap of 12 shows that the player has played, although no install data is stored. The load
    /// takes the first version from PlayerPrefs, fills in an install time and leaves the record
    /// waiting to be saved.
    /// </summary>
    [Fact]
    public void A_first_install_is_filled_in_for_a_player_who_already_played()
    {
        using var rig = new PlayerRig();
        rig.WriteStored(UserDataManager.KEY_USER_PLAYINFO_DATA, "{\"TotalUseAp\":12}");
        Engine.PlayerPrefs.SetString("FirstUserVersion", "0.0.9");
        var front = rig.Load();
        Assert.Equal("0.0.9", front.GetFirstVersionInfo());
        Assert.False(string.IsNullOrEmpty(front.UserPlayInfoData.FirstInstallTime));
        Assert.True(front.IsWaitSave(front.UserPlayInfoData));
    }
}
