using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Core;
using Game.DevTools;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Touch = Game.Core.Touch;

namespace Game.Tests.Requests;

/// <summary>
/// The whole game on a headless host with its own data folder and a manual clock, played the way a person
/// plays: every turn one touch action (take a ready card, merge a pair, place a waiting reward, collect a
/// coin, tap a producer), then idle frames until the turn is over. A player of the board alone plays each
/// turn as one look of the bot's own choice. Every touch is made by the bot's hands, paced by this clock.
/// </summary>
internal sealed partial class TouchPlayer : IDisposable
{
    /// <summary>Idle frames are long: the clock, the scheduler and the timers only need to move on.</summary>
    public const double IDLE_FRAME = 1.0;

    /// <summary>The fixed step while playing; the scheduler's periods are whole seconds.</summary>
    public const float FIXED_STEP = 0.25f;

    /// <summary>A person looks at a paid card's reward until it reaches the top bar.</summary>
    public const double PAYOUT_WATCH = 1.1;

    /// <param name="opened">Called once the game stands on its first screen, before the player touches it.</param>
    public TouchPlayer(string folder, DateTime now, int seed = 7, Action<TouchPlayer>? opened = null)
    {
        Clock = new ManualDeviceClock(now);
        Host = new HeadlessHost(new HostOptions { DataDirectory = folder, DeviceClock = Clock, Seed = seed });
        GameBootstrap.Install(Host.Runtime);
        Host.LoadScene(GameBootstrap.MainSceneName);
        try
        {
            // Once the first build is led to, the game opens in the village; the player goes to the board.
            Host.StepUntil(() => BoardStarted || OpensInVillage, 3000, "the board or the village");
            Host.Runtime.Time.MaximumDeltaTime = (float)IDLE_FRAME;
            Host.Runtime.Time.FixedDeltaTime = FIXED_STEP;
            OpenedInVillage = !BoardStarted;
            opened?.Invoke(this);
            if (OpenedInVillage)
                BackToBoard();
            Host.StepUntil(static () => BoardStarted, 3000, "the board with its requests");
        }
        catch (TimeoutException e)
        {
            var popups = UIPopupManager.Inst?.OpenPopups.Select(static p => p.GetType().Name) ?? [];
            string state = "scene " + SceneManager.GetActiveScene().Name + ", popups [" + string.Join(", ", popups) + "]";
            Host.Dispose();
            throw new TimeoutException(e.Message + "; on screen: " + state, e);
        }
        Assert.NotNull(Blocks.ProduceTap);
    }

    /// <summary>The game opened in the village (once the first build was led to) rather than on the board.</summary>
    public bool OpenedInVillage { get; private set; }

