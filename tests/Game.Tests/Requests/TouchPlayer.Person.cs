using System.Numerics;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Requests;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Requests;

/// <summary>
/// The player as a person plays the board (popups left by what they draw, boxes opened, event blocks merged)
/// and, for the whole game, stories and lessons followed, spare blocks sold when the board is nearly full
/// and trips to the village to build what the gauges show as paid.
/// Every press goes to the centre of a button the event system's ray hits there.
/// </summary>
internal sealed partial class TouchPlayer
{
    /// <summary>With few free cells left the player sells what nothing wants.</summary>
    public const int NEARLY_FULL = 3;

    /// <summary>Game seconds between two looks at the village when nothing else sends the player there.</summary>
    public const double VILLAGE_EVERY = 600;

    // Controls a player takes to leave or go on, best first; spending gems, money or a video is never chosen.
    // Last: a talk without its skip goes on by a tap on its speech box.
    private static readonly string[] s_goOn = ["Build", "Claim", "Get", "Ok", "Confirm", "Next", "Continue", "Start", "Close", "Back", "DialogBox"];
    private static readonly string[] s_neverPressed = ["Off", "Disactive", "Ads", "Jewel", "Buy", "Purchase", "Video", "Skip", "GetLock"];

    /// <summary>Plays the whole game (stories, lessons, the village, selling); without it only the board's first hour.</summary>
    public bool AsPerson { get; init; }

    /// <summary>
    /// Every board ↔ village move: the totals (gold, gems, exp) on both sides, and the currency ledger's entries
    /// written during it (energy refilling with time apart). On arriving on the board the totals are taken
    /// without the arrival's story payouts, which the ledger shows.
    /// </summary>
    public List<(string Move, string Before, string After, string Ledger)> Moves { get; } = [];

    /// <summary>What the player could not do by what was drawn, with when.</summary>
    public List<string> Stuck { get; } = [];

    /// <summary>Builds done by the players before this one, in the same run.</summary>
    public int BuildsBefore { get; init; }

    public int Builds => BuildsBefore + m_builds;

    private int m_builds;

    private DateTime m_nextVillage;
    private int m_levelAtLastVisit;

    public static string Totals()
    {
        var user = UserDataManager.instance!;
        return string.Join("/", user.Gold, user.Jewel, VillageManager.instance!.Exp);
    }

    private static long LedgerMark() => UserDataManager.instance!.CurrencyLedgerCount;

    /// <summary>
    /// The board's start pays out the leftovers of a story line that shows no card (its blocks on the board):
    /// a payout of arriving on the board, not a change made by the move.
    /// </summary>
    public const string ARRIVAL_PAYOUT = "UIRequestInfo.Story:ClearStory";

    private static IEnumerable<CurrencyLedgerEntry> EntriesSince(long mark) => UserDataManager.instance!.CurrencyLedger
        .Where(e => e.Sequence > mark && !(e.Kind == CurrencyType.Ap && e.Change > 0));

