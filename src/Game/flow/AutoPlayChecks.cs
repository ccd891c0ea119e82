using Game.Board;
using Game.DevTools;
using Game.Requests;
using Game.Tutorials;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// What an unattended run watches while the bot plays: the board's bookkeeping and the balances every
/// game minute, and what must not last (a popup, a lesson, a taken block, no progress) every frame.
/// The first broken rule is kept with the game time it was found at.
/// </summary>
public sealed class AutoPlayChecks
{
    public const double POPUP_LIMIT = 60;
    public const double TUTORIAL_LIMIT = 120;
    public const double TAKEN_BLOCK_LIMIT = 30;
    public const double PROGRESS_WINDOW = 600;
    public const double RECHECK_SECONDS = 5;

    public const string ONE_BLOCK_PER_CELL = "one block per cell";
    public const string REGISTRY = "registry equals live blocks";
    public const string SAVED_BOARD = "saved board equals live board";
    public const string CURRENCIES = "currencies not negative";
    public const string PAID_TWICE = "no request paid twice";
    public const string ERRORS = "no error logged";
    public const string POPUP = "no popup open over 60 s";
    public const string TUTORIAL = "no lesson running over 120 s";
    public const string TAKEN_BLOCK = "no block taken over 30 s";
    public const string PROGRESS = "progress within 10 game minutes";
    public const string RELOAD = "a reopened game equals the closed one";

    private readonly HashSet<(RequestType, int, int)> m_paid = [];
    private readonly List<UIListItem_Request> m_shown = [];
    private object? m_popup;
    private double m_popupSince;
    private int m_tutorial;
    private double m_tutorialSince;
    private double? m_takenSince;
    private long m_progress = -1;
    private double m_progressAt;
    private double? m_emptySince;
    private double? m_recheckAt;

    public AutoPlayFailure? Failure { get; private set; }

    /// <summary>The longest the request strip stood empty on the board, in game seconds.</summary>
    public double LongestEmptyStrip { get; private set; }

    /// <summary>The longest one popup stood open, and which.</summary>
    public double LongestPopup { get; private set; }

    public string LongestPopupName { get; private set; } = "";

    public int Payouts { get; private set; }

    /// <summary>Called for each card paid, e.g. to photograph the reward's flight.</summary>
    public Action? OnPayout { get; set; }

    /// <summary>A new sitting: what lasted in the old one does not carry over; the paid cards and the progress clock do.</summary>
    public void Reopened(double at)
    {
        m_popup = null;
        m_tutorial = 0;
        m_takenSince = null;
        m_emptySince = null;
        m_shown.Clear();
        m_progress = ProgressCount();
        m_progressAt = at;
    }

    public bool Fail(string check, double at, string detail)
    {
        Failure ??= new AutoPlayFailure(check, at, AutoPlayFailure.Clock(at), detail + " [" + Screen() + "]");
        return false;
    }

    /// <summary>Where the game stood: its screen, the top popup, the running lesson and the bot's step.</summary>
    public static string Screen()
    {
        string step = GameManager.IsInstance ? GameManager.instance!.GameStep.ToString() : "no game";
        string village = VillageManager.IsInstance && VillageManager.instance!.IsShown ? ", village shown" : "";
        string popup = UIPopupManager.Inst is { OpenPopups: { Count: > 0 } open } ? ", popup " + open[^1].GetType().Name : "";
        int lesson = UIInGameTutorial.instance?.TutorialType ?? 0;
        string bot = AutoMerge.IsRunning ? ", bot at " + AutoMerge.Instance.CurrentStep : ", bot off";
        return step + village + popup + (lesson != 0 ? ", lesson " + (InGameTutorialType)lesson : "") + bot;
    }