    // The game's own first-screen rule: the village once its first build was led to.
    private bool OpensInVillage => GameManager.IsInstance && GameManager.instance!.IsInitialize && InVillage
        && UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_VillageBuild);

    private static bool BoardStarted => InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart;

    /// <summary>Pictures of the play, when the run takes them.</summary>
    public PlayShots? Shots { get; init; }

    public ManualDeviceClock Clock { get; }
    public HeadlessHost Host { get; }
    public int Actions { get; private set; }

    /// <summary>Lines the customers said on screen when their cards were taken.</summary>
    public List<string> ThanksSeen { get; } = [];
    public InGame_RequestManager Requests => InGame_RequestManager.instance!;
    public InGame_BlockManager Blocks => InGame_BlockManager.instance!;
    public InGame_MapManager Map => InGame_MapManager.instance!;
    public TableDataManager Tables => TableDataManager.instance!;

    /// <summary>
    /// Plays turns of <paramref name="turn"/> seconds for <paramref name="seconds"/> of game time, or until
    /// <paramref name="stop"/> holds; answers the game time played.
    /// </summary>
    public double Play(double seconds, double turn, Func<bool>? stop = null)
    {
        var begin = Clock.UtcNow;
        while ((Clock.UtcNow - begin).TotalSeconds < seconds && stop?.Invoke() != true)
        {
            var started = Clock.UtcNow;
            if (Act())
                Actions++;
            double left = turn - (Clock.UtcNow - started).TotalSeconds;
            Idle(Math.Max(left, IDLE_FRAME));
        }
        return (Clock.UtcNow - begin).TotalSeconds;
    }

    public void Idle(double seconds)
    {
        for (double t = 0; t < seconds - 1e-6; t += IDLE_FRAME)
            Frame(IDLE_FRAME);
    }

    private void Frame(double seconds)
    {
        Shots?.BeforeFrame(this, seconds);
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.StepBy(seconds);
        Reads?.Invoke(Host.Renderer.DrawnGlyphText());
    }

    /// <summary>When set, only the actions it allows (by name) are taken: a player who does only what was taught.</summary>
    public Func<string, bool>? Allowed { get; init; }

    /// <summary>Handed each frame's drawn glyphs (spaces draw nothing), so what the screen says can be read.</summary>
    public Action<string>? Reads { get; init; }

    // Touch frames are short, as a finger's are.
    private void TouchFrame() => Frame(1.0 / 60.0);

    /// <summary>Runs touch-length frames for about <paramref name="seconds"/>: animations play as on screen.</summary>
    public void Touch(double seconds)
    {
        for (double t = 0; t < seconds - 1e-6; t += 1.0 / 60.0)
            TouchFrame();
    }

    /// <summary>What the last turn's action was, for the reports of a long play.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>How often each kind of action was taken, for the reports of a long play.</summary>
    public Dictionary<string, int> ActionCounts { get; } = [];

    private bool Act()
    {
        foreach (var (name, action) in m_actions ??= ActionList())
        {
            // The board moves on between turns by itself (drops land, cards come): each action reads it afresh.
            m_reading = null;
            m_look = null;
            if (Allowed?.Invoke(name) == false)
                continue;
            if (action())
            {
                LastAction = name;
                ActionCounts[name] = ActionCounts.GetValueOrDefault(name) + 1;
                return true;
            }
        }
        LastAction = "";
        return false;
    }

    private (string, Func<bool>)[]? m_actions;

    // Best first: a person clears what covers the board, takes the pay, then plays the board. The whole game
    // adds stories, lessons, the village and selling; a player of the board alone takes the bot's choice.
    private (string, Func<bool>)[] ActionList()
    {
        if (!AsPerson)
            return BoardActions();
        return
        [
            ("story", FollowStory), ("lesson", FollowLesson), ("show", FollowShow), ("popup", ClosePopup),
            ("rooms", LeaveRooms), ("board", LeaveVillage), ("village", VisitVillage),
            ("card", TakeReadyCard),
            // For a player who does only what was taught: a block of a kind never looked at is tapped once,
            // to read what its panel says of it.
            .. (Allowed is null ? Array.Empty<(string, Func<bool>)>() : [("look", OnTheBoard(LookAtNewKind))]),
            ("material", OnTheBoard(() => TapBlock(IsStored))), ("merge", OnTheBoard(Merge)), ("reward", OnTheBoard(PlaceReward)),
            ("coin", OnTheBoard(() => TapBlock(IsCurrency))), ("event", OnTheBoard(() => TapBlock(IsCollected))), ("box", OnTheBoard(TapOpenBox)),
            // A closed chest is opened from its strip as soon as it is seen and tapped out once it has opened.
            ("chest", OnTheBoard(OpenClosedBox)), ("joker", OnTheBoard(UseJoker)), ("sell", OnTheBoard(SellSpare)),
            ("producer", OnTheBoard(TapProducers)),
        ];
    }

    // A player of the board alone plays it as the bot does: the board's own lessons and what covers the board
    // first, then the card the bot hands in first, the waiting reward, else one look at the board and the moves
    // the bot's choice makes of it. The first build's lesson leads into the village: the player builds there
    // and comes back.
    private (string, Func<bool>)[] BoardActions() =>
        [("lesson", FollowLesson), ("popup", ClosePopup), ("village", LeaveVillage), ("card", TakeReadyCard), ("reward", OnTheBoard(PlaceReward)), ("board", OnTheBoard(BoardPass))];

    private bool BoardPass()
    {
        var bot = AutoMerge.Instance;
        int moves = bot.Counts.Values.Sum(), merges = bot.Counts.GetValueOrDefault("merge");
        Lend(bot.BoardPass(forBuilds: false), 1);
        if (bot.Counts.GetValueOrDefault("merge") != merges)
            Shots?.AfterMerge(this);
        return bot.Counts.Values.Sum() != moves;
    }

    // Blocks are only touched while the board is on screen; a hidden board takes no taps.
    private Func<bool> OnTheBoard(Func<bool> action) => () => OnBoard && action();

    // A person hands in the first finished card on the panel; the board-only player the one the bot chooses.
    private bool TakeReadyCard()
    {
        var card = AsPerson ? Requests.RequestList.FirstOrDefault(static c => c.isComplete && !c.isCompleteGetReward && AutoMerge.CompleteButtonOf(c) is not null) : AutoMerge.CardToHandIn();
        if (card is null || AutoMerge.CompleteButtonOf(card) is not { } button)
            return false;
        Tap(UiPoint(button));
        if (card.DialogLine is { } line && Drawn(line.text))
            ThanksSeen.Add(line.text);
        Shots?.AfterPayout(this);
        Touch(PAYOUT_WATCH);
        return true;
    }

    // Labels draw glyph by glyph (spaces draw nothing), so the frame's glyphs are read back as one text.
    private bool Drawn(string text) =>
        Host.Renderer.DrawnGlyphText().Contains(text.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);

    /// <summary>Taps a person gives the waiting reward stack in one go, a box's contents at once.</summary>
    public const int REWARD_TAPS = 8;

    // The stack is tapped until it is empty or the board is full; a material the inventory keeps is put
    // away as it lands, as a person clears a crate's timber and brick in a few seconds.
    private bool PlaceReward()
    {
        bool placed = false;
        for (int i = 0; i < REWARD_TAPS && RewardWaiting() && FreeCells > 0; i++)
        {
            if (UIRequestInfo.Find()?.rewardBlock is not { } stack || !stack.GameObject.ActiveInHierarchy || stack.Transform is not RectTransform rect || !Hits(rect))
                break;
            Tap(UiPoint(rect));
            Touch(0.25);
            placed = true;
        }
        if (!placed || !AsPerson || Allowed?.Invoke("material") == false)
            return placed;
        // Once the blocks have landed, the materials go into their slots.
        Touch(1);
        for (int i = 0; i < REWARD_TAPS && OnBoard && TapBlock(IsStored); i++)
            Touch(0.25);
        return true;
    }

    private static bool RewardWaiting() => UIRequestInfo.FirstWaiting(RequestDataManager.instance!.GetRewardBlockDatas(), out _) is not null;

    // A pair of equal blocks that can merge, keeping blocks an open card still needs at their level.
    private bool Merge()
    {
        // A merge onto a locked twin frees its cell as well: a person takes that one first.
        if (FreeLocked())
            return true;
        var blocks = UsableBlocks();
        (InGame_ItemBlock, InGame_ItemBlock)? first = null;
        for (int i = 0; i < blocks.Count; i++)
        {
            var a = blocks[i];
            if (a.BlockTableData is not { } row || !MergesHere(row.BlockType) || Tables.MaxLevelBlockIds.Contains(row.ID) || Spare(row.ID) < 2
                || row.BlockType == BlockType.MATERIAL && !KeptToMerge(row.ID))
                continue;
            for (int j = i + 1; j < blocks.Count; j++)
            {
                if (blocks[j].BlockId != a.BlockId)
                    continue;
                var pair = NextToCover(a.BlockPos) ? (blocks[j], a) : (a, blocks[j]);
                if (first is null || !NextToCover(first.Value.Item2.BlockPos) && NextToCover(pair.Item2.BlockPos))
                    first = pair;
            }
        }
        if (first is { } best)
        {
            Drag(CellPoint(best.Item1.BlockPos), CellPoint(best.Item2.BlockPos));
            Shots?.AfterMerge(this);
            return true;
        }
        return false;
    }

    // A merge beside a covered cell uncovers it: of a pair, the one beside a cover takes the other, and such
    // a pair goes first, as a person grows the board.
    private bool NextToCover(Vector2Int at)
    {
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            if (Map.GetInGame_ItemCell(at.x + dx, at.y + dy) is { MapCellType: MapCellType.Need })
                return true;
        }
        return false;
    }

    // A locked block shown on an open cell takes an equal block dropped on it, which frees it.
    private bool FreeLocked()
    {
        foreach (var locked in Blocks.ItemBlocks)
        {
            if (!EngineObject.Exists(locked) || !locked.LockBlock || locked.BubbleBlock || locked.Origin_ItemCell?.MapCellType != MapCellType.Init
                || locked.BlockTableData is not { } row || !Merges(row.BlockType) || Tables.MaxLevelBlockIds.Contains(row.ID))
                continue;
            var twin = UsableBlocks().Find(b => b.BlockId == locked.BlockId);
            // The twin is used up by the merge: one no card waits for is enough.
            if (twin is null || Spare(row.ID) < 1)
                continue;
            Drag(CellPoint(twin.BlockPos), CellPoint(locked.BlockPos));
            Shots?.AfterMerge(this);
            return true;
        }
        return false;
    }

    private static bool Merges(BlockType type) => type is BlockType.NORMAL or BlockType.EVENT_NORMAL or BlockType.MATERIAL;

    // On a nearly full board a person also merges equal producers, which keeps a cell.
    private bool MergesHere(BlockType type) => Merges(type) || type == BlockType.PRODUCE_NORMAL && FreeCells <= NEARLY_FULL;

    // How many free blocks of the id no card on the panel waits for, on the bot's reading of the board and the
    // cards. A reading holds until the next touch.
    private int Spare(int id)
    {
        m_reading ??= (AutoMerge.ReadBoard(), AutoMerge.ReadCards());
        return AutoMerge.Unwanted(m_reading.Value.Blocks, m_reading.Value.Cards, id);
    }

    private (List<AutoMergeBlock> Blocks, List<AutoMergeCard> Cards)? m_reading;

    // The bot's look at the board, held until the next touch.
    private AutoMergeAnalysis? m_look;

    /// <summary>Taps a person gives producers in one go while the board has room.</summary>
    public const int PRODUCER_TAPS = 3;

    private bool TapProducers()
    {
        if (!TapBlock(IsProducer))
            return false;
        for (int i = 1; i < PRODUCER_TAPS && FreeCells > NEARLY_FULL && TapBlock(IsProducer); i++)
            Touch(0.25);
        return true;
    }

    private static bool IsCurrency(InGame_ItemBlock block) => InGame_BlockManager.IsCurrencyBlock(block);

    private bool IsProducer(InGame_ItemBlock block) =>
        FreeCells > 0 && (block.Type == BlockType.PRODUCE_NORMAL && HasEnergyFor(block) && ProducesWanted(block)
            || AsPerson && IsIdleAutoProducer(block) && MakesAny(block, WantedChains()));

    // An automatic producer drops by itself only into a free cell beside it: walled in by blocks it stands still
    // with its charges, and a person taps it, which drops into any free cell and costs no energy.
    private static bool IsIdleAutoProducer(InGame_ItemBlock block) =>
        block.Type == BlockType.PRODUCE_AUTO && block.AutoProduce && !block.CoolTime && block.ProduceEnergy > 0
        && block.Origin_ItemCell?.GetNearItemCell() is null;

    // Out of energy a person waits for it to refill rather than tapping into the refill offer again and again.
    private static bool HasEnergyFor(InGame_ItemBlock block) => UserDataManager.instance!.Ap >= Math.Max(1, block.BlockTableData?.ProduceAPValue ?? 1);

    // The first tap selects the block, the second uses it.
    // A block whose use gave nothing is left alone for a while, as a person stops tapping a resting box.
    private bool TapBlock(Func<InGame_ItemBlock, bool> which)
    {
        foreach (var block in UsableBlocks())
        {
            if (!which(block) || m_restingUntil.TryGetValue(block, out var until) && Clock.UtcNow < until)
                continue;
            int before = FreeCells;
            if (!ReferenceEquals(Blocks.Select_ItemBlock, block))
                TapOn(block);
            TapOn(block);
            if (FreeCells == before && EngineObject.Exists(block))
                m_restingUntil[block] = Clock.UtcNow.AddSeconds(RESTING);
            return true;
        }
        return false;
    }

    private readonly HashSet<int> m_looked = [];

    // One tap selects a block and shows its panel's sentence; nothing else is done with it.
    private bool LookAtNewKind()
    {
        foreach (var block in UsableBlocks())
        {
            if (ReferenceEquals(Blocks.Select_ItemBlock, block) || !m_looked.Add(block.BlockId))
                continue;
            TapOn(block);
            Touch(1);
            return true;
        }
        return false;
    }

    /// <summary>Game seconds a block that gave nothing is left alone.</summary>
    public const double RESTING = 300;

    private readonly Dictionary<InGame_ItemBlock, DateTime> m_restingUntil = new(ReferenceEqualityComparer.Instance);

    // The blocks as the bot reads the board, those neither locked nor in a bubble.
    private static List<InGame_ItemBlock> UsableBlocks() =>
        AutoMerge.ReadBoard().FindAll(static b => b.Free).ConvertAll(static b => (InGame_ItemBlock)b.Board!);

    /// <summary>The screen point of a board cell, through the board camera.</summary>
    public Vector2 CellPoint(Vector2Int cell) =>
        AutoMerge.BoardPoint(Map.GetCellPosition(cell.x, cell.y)) ?? throw new InvalidOperationException("no board camera");

    private static Vector2 UiPoint(RectTransform rect) => AutoMerge.UiPoint(rect);

    private static RectTransform? Find(Transform root, string name)
    {
        var found = root.Find(name) as RectTransform;
        if (found is not null && found.GameObject.ActiveInHierarchy)
            return found;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>Open board cells holding nothing: counted, never drawn at random, so looking changes no roll.</summary>
    public int FreeCells
    {
        get
        {
            int free = 0;
            foreach (var cell in Map.ItemCellList)
            {
                if (cell.IsFree)
                    free++;
            }
            return free;
        }
    }

    public void Tap(Vector2 at) => Lend(AutoMerge.Instance.Tap(at), 1);

    // A block is tapped where the bot taps it, at its own screen point.
    private void TapOn(InGame_ItemBlock block) => Lend(AutoMerge.Instance.TapBlock(block), 1);

    /// <summary>Touch frames a dropped block is watched settling into its cell.</summary>
    public const int SETTLE_FRAMES = 30;

    private void Drag(Vector2 from, Vector2 to) => Lend(AutoMerge.Instance.Drag(from, to), SETTLE_FRAMES);

    /// <summary>Touch frames the bot's hands may take over one lent sequence: two game minutes.</summary>
    public const int LONGEST_LENT = 2 * 60 * 60;

    // The bot's hands make the touches while this player's clock paces them, a touch frame for every frame
    // they wait; then the player watches <paramref name="settle"/> frames more.
    private void Lend(IEnumerator touches, int settle)
    {
        var hands = AutoMerge.Instance;
        var lent = hands.Lend(touches);
        for (int i = 0; lent is { IsDone: false } && i < LONGEST_LENT; i++)
            TouchFrame();
        if (lent is { IsDone: false })
        {
            hands.EndLend(lent);
            throw new TimeoutException("the bot's hands did not finish in " + LONGEST_LENT + " frames " + Screen());
        }
        m_reading = null;
        m_look = null;
        // The device's pointer stays where the finger lifted, as it would on a screen.
        Host.Input.MovePointer(hands.Touches.Pointer);
        for (int i = 0; i < settle; i++)
            TouchFrame();
    }

    /// <summary>The back key, pressed by the bot's hands.</summary>
    public void PressEscape() => Lend(AutoMerge.Instance.Back(), 1);

    public void Dispose() => Host.Dispose();
}
