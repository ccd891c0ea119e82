namespace Game.Daily;

/// <summary>
/// The manager of three small daily features and their two records: the roulette (a ticket spins a wheel
/// whose prize is drawn and granted here, the popup only shows it), the daily letter bottle (one bottle kind a
/// day, each opening draws one drop by weight and pays at once) and the horoscope's sign and text queue.
/// </summary>
public sealed partial class RouletteManager : SceneSingleton<RouletteManager>, IRouletteRewardOwner
{
    public const string KEY_USER_ROULETTE_DATA = "userroulettedata";
    public const string PATH_USER_ROULETTE_SAVE_DATA = "userRouletteSaveData";
    public const string KEY_USER_LETTER_DATA = "Userletterdata";
    public const string PATH_USER_LETTER_SAVE_DATA = "userLetterSaveData";

    public const string PLACE_ROULETTE = "RouletteReward";
    public const string PLACE_LETTER_BOTTLE = "LetterBottle";

    /// <summary>Horoscope texts kept in the queue at most.</summary>
    public const int ZODIAC_MESSAGE_MAX = 30;

    private UserRouletteData m_userRouletteData = new();
    private UserLetterBottleData m_userLetterData = new();
    private TimerEndCallback? m_dailyReset;
    private bool m_loaded;

    public bool IsLoaded => m_loaded;

    /// <summary>Tickets spent since start-up, drawn or not.</summary>
    public int SpinCount { get; private set; }

    /// <summary>Whether the last spin drew and paid a prize; a wheel shows only a paid prize.</summary>
    public bool LastSpinDrawn { get; private set; }

    /// <summary>
    /// The horoscope screens' part of a day change that moved the horoscope on: reopen or queue the popup and
    /// refresh the side button's badge. Set by the horoscope popup; without it the day change only updates the record.
    /// </summary>
    public Action? HoroscopeDayChange { get; set; }

    private static TableDataManager? Tables => TableDataManager.instance;

    private static int VillageLevel => Tables?.PlayState.VillageLevel ?? 1;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static int Today => TimeManager.instance?.GetCurrentDay() ?? 0;

    private static bool IsClear(InGameTutorialType type) => UserDataManager.instance?.IsClearTutorial(type) ?? false;

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
        {
            m_userRouletteData = front.LoadData<UserRouletteData>(KEY_USER_ROULETTE_DATA, PATH_USER_ROULETTE_SAVE_DATA, true, true);
            m_userLetterData = front.LoadData<UserLetterBottleData>(KEY_USER_LETTER_DATA, PATH_USER_LETTER_SAVE_DATA, true, true);
            m_loaded = true;
        }
        else
        {
            Log.Error("RouletteManager.Load: no save front; the roulette and letter records stay unsaved");
        }
        Log.Message(string.Format(CultureInfo.InvariantCulture, "LetterBottleLoadCount {0}", m_userLetterData.letterCount));
        if (UserScheduleManager.instance is { } schedule)
        {
            m_dailyReset ??= DailyReset;
            schedule.DailyDelegate -= m_dailyReset;
            schedule.DailyDelegate += m_dailyReset;
        }
        if (m_userLetterData.letterID == 0 && Tables?.GetLetterEvent() is { } letter)
        {
            m_userLetterData.letterID = letter.LetterBottleDropData_ID;
            SaveLetterBottle();
        }
        complete?.Invoke();
    }

    /// <summary>The day change of the letter bottle and the horoscope, each under its own tutorial.</summary>
    public void DailyReset()
    {
        ResetLetterBottleDay();
        ResetHoroscopeDay();
    }

    public void SaveRoulette()
    {
        if (m_loaded)
            UserDataManager.instance?.SaveData(m_userRouletteData);
    }

    public void SaveLetterBottle()
    {
        Log.Message(string.Format(CultureInfo.InvariantCulture, "LetterBottleSaveCount {0}", m_userLetterData.letterCount));
        if (m_loaded)
            UserDataManager.instance?.SaveData(m_userLetterData);
    }

    /// <summary>
    /// Pays one drawn prize: a block of the block table joins the waiting reward blocks; a roulette ticket
    /// spins the wheel (so the letter bottle's ticket is a spin like any other); any other kind is added to
    /// the player's amounts under <paramref name="place"/>.
    /// </summary>
    private void Grant(int kind, int amount, string place)
    {
        if (kind <= 0 || amount <= 0)
        {
            Log.Error("RouletteManager.Grant: nothing to pay for kind " + kind + " amount " + amount);
            return;
        }
        if (Tables?.GetBlockTableData(kind) is not null)
        {
            if (!RewardGrants.GrantRewardBlock(kind, amount, -1, false))
                Log.Error("RouletteManager.Grant: no reward-block stack took block " + kind);
            return;
        }
        var type = (RewardType)kind;
        if (type == RewardType.RouletteTicket)
        {
            if (place == PLACE_ROULETTE)
            {
                // A wheel slot of tickets would spin from inside a spin; the table must not hold one.
                Log.Error("RouletteManager.Grant: a roulette slot pays roulette tickets");
                return;
            }
            OpenRoulette();
            return;
        }
        if (UserDataManager.instance is not { } user)
        {
            Log.Error("RouletteManager.Grant: no player data for kind " + kind);
            return;
        }
        Analytics.SendLogJewel(type, place, amount, user.GetRewardValue(type));
        user.AddRewardTypeAmount(type, amount, false, true);
    }
}
