/*
 * Plays the merge board as coroutines that tap, press and drag, one small piece of work per pass.
 * InGameStep looks for waiting work in a fixed order (missions, quick move, village, reward stack,
 * finished cards) and hands on to SelectBlockStep when it finds none. That step reads the live
 * board and cards into plain snapshots, has AutoMergeAnalysis and AutoMergeDecision choose the
 * moves, and either carries them out or leaves them to a follow-up step. The steps share fields:
 * m_step names the next step, and m_stepParameters must hold its blocks before it starts. The
 * drag, produce and item-use steps set m_step back to InGame, which closes the loop.
 */
using System.Collections;
using Game.Board;
using Game.BoardPanels;
using Game.Daily;
using Game.Requests;
using Game.Shop.Window;
using Game.Tutorials;
using Game.Village;
using Game.VillageUI;

namespace Game.DevTools;

/// <summary>The bot on the board: the requests, the reward stack, the trips to the village and its board moves.</summary>
public sealed partial class AutoMerge
{
    /// <summary>
    /// Length of the drag from one block to another, used again as the pause after the release.
    /// </summary>
    public const float DRAG_SECONDS = 0.2f;

    /// <summary>Game seconds the bot waits for a screen it expects (a story's end, a move) before it goes on without it.</summary>
    public const float EXPECT_SECONDS = 20f;

    /// <summary>
    /// The pair to drag, noted while the actions run and picked up after the last of them; null
    /// when no merge was chosen.
    /// </summary>
    private InGame_ItemBlock? m_first;
    private InGame_ItemBlock? m_second;
    /// <summary>
    /// Seconds the current drag has moved; the hold after the press is not counted.
    /// </summary>
    private float m_stepTime;
    /// <summary>
    /// Where the first block stood at the press. The drag path starts from this saved point, so it
    /// does not depend on where that block is later in the drag.
    /// </summary>
    private Vector3 m_dragFrom;

    private static bool OnBoard => GameState.Current?.GameStep == GameStep.InGame;

    /// <summary>The board as the bot reads it.</summary>
    public static List<AutoMergeBlock> ReadBoard()
    {
        var blocks = new List<AutoMergeBlock>();
        if (!InGame_BlockManager.IsInstance)
            return blocks;
        foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
        {
            // A block already destroyed but still listed is left out, so the analysis plans no
            // move with it.
            if (EngineObject.Exists(block))
            {
                // Board keeps the live block behind the snapshot, which Live needs to act on it.
                // Stalled marks a block that is cooling and whose reset the player cannot afford;
                // a cooling block with a payable reset is Cooling but not Stalled.
                blocks.Add(new AutoMergeBlock
                {
                    BlockId = block.BlockId,
                    Row = block.BlockTableData,
                    Locked = block.LockBlock,
                    Bubble = block.BubbleBlock,
                    Opened = block.OpenBlock,
                    PartlyUsed = InGame_DragManager.IsPartlyUsedBox(block),
                    Cooling = block.CoolTime,
                    DragReady = block.MoveDrag,
                    Stalled = block.CoolTime && !CanPayCoolTimeReset(block),
                    Board = block,
                });
            }
        }
        return blocks;
    }

    /// <summary>
    /// Compares the price of ending the remaining cooldown with what is held of the currency that
    /// price is in. Holding exactly the price is enough: 10 held against a price of 10 gives true.
    /// Without user data or tables it gives false, so a cooling block then reads as stalled.
    /// </summary>
    private static bool CanPayCoolTimeReset(InGame_ItemBlock block)
    {
        if (!UserDataManager.IsInstance || !TableDataManager.IsInstance)
            return false;
        int price = UIBlockInfo.ResetPrice(TableDataManager.instance!.GetBlockCoolTimeTableData(block.BlockTableData), block.RemainCoolTime, false, out var currency);
        return UserDataManager.instance!.GetCurrencyValue(currency) >= price;
    }

    /// <summary>The request cards as the bot reads them; a card's finish is its drawn complete mark.</summary>
    public static List<AutoMergeCard> ReadCards()
    {
        var cards = new List<AutoMergeCard>();
        if (!InGame_RequestManager.IsInstance)
            return cards;
        foreach (var card in InGame_RequestManager.instance!.RequestList)
        {
            if (!EngineObject.Exists(card))
                continue;
            // A card with no requested blocks gets null here, not an empty list.
            var wanted = card.requestBlockList.Count == 0 ? null : card.requestBlockList.ConvertAll(static slot => slot.blockId);
            // A negative reward block id becomes 0. Complete needs the card finished, its reward
            // not yet taken and its button pressable, so a card picked as complete can be tapped
            // at once.
            cards.Add(new AutoMergeCard
            {
                RewardBlockId = Math.Max(0, card.requestData.rewardBlockId),
                Type = card.requestType,
                Wanted = wanted,
                Complete = card.isComplete && !card.isCompleteGetReward && CompleteButton(card) is not null,
                RewardValue = card.requestData.rewardValue,
                Board = card,
            });
        }
        return cards;
    }

