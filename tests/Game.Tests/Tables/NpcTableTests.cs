/*
 * Checks how NPCs are drawn for requests, which dialog lines they speak, and how the likeability
 * sheets are indexed. The tests build small sheets with the row helpers, load them through the
 * fixture and, where unlocking matters, set a fake player state on the loaded manager. Random
 * look-ups are repeated many times and compared as sets, so the result does not depend on the
 * order of the draws.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Tables;

public class NpcTableTests
{
    /// <summary>
    /// By default a look has no request timer, unlocks at village level 1 and speaks from dialog
    /// group 1, so a test names only what differs.
    /// </summary>
    private static NpcTableData Look(int npc, int costume, int timer = 0, int unlock = 1, int dialog = 1) =>
        new() { NpcID = npc, CostumeID = costume, RequestTimer = timer, UnlockLv = unlock, DialogID = dialog };

    private static IngameNpcDialog Line(int group, NpcDialogType type, string eng) => new() { DialogID = group, DialogType = type, ENG = eng };

    /// <summary>
    /// Collects the distinct rows of 200 draws. A test that expects two rows relies on that number
    /// being enough to meet both; a null draw is skipped, so a draw with no candidates gives an
    /// empty set.
    /// </summary>
    private static HashSet<T> Draws<T>(Func<T?> draw) where T : class
    {
        var seen = new HashSet<T>();
        for (int i = 0; i < 200; i++)
        {
            if (draw() is { } row)
                seen.Add(row);
        }
        return seen;
    }

    [Fact]
    public void Random_request_npcs_come_in_their_own_look_once_unlocked_and_timer_npcs_in_any_look()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Npc
        {
            NpcTableData = [Look(3, 0), Look(3, 2), Look(4, 0, unlock: 5), Look(5, 3, timer: 1), Look(6, 0, timer: 1)],
        }).Load();
        // Level 4 is one below the unlock level of NPC 4.
        tables.PlayState = new FakePlayState { VillageLevel = 4 };

        Assert.Null(tables.GetNpcTableData(3, 1));
        // Of five rows only one qualifies: costume 2 is not NPC 3's own look, NPC 4 is still
        // locked, and NPCs 5 and 6 have a timer.
        Assert.Equal(new[] { (3, 0) }, Draws(tables.GetRandomNpcTableData).Select(r => (r.NpcID, r.CostumeID)));
        // NPC 5 exists only in costume 3 and is still drawn, so the timer draw does not ask for
        // costume 0.
        Assert.Equal(new[] { 5, 6 }, Draws(tables.GetRequestTimerRandomNpcTableData).Select(r => r.NpcID).Order());
        // Reaching the unlock level exactly is enough. The state is replaced without a reload, so
        // the level is read when drawing and not while loading.
        tables.PlayState = new FakePlayState { VillageLevel = 5 };
        Assert.Equal(new[] { 3, 4 }, Draws(tables.GetRandomNpcTableData).Select(r => r.NpcID).Order());
    }

    [Fact]
    public void Card_lines_come_from_the_group_of_the_npcs_own_look()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Npc
        {
            NpcTableData = [Look(3, 0, dialog: 2), Look(3, 1, dialog: 1), Look(4, 0, dialog: 9)],
            IngameNpcDialog = [Line(1, NpcDialogType.Completed, "one"), Line(2, NpcDialogType.Completed, "two"), Line(2, NpcDialogType.Random, "chat")],
        }).Load();

        // NPC 3 has two looks. Costume 0 points to group 2, so "two" is the only completed line,
        // and "one" from costume 1's group does not appear.
        Assert.Equal(new[] { "two" }, Draws(() => tables.GetRandomNpcDialogTableData(3, NpcDialogType.Completed)).Select(l => l.ENG));
        Assert.Equal("chat", tables.GetRandomNpcDialog(3, NpcDialogType.Random));
        // NPC 4 exists, but its group 9 has no lines. The text look-up then gives an empty string,
        // while the row look-up for the unknown NPC 7 gives null.
        Assert.Equal("", tables.GetRandomNpcDialog(4, NpcDialogType.Completed));
        Assert.Null(tables.GetRandomNpcDialogTableData(7, NpcDialogType.Completed));
    }

    [Fact]
    public void Likeability_sheets_index_their_first_rows_build_small_talk_by_sheet_position_and_derive_profiles()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Likeability
        {
            Profile =
            [
                new() { NpcId = 1001, NpcType = NpcType.Normal, NpcNeeds01 = 1101, NpcBirthdayTxt = "36526" },
                new() { NpcId = 1001, NpcType = NpcType.Event, NpcBirthdayTxt = "2" },
                new() { NpcId = 1002, NpcBirthdayTxt = "spring" },
            ],
            ConversationStep = [new() { NpcId = 1001, LikeabilityGrade = LikeGrade.R, DialogID = 7 }],
            ConversationDialog =
            [
                new() { DialogID = 1 }, new() { DialogID = 2 }, new() { DialogID = 7, ENG = "a", FaceType = NPCFacial.smile }, new() { DialogID = 1 },
                new() { DialogID = 1 }, new() { DialogID = 1 }, new() { DialogID = 1 }, new() { DialogID = 1 }, new() { DialogID = 7, ENG = "b" },
            ],
            Reward =
            [
                new() { LikeabilityLv = 1, LikeabilityGrade = LikeGrade.R, NeedExp = 1 }, new() { LikeabilityLv = 2, LikeabilityGrade = LikeGrade.R, NeedExp = 1 },
                new() { LikeabilityLv = 3, LikeabilityGrade = LikeGrade.SR, NeedExp = 1, RewardId01 = 2, RewardAmont01 = 5 },
                new() { LikeabilityLv = 4, LikeabilityGrade = LikeGrade.SR, NeedExp = 1 }, new() { LikeabilityLv = 5, LikeabilityGrade = LikeGrade.SSR, NeedExp = 1 },
            ],
            Dialog = [new() { Index = "Gift", ENG = "first" }, new() { Index = "Gift", ENG = "second" }],
        }).Load();

        Assert.Equal(new[] { 3, 4 }, tables.GetNpcRewardGradeType(LikeGrade.SR).Select(r => r.LikeabilityLv));
        Assert.Equal(5, tables.GetNpcRewardMaxCount());
        // Reward slots count from 1. Slot 2 is unset in this row and answers -1 as its type, not
        // 0.
        Assert.Equal((2, 5, -1), (tables.GetNPCRewardData(3)!.GetRewardType(1), tables.GetNPCRewardData(3)!.GetRewardAmount(1), tables.GetNPCRewardData(3)!.GetRewardType(2)));
        // NPC 1001 at grade R leads to dialog 7, whose lines are the third and ninth rows of the
        // sheet. Step is that sheet position counted from 1, not the place within the talk. The
        // second line sets no face and gets idle.
        var talk = tables.GetNPCConversationDiaLogInfoList(tables.GetNpcConversationStepID(1001, LikeGrade.R))!;
        Assert.Equal(new[] { (3, "a", NPCFacial.smile), (9, "b", NPCFacial.idle) }, talk.Select(l => (l.Step, l.GetText(LanguageType.ENG)!.text, l.FacialType)));
        // There is no step for grade SR, and 0 stands for none.
        Assert.Equal(0, tables.GetNpcConversationStepID(1001, LikeGrade.SR));

        var profile = tables.GetNpcProfile(1001)!;
        // NPC 1001 has two profile rows, Normal and then Event; the first one counts.
        Assert.Equal(NpcType.Normal, tables.GetNpcType(1001));
        // An NPC without a profile is reported as Hidden.
        Assert.Equal(NpcType.Hidden, tables.GetNpcType(1003));
        // Day number 36526 is 1 January 2000.
        Assert.Equal(new DateTime(2000, 1, 1), profile.GetBirthDate());
        // Liked blocks count from 0. An unfilled place and an index past the last column both give
        // 0.
        Assert.Equal((1101, 0, 0), (profile.GetLikeBlock(0), profile.GetLikeBlock(1), profile.GetLikeBlock(5)));
        Assert.Equal("first", tables.GetNPCGiftDialog("Gift")!.ENG);

        // A birthday that is no day number is reported and the row keeps no birthday.
        Assert.Equal(DateTime.MinValue, tables.GetNpcProfile(1002)!.GetBirthDate());
        Assert.Equal(1, fixture.Lines.Count(l => l.type == LogType.Error && l.message.Contains("Table Error", StringComparison.Ordinal) && l.message.Contains("NpcBirthdayTxt", StringComparison.Ordinal)));
    }
}
