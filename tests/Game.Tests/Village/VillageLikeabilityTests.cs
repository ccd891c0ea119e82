/*
 * Plays the villagers' gift chat in a started game, from the heart bubble to the closing line or
 * an early end. The helpers build on each other and must run in order: HeartBubble picks a
 * villager, OpenGiftPanel brings up the chat and the board, Place puts a block on that board and
 * Touch selects it. The tests then press the dialog's own handlers and compare the villager's
 * record, today's gift count and the board with values read beforehand.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Core.Localization;
using Game.Daily;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The likeability chat in the real game: a returning player at level 5 taps a villager's heart bubble,
/// reads its lines, opens the board under the dialog and gives a block.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VillageLikeabilityTests : IDisposable
{
    private readonly StartupHost m_game;
    private readonly List<string> m_log = [];

    public VillageLikeabilityTests()
    {
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "village-likey-" + Guid.NewGuid().ToString("N")));
        m_game.Start();
        m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(5), 2000, "the records");
        m_game.RunToFirstScreen();
        m_game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && !v.IsOpenShowRunning && v.GetIdleNPCCount() >= 3, 1200, "villagers in the village");
        // Listening starts only after the village is up, so messages from the start are not in the
        // log that the tests search.
        m_game.Host.Runtime.Logger.MessageReceived += (message, _, _) => m_log.Add(message);
    }

    public void Dispose()
    {
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private static VillageManager Village => VillageManager.instance!;

    private static UserDataManager User => UserDataManager.instance!;

    private static InGame_BlockManager Blocks => InGame_BlockManager.instance!;

    /// <summary>
    /// Read anew at each use because the popup comes and goes during a test. It may be used only
    /// while GetActive is true.
    /// </summary>
    private static UIPopupVillageDialog_NpcLikeAbilty Dialog => UIPopupVillageDialog_NpcLikeAbilty.Instance!;

    /// <summary>
    /// Today's count can already be above zero, so tests keep the value from before the gift and
    /// compare with that.
    /// </summary>
    private static int Gifts => TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.LikeAbility_Done);

    // Whatever greets a returning player is closed first, as the player would.
    private void ClosePopups()
    {
        m_game.Host.Step(60);
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            m_game.Host.Step(15);
        }
    }

    // A gift is due: the villagers with a likeability profile show their heart bubbles; one is picked.
    private VillageNPC HeartBubble()
    {
        ClosePopups();
        Village.AllocNPCLikey();
        // Villagers without a profile are passed over, because the tests take the favourite blocks
        // from it.
        var npc = Village.npcIdleListNpcLikelyAlloc.FirstOrDefault(n => TableDataManager.instance!.GetNpcProfile(n.ID) is not null);
        Assert.NotNull(npc);
        Assert.NotNull(npc.npcLikelyInfoUI);
        return npc;
    }

    // Taps the bubble, reads the lines to the last one and opens the gift panel with the board under it.
    private void OpenGiftPanel(VillageNPC npc)
    {
        npc.npcLikelyInfoUI!.OnSelect();
        // An active popup is not enough: the gift button's background appears only when the chat
        // has come to its offer.
        m_game.Host.StepUntil(static () => UIPopupVillageDialog_NpcLikeAbilty.GetActive() && Dialog.btnBg!.ActiveSelf, 1200, "the chat offering a gift");
        Assert.All(Village.npcIdleList, other => Assert.False(other.IsVisible && other != npc));
        // Past the last line nothing closes while no gift was given.
        Dialog.OnNext();
        Dialog.OnNext();
        Assert.True(UIPopupVillageDialog_NpcLikeAbilty.GetActive());
        Dialog.OnClickGiftBtn();
        // The board loads under the dialog over several steps. The wait ends only when a cell is
        // found near (3, 4), since Place puts its block there.
        m_game.Host.StepUntil(static () => InGame.IsInstance && InGame_BlockManager.IsInstance && InGame_MapManager.IsInstance && InGame_MapManager.instance!.GetNearInGame_ItemCell(3, 4) is not null, 1200, "the board under the chat");
        Assert.True(Dialog.isGift);
        Assert.True(Dialog.giftBg!.ActiveSelf);
        Assert.True(Dialog.giftDisactiveBtn!.ActiveSelf);
    }

    /// <summary>
    /// Puts a new block of the given id near cell (3, 4). The board must already be open, and a
    /// null result, where no block could be placed, fails the test here.
    /// </summary>
    private static InGame_ItemBlock Place(int blockId)
    {
        var row = TableDataManager.instance!.GetBlockTableData(blockId)!;
        var block = InGame_MapManager.instance!.NewAddBlock(row, new Vector2Int(3, 4), false);
        Assert.NotNull(block);
        return block;
    }

    // The player touches the block: the board marks it selected and the gift button follows.
    private void Touch(InGame_ItemBlock block)
    {
        // The selection is set on the manager directly instead of through a pointer; the two steps
        // let the dialog notice it and update its gift button.
        Blocks.Select_ItemBlock = block;
        m_game.Host.Step(2);
    }

    /// <summary>
    /// Picks the first normal block that is not a favourite of this villager and that the lookup by
    /// id also finds, since Place uses that lookup. First throws if there is none.
    /// </summary>
    private static int OtherNormalBlock(NpcProfileTableData profile) =>
        TableDataManager.instance!.GetBlockTableDatas(BlockType.NORMAL)!
            .First(r => !profile.likeBlockIdList.Contains(r.ID) && TableDataManager.instance!.GetBlockTableData(r.ID) is not null).ID;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gift_leaves_the_board_counts_for_today_and_adds_the_favourite_or_the_plain_score(bool favourite)
    {
        var npc = HeartBubble();
        var profile = TableDataManager.instance!.GetNpcProfile(npc.ID)!;
        var record = User.GetNPCLikeyData(npc.ID);
        // The numbers are copied out now, because the gift may change the very record they are
        // read from.
        var (level, exp) = (record.likeAbilityLevel, record.npcExp);
        int gifts = Gifts;
        OpenGiftPanel(npc);
        Assert.Contains(profile.GetLikeBlock(0), Dialog.favoriteId.Keys);

        var block = Place(favourite ? profile.GetLikeBlock(0) : OtherNormalBlock(profile));
        Touch(block);
        Assert.True(Dialog.giftBtn!.ActiveSelf);
        Dialog.OnClickGiftBtn();

        var info = GameConfigManager.instance!.NPCLikeabiltyInfo;
        int score = favourite ? info.likeGiftAddScore : info.giftAddScore;
        Assert.Equal(score, Dialog.GivenScore);
        Assert.DoesNotContain(block, Blocks.ItemBlocks);
        Assert.Equal(gifts + 1, Gifts);
        var after = User.GetNPCLikeyData(npc.ID);
        // The need is read from the row of the level before the gift. With 8 exp, a score of 5 and
        // a need of 10, the sum 13 reaches it and the level goes up by one; a sum equal to the
        // need is enough too.
        var levelRow = TableDataManager.instance!.GetNPCRewardData(level)!;
        bool rose = exp + score >= levelRow.NeedExp;
        Assert.Equal(rose ? level + 1 : level, after.likeAbilityLevel);
        // After a rise the remaining exp is not compared, only the level.
        if (!rose)
            Assert.Equal(exp + score, after.npcExp);

        // The closing line: the new level's grade-up line when the level rose, else the give-item line.
        var newRow = TableDataManager.instance!.GetNPCRewardData(after.likeAbilityLevel)!;
        // A rise wins over the kind of gift: a favourite that lifts the level gets the grade-up
        // line, not the favourite's line. The key comes from the row of the level after the gift.
        string key = rose ? newRow.DialogID_Gradeup : favourite ? newRow.DialogID_Giveitem_Needs : newRow.DialogID_Giveitem_Normal;
        string expected = TableDataManager.instance!.GetNPCGiftDialog(key)!.GetText(LanguageType.ENG).text;
        // The typewriter may break the line at a space.
        m_game.Host.StepUntil(() => !Dialog.isGiftAnim && Dialog.textShowFinish, 600, "the closing line");
        // Line breaks are turned back into spaces before comparing, so the test does not depend on
        // where the text wraps.
        Assert.Equal(expected, Dialog.ShownText.Replace('\n', ' ').Replace("\r", "", StringComparison.Ordinal).TrimEnd());
        Dialog.OnNext();
        Assert.False(UIPopupVillageDialog_NpcLikeAbilty.GetActive());
        m_game.Host.StepUntil(static () => Village.IsTouchEnable, 600, "the village back");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_gift_panel_by_its_cross_or_the_back_key_ends_the_chat_and_gives_nothing(bool backKey)
    {
        var npc = HeartBubble();
        var record = User.GetNPCLikeyData(npc.ID);
        var (level, exp) = (record.likeAbilityLevel, record.npcExp);
        int gifts = Gifts;
        OpenGiftPanel(npc);
        // A favourite is placed and selected, so a gift could be given at this moment. An
        // unchanged record then shows that closing alone does not give it.
        var block = Place(TableDataManager.instance!.GetNpcProfile(npc.ID)!.GetLikeBlock(0));
        Touch(block);

        if (backKey)
        {
            m_game.Host.Input.TapKey(KeyCode.Escape);
            m_game.Host.Step(2);
        }
        else
        {
            Dialog.OnClickCloseGift();
        }

        Assert.False(UIPopupVillageDialog_NpcLikeAbilty.GetActive());
        Assert.Contains(block, Blocks.ItemBlocks);
        Assert.Equal(gifts, Gifts);
        Assert.Equal((level, exp), (User.GetNPCLikeyData(npc.ID).likeAbilityLevel, User.GetNPCLikeyData(npc.ID).npcExp));
        // The board has to leave its dialog mode as well, or it would go on acting as if the chat
        // were open.
        Assert.False(InGame.instance!.IsNpcDialog);
    }

    [Theory]
    [InlineData(BlockType.PRODUCE_NORMAL)]
    [InlineData(BlockType.PRODUCE_RANDOM_BOX)]
    public void A_producer_or_a_box_is_never_taken_as_a_gift(BlockType type)
    {
        var npc = HeartBubble();
        var record = User.GetNPCLikeyData(npc.ID);
        var (level, exp) = (record.likeAbilityLevel, record.npcExp);
        OpenGiftPanel(npc);
        var block = Place(TableDataManager.instance!.GetBlockTableDatas(type)!.First().ID);
        Touch(block);
        Assert.False(Dialog.giftBtn!.ActiveSelf);

        // The selection flag is forced and the handler called although the button is hidden. The
        // handler itself must therefore refuse the block, not just the button's visibility.
        Dialog.isSelect = true;
        Dialog.OnClickGiftBtn();

        Assert.Contains(block, Blocks.ItemBlocks);
        Assert.Equal(0, Dialog.GivenScore);
        Assert.Equal((level, exp), (User.GetNPCLikeyData(npc.ID).likeAbilityLevel, User.GetNPCLikeyData(npc.ID).npcExp));
        // A refused gift leaves the chat open, so the player can choose another block.
        Assert.True(UIPopupVillageDialog_NpcLikeAbilty.GetActive());
    }

    [Fact]
    public void A_heart_bubble_with_nothing_to_say_logs_the_missing_dialog_and_the_villager_waits()
    {
        var npc = HeartBubble();
        // Both the likeability data and the dialog id are cleared, so the bubble has no lines left
        // to open.
        npc.npcLikelyData = null;
        npc.npcDialogId = 0;

        npc.npcLikelyInfoUI!.OnSelect();
        m_game.Host.Step(30);

        Assert.False(UIPopupVillageDialog_NpcLikeAbilty.GetActive());
        Assert.Contains(m_log, line => line.Contains(VillageNPC.LOG_NO_LIKEY_DIALOG + npc.ID + " null", StringComparison.Ordinal));
        Assert.True(Village.IsTouchEnable);
        // The villager keeps its allocation and touch stays enabled, so the failed tap neither
        // uses up the bubble nor locks the village.
        Assert.True(npc.isnpcLikeyAlloc);
    }
}