    public const string COMPLETE_BUTTON = "Btn_Complete";

    // The card's complete button: pressing it runs the card's CompleteReward_OnClick.
    private static RectTransform? CompleteButton(UIListItem_Request card) => PressableNamed(card.Transform, COMPLETE_BUTTON);

    /// <summary>
    /// Null until the table manager exists; InGameStep then passes over the cards and
    /// SelectBlockStep goes back to InGame.
    /// </summary>
    private static IAutoMergeRows? Rows => TableDataManager.IsInstance ? new TableAutoMergeRows(TableDataManager.instance!) : null;

    /// <summary>
    /// Does the first piece of work that applies and ends the pass, leaving m_step alone unless the
    /// bot must change screen. The next pass therefore checks from the top again, and blocks are
    /// moved only once nothing above them is waiting.
    /// </summary>
    private IEnumerator InGameStep()
    {
        if (GameState.Current?.GameStep == GameStep.OutGame)
        {
            m_step = Step.OutGame;
            yield return Wait(1f);
            yield break;
        }
        // Holds the pass until the board allows leaving for the lobby, since several branches
        // below go to the village; with no InGame instance it goes on at once.
        yield return new WaitUntil(static () => !InGame.IsInstance || InGame.instance!.IsPossibleGotoLobby);
        // The counts are stored before the tap, so even a tap that opens nothing is not repeated
        // until a count changes.
        if (MissionRewardsWaiting() is { } counts && !UIPopup_TodaysMission.GetActive() && TodaysMissionButton() is { } today)
        {
            // The popup table collects the rewards on the next pass.
            m_missionsOpenedAt = counts;
            Count("today's missions");
            yield return Tap(UiPoint(today));
            yield return Wait(1f);
            yield break;
        }
        var hud = UIInGame.instance;
        // If the press does not bring up the build info popup, the pass falls through to the
        // checks below instead of ending.
        if (UIRequestInfo.Find()?.quickMove is { IsNoti: true } quick)
        {
            yield return Press(quick.Transform, quick.OnQuickMove);
            yield return Wait(1f);
            if (UIPopup_VillageBuildInfo.GetActive() && UIPopup_VillageBuildInfo.Instance is { } info)
            {
                yield return Press(info.Transform, info.OnClickMoveOutGame);
                m_step = Step.OutGame;
                yield break;
            }
        }
        // The notice tells of villagers holding requests; past the day's free offers the bot takes none of them,
        // so it would only shuttle between the board and the village.
        if (hud is { IsNewQuest: true } && VillageNPCRequestManager.OfferIsFree && hud.GotoLobby is { } lobby && PressableNamed(lobby.Transform, lobby.Name) is { } go)
        {
            Count("village");
            yield return Tap(UiPoint(go));
            m_step = Step.OutGame;
            yield break;
        }
        // The stack is tapped only with a free cell on the board and with the stack itself
        // reachable by a touch.
        if (RewardStack() is { } stack && FreeCell && Hits(stack))
        {
            Count("reward");
            yield return Tap(UiPoint(stack));
            yield break;
        }
        var rows = Rows;
        if (rows is not null && AutoMergeRequests.Choose(ReadCards(), rows)?.Board is UIListItem_Request card && CompleteButton(card) is { } complete)
        {
            // The type is read before the tap, because the card may be gone once its reward has
            // been taken.
            var type = card.requestType;
            Count("card");
            yield return Tap(UiPoint(complete));
            if (type == RequestType.Story)
                yield return FollowStory();
            else
                yield return Wait(0.2f);
            yield break;
        }
        m_step = Step.SelectBlock;
    }

    // The completed and rewarded counts when the bot last opened today's missions for their rewards.
    private (int Complete, int Rewarded)? m_missionsOpenedAt;