    /// <summary>The cheap watches, each frame; false once a rule broke.</summary>
    public bool EachFrame(double at)
    {
        if (Failure is not null || !Recheck(at))
            return false;
        var top = UIPopupManager.Inst is { OpenPopups: { Count: > 0 } open } ? open[^1] : null;
        if (!ReferenceEquals(top, m_popup))
        {
            m_popup = top;
            m_popupSince = at;
        }
        else if (top is not null)
        {
            double shown = at - m_popupSince;
            if (shown > LongestPopup)
            {
                LongestPopup = shown;
                LongestPopupName = top.GetType().Name;
            }
            if (shown > POPUP_LIMIT)
                return Fail(POPUP, at, top.GetType().Name + " open since " + AutoPlayFailure.Clock(m_popupSince));
        }
        int tutorial = UIInGameTutorial.instance?.TutorialType ?? 0;
        if (tutorial != m_tutorial)
        {
            m_tutorial = tutorial;
            m_tutorialSince = at;
        }
        else if (tutorial != 0 && at - m_tutorialSince > TUTORIAL_LIMIT)
            return Fail(TUTORIAL, at, (InGameTutorialType)tutorial + " running since " + AutoPlayFailure.Clock(m_tutorialSince));
        bool onBoard = GameManager.IsInstance && GameManager.instance!.GameStep == GameStep.InGame;
        bool taken = onBoard && InGame_DragManager.IsInstance && (InGame_DragManager.instance!.Drag || InGame_DragManager.instance.IsTouch);
        if (!taken)
            m_takenSince = null;
        else if ((m_takenSince ??= at) is var since && at - since > TAKEN_BLOCK_LIMIT)
            return Fail(TAKEN_BLOCK, at, (InGame_DragManager.instance!.SelectBlock?.BlockId.ToString(CultureInfo.InvariantCulture) ?? "a block") + " taken since " + AutoPlayFailure.Clock(since));
        if (onBoard && InGame_RequestManager.IsInstance && InGame_RequestManager.instance!.IsRequestStart)
        {
            var cards = InGame_RequestManager.instance.RequestList;
            if (cards.Count == 0)
                LongestEmptyStrip = Math.Max(LongestEmptyStrip, at - (m_emptySince ??= at));
            else
                m_emptySince = null;
            // A card leaves the strip once its record is closed; a closed record shown again could be paid twice.
            foreach (var card in m_shown)
            {
                if (cards.Contains(card) || !card.requestData.complete)
                    continue;
                Payouts++;
                m_paid.Add((card.requestType, card.Id, card.RequestId));
                OnPayout?.Invoke();
            }
            m_shown.Clear();
            foreach (var card in cards)
            {
                m_shown.Add(card);
                if (m_paid.Contains((card.requestType, card.Id, card.RequestId)) && !card.requestData.complete)
                    return Fail(PAID_TWICE, at, card.requestType + " request " + card.RequestId + " (record " + card.Id + ") is offered again after it was paid");
            }
        }
        else
        {
            m_emptySince = null;
        }
        if (EngineRuntime.Current.Logger.ErrorCount > 0 || GameManager.IsInstance && GameManager.instance!.ErrorLog.Length > 0)
            return Fail(ERRORS, at, FirstError());
        long progress = ProgressCount();
        if (progress != m_progress || m_progress < 0)
        {
            m_progress = progress;
            m_progressAt = at;
        }
        else if (at - m_progressAt > PROGRESS_WINDOW)
            return Fail(PROGRESS, at, "merges, productions, requests and exp unchanged since " + AutoPlayFailure.Clock(m_progressAt));
        return true;
    }

    private static string FirstError()
    {
        // The first error with the head of its stack, which names where it came from.
        string log = GameManager.IsInstance ? GameManager.instance!.ErrorLog : "";
        int end = log.IndexOf("\n\n", StringComparison.Ordinal);
        string first = end > 0 ? log[..end] : log;
        return log.Length == 0 ? "an error-level log line" : first.Length > 900 ? first[..900] : first;
    }

    /// <summary>Merges, productions, paid requests and village exp together: one of them rises while the game is played.</summary>
    public static long ProgressCount()
    {
        long count = 0;
        if (UserDataManager.instance is { } user)
            count += user.TotalMergeCount + (long)user.TotalProduceCount;
        if (RequestDataManager.IsInstance)
            count += RequestDataManager.instance!.GetTotalRequestCompleteCount;
        if (VillageManager.IsInstance)
            count += VillageManager.instance!.Exp + 1000L * VillageManager.instance.Level;
        return count;
    }

    /// <summary>
    /// The bookkeeping of the board and the balances, each game minute; false once a rule broke. A move or
    /// a merge in flight can stand between two states for a moment, so what is seen is looked at again a few
    /// game seconds later and only what is still so breaks the rule.
    /// </summary>
    public bool EachMinute(double at)
    {
        if (Failure is not null)
            return false;
        if (Inspect() is not null)
            m_recheckAt ??= at + RECHECK_SECONDS;
        return true;
    }

