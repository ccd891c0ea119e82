/*
 * Checks how the front keeps tutorial progress: a list of entries with a clear flag, plus one
 * saved phase for a tutorial in progress. Some cases seed a stored record to see what the load
 * adds or clears, and others call the front and inspect the entries, the phase and the logged
 * events. Settings and stored JSON that affect the load are put in place before it runs.
 */
using Game.Userdata;

namespace Game.Tests.UserData;

public class TutorialTests
{
    /// <summary>
    /// Two stored entries plus eight added ones make ten, with the additions at positions 2 to 9
    /// and already cleared. The second start must still find ten and not eighteen.
    /// </summary>
    [Fact]
    public void A_record_from_before_the_producer_tutorials_gains_their_eight_entries_once()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new PlayerRig(folder))
            {
                rig.WriteStored(UserDataManager.KEY_USER_TUTORIAL_DATA,
                    "{\"Intro\":false,\"UserTutorialDatas\":[{\"TutorialType\":34,\"Clear\":false},{\"TutorialType\":1,\"Clear\":true}]}");
                var front = rig.Load();
                var entries = front.UserTutorialSaveData.UserTutorialDatas;
                Assert.Equal(10, entries.Count);
                Assert.Equal(InGameTutorialType.InGame_Step_Merge_Two, entries[2].TutorialType);
                Assert.Equal(InGameTutorialType.InGame_Step_RewardProduceBlock_Three, entries[9].TutorialType);
                // Lookups keep finding the first entry of a kind.
                Assert.False(front.IsClearTutorial(InGameTutorialType.InGame_Step_Merge_Two));
                Assert.True(front.IsClearTutorial(InGameTutorialType.InGame_Step_MergeProduceBlock_Three));
                Assert.False(front.Intro);
                front.SaveForced();
            }
            using (var rig = new PlayerRig(folder))
            {
                var front = rig.Load();
                Assert.Equal(10, front.UserTutorialSaveData.UserTutorialDatas.Count);
                // This flag is stored with the record and tells later loads that the eight entries
                // were already added.
                Assert.True(front.UserTutorialSaveData.NewTuto);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A kind without an entry reads as not cleared, so an empty list is a valid state for a new
    /// player.
    /// </summary>
    [Fact]
    public void A_new_player_has_no_entries_and_the_opening_scene_still_to_come()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        Assert.Empty(front.UserTutorialSaveData.UserTutorialDatas);
        Assert.True(front.Intro);
        for (var type = InGameTutorialType.None; type <= InGameTutorialType.Max; type++)
            Assert.False(front.IsClearTutorial(type));
    }

    /// <summary>
    /// The phase is saved for VillageBuild but another tutorial is cleared, and the phase is reset
    /// all the same. Its empty position is 100, 100 and not 0, 0.
    /// </summary>
    [Fact]
    public void Clearing_resets_the_saved_phase_whatever_kind_it_held()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.SetTutorialStep(InGameTutorialType.InGame_Step_VillageBuild, 3, (2, 4), 1101);
        // Asking by kind returns null unless the saved phase belongs to that kind; the call
        // without an argument returns the phase whatever it holds.
        Assert.Null(front.GetUserTutorialStepData(InGameTutorialType.InGame_Step_2));
        Assert.Equal(3, front.GetUserTutorialStepData(InGameTutorialType.InGame_Step_VillageBuild)!.Step);

        front.SetClearTutorial(InGameTutorialType.InGame_Step_5, true);

        var phase = front.GetUserTutorialStepData();
        Assert.Equal((InGameTutorialType.None, 0, 100, 100, 0), (phase.TutorialType, phase.Step, phase.xPos, phase.yPos, phase.blockId));
        Assert.True(front.IsClearTutorial(InGameTutorialType.InGame_Step_5));
    }

    /// <summary>
    /// With the flag on and nothing running, both logs appear. While RequestSell runs only the
    /// event is left, and while UseItemBlock runs, or with the flag off, there is none. The
    /// tutorial is cleared in all four rows.
    /// </summary>
    [Theory]
    [InlineData(true, InGameTutorialType.None, new[] { "row ClearTutorial InGame_Step_Shop", "InGameTutoClear:InGame_Step_Shop" })]
    [InlineData(true, InGameTutorialType.InGame_Step_RequestSell, new[] { "InGameTutoClear:InGame_Step_Shop" })]
    [InlineData(true, InGameTutorialType.InGame_Step_UseItemBlock, new string[0])]
    [InlineData(false, InGameTutorialType.None, new string[0])]
    public void The_running_overlay_and_the_log_flag_decide_the_clear_logs(bool isUserLog, InGameTutorialType running, string[] expected)
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        // The front asks this delegate which tutorial is running, so it has to be set before the
        // clear.
        front.RunningTutorialSource = () => running;

        front.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, isUserLog);

        Assert.True(front.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
        Assert.Equal(expected, rig.Events);
    }

    /// <summary>
    /// Resetting a tutorial without an entry changes nothing. With one, the entry stays in the list
    /// and only its clear flag goes back to false.
    /// </summary>
    [Fact]
    public void Resetting_lets_a_done_tutorial_run_again_but_creates_no_entry()
    {
        using var rig = new PlayerRig();
        var front = rig.Load();
        front.ResetTutorial(InGameTutorialType.InGame_Step_RewardBlock);
        Assert.Null(front.GetUserTutorialData(InGameTutorialType.InGame_Step_RewardBlock));

        front.SetClearTutorial(InGameTutorialType.InGame_Step_RewardBlock, false);
        front.ResetTutorial(InGameTutorialType.InGame_Step_RewardBlock);
        Assert.False(front.IsClearTutorial(InGameTutorialType.InGame_Step_RewardBlock));
        Assert.Single(front.UserTutorialSaveData.UserTutorialDatas);
    }

    /// <summary>
    /// Type 9 has a stored entry that is cleared in place, type 2 gains a new one and type 0 adds
    /// none, which makes two. The stored NewTuto keeps the eight producer entries out of the count,
    /// and clearing by this list leaves no pending save.
    /// </summary>
    [Fact]
    public void Skipped_tutorials_are_cleared_at_load_without_a_mark()
    {
        using var rig = new PlayerRig();
        // The skip list is read during the load, so it must be set before rig.Load.
        PlayerRig.Tune("{\"m_SkipTutoTypes\":{\"CheckTutoTypes\":[{\"TutoType\":0},{\"TutoType\":2},{\"TutoType\":9}]}}");
        rig.WriteStored(UserDataManager.KEY_USER_TUTORIAL_DATA,
            "{\"NewTuto\":true,\"UserTutorialDatas\":[{\"TutorialType\":9,\"Clear\":false}]}");
        var front = rig.Load();

        Assert.True(front.IsClearTutorial(InGameTutorialType.InGame_Step_2));
        Assert.True(front.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
        Assert.Equal(2, front.UserTutorialSaveData.UserTutorialDatas.Count);
        Assert.False(front.IsWaitSave(front.UserTutorialSaveData));
    }
}
