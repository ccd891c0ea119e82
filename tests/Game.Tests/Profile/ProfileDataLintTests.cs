/*
 * Loads the shipped tables on a headless host and cross-checks each profile sheet against the
 * sheets and pictures it refers to. Findings are gathered as text in one `problems` list, which
 * also receives the runtime's own warnings, and the list is asserted empty at the end, so one run
 * can report many bad rows. A few facts about the shipped data are asserted directly along the way
 * and stop the test at once.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Tables;

namespace Game.Tests.Profile;

/// <summary>The shipped profile table, loaded by the real loaders, holds together with the block, NPC, event and text tables.</summary>
public class ProfileDataLintTests
{
    [Fact]
    public void Shipped_profile_items_and_records_have_free_defaults_real_pictures_and_texts_in_every_language()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();
        // Subscribed before the tables and sprites load, so whatever the loaders and the later
        // lookups log at or above `Warning` counts as a problem as well.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                problems.Add(type + ": " + message);
        };
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var sprites = new GameObject("SpriteManager").AddComponent<SpriteManager>();
        var table = tables.ProfileTableData!;
        ProfileArt.Register(table);
        var texts = new LintTexts(Table_Language.LoadFromResources());
        const string name = "Table_Profile";

        // Joins three sheets of different row types into one sequence of sheet name, row index,
        // row and expected group. The index is taken inside each sheet, so it starts again at 0
        // for each one and messages point at the right row.
        var items = table.ProfileAvatorData.Cast<ProfileBaseData>().Select((r, i) => ("ProfileAvatorData", i, r, ProfileType.Avator))
            .Concat(table.ProfileFrameData.Select((r, i) => ("ProfileFrameData", i, (ProfileBaseData)r, ProfileType.Frame)))
            .Concat(table.ProfileBadgeData.Select((r, i) => ("ProfileBadgeData", i, (ProfileBaseData)r, ProfileType.Badge)));
        // Shared by all three sheets, so an avatar and a frame with the same id are reported too.
        var ids = new HashSet<int>();
        foreach (var (sheet, i, row, group) in items)
        {
            string at = name + ", " + sheet + ", row " + i;
            if (row.GroupId != group)
                problems.Add(at + ", GroupId: " + row.GroupId + " in the " + group + " sheet");
            // `Add` comes first in the chain, so the id is recorded whatever the other tests say.
            // The range includes both ends: 200001 passes, 200000 does not. An id that also
            // resolves to a block is refused.
            if (!ids.Add(row.Id) || row.Id is < 200001 or > 299999 || tables.GetBlockTableData(row.Id) is not null)
                problems.Add(at + ", Id: " + row.Id + " is repeated, a block id or outside 200001-299999");
            // The negated pattern matches both a null sprite and a placeholder, so either one is
            // reported.
            if (sprites.GetUserSelectProfileSprite(group, row.Image) is not { IsPlaceholder: false })
                problems.Add(at + ", Image: '" + row.Image + "' has no picture");
            if (!tables.HasProfileLanguage(row.Dec))
                problems.Add(at + ", Dec: '" + row.Dec + "' is no profile text");
        }
        foreach (var edit in tables.GetProfileAllEditData())
        {
            // Each editable group needs at least one free item, since that is what a player has
            // selected before owning anything else.
            if (tables.GetAllProfileFreeType(edit.GroupId).Count == 0)
                problems.Add(name + ", ProfileEditData, " + edit.GroupId + ": no free item to select by default");
            problems.AddRange(texts.Problems(edit.Category).Select(p => name + ", ProfileEditData, " + edit.GroupId + ", Category: " + p));
        }
        // The list pattern demands exactly these three groups in this order; an extra, missing or
        // swapped tab is reported.
        if (tables.GetProfileAllGroupIdEditData() is not [ProfileType.Avator, ProfileType.Frame, ProfileType.Badge])
            problems.Add(name + ", ProfileEditData: the tabs are not avatar, frame, badge");
        for (int i = 0; i < table.ProfileAvatorData.Count; i++)
        {
            var row = table.ProfileAvatorData[i];
            string at = name + ", ProfileAvatorData, row " + i;
            // Two lookups must succeed for an NPC avatar: the NPC by its id, and a language key by
            // the picture name.
            if (row.AvatorType == AvatorType.Npc && (tables.GetNpcProfile(row.NpcId) is null || tables.GetNpcLanguageKey(row.Image) is null))
                problems.Add(at + ", NpcId: " + row.NpcId + " is no NPC with the icon '" + row.Image + "'");
            // One single top-level block has to meet all the conditions: its id resolves to a row,
            // its type is a producer, and its picture is the avatar's. Blocks with the right
            // picture but another type do not count.
            if (row.AvatorType == AvatorType.Block && !tables.MaxLevelBlockIds.Any(id => tables.GetBlockTableData(id) is { } b
                && TableDataManager.IsProducerType(b.BlockType) && b.BlockImage == row.Image))
                problems.Add(at + ", Image: '" + row.Image + "' is no top-level producer");
            // The name may live in the profile language sheet or in the general language table;
            // only a key missing from both is a problem.
            if (!tables.HasProfileLanguage(row.AvatorName) && !texts.Has(row.AvatorName))
                problems.Add(at + ", AvatorName: '" + row.AvatorName + "' is no text");
        }
        for (int i = 0; i < table.ProfileBadgeData.Count; i++)
        {
            // For an island badge `BadgeId` is the number of islands needed, so 0 is reported and
            // 1 passes. Other badge types are not checked here.
            if (table.ProfileBadgeData[i] is { BadgeType: BadgeType.IsLand, BadgeId: < 1 })
                problems.Add(name + ", ProfileBadgeData, row " + i + ", BadgeId: an island badge needs 1 or more islands");
        }
        for (int i = 0; i < table.ProfileEventTypeData.Count; i++)
        {
            var row = table.ProfileEventTypeData[i];
            string at = name + ", ProfileEventTypeData, row " + i;
            if (tables.GetEventDataByEventID(row.EventIndex) is null)
                problems.Add(at + ", EventIndex: no event " + row.EventIndex);
            // A missing item and an item of another group give the same message, because the row
            // names its item by group and id together.
            if (tables.GetProfileData(row.Id) is not { } item || item.GroupId != row.GroupId)
                problems.Add(at + ", Id: no " + row.GroupId + " item " + row.Id);
            problems.AddRange(texts.Problems(row.Category).Select(p => at + ", Category: " + p));
        }
        // An item shown locked until owned must be one a player can earn: a pass item among its pass's rewards,
        // a dig frame among the last reward of every dig.
        var passRewards = tables.GetMissionPassRewardDatas();
        for (int i = 0; i < table.ProfilePassTypeData.Count; i++)
        {
            var row = table.ProfilePassTypeData[i];
            string at = name + ", ProfilePassTypeData, row " + i;
            if (tables.GetProfileData(row.Id) is not { } item || item.GroupId != row.GroupId)
                problems.Add(at + ", Id: no " + row.GroupId + " item " + row.Id);
            // Only mission pass rows are checked against rewards. Id and amount must match in the
            // same one of the six slots, so a slot holding the item with amount 0 does not count.
            if (row.LevelPassIndex == ProfilePassTypeData.MISSION_PASS
                && !passRewards.Any(r => r.Index == row.PassIndex && Enumerable.Range(1, 6).Any(slot => r.GetRewardType(slot) == row.Id && r.GetRewardAmount(slot) > 0)))
                problems.Add(at + ", Id: " + row.Id + " is no reward of mission pass " + row.PassIndex);
            problems.AddRange(texts.Problems(row.Category).Select(p => at + ", Category: " + p));
        }
        // Checks each dig frame against each dig: the frame must sit in one of the four slots of
        // every dig's last reward with an amount above 0. One dig without it is enough for a
        // problem.
        foreach (var frame in table.ProfileFrameData.Where(static r => r.FrameType == FrameType.TreasureDig))
        {
            foreach (var dig in tables.TreasureDigTableData!.TreasureDigData)
            {
                if (tables.GetTreasureDigRewardLastData(dig.TreasureDigID) is not { } last
                    || !Enumerable.Range(1, 4).Any(no => last.GetRewardType(no) == frame.Id && last.GetRewardAmount(no) > 0))
                    problems.Add(name + ", ProfileFrameData " + frame.Id + ": no last reward of treasure dig " + dig.TreasureDigID);
            }
        }
        // The loops above pass without checking anything when their source is empty; these two
        // asserts make sure there were pass rows and dig frames to check.
        Assert.NotEmpty(table.ProfilePassTypeData);
        Assert.Contains(table.ProfileFrameData, static r => r.FrameType == FrameType.TreasureDig);
        // Kept apart from the item ids, since record ids are numbered on their own, from 1001.
        var recordIds = new HashSet<int>();
        for (int i = 0; i < table.ProfileRecordData.Count; i++)
        {
            var row = table.ProfileRecordData[i];
            string at = name + ", ProfileRecordData, row " + i;
            if (!recordIds.Add(row.Id))
                problems.Add(at + ", Id: " + row.Id + " is repeated");
            foreach (var (column, key) in new[] { ("RecordText", row.RecordText), ("DetailText", row.DetailText), ("CountText", row.CountText) })
                problems.AddRange(texts.Problems(key).Select(p => at + ", " + column + ": " + p));
            if (sprites.GetUserProfileSprite(row.Image) is not { IsPlaceholder: false })
                problems.Add(at + ", Image: '" + row.Image + "' has no picture");
        }
        // `SetEquals` ignores order and sees no duplicates, which is why repeated ids are reported
        // separately in the loop.
        if (!recordIds.SetEquals([1001, 1002, 1003, 1004, 1005]))
            problems.Add(name + ", ProfileRecordData: the records are not 1001 to 1005");
        // The voyage's two items stay what the players who sailed it own.
        Assert.Equal([(ProfileType.Avator, 210901), (ProfileType.Frame, 220901)], table.ProfileEventTypeData.Select(static r => (r.GroupId, r.Id)));
        // Each row needs a non-blank text in each of the listed languages; a column of spaces is
        // reported like an empty one.
        foreach (var row in table.ProfileLanguage)
        {
            foreach (var language in LocalizedRowCheck.FifteenTexts)
            {
                if (string.IsNullOrWhiteSpace(row.GetColumn(language)))
                    problems.Add(name + ", ProfileLanguage '" + row.Index + "': no " + language + " text");
            }
        }
        LocalizedRowCheck.CheckRows(table.ProfileLanguage, static row => row.Index, LanguageTableCheck.CreateFindList(), LocalizedRowCheck.FifteenTexts, TextCheckForm.Language);
        problems.AddRange(texts.Problems(UserProfileDataManager.DEFAULT_NAME_KEY));
        // The joined list is the failure message, one problem per line.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