    // The ledger's entries since the mark, each with its cause; energy gained is the clock's refill.
    private static string LedgerSince(long mark) => string.Join("; ", EntriesSince(mark)
        .Where(static e => e.Cause != ARRIVAL_PAYOUT)
        .Select(static e => e.Kind + " " + e.Change.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture) + " (" + e.Cause + ")"));

    // The totals as they would stand without the arrival's payouts since the mark.
    private static string TotalsBeforePayouts(long mark)
    {
        var user = UserDataManager.instance!;
        var paid = EntriesSince(mark).Where(static e => e.Cause == ARRIVAL_PAYOUT).ToList();
        int Paid(CurrencyType kind) => paid.Where(e => e.Kind == kind).Sum(static e => e.Change);
        return string.Join("/", user.Gold - Paid(CurrencyType.Gold), user.Jewel - Paid(CurrencyType.Jewel), VillageManager.instance!.Exp);
    }

    /// <summary>The open popup on top, if any.</summary>
    public static Behaviour? TopPopup() => Game.Tests.Play.Presses.TopPopup();

    /// <summary>Presses a person gives one popup in a row before looking at the board again (an intro's lines, a reward's steps).</summary>
    public const int PRESSES_PER_POPUP = 8;

    /// <summary>Presses one control of one popup gets before the player tries another.</summary>
    public const int PRESSES_PER_CONTROL = 12;

    private object? m_triedOn;
    private readonly Dictionary<Button, int> m_tried = new(ReferenceEqualityComparer.Instance);

    // A lesson shows its tap area over what it teaches (on the board, or the village's circle over a
    // bubble): the player taps there, as it asks.
    private bool FollowLesson()
    {
        var lessons = SceneManager.FindObjectsOfType<UITutorial_InGame>().Cast<Behaviour>().Concat(SceneManager.FindObjectsOfType<UIOutGameTutorial>());
        foreach (var lesson in lessons)
        {
            if (!lesson.IsActiveAndEnabled)
                continue;
            foreach (var button in lesson.GameObject.GetComponentsInChildren<Button>())
            {
                if (!button.IsInteractable() || button.Transform is not RectTransform rect || !Hits(rect))
                    continue;
                Tap(UiPoint(rect));
                Touch(1);
                return true;
            }
            // A popup over the board takes the finger first: a person closes it, then follows the hand.
            if (TopPopup() is not null)
                continue;
            // A board lesson's hand slides from one block onto another, or rests on the block to tap.
            if (lesson is UITutorial_InGame { DragTarget: { } slide })
            {
                Drag(slide.From, slide.To);
                Touch(1);
                return true;
            }
            if (lesson is UITutorial_InGame { TapTarget: { } tap })
            {
                Tap(tap);
                Touch(1);
                return true;
            }
        }
        return false;
    }

    // A show that takes the whole screen without a popup (a new villager's arrival) says "Tap to continue":
    // the player taps it once the ray reaches its overlay.
    private bool FollowShow()
    {
        foreach (var intro in SceneManager.FindObjectsOfType<UINPCIntro>())
        {
            if (intro.newCharacterUI is not { ActiveInHierarchy: true } overlay || overlay.Transform is not RectTransform rect || !Hits(rect))
                continue;
            Tap(UiPoint(rect));
            Touch(1);
            return true;
        }
        return false;
    }

    // A story card's scene takes the screen without a popup: its lines and answers are tapped through.
    private bool FollowStory()
    {
        if (!NPCStoryScene.IsInstance || NPCStoryScene.instance!.uiStory is not { } story || !NPCStoryScene.instance.IsShowing)
            return false;
        for (int i = 0; i < 3 * PRESSES_PER_POPUP && NPCStoryScene.instance.IsShowing; i++)
        {
            // Offered answers are taken first (the first of them); else the line is tapped on.
            var shown = story.GameObject.GetComponentsInChildren<Button>().FindAll(static b => b.IsInteractable() && b.Transform is RectTransform rect && Hits(rect));
            if ((shown.Find(static b => b.GameObject.Name.Contains("Answer", StringComparison.Ordinal)) ?? shown.FirstOrDefault())?.Transform is RectTransform next)
                Tap(UiPoint(next));
            Touch(1);
        }
        return true;
    }

    private bool ClosePopup()
    {
        if (TopPopup() is not { } top)
            return false;
        // A box that lets the player choose takes a pick before its Take button lights: the first offer.
        if (top is UIPopup_SelectBox && Press(top.Transform, "Block_A"))
            Touch(0.5);
        // Asked whether to keep an offer being left, the player answers that they leave it.
        if (top is UIPopup_Attention_Abandon && Press(top.Transform, "Btn_No"))
            Touch(0.5);
        // A control pressed many times with the same popup still up is left for the next best one.
        if (!ReferenceEquals(m_triedOn, top))
        {
            m_triedOn = top;
            m_tried.Clear();
        }
        var tried = m_tried;
        for (int i = 0; i < PRESSES_PER_POPUP && ReferenceEquals(TopPopup(), top); i++)
        {
            if (!PressBest(top.Transform, tried))
                PressEscape();
            Touch(0.5);
        }
        return true;
    }

    // The drawn control a player takes to go on, pressed at its centre once the event system's ray hits it there.
    private bool PressBest(Transform root, Dictionary<Button, int>? tried = null)
    {
        Button? best = null;
        int rank = int.MaxValue;
        foreach (var button in root.GameObject.GetComponentsInChildren<Button>())
        {
            string name = button.GameObject.Name;
            if (!button.IsInteractable() || tried?.GetValueOrDefault(button) >= PRESSES_PER_CONTROL || Array.Exists(s_neverPressed, n => name.Contains(n, StringComparison.OrdinalIgnoreCase)))
                continue;
            int at = Array.FindIndex(s_goOn, n => name.Contains(n, StringComparison.OrdinalIgnoreCase));
            if (at < 0 || at >= rank || button.Transform is not RectTransform rect || !Hits(rect))
                continue;
            best = button;
            rank = at;
        }
        if (best is not null)
        {
            if (tried is not null)
                tried[best] = tried.GetValueOrDefault(best) + 1;
            Tap(UiPoint((RectTransform)best.Transform));
            return true;
        }
        return TapToGoOn(root);
    }

    // A popup that is its own button (a talk's "tap to continue"): a tap on any of its drawn parts the ray
    // reaches goes to it.
    private bool TapToGoOn(Transform root)
    {
        if (root.GameObject.GetComponent<Button>() is not { } whole || !whole.IsInteractable() || EventSystem.Current is not { } events)
            return false;
        foreach (var image in root.GameObject.GetComponentsInChildren<Image>())
        {
            if (image.Transform is not RectTransform rect || !Hits(rect))
                continue;
            Tap(UiPoint(rect));
            return true;
        }
        return false;
    }

    /// <summary>Whether a press at the centre of <paramref name="rect"/> reaches it: the topmost hit is it or a child of it.</summary>
    public static bool Hits(RectTransform rect) => AutoMerge.Hits(rect);

    /// <summary>Presses the drawn button called <paramref name="name"/> under <paramref name="root"/> when the ray reaches it.</summary>
    public bool Press(Transform root, string name)
    {
        if (AutoMerge.PressableNamed(root, name) is not { } rect)
            return false;
        Tap(UiPoint(rect));
        return true;
    }

    // A closed chest opens from the strip under the board: the player taps it, then its Open button, and
    // comes back once it has opened, while the board has room for what it gives.
    private bool OpenClosedBox()
    {
        // What a chest gives needs room on the board.
        if (FreeCells <= NEARLY_FULL)
            return false;
        foreach (var block in Blocks.ItemBlocks)
        {
            if (!EngineObject.Exists(block) || block.LockBlock || block.BubbleBlock || !IsBox(block) || block.OpenBlock || block.OpenCoolTime
                || block.BlockTableData?.OpenType != OpenType.NORMAL || UIBlockInfo.instance is not { } panel)
                continue;
            if (m_restingUntil.TryGetValue(block, out var until) && Clock.UtcNow < until)
                continue;
            if (!ReferenceEquals(Blocks.Select_ItemBlock, block))
                Tap(CellPoint(block.BlockPos));
            Touch(0.3);
            if (!Press(panel.Transform, "BoxOpen"))
                m_restingUntil[block] = Clock.UtcNow.AddSeconds(RESTING);
            Touch(0.3);
            return true;
        }
        return false;
    }

    // A box gives only once it is open: a closed chest waits for its Open button, an opening one for its time.
    private static bool IsOpenBox(InGame_ItemBlock block) => IsBox(block) && block.OpenBlock && !block.OpenCoolTime;

    // Open boxes are tapped for what they hold, a box emptied in one go while the board has room for it. A
    // box that answers with an offer to buy the rest of its set instead is left alone once the offer has been
    // seen and closed.
    private bool TapOpenBox()
    {
        if (!TapBlock(b => IsOpenBox(b) && !m_offerOnly.Contains(b)))
            return false;
        if (Blocks.Select_ItemBlock is not { } box)
            return true;
        if (WaitFor(static () => TopPopup() is UIPopup_Matryoshka_Package, 0.5))
        {
            m_offerOnly.Add(box);
            return true;
        }
        for (int i = 1; AsPerson && i < REWARD_TAPS && EngineObject.Exists(box) && IsOpenBox(box) && TopPopup() is null && FreeCells > NEARLY_FULL; i++)
        {
            int before = FreeCells;
            Tap(CellPoint(box.BlockPos));
            Touch(0.25);
            if (FreeCells >= before)
                break;
        }
        return true;
    }

    private readonly HashSet<InGame_ItemBlock> m_offerOnly = new(ReferenceEqualityComparer.Instance);

    private static bool IsBox(InGame_ItemBlock block) => block.Type is BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX
        or BlockType.PRODUCE_DESIGNED_BOX or BlockType.PRODUCE_MATRYO_BOX;

    // An event block is tapped for its points once it can merge no higher, or when the board runs out of room.
    private bool IsCollected(InGame_ItemBlock block) => block.Type == BlockType.EVENT_NORMAL
        && (Tables.MaxLevelBlockIds.Contains(block.BlockId) || FreeCells <= NEARLY_FULL);

    // A material the inventory keeps is tapped into it: the village builds take their materials from there,
    // each step its exact kind. One is kept on the board to merge while a step waits for a higher kind of its
    // chain and this kind's own needs are covered.
    private bool IsStored(InGame_ItemBlock block) =>
        block.Type == BlockType.MATERIAL && InvenDataManager.instance?.IsMaterialSlot(block.BlockId) == true && !(AsPerson && KeptToMerge(block.BlockId));

    // Each step takes its exact kind and stored materials no longer merge: a material stays on the board to
    // merge while a step waits for a higher kind of its chain and this kind's own needs are covered. A person
    // reads the steps still to come off the build popups, so the later steps of the open builds count too:
    // the timber a third step asks for is merged up while the second is still being paid.
    private bool KeptToMerge(int id) =>
        Tables.GetBlockTableData(id) is { } row && MaterialHeld(id) >= MaterialAhead(id) && HigherKindShort(row);

    // A step waits for a kind above this one that the slots and the board do not cover.
    private bool HigherKindShort(BlockTableData row) =>
        (Tables.GetBlockTableDatas_ByGroupName(row.GroupName) ?? []).Exists(r => r.Level > row.Level && MaterialAhead(r.ID) > MaterialHeld(r.ID) + Blocks.GetBlockItemCount_ByBlockId(r.ID));

    // What the open builds' steps not yet built ask of one kind of material, the next ones and those after.
    private int MaterialAhead(int id)
    {
        if (m_aheadAt != Clock.UtcNow)
        {
            m_aheadAt = Clock.UtcNow;
            m_ahead.Clear();
            foreach (var obj in VillageManager.instance?.World?.GetComponentsInChildren<VillageObject>(true) ?? [])
            {
                if (!obj.IsOpen)
                    continue;
                for (int step = obj.currentLv + 1; step <= obj.parts.Count; step++)
                {
                    if (obj.GetRow(step) is not { } row)
                        continue;
                    for (int i = 0; i < row.NeedResList.Count && i < row.NeedResAmountList.Count; i++)
                        m_ahead[row.NeedResList[i]] = m_ahead.GetValueOrDefault(row.NeedResList[i]) + row.NeedResAmountList[i];
                }
            }
        }
        return Math.Max(m_ahead.GetValueOrDefault(id), RequestDataManager.instance!.Neighbours.GetBuildMaterialNeed(id));
    }

    private readonly Dictionary<int, int> m_ahead = [];
    private DateTime m_aheadAt;

    private static int MaterialHeld(int id) => InvenDataManager.instance?.GetSlotMaterialCount(id) ?? 0;

    // A person taps the producer whose chain an open card asks for; only when no producer on the board makes
    // a wanted chain does any producer do.
    private bool ProducesWanted(InGame_ItemBlock block)
    {
        var wanted = WantedChains();
        if (wanted.Count == 0)
            return false;
        return MakesAny(block, wanted) || !UsableBlocks().Exists(b => b.Type == BlockType.PRODUCE_NORMAL && MakesAny(b, wanted));
    }

    private bool MakesAny(InGame_ItemBlock producer, HashSet<string> chains) =>
        Tables.GetBlockProduceTableData(producer.BlockId) is { DropID: > 0 } produce
        && Tables.GetBlockDropTableGroupNameList(produce.DropID).Exists(chains.Contains);

    // The chains of the blocks open cards still miss; a locked block on the board is not yet had.
    // The cards that pay exp (the level's designed orders, a story step) come first: energy is short, and a
    // person spends it on the village's next level before the gold of a random order.
    private HashSet<string> WantedChains()
    {
        var usable = UsableBlocks();
        var chains = MissingChains(usable, static c => c.requestType is RequestType.Designed or RequestType.Story);
        if (chains.Count > 0)
            return chains;
        // Else the chains of what the bot's look finds the requests still missing.
        foreach (int id in (m_look ??= AutoMerge.Look()!).requestItemDictionary.Keys)
        {
            if (Tables.GetBlockTableData(id) is { } row)
                chains.Add(row.GroupName);
        }
        return chains;
    }

    private HashSet<string> MissingChains(List<InGame_ItemBlock> usable, Func<UIListItem_Request, bool> which)
    {
        var chains = new HashSet<string>(StringComparer.Ordinal);
        foreach (var card in Requests.RequestList)
        {
            if (card.isComplete || !which(card))
                continue;
            foreach (var slot in card.requestBlockList)
            {
                if (!usable.Exists(b => b.BlockId == slot.blockId) && Tables.GetBlockTableData(slot.blockId) is { } row)
                    chains.Add(row.GroupName);
            }
        }
        return chains;
    }

    // A lower block of a chain an open card asks a higher level of is kept: it merges up toward the card.
    private bool MergesTowardACard(BlockTableData row)
    {
        foreach (var card in Requests.RequestList)
        {
            if (card.isComplete)
                continue;
            foreach (var slot in card.requestBlockList)
            {
                if (Tables.GetBlockTableData(slot.blockId) is { } wanted && wanted.GroupName == row.GroupName && wanted.Level > row.Level
                    && Blocks.GetBlockItemCount_ByBlockId(wanted.ID) == 0)
                    return true;
            }
        }
        return false;
    }

    // A joker lifts a block one level: the player drops it on the highest block of a chain an open card asks
    // a higher level of, which spares a merge and a cell.
    private bool UseJoker()
    {
        var usable = UsableBlocks();
        if (usable.Find(static b => b.Type == BlockType.JOKER) is not { } joker)
            return false;
        var target = usable.Where(b => b.BlockTableData is { BlockType: BlockType.NORMAL } row && !Tables.IsMaxLevelBlock(row) && MergesTowardACard(row))
            .OrderByDescending(static b => b.BlockTableData!.Level).FirstOrDefault();
        if (target is null || UIBlockInfo.instance is not { } panel)
            return false;
        // Selected, the joker's panel offers its use; the lit targets then take a tap.
        if (!ReferenceEquals(Blocks.Select_ItemBlock, joker))
            Tap(CellPoint(joker.BlockPos));
        if (!Press(panel.Transform, "UseItem"))
            return false;
        Touch(0.5);
        Tap(CellPoint(target.BlockPos));
        Touch(2);
        return true;
    }

    // A block no open card wants, of a kind that sells: tapped to show its panel, then its Sell button. With
    // no cell left at all, the lowest block that no card asks for at its own level goes, or a closed box.
    private bool SellSpare()
    {
        if (FreeCells > NEARLY_FULL || UIBlockInfo.instance is not { } panel)
            return false;
        var usable = UsableBlocks();
        // Building material is kept for the village's builds, whatever the cards want.
        var spare = usable.Where(b => b.BlockTableData is { BlockType: BlockType.NORMAL or BlockType.EVENT_NORMAL } row && Spare(row.ID) >= 1 && !MergesTowardACard(row)).ToList();
        if (spare.Count == 0 && FreeCells == 0)
        {
            spare = usable.Where(b => b.BlockTableData is { BlockType: BlockType.NORMAL, SellAvailable: true } row && Spare(row.ID) >= 1)
                .OrderBy(static b => b.BlockTableData!.Level).ToList();
            if (spare.Count == 0)
                spare = usable.Where(b => IsBox(b) && b.BlockTableData is { SellAvailable: true }).ToList();
        }
        foreach (var block in spare)
        {
            var at = CellPoint(block.BlockPos);
            if (!ReferenceEquals(Blocks.Select_ItemBlock, block))
                Tap(at);
            if (!Press(panel.Transform, "Sell"))
                continue;
            Touch(0.5);
            return true;
        }
        return false;
    }

    private bool OnBoard => GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.InGame;

    private bool InVillage => GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true };

    // Every ten game minutes, and after each level-up, the player looks at the island and builds what is paid.
    private bool VisitVillage()
    {
        var village = VillageManager.instance!;
        if (!OnBoard || (Clock.UtcNow < m_nextVillage && village.Level == m_levelAtLastVisit) || UIInGame.Inst is not { } hud)
            return false;
        // A lesson holds the screen until it is followed to its end: the trip waits for it.
        if (UIPopupManager.RunningTutorialType?.Invoke() is > 0)
            return false;
        m_nextVillage = Clock.UtcNow.AddSeconds(VILLAGE_EVERY);
        m_levelAtLastVisit = village.Level;
        // Before the village opens nothing leads there (Escape asks whether to quit): the player plays on.
        bool open = UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby);
        if (!open && UIRequestInfo.Find()?.quickMove is not { IsActiveBuild: true })
            return false;
        string before = Totals();
        long mark = LedgerMark();
        if (!Press(hud.Transform, "GotoLobby") && !TakeQuickMove())
        {
            if (!open)
                return false;
            PressEscape();
        }
        if (!WaitFor(() => InVillage, 10))
        {
            // A popup that comes up as the press lands (an event's news after a level-up) holds the board: the
            // player closes it and goes on the next turn.
            if (OnBoard && UIPopupManager.Inst?.OpenPopupCount > 0)
            {
                m_nextVillage = Clock.UtcNow;
                return true;
            }
            Stuck.Add(At() + " the board did not go to the village " + Screen());
            return true;
        }
        Touch(2);
        Moves.Add(("board→village " + At(), before, Totals(), LedgerSince(mark)));
        return BackToBoard();
    }

    private static bool InRooms => GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.Miniature;

    // The miniature lesson ends in the rooms' editor: once it is over the player leaves by the drawn buttons,
    // Done back to the rooms, then the way to the village.
    private bool LeaveRooms()
    {
        if (!InRooms || UIPopupManager.RunningTutorialType?.Invoke() is > 0 || TopPopup() is not null)
            return false;
        if (!(Game.Miniature.UIMiniature_Edit.Inst is { GameObject.ActiveInHierarchy: true } edit && Press(edit.Transform, "Btn_Back"))
            && !(Game.Miniature.UIMiniature_Home.Inst is { GameObject.ActiveInHierarchy: true } home && Press(home.Transform, "Btn_Exit")))
            PressEscape();
        Touch(1);
        if (!WaitFor(static () => !InRooms || Game.Miniature.UIMiniature_Home.Inst is { GameObject.ActiveInHierarchy: true }, 5))
            Stuck.Add(At() + " the rooms did not let the player out " + Screen());
        return true;
    }

    // The game can stand in the village without a visit of the player's: a lesson led there, or the game
    // opened there. The player builds what is paid and heads back to the board.
    private bool LeaveVillage() => !OnBoard && InVillage && TopPopup() is null && BackToBoard();

    private bool BackToBoard()
    {
        BuildWhatIsPaid();
        // What the builds left on screen is finished before the player heads back: a build's popups, lessons
        // and shows, and the build's own sequence.
        for (int i = 0; i < 20 && (FollowLesson() || FollowShow() || ClosePopup() || !WaitFor(static () => !AnyBuildBusy, 60)); i++)
            Touch(1);
        string before = Totals();
        long mark = LedgerMark();
        for (int tries = 0; tries < 20 && !OnBoard; tries++)
        {
            if (FollowLesson() || FollowShow())
                continue;
            if (TopPopup() is not null)
                ClosePopup();
            else
            {
                // A lesson or popup met on the way is village play (it may lead to a build): the move starts at the press.
                before = Totals();
                mark = LedgerMark();
                if (!(UILobby.instance is { } lobby && Press(lobby.Transform, "GotoIngame")))
                    PressEscape();
            }
            WaitFor(() => OnBoard, 3);
        }
        if (!OnBoard)
        {
            // What the ray meets where the board button is drawn says what covers it.
            string covered = UILobby.instance is { } lobby && Find(lobby.Transform, "GotoIngame") is { } board ? ", its button under " + HitPath(board) : "";
            Stuck.Add(At() + " the village did not go back to the board " + Screen() + covered);
            return true;
        }
        Touch(2);
        Moves.Add(("village→board " + At(), before, TotalsBeforePayouts(mark), LedgerSince(mark)));
        return true;
    }

    // Before the board shows its village button, the request panel's build button (lit once a build is paid)
    // opens the build's talk, whose button goes to the village.
    private bool TakeQuickMove()
    {
        if (UIRequestInfo.Find()?.quickMove is not { IsActiveBuild: true } quick || quick.Transform is not RectTransform rect || !Hits(rect))
            return false;
        Tap(UiPoint(rect));
        if (!WaitFor(static () => UIPopup_VillageBuildInfo.GetActive(), 3))
            return false;
        // The talk grows in; its button is pressed once it stands.
        Touch(1);
        return UIPopup_VillageBuildInfo.Instance is { } talk && Press(talk.Transform, "Btn_MoveOutGame");
    }

    // Bubbles whose gauge is full (paid) or whose builder waits for a first talk: a tap opens the talk and the
    // build popup, whose button builds. Each bubble is tapped once a visit.
    private void BuildWhatIsPaid()
    {
        var tapped = new HashSet<UIVillageInfo>(ReferenceEqualityComparer.Instance);
        var retried = new HashSet<UIVillageInfo>(ReferenceEqualityComparer.Instance);
        for (int round = 0; round < 10; round++)
        {
            CloseVillagePopups();
            if (UIOutGame.instance is not { } ui || !InVillage || VillageManager.instance is not { } village)
                return;
            var ready = ui.GameObject.GetComponentsInChildren<UIVillageInfo>().Find(
                b => !tapped.Contains(b) && (b.cleared is { ActiveInHierarchy: true } || b.stateBuildStart is { ActiveInHierarchy: true }));
            if (ready?.Transform is not RectTransform bubble)
                return;
            tapped.Add(ready);
            bool paid = ready.cleared is { ActiveInHierarchy: true };
            int step = ready.linkObject?.currentLv ?? -1;
            // A bubble under a button of the screen is not reached: the person taps the fenced site instead.
            bool reached = Hits(bubble);
            if (reached)
                Tap(UiPoint(bubble));
            // A bubble that takes no tap leaves the fenced site itself, which a person taps next.
            if ((!reached || !WaitFor(() => TopPopup() is not null, 3)) && ready.linkObject is { } site && village.CameraRig?.camera is { } camera)
            {
                var screen = camera.WorldToScreenPoint(site.Transform.Position);
                Tap(new Vector2(screen.X, screen.Y));
                WaitFor(() => TopPopup() is not null, 3);
            }
            // The build talk, its answers and the build popup come one after another.
            for (int i = 0; i < 24; i++)
            {
                // A lesson over the build popup points at what to press; a show is tapped through.
                if (FollowLesson() || FollowShow())
                    continue;
                if (TopPopup() is not { } popup)
                {
                    if (!WaitFor(() => TopPopup() is not null, 2))
                        break;
                    continue;
                }
                if (!PressBest(popup.Transform))
                    PressEscape();
                Touch(1);
            }
            if (!WaitFor(() => ready.linkObject is null || ready.linkObject.currentLv != step || !ready.linkObject.IsBuildBusy && TopPopup() is null, 30))
                Stuck.Add(At() + " the build of " + ready.linkObject?.GameObject.Name + " did not end " + Screen());
            if (ready.linkObject is { } built && built.currentLv != step)
                m_builds++;
            // A popup that opened of itself over the tap (a gem jar, an offer) took it: the bubble is tapped again.
            else if (paid && retried.Add(ready))
                tapped.Remove(ready);
            else if (paid)
                Stuck.Add(At() + " a paid build did not start from its bubble: " + ready.linkObject?.GameObject.Name + " step " + step + " " + Screen());
        }
    }

    // The topmost object a press at the centre of the rect reaches, with its parents.
    private static string HitPath(RectTransform rect)
    {
        var names = new List<string>();
        for (var hit = EventSystem.Current?.Raycast(UiPoint(rect))?.Transform; hit is not null; hit = hit.Parent)
            names.Add(hit.GameObject.Name);
        return string.Join("<", names);
    }

    private static bool AnyBuildBusy => SceneManager.FindObjectsOfType<VillageObject>().Any(static o => o.IsBuildBusy);

    private void CloseVillagePopups()
    {
        for (int i = 0; i < 12 && (FollowLesson() || FollowShow() || TopPopup() is not null); i++)
        {
            ClosePopup();
            Touch(1);
        }
    }

    private bool WaitFor(Func<bool> condition, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.25)
        {
            if (condition())
                return true;
            Touch(0.25);
        }
        return condition();
    }

    // What the screen held when the player could not go on.
    /// <summary>Where the player stands and what covers the screen, for the long play's reports.</summary>
    public string Screen() => "(top popup " + (TopPopup()?.GameObject.Name ?? "none") + ", lesson " + (UIPopupManager.RunningTutorialType?.Invoke() ?? 0)
        + ", step " + (GameManager.IsInstance ? GameManager.instance!.GameStep : GameStep.Loading) + ")";

    private string At() => Clock.UtcNow.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