    private bool Recheck(double at)
    {
        if (m_recheckAt is not { } due || at < due)
            return true;
        m_recheckAt = null;
        return Inspect() is not { } problem || Fail(problem.Check, at, problem.Detail);
    }

    private (string Check, string Detail)? Inspect()
    {
        if (UserDataManager.instance is { } user && (user.Gold < 0 || user.Jewel < 0 || user.Ap < 0))
            return (CURRENCIES, "gold " + user.Gold + ", jewels " + user.Jewel + ", energy " + user.Ap);
        if (!InGame_BlockManager.IsInstance || !InGame_MapManager.IsInstance || !MapDataManager.IsInstance)
            return null;
        var registry = InGame_BlockManager.instance!.ItemBlocks;
        var board = new List<InGame_ItemBlock>();
        foreach (var block in registry)
        {
            if (!EngineObject.Exists(block))
                return (REGISTRY, "a destroyed block " + block.BlockId + " is still registered");
            if (!block.IsBag)
                board.Add(block);
        }
        var live = new HashSet<InGame_ItemBlock>(ReferenceEqualityComparer.Instance);
        foreach (var block in SceneManager.FindObjectsOfType<InGame_ItemBlock>())
        {
            // A merged pair stays drawn for its glide into the new block, off the registry already.
            if (block.IsActiveAndEnabled && !block.IsDestroyPending && !block.MergedAway)
                live.Add(block);
        }
        foreach (var block in registry)
        {
            if (!live.Remove(block) && block.GameObject.ActiveInHierarchy)
                return (REGISTRY, "registered block " + block.BlockId + " at " + block.BlockPos + " is not in the scene");
        }
        // The bag board keeps its own registry.
        if (InGameBag_BlockManager.IsInstance)
        {
            foreach (var block in InGameBag_BlockManager.instance!.ItemBlocks)
                live.Remove(block);
        }
        if (live.Count > 0)
            return (REGISTRY, live.Count + " block(s) in the scene the registry does not hold, e.g. " + live.First().BlockId + " at " + live.First().BlockPos + " under " + live.First().Transform.Parent?.GameObject.Name);
        // A game opened in the village builds its board on the first entry: until then the saved records are
        // the whole board and no block of it is live (the reopening's comparison has looked at the records).
        if (InGame.IsInstance && !InGame.instance!.IsInitialize)
        {
            return board.Count == 0 ? null
                : (SAVED_BOARD, board.Count + " block(s) live on a board not built yet, e.g. " + Cell(board[0].BlockPos.x, board[0].BlockPos.y, board[0].BlockId));
        }
        var byCell = new Dictionary<Vector2Int, InGame_ItemBlock>();
        foreach (var block in board)
        {
            if (!byCell.TryAdd(block.BlockPos, block))
                return (ONE_BLOCK_PER_CELL, "blocks " + byCell[block.BlockPos].BlockId + " and " + block.BlockId + " both at " + block.BlockPos);
        }
        foreach (var cell in InGame_MapManager.instance!.ItemCellList)
        {
            if (cell.ItemBlock is { } held && EngineObject.Exists(held) && !ReferenceEquals(held.Origin_ItemCell, cell))
                return (ONE_BLOCK_PER_CELL, "cell " + cell.CellPos + " holds block " + held.BlockId + " of cell " + held.BlockPos);
        }
        var saved = new List<string>();
        foreach (var record in MapDataManager.instance!.GetMapBlockDatas())
            saved.Add(Cell(record.xPos, record.yPos, record.blockId));
        var shown = new List<string>();
        foreach (var block in board)
            shown.Add(Cell(block.BlockPos.x, block.BlockPos.y, block.BlockId));
        saved.Sort(StringComparer.Ordinal);
        shown.Sort(StringComparer.Ordinal);
        if (!saved.SequenceEqual(shown))
        {
            string missing = string.Join(" ", shown.Except(saved).Take(4)), extra = string.Join(" ", saved.Except(shown).Take(4));
            return (SAVED_BOARD, "on the board, not saved: [" + missing + "]; saved, not on the board: [" + extra + "]");
        }
        return null;
    }

    private static string Cell(int x, int y, int id) => x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture) + ":" + id.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The first broken rule of a run: which, when (game seconds and "h:mm:ss"), and what was seen.</summary>
public sealed record AutoPlayFailure(string Check, double GameSeconds, string GameTime, string Detail)
{
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)t.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + t.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    public override string ToString() => Check + " broken at " + GameTime + " game time: " + Detail;
}
