namespace Game.Daily;

// The daily letter bottle: today's bottle kind, the day's openings and their price slot, drop waits and the
// letters shown without repeats.
public sealed partial class RouletteManager
{
    /// <summary>How many times a letter number is drawn before the draw takes the first letter not yet shown.</summary>
    private const int LETTER_DRAW_TRIES = 4;

    /// <summary>Today's bottle kind (a <c>LetterBottleDropData_ID</c>); 0 = none.</summary>
    public int CurrentLetterBottletID => m_userLetterData.letterID;

    /// <summary>Bottles opened since the last day change; the price slot of the next opening.</summary>
    public int CurrentLetterBottleCount => m_userLetterData.letterCount;

    /// <summary>The letter texts shown in the current cycle.</summary>
    public IReadOnlyList<int> TodayLetterIds => m_userLetterData.todayLetterDic;

    /// <summary>Whether the current bottle has drifted in; writing saves.</summary>
    public bool SetLetterBottleArrive
    {
        get => m_userLetterData.isSetLetterBottle;
        set
        {
            m_userLetterData.isSetLetterBottle = value;
            SaveLetterBottle();
        }
    }

    /// <summary>Called when the letter bottle popup should show the new day (an open popup refreshes, else it is queued); set by the popup.</summary>
    public Action? LetterDayChange { get; set; }

    /// <summary>Whether the drop may be drawn now: it was never won, or its wait has ended.</summary>
    public bool IsEnableRewardLetterBottle(int stepId) =>
        !m_userLetterData.ReceiveRewardDic.TryGetValue(stepId, out int from) || Now >= from;

    /// <summary>Today's bottle row, only when it has drops to draw.</summary>
    public LetterBottleData? CurrentLetterBottle => Tables?.GetLetterEvent(m_userLetterData.letterID);

    /// <summary>The drops of today's bottle that may be drawn now, in table order.</summary>
    public List<LetterBottleDropData> DrawableLetterDrops()
    {
        var drawable = new List<LetterBottleDropData>();
        if (Tables?.GetLetterDropDatas(m_userLetterData.letterID) is not { } drops)
            return drawable;
        foreach (var drop in drops.Values)
        {
            if (drop.Reward_Ratio > 0 && (drop.Reward_Interval == 0 || IsEnableRewardLetterBottle(drop.LetterBottleStep_ID)))
                drawable.Add(drop);
        }
        return drawable;
    }

    /// <summary>One drop of today's bottle drawn by weight among those not waiting; none when nothing is drawable.</summary>
    public LetterBottleDropData? DrawLetterBottleDrop() => WeightedDraw.Draw(DrawableLetterDrops(), static d => d.Reward_Ratio);

    /// <summary>The jewel price of the next opening of today's bottle; 0 without a price row.</summary>
    public int CurrentLetterBottlePrice() => Tables?.GetLetterCurrencyValue(m_userLetterData.letterID, m_userLetterData.letterCount) ?? 0;

    /// <summary>Counts, pays and records one opened bottle; the drop waits its interval from now.</summary>
    public void ReceiveLetterBottleReward(LetterBottleDropData drop)
    {
        Log.Message(string.Format(CultureInfo.InvariantCulture, "LetterBottle Before:{0}", m_userLetterData.letterCount));
        m_userLetterData.letterCount++;
        Log.Message(string.Format(CultureInfo.InvariantCulture, "LetterBottle After:{0}", m_userLetterData.letterCount));
        Grant(drop.GetRewardType(), drop.Reward_Amount, PLACE_LETTER_BOTTLE);
        if (drop.Reward_Interval > 0)
            m_userLetterData.ReceiveRewardDic[drop.LetterBottleStep_ID] = Now + drop.Reward_Interval;
        SaveLetterBottle();
    }

    /// <summary>
    /// A letter not shown yet in the current cycle, and marks it shown. The draw is bounded: after a few
    /// numbers that name no letter or a shown one, the first unshown letter in number order is taken; none
    /// when the table has no letters.
    /// </summary>
    public LetterBottleDialog? LetterBottleDialog()
    {
        if (Tables is not { } tables)
            return null;
        int n = tables.GetRandomLetterCount();
        if (n <= 0)
            return null;
        var shown = m_userLetterData.todayLetterDic;
        for (int i = 0; i < LETTER_DRAW_TRIES * n; i++)
        {
            int k = GameRandom.Range(0, n);
            if (tables.GetLetterDialog(k) is { } row && !shown.Contains(row.TodayID))
            {
                AddTodayDic(k);
                return row;
            }
        }
        foreach (var (id, row) in tables.GetRandomIdAllList())
        {
            if (!shown.Contains(id))
            {
                AddTodayDic(id);
                return row;
            }
        }
        Log.Error("LetterBottleDialog: every letter is listed as shown; the cycle starts again");
        shown.Clear();
        SaveLetterBottle();
        return null;
    }

    /// <summary>Marks a letter shown; once every letter is listed the cycle starts again.</summary>
    public void AddTodayDic(int id)
    {
        var shown = m_userLetterData.todayLetterDic;
        if (!shown.Contains(id))
            shown.Add(id);
        if (shown.Count >= (Tables?.GetRandomLetterCount() ?? 0))
            shown.Clear();
        SaveLetterBottle();
    }

    /// <summary>
    /// Chooses today's bottle again without touching the horoscope: the side button's repair when the stored
    /// bottle names no row. Under the roulette tutorial, like the day change.
    /// </summary>
    public void RepickLetterBottle() => ResetLetterBottleDay();

    private void ResetLetterBottleDay()
    {
        if (!IsClear(InGameTutorialType.InGame_Step_Roulette) || Tables?.GetLetterEvent() is not { } letter)
            return;
        Log.Message("DailyRoulletReset");
        m_userLetterData.letterID = letter.LetterBottleDropData_ID;
        m_userLetterData.letterCount = 0;
        m_userLetterData.todayLetterDic.Clear();
        m_userLetterData.ReceiveRewardDic.Clear();
        SaveLetterBottle();
        LetterDayChange?.Invoke();
    }
}