    // Missions completed beyond those rewarded, once their lesson is over. Counts the bot already opened the
    // board for are not opened for again: a reward the board could not pay would otherwise reopen it on every pass.
    private (int, int)? MissionRewardsWaiting()
    {
        // Gives nothing until the user data shows the missions lesson as cleared. Afterwards, with
        // 3 completed and 1 rewarded it gives (3, 1) once; when that reward is taken the counts
        // become (3, 2), which differ from the stored pair, so the missions are opened again.
        if (!TodayMissionManager.IsInstance || UserDataManager.instance?.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission) != true)
            return null;
        var missions = TodayMissionManager.instance!;
        var counts = (missions.TodayMissionCompleteChallengeCount, missions.TodayMissionRewardedChallengeCount);
        return counts.Item2 < counts.Item1 && counts != m_missionsOpenedAt ? counts : null;
    }

    // Today's missions side button as a player reaches it (the board shows one of its two copies).
    private static RectTransform? TodaysMissionButton()
    {
        if (UITap_Left.Inst is not { } left)
            return null;
        foreach (var button in left.GameObject.GetComponentsInChildren<UITodaysMission>())
        {
            if (PressableButton(button.Transform, button.OnClick) is { } rect)
                return rect;
        }
        return null;
    }

    // A story card's scene: its lines are tapped on every 3 s until it ends, then its clear popup is closed.
    private IEnumerator FollowStory()
    {
        // Game seconds, 60 in all: a scene that does not end by then is given up, so the bot
        // cannot hang in it.
        float until = Time.Seconds + EXPECT_SECONDS * 3;
        while (NPCStoryScene.IsInstance && NPCStoryScene.instance!.IsShowing && NPCStoryScene.instance.uiStory is { } story && Time.Seconds < until)
        {
            yield return Wait(3f);
            // Keeps the buttons that are interactable and that a touch would really reach. One
            // with "Answer" in its name goes first, so a question gets answered; otherwise the
            // first found is tapped, and with none the loop just waits another 3 s.
            var shown = story.GameObject.GetComponentsInChildren<Button>().FindAll(static b => b.IsInteractable() && b.Transform is RectTransform rect && Hits(rect));
            if ((shown.Find(static b => b.GameObject.Name.Contains("Answer", StringComparison.Ordinal)) ?? shown.FirstOrDefault())?.Transform is RectTransform next)
                yield return Tap(UiPoint(next));
        }
        until = Time.Seconds + EXPECT_SECONDS;
        yield return new WaitUntil(() => UIPopup_StoryClear.GetActive() || Time.Seconds > until);
        if (UIPopup_StoryClear.GetActive() && UIPopup_StoryClear.Instance is { } clear)
            yield return Press(clear.Transform, clear.Close_OnClick);
    }

    private static UIBlockInfo? Panel => UIBlockInfo.instance;

    /// <summary>
    /// Turns a snapshot back into its live block, or null if that block has been destroyed since.
    /// Actions run over many frames after the board was read, so each block is looked up again just
    /// before use.
    /// </summary>
    private static InGame_ItemBlock? Live(AutoMergeBlock? block) => block?.Board is InGame_ItemBlock live && EngineObject.Exists(live) ? live : null;

    private IEnumerator DoubleTap(InGame_ItemBlock? block)
    {
        yield return TapBlock(block);
        yield return Wait(0.2f);
        yield return TapBlock(block);
        yield return Wait(0.2f);
    }

    /// <summary>
    /// Reads the board afresh, runs the chosen actions in order and then starts the drag if a pair
    /// was noted. With forBuilds false the analysis gets null for the village's material needs.
    /// </summary>
    private IEnumerator SelectBlockStep(bool forBuilds = true)
    {
        if (!OnBoard || Rows is not { } rows)
        {
            m_step = Step.InGame;
            yield break;
        }
        var analysis = AutoMergeAnalysis.Analyse(ReadBoard(), ReadCards(), FreeCell, m_useBubble, rows, forBuilds ? BuildNeeds() : null);
        // Cleared first, or a pair left from an earlier pass could be dragged again.
        m_first = m_second = null;
        foreach (var action in AutoMergeDecision.Decide(analysis, m_random!, GameState.Current?.IsDirectProduceMode == true))
        {
            Count(action.Move.ToString());
            var first = Live(action.First);
            switch (action.Move)
            {
                case AutoMergeMove.OpenBox:
                    yield return OpenBox(first);
                    break;
                case AutoMergeMove.DoubleTap:
                case AutoMergeMove.Collect:
                    yield return DoubleTap(first);
                    break;
                case AutoMergeMove.UseItem:
                    // Sets up the next step without acting now. A merge noted in the same list
                    // replaces both the parameters and the step when its drag starts below.
                    m_stepParameters = [first, Live(action.Second)];
                    m_step = Step.UseSpecialBlock;
                    break;
                case AutoMergeMove.Merge:
                // Notes the pair without pressing, so the taps of later actions do not fall into a
                // drag. If the list holds several merges, the last one is dragged.
                case AutoMergeMove.MergeLocked:
                    (m_first, m_second) = (first, Live(action.Second));
                    break;
                case AutoMergeMove.BuyBubble:
                    // Allows one bubble purchase per list of actions; the flag is reset after the
                    // loop.
                    if (m_boughtBubble)
                        break;
                    yield return BuyBubble(first);
                    break;
                case AutoMergeMove.Produce:
                    yield return DoubleTap(first);
                    m_stepParameters = [first];
                    m_step = Step.CreateBlock;
                    yield return Wait(0.1f);
                    break;
                case AutoMergeMove.Sell:
                    yield return Sell(first);
                    break;
            }
        }
        m_boughtBubble = false;
        // Needs both blocks and a point to press for the first; otherwise no drag starts and
        // m_step stays as the actions left it.
        if (m_first is not null && m_second is not null && BlockPoint(m_first) is { } down)
        {
            m_stepParameters = [m_first, m_second];
            m_dragFrom = m_first.Transform.Position;
            // The pointer stays down when this step ends, and MoveBlockStep must follow to release
            // it.
            Touches.PointerDown(down);
            m_step = Step.MoveBlock;
            m_stepTime = 0f;
            yield return Wait(0.4f);
        }
    }

    private bool m_boughtBubble;

    /// <summary>
    /// The materials the village's pending builds need beyond what the inventory's material slots hold, for
    /// materials that have a slot (a tap on any other material stores nothing).
    /// </summary>
    public static Dictionary<int, int> BuildNeeds()
    {
        var needs = new Dictionary<int, int>();
        if (Game.Village.VillageManager.instance is not { } village || InvenDataManager.instance is not { } inventory)
            return needs;
        foreach (var build in village.GetCurrentBuildList())
        {
            // Stops at the shorter of the two lists, so a material without an amount is ignored.
            for (int i = 0; i < Math.Min(build.resList.Count, build.resAmountList.Count); i++)
            {
                int id = build.resList[i];
                if (build.resAmountList[i] > 0 && inventory.IsMaterialSlot(id))
                    needs[id] = needs.GetValueOrDefault(id) + build.resAmountList[i];
            }
        }
        // The stock is taken off after all builds are summed, so it counts once: needs of 3 and 4
        // with 5 held leave 2, and with 7 held the entry is removed. The loop runs over a copy of
        // the keys because it changes the dictionary.
        foreach (int id in needs.Keys.ToList())
        {
            needs[id] -= inventory.GetSlotMaterialCount(id);
            if (needs[id] <= 0)
                needs.Remove(id);
        }
        return needs;
    }

    private static int Jewels => UserDataManager.IsInstance ? UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel) : 0;

    /// <summary>
    /// Opens the shop and leaves it to the popup handling: variant B is a row of its own there and
    /// ends in ShopGrant, while the renewed shop has no row and gets the back action.
    /// </summary>
    private void OpenShop()
    {
        Count("shop");
        if (GameState.Current?.ShopABMode == ABMode.B)
            UIPopup_Shop.Instance?.SetActive(true);
        else
            UIPopup_Shop_Renew.Instance?.SetActive(true);
    }

    private IEnumerator OpenBox(InGame_ItemBlock? box)
    {
        yield return TapBlock(box);
        yield return Wait(0.4f);
        if (Panel is { } panel)
        {
            yield return Press(panel.Transform, panel.OpenCoolTime);
            if (m_useJewel)
            {
                // Jewels equal to the reset price are enough to pay; below it the shop is opened
                // and the box keeps its opening time.
                if (Jewels < panel.OpenCoolTimeResetValue)
                    OpenShop();
                else
                    yield return Press(panel.Transform, panel.ResetOpenCoolTime_OnClick);
            }
        }
        yield return Wait(0.4f);
    }

    /// <summary>
    /// Compares the bubble's price with what is held of its own currency. If that falls short the
    /// shop opens and m_boughtBubble stays false, so a later bubble in the same list may still be
    /// tried.
    /// </summary>
    private IEnumerator BuyBubble(InGame_ItemBlock? bubble)
    {
        if (bubble?.BlockTableData is not { } row)
            yield break;
        yield return TapBlock(bubble);
        yield return Wait(0.2f);
        int held = UserDataManager.IsInstance ? UserDataManager.instance!.GetCurrencyValue(row.BubblePopCurrencyType) : 0;
        if (held < row.BubblePopCurrencyValue)
            OpenShop();
        else if (Panel is { } panel)
        {
            yield return TapBlock(bubble);
            yield return Press(panel.Transform, panel.BubbleBlockGet_OnClick);
            m_boughtBubble = true;
        }
        yield return Wait(0.2f);
    }

    private IEnumerator Sell(InGame_ItemBlock? block)
    {
        yield return TapBlock(block);
        yield return Wait(0.2f);
        // Looks at what the tap actually selected, not at the argument, and leaves the bag unsold.
        if (InGame_BlockManager.instance?.Select_ItemBlock is { Type: BlockType.INGAME_BAG })
            yield break;
        if (Panel is { } panel)
            yield return Press(panel.Transform, panel.Sell_OnClick);
    }

    // The drag from the first block onto the second, 0.2 s of frames. A block that vanished mid-drag still
    // gets its release where the pointer is, so the drag manager never keeps a taken block.
    private IEnumerator MoveBlockStep()
    {
        var first = m_stepParameters.Length > 0 ? m_stepParameters[0] as InGame_ItemBlock : null;
        var second = m_stepParameters.Length > 1 ? m_stepParameters[1] as InGame_ItemBlock : null;
        while (true)
        {
            m_stepTime += Time.DeltaTime;
            // Share of the way covered: 0.05 s gives 0.25. A long frame of 0.3 s gives 1.5, which
            // is clamped to 1 for the position and still ends the drag in the same turn.
            float ratio = m_stepTime / DRAG_SECONDS;
            if (first is null || second is null || !EngineObject.Exists(first) || !EngineObject.Exists(second))
            {
                Touches.PointerUp(Touches.Pointer);
                m_step = Step.InGame;
                yield return Wait(DRAG_SECONDS);
                yield break;
            }
            // Read anew each frame, so the pointer follows the target if it moves.
            var to = second.Transform.Position;
            if (BoardPoint(Vector3.Lerp(m_dragFrom, to, Math.Clamp(ratio, 0f, 1f))) is { } at)
                Touches.MovePointer(at);
            if (ratio >= 1f)
            {
                // Released on the target, or where the pointer is if the target has no point on
                // screen. The count records the release, not whether the blocks merged.
                Touches.PointerUp(BlockPoint(second) ?? Touches.Pointer);
                Count("merge");
                m_step = Step.InGame;
                yield return Wait(DRAG_SECONDS);
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator CreateBlockStep()
    {
        var producer = m_stepParameters.Length > 0 ? m_stepParameters[0] as InGame_ItemBlock : null;
        if (producer is not null && EngineObject.Exists(producer))
        {
            if (producer.CoolTime && m_useJewel && Panel is { } panel)
                yield return Press(panel.Transform, panel.ResetCoolTime_OnClick);
            // Checked again because the reset press takes time and may not have ended the
            // cooldown; a producer still cooling is not tapped.
            if (EngineObject.Exists(producer) && !producer.CoolTime)
            {
                yield return TapBlock(producer);
                yield return Wait(0.2f);
                // The first tap may have used up the producer, so it must still exist before the
                // second.
                if (EngineObject.Exists(producer))
                    yield return TapBlock(producer);
                yield return Wait(0.2f);
            }
        }
        m_step = Step.InGame;
        m_second = null;
    }

    /// <summary>
    /// Selects the item, presses use in its panel and then taps the target, in that order. If
    /// either block is gone nothing is pressed, and the step still returns to InGame so the board
    /// is read again.
    /// </summary>
    private IEnumerator UseSpecialBlockStep()
    {
        var item = m_stepParameters.Length > 0 ? m_stepParameters[0] as InGame_ItemBlock : null;
        var target = m_stepParameters.Length > 1 ? m_stepParameters[1] as InGame_ItemBlock : null;
        if (item is not null && target is not null && EngineObject.Exists(item) && EngineObject.Exists(target))
        {
            yield return TapBlock(item);
            yield return Wait(0.2f);
            if (Panel is { } panel)
                yield return Press(panel.Transform, panel.UseItem_OnClick);
            yield return Wait(0.5f);
            yield return TapBlock(target);
            yield return Wait(0.2f);
        }
        m_step = Step.InGame;
        m_second = null;
    }

    // The item-use lesson the panel started is ended from the panel's own cancel, which puts the item back.
    private IEnumerator CancelItemUse()
    {
        if (Panel is { } panel)
            yield return Press(panel.Transform, panel.UseItemCancel_OnClick);
    }
}
