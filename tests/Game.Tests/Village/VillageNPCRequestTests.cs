/*
 * Plays the villagers' request cycle through the full game, from the timer that hands a request
 * out to its acceptance on the board. The constructor starts the game on a temporary data folder,
 * waits for idle villagers and replaces the request manager's clock. Tests then either call the
 * manager directly and compare its counters, or tap through the dialog and popups, stepping the
 * host so that the interface can follow. VillageNPCRequestManager decides when a request is due,
 * VillageManager holds the villagers carrying one, RequestDataManager holds the prepared and
 * accepted requests, and VillageUserDataManager records the daily counts.
 */
using Engine;
using Game.Core;
using Game.Gallery;
using Game.Requests;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The villagers' requests in the real game: a returning player at level 5 stands in the village with its
/// walkers; the request timer runs on a clock the test moves.
/// </summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VillageNPCRequestTests : IDisposable
{
    private readonly StartupHost m_game;
    /// <summary>
    /// The request clock in seconds. The manager reads it through a lambda over this field, so
    /// adding to it moves the timer without running the game.
    /// </summary>
    private float m_now = 1000f;

    /// <summary>
    /// The records are prepared before the game runs to its first screen, so that it opens as a
    /// returning player's. The clock and timer fields are replaced last, once villagers stand in
    /// the village, so start-up timing does not leak into the tests.
    /// </summary>
    public VillageNPCRequestTests()
    {
        // A unique folder for each instance keeps test cases from reading each other's saved data.
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "village-request-" + Guid.NewGuid().ToString("N")));
        m_game.Start();
        m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(5), 2000, "the records");
        m_game.RunToFirstScreen();
        m_game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } v && v.GetIdleNPCCount() >= 3, 1200, "villagers in the village");
        Requests.Now = () => m_now;
        Requests.lastRequestTime = 0f;
        Requests.checkAllocRequest = false;
    }

    public void Dispose()
    {
        // The folder is deleted after the game is disposed, as files still held open could block
        // the deletion.
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private static VillageNPCRequestManager Requests => VillageNPCRequestManager.instance!;

    private static VillageManager Village => VillageManager.instance!;

    private static VillageUserDataManager Record => VillageUserDataManager.instance!;

    private static RequestDataManager Board => RequestDataManager.instance!;

    /// <summary>
    /// Overwrites the counts of requests accepted free and by video, so a test starts from known
    /// numbers whatever the records held.
    /// </summary>
    private static void SetCounts(int free, int ads)
    {
        Record.villageData.requestAllocCount = free;
        Record.villageData.requestAllocCountAds = ads;
    }

    // An accepted village request open on the board.
    private static void AcceptOnBoard()
    {
        var request = Board.NewRequestVillage()!;
        Board.SetRequestVillage(request);
    }

    [Fact]
    public void The_first_request_comes_a_minute_after_the_load_and_a_completion_lets_the_next_come_five_minutes_later()
    {
        // The load starts the wait at 1000. At 1059.5 nothing may happen and at exactly 1060 the
        // first request comes.
        Requests.InitLoad();
        Requests.UpdateState();
        m_now += 59.5f;
        Requests.UpdateState();
        Assert.Equal(0, Village.GetNPCAllocCount());
        m_now += 0.5f;
        Requests.UpdateState();
        Assert.Equal(1, Village.GetNPCAllocCount());
        Assert.NotNull(Village.GetAllocNPC(0)!.requestInfoUI);

        Requests.checkAllocRequest = false;
        // Starts the five-minute wait at 1060, so the second request is due at 1360. The first
        // villager keeps its request, which is why the total becomes 2.
        Requests.StartNextRequest();
        m_now += 299f;
        Requests.UpdateState();
        Assert.Equal(1, Village.GetNPCAllocCount());
        m_now += 1f;
        Requests.UpdateState();
        Assert.Equal(2, Village.GetNPCAllocCount());
    }

    /// <summary>
    /// Free, video and held requests add up against a limit of 10: 3 + 7 + 0 and 3 + 6 + 1 reach it
    /// and are refused, while 3 + 6 + 0 = 9 leaves room for one more.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 0, false)]
    [InlineData(3, 6, 1, false)]
    [InlineData(3, 6, 0, true)]
    [InlineData(0, 0, 1, true)]
    public void The_daily_budget_counts_acceptances_and_the_requests_held_by_villagers(int free, int ads, int held, bool handedOut)
    {
        for (int i = 0; i < held; i++)
            Assert.True(Requests.AllocRequest(-1, -1));
        SetCounts(free, ads);
        // Counts the requests already prepared, so a refusal that prepared one and forgot it would
        // show as a difference.
        int prepared = Board.newRequestVillageDatas.Count;
        Assert.Equal(handedOut, Requests.AllocRequest(-1, -1));
        Assert.Equal(held + (handedOut ? 1 : 0), Village.GetNPCAllocCount());
        Assert.Equal(prepared + (handedOut ? 1 : 0), Board.newRequestVillageDatas.Count);
    }

    /// <summary>
    /// The names double as the keys the test body compares against, so a renamed case has to be
    /// changed there as well.
    /// </summary>
    public static TheoryData<string> RetryCases => ["two open on the board", "no idle villager", "the asked villager holds one"];

    [Theory]
    [MemberData(nameof(RetryCases))]
    public void A_turn_that_places_nothing_retries_five_seconds_later_and_keeps_no_prepared_request(string situation)
    {
        Requests.isLoad = true;
        Requests.checkAllocRequest = true;
        // Puts the last request 300 seconds back, so that a turn is due at this very moment.
        Requests.lastRequestTime = m_now - 300f;
        // A copy of the idle list, because one case empties the real one; it is restored at the
        // end.
        var idle = new List<VillageNPC>(Village.npcIdleList);
        switch (situation)
        {
            case "two open on the board":
                AcceptOnBoard();
                AcceptOnBoard();
                break;
            case "no idle villager":
                Village.npcIdleList.Clear();
                break;
        }
        int prepared = Board.newRequestVillageDatas.Count;
        // UpdateState takes no villager, so this case calls AllocRequest with an ID. The first
        // call succeeds and prepares a request, so the count is read again before the second is
        // refused.
        if (situation == "the asked villager holds one")
        {
            Assert.True(Requests.AllocRequest(idle[0].ID, 0));
            prepared = Board.newRequestVillageDatas.Count;
            Assert.False(Requests.AllocRequest(idle[0].ID, 0));
        }
        else
        {
            Requests.UpdateState();
            // The start of the wait moves on by the retry time instead of being reset: 700 becomes
            // 705, which makes the next turn due at 1005, five seconds from now.
            Assert.Equal(m_now - 300f + VillageNPCRequestManager.RETRY_SECONDS, Requests.lastRequestTime);
            Assert.Equal(0, Village.GetNPCAllocCount());
        }
        Assert.Equal(prepared, Board.newRequestVillageDatas.Count);
        Village.npcIdleList.Clear();
        Village.npcIdleList.AddRange(idle);
    }

    [Fact]
    public void Leaving_at_half_past_eight_in_the_evening_plans_the_next_mornings_requests_and_their_notifications()
    {
        Requests.isLoad = true;
        var leave = new DateTime(2026, 12, 28, 20, 30, 0);
        Requests.LocalClock = () => leave;
        var sent = new List<(int Type, TimeSpan Delay)>();
        // The callback records what would be scheduled, and the return value is the number of
        // notifications used.
        int used = Requests.AllocNotification((type, delay, _) => sent.Add((type, delay)));

        Assert.Equal(2, used);
        // requestTime holds DateTime ticks, which the constructor turns back into a readable time.
        var due = Record.villageData.npcDialogList.Select(p => new DateTime(p.requestTime)).ToList();
        Assert.Equal([new DateTime(2026, 12, 29, 9, 0, 0), new DateTime(2026, 12, 29, 12, 0, 0)], due);
        // The delays count from leaving: 20:30 to 09:00 is 12 hours 30 minutes, and to noon 15
        // hours 30 minutes.
        Assert.Equal([(VillageNPCRequestManager.NOTI_NEW, new TimeSpan(12, 30, 0)), (VillageNPCRequestManager.NOTI_NEW, new TimeSpan(15, 30, 0))], sent);

        // Back the next day at 10:00: the 09:00 plan is handed out, the 12:00 one dropped.
        Requests.LocalClock = () => new DateTime(2026, 12, 29, 10, 0, 0);
        Requests.InitAllocRequest();
        Assert.Equal(1, Village.GetNPCAllocCount());
        Assert.Empty(Record.villageData.npcDialogList);
    }

    // Whatever greets a returning player (the welcome, an event's intro) is closed first, as the player would.
    private void ClosePopups()
    {
        // Gives popups time to open first. The loop then closes at most ten, with some steps after
        // each so the next can come up before the count is read again.
        m_game.Host.Step(60);
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            m_game.Host.Step(15);
        }
    }

    // Taps the villager's bubble and reads through its lines up to the offer.
    private void VisitUntilOffer(VillageNPC npc)
    {
        ClosePopups();
        npc.requestInfoUI!.OnSelect();
        // The condition also does the work: each check moves the dialog on until the offer is
        // active. The second OnNext uses a null check because the first may have closed the
        // dialog.
        m_game.Host.StepUntil(() =>
        {
            if (UIPopupVillageDialog.GetActive())
            {
                UIPopupVillageDialog.Instance!.OnNext();
                UIPopupVillageDialog.Instance?.OnNext();
            }
            return UIPopupVillageNPCRequest.GetActive();
        }, 1200, "the request offer");
    }

    [Fact]
    public void After_three_free_acceptances_only_a_watched_video_accepts_and_counts_as_a_video_request()
    {
        // With the three free acceptances used up, the offer has to show the video button in place
        // of the plain one.
        SetCounts(3, 0);
        Assert.True(Requests.AllocRequest(-1, -1));
        var npc = Village.GetAllocNPC(0)!;
        var request = npc.requestInfo!;
        VisitUntilOffer(npc);
        var popup = UIPopupVillageNPCRequest.Instance!;
        Assert.False(popup.buttonClaim!.ActiveSelf);
        Assert.True(popup.buttonClaimAds!.ActiveSelf);

        // ShowRewardVideo is static and outlives this test, so the old value is kept and put back
        // in the finally block even when an assertion fails.
        var previous = UIPopupVillageNPCRequest.ShowRewardVideo;
        try
        {
            // Answers at once that the video was not watched to its end: the offer stays open and
            // neither count moves.
            UIPopupVillageNPCRequest.ShowRewardVideo = static answer => answer(false);
            popup.OnAcceptAds();
            Assert.True(UIPopupVillageNPCRequest.GetActive());
            Assert.Equal((3, 0), (Record.NPCRequestAllocCount, Record.NPCRequestAllocCountAds));

            // The game's own video, closed before its end: skipped, so the same.
            UIPopupVillageNPCRequest.ShowRewardVideo = previous;
            popup.OnAcceptAds();
            Assert.NotNull(AdVideoOverlay.Showing);
            AdVideoOverlay.Showing!.Close();
            m_game.Host.Step(30);
            Assert.True(UIPopupVillageNPCRequest.GetActive());
            Assert.Equal((3, 0), (Record.NPCRequestAllocCount, Record.NPCRequestAllocCountAds));

            // A completed video accepts the request and raises the video count alone, from (3, 0)
            // to (3, 1).
            UIPopupVillageNPCRequest.ShowRewardVideo = static answer => answer(true);
            popup.OnAcceptAds();
        }
        finally
        {
            UIPopupVillageNPCRequest.ShowRewardVideo = previous;
        }
        Assert.False(UIPopupVillageNPCRequest.GetActive());
        Assert.Equal((3, 1), (Record.NPCRequestAllocCount, Record.NPCRequestAllocCountAds));
        // Acceptance moves the request from the villager to the board, stamped with the villager's
        // ID, and frees the villager.
        Assert.Contains(request, Board.GetRequestVillageDatas());
        Assert.Equal(npc.ID, request.npcId);
        Assert.False(npc.isRequestAlloc);
        Assert.Equal(0, Village.GetNPCAllocCount());
    }

    [Fact]
    public void The_villagers_bubbles_lie_under_the_lobby_buttons_so_none_takes_the_board_buttons_press()
    {
        var button = UILobby.instance!.boardButton!;
        var bubble = UIOutGame.instance!.AllocVillageNPCRequestUI()!;
        // The bubbles' layer is a sibling of the lobby's buttons; a later sibling would be drawn and hit first.
        var layer = bubble.Transform;
        // Climbs from the bubble to its ancestor directly under the button's parent, since sibling
        // indices compare only within one parent. Without a common parent the climb ends at the
        // root and the next check fails.
        while (layer.Parent is { } parent && parent != button.Parent)
            layer = parent;
        Assert.Same(button.Parent, layer.Parent);
        Assert.True(layer.GetSiblingIndex() < button.GetSiblingIndex());
        UIOutGame.instance.ReleaseVillageNPCRequestUI(bubble);
    }

    [Fact]
    public void An_accepted_request_flies_its_icon_to_the_board_button_which_shows_but_acts_only_after_the_way_back()
    {
        Assert.True(Requests.AllocRequest(-1, -1));
        VisitUntilOffer(Village.GetAllocNPC(0)!);
        var button = UILobby.instance!.boardButton!;
        Assert.False(button.GameObject.ActiveSelf);

        UIPopupVillageNPCRequest.Instance!.OnAccept();
        // Single fails unless exactly one reward flight is in use and active, so a doubled or
        // missing flight is caught here.
        var flight = UIManager.instance!.EffectTransform!.GameObject.GetComponentsInChildren<Effect_RewardFly>().Single(e => e.InUse && e.GameObject.ActiveSelf);
        // The flight's own scale curve (0.75 to 1.25) runs on the doubled icon.
        m_game.Host.Step(1);
        // With the icon doubled, the curve's range becomes 1.5 to 2.5, which an undoubled icon, at
        // 1.25 at most, cannot reach.
        Assert.InRange(flight.Transform.LocalScale.X, 0.75f * VillageNPC.REQUEST_FLY_SCALE, 1.25f * VillageNPC.REQUEST_FLY_SCALE);
        Assert.Same(SpriteManager.instance!.npcRequestIcon, flight.m_image!.Sprite);
        Assert.True(button.GameObject.ActiveSelf);
        // The button is visible right away, but entering the board stays blocked until the view
        // has returned from the villager.
        Assert.False(UIOutGame.instance!.EnableToInGame);
        m_game.Host.StepUntil(static () => UIOutGame.instance!.EnableToInGame, 600, "the way back");
    }

    [Fact]
    public void A_refused_offer_answers_once_with_nothing_and_the_villager_waits_sad_with_its_request()
    {
        // IDs from POOL_NPC_MIN_ID up belong to villagers that share the common dialog pool, which
        // the line check below relies on.
        var npc = Village.npcIdleList.First(n => n.ID >= VillageDialogManager.POOL_NPC_MIN_ID);
        var answers = new List<(int, bool)>();
        var request = Board.NewRequestVillage()!;
        // Does by hand what an allocation does to the lists, so that the test can pass its own
        // answer callback to AllocRequestInfo.
        Village.npcIdleList.Remove(npc);
        Village.npcIdleListAlloc.Add(npc);
        npc.AllocRequestInfo(request, -1, (result, free) => answers.Add((result, free)));
        VisitUntilOffer(npc);

        // A shared villager speaks the pool's line of its dialog id.
        var line = VillageDialogManager.instance!.GetRequestDialogRandomCommon(npc.dialogID)!.GetText(Game.Core.Localization.LanguageType.ENG)!.text;
        Assert.Equal(line, UIPopupVillageNPCRequest.Instance!.textDialog!.Value);

        UIPopupVillageNPCRequest.Instance!.Close_OnClick();
        // The long wait gives a second answer time to arrive; comparing the whole list would then
        // expose it.
        m_game.Host.Step(120);
        Assert.Equal([(0, false)], answers);
        Assert.True(npc.isRequestAlloc);
        Assert.Same(request, npc.requestInfo);
        Assert.NotNull(npc.requestInfoUI);
        Assert.DoesNotContain(request, Board.GetRequestVillageDatas());
        Assert.Equal((0, 0), (Record.NPCRequestAllocCount, Record.NPCRequestAllocCountAds));
    }

    /// <summary>
    /// Each case gives the reward type, the block ID and the slots expected in order. None and Last
    /// fill no slot, so a block reward then takes the first one; after Gold it takes the second.
    /// </summary>
    public static TheoryData<RewardType, int, int[]> RewardCases => new()
    {
        { RewardType.Gold, 0, [(int)RewardType.Gold] },
        { RewardType.Last, 0, [] },
        { RewardType.Last, 2201103, [2201103] },
        { RewardType.None, 2201103, [2201103] },
        { RewardType.Gold, 2201103, [(int)RewardType.Gold, 2201103] },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void The_reward_slots_skip_none_and_the_end_marker_and_a_block_reward_takes_the_next_slot(RewardType type, int block, int[] shown)
    {
        var request = new RequestData { rewardType = type, rewardValue = 40, rewardBlockId = block, rewardBlockCount = 1 };
        var slots = Enumerable.Range(0, 3).Select(i => new GameObject("Slot" + i).AddComponent<UIItemVillageUpgradeRewardInfo>()).ToArray();
        // All slots start hidden, so those active afterwards are the ones FillRewards turned on.
        foreach (var s in slots)
            s.GameObject.SetActive(false);
        Assert.Equal(shown.Length, UIPopupVillageNPCRequest.FillRewards(request, slots));
        Assert.Equal(shown, slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.ResType));
    }

    [Fact]
    public void The_quest_chat_stacks_one_balloon_per_line_and_has_no_way_to_the_village()
    {
        // A shared dialog of five lines of different lengths (the authored ones have one line each).
        var talk = new TableVillageDialogList();
        foreach (string text in new[] { "Hello!", "Could you help me?", "I need two shells for the stall, the big ones from the beach by the pier.", "Thanks!", "See you soon." })
        {
            var line = new Game.Tables.TableVillageDialogInfo();
            line.textLanguage[Game.Core.Localization.LanguageType.ENG] = new Game.Core.Localization.LocalizeInfo(text, 0f, 0f);
            talk.opening.Add(line);
        }
        VillageDialogManager.instance!.requestDialogListRandom.Add(talk);
        // The dialog was appended to the shared list, so its ID is the last index.
        int dialog = VillageDialogManager.instance.requestDialogListRandom.Count - 1;
        int lines = talk.opening.Count;
        // The villager ID lies in the shared range, so the dialog ID is looked up in the common
        // list. The same block appears twice on purpose, as each entry has to fill its own need
        // slot.
        var request = new RequestData { npcId = VillageDialogManager.POOL_NPC_MIN_ID + 1, npcDialogId = dialog, requestBlockIds = [2201103, 2201103], rewardType = RewardType.Gold, rewardValue = 30 };
        ClosePopups();
        UIPopup_VillageQuestInfo.Instance!.SetActive(true, request);
        m_game.Host.Step(12);

        var panel = UIPopup_VillageQuestInfo.Instance!.dialogList!;
        Assert.Equal(lines, panel.chatList.Count);
        Assert.Equal(talk.opening.Select(l => l.GetText(Game.Core.Localization.LanguageType.ENG)!.text), panel.chatList.Select(b => b.GetComponent<UIListItem_RequestChat>()!.textChat!.Value));
        // At least two balloon heights must differ, so the height sum below is tested on balloons
        // that really fit their text.
        Assert.True(panel.chatList.Select(b => b.GetComponent<UIListItem_RequestChat>()!.bgChat!.SizeDelta.Y).Distinct().Count() > 1);
        // Each balloon adds its height plus one spacing, the last one included, and the area
        // padding is added once.
        float expected = panel.chatList.Sum(b => b.GetComponent<UIListItem_RequestChat>()!.bgChat!.SizeDelta.Y + UIListItem_RequestChat.SPACING) + UIInGameNPCDialogList.AREA_PADDING;
        Assert.Equal(expected, panel.ChatHeight, 3);
        Assert.Equal(2, panel.needResInfo.Count(n => n.GameObject.ActiveSelf));
        Assert.False(panel.buttonMoveOutGame!.ActiveSelf);
        // This chat offers no way to the village, so the slot click is refused and the popup stays
        // open.
        Assert.False(panel.Slot_OnClick(false));
        Assert.True(UIPopup_VillageQuestInfo.GetActive());
    }

    [Fact]
    public void On_the_board_a_village_cards_villager_opens_its_chat_whose_wanted_block_opens_the_block_information()
    {
        var request = Board.NewRequestVillage()!;
        Board.SetRequestVillage(request);
        ClosePopups();
        Assert.True(Village.OnToGame());
        // The accepted request being in the data is not enough; the wait also needs the card's
        // dialog button to exist in the panel.
        m_game.Host.StepUntil(static () => Board.GetRequestVillageDatas().Count > 0 && UIRequestInfo.Find() is { } panel
            && panel.GameObject.GetComponentsInChildren<Button>().Any(b => b.GameObject.Name == "Btn_VillageDialog"), 1200, "the village card on the board");
        ClosePopups();

        var button = UIRequestInfo.Find()!.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Btn_VillageDialog");
        button.OnClick.Invoke();
        m_game.Host.Step(12);
        Assert.True(UIPopup_VillageQuestInfo.GetActive());
        var slot = UIPopup_VillageQuestInfo.Instance!.dialogList!.needResInfo[0];
        // Zero entries in requestBlockIds are skipped, so the first slot shows the first non-zero
        // ID.
        Assert.Equal(request.requestBlockIds.First(id => id != 0), slot.BlockId);

        slot.Block_OnClick();
        Assert.True(Game.BoardPanels.UIPopup_BlockInfo.GetActive());
        Assert.Equal(slot.BlockId, Game.BoardPanels.UIPopup_BlockInfo.Instance!.blockId);
    }

    [Fact]
    public void The_build_chat_reads_the_stock_against_the_need_and_marks_a_need_held()
    {
        var step = Village.GetCurrentBuildList().First(b => b.resList.Count > 0);
        int need = step.resAmountList[0];
        int type = step.resList[0];
        // Tops the stock up to two more than needed, whatever is there already: with a need of 10
        // and 5 in stock it adds 7, and the slot must read 12/10.
        int more = need + 2 - Village.GetResAmount(type);
        // Gold is kept in the user data and other materials in the inventory, so each is added
        // through its own manager.
        if (type == (int)RewardType.Gold)
            Game.Userdata.UserDataManager.instance!.AddGold(more, false, false);
        else
            Game.BoardPanels.InvenDataManager.instance!.AddSlotMaterial(type, more);
        Assert.Equal(need + 2, Village.GetResAmount(type));
        ClosePopups();
        UIPopup_VillageBuildInfo.Instance!.SetActive(true);
        m_game.Host.Step(12);

        var slot = UIPopup_VillageBuildInfo.Instance!.dialogList!.needResInfo[0];
        Assert.Equal((need + 2) + "/" + need, slot.text_Amount!.Value);
        Assert.True(slot.notiComplete!.ActiveSelf);
        // The slot just after the last need has to be off.
        Assert.False(UIPopup_VillageBuildInfo.Instance.dialogList.needResInfo[step.resList.Count].on!.ActiveSelf);
        Assert.True(UIPopup_VillageBuildInfo.Instance.dialogList.buttonMoveOutGame!.ActiveSelf);
    }

    [Fact]
    public void A_build_row_always_makes_four_need_slots_and_its_tap_goes_to_the_village_leaving_the_lesson_mark()
    {
        // Picks a step with at least one need but fewer than the row has slots, so that filled and
        // empty slots are both checked.
        var step = Village.GetCurrentBuildList().First(b => b.resList.Count is > 0 and < UIListItem_VillageBuildSlot.SLOT_COUNT);
        var row = Engine.EngineObject.Instantiate<UIListItem_VillageBuildSlot>(RewardRowTemplates.Row<UIListItem_VillageBuildSlot>()!)!;
        row.InitInfo(step);
        // Filling the row a second time has to reuse its slots; adding them again would double the
        // count.
        row.InitInfo(step);

        Assert.Equal(UIListItem_VillageBuildSlot.SLOT_COUNT, row.slots.Count);
        Assert.All(row.slots, s => Assert.Equal(System.Numerics.Vector3.One, s.Transform.LocalScale));
        // The leading slots, one per need, are on and the rest off: two needs give on, on, off,
        // off.
        Assert.Equal(Enumerable.Range(0, row.slots.Count).Select(i => i < step.resList.Count), row.slots.Select(s => s.on!.ActiveSelf));
        Assert.Equal(step.resList, row.slots.Take(step.resList.Count).Select(s => s.resType));
        Assert.Equal(step.GetRateAll() >= 1f, row.m_Complete!.ActiveSelf);

        ClosePopups();
        Assert.True(Village.OnToGame());
        // The tap has to start from the board, and at a moment when leaving it is allowed.
        m_game.Host.StepUntil(static () => Game.Board.InGame.IsInstance && Game.Board.InGame.instance!.IsInGame && Game.Board.InGame.instance.IsPossibleGotoLobby, 1200, "the board");
        var user = Game.Userdata.UserDataManager.instance!;
        int moves = user.TotalVillageMoveCount;
        // Set by hand so that the last line can tell whether the tap cleared it.
        UIOutGame.instance!.IsVillageBuildTuto = true;
        Assert.True(row.Slot_OnClick());
        m_game.Host.Step(30);
        // The tap must count as exactly one move to the village.
        Assert.Equal(moves + 1, user.TotalVillageMoveCount);
        Assert.True(UIOutGame.instance!.IsVillageBuildTuto);
    }
}
