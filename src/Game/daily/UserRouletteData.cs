namespace Game.Daily;

/// <summary>The roulette record "userroulettedata": the wheel and the slot of the last spin.</summary>
public class UserRouletteData : UserSaveData
{
    public int RouletteID;
    public int RouletteCount;
    public Dictionary<int, int> ReceiveRewardDictionary = [];
    public int RewardStepID;

    // A stored file may carry a null map; the record never holds one.
    public override void CheckData()
    {
        ReceiveRewardDictionary ??= [];
        RouletteCount = InRange(RouletteCount, 0, int.MaxValue, nameof(RouletteCount));
        RewardStepID = InRange(RewardStepID, 0, int.MaxValue, nameof(RewardStepID));
    }
}

/// <summary>
/// The letter bottle and horoscope record "Userletterdata": today's bottle, the day's openings, the letters
/// and drop waits of the day, and the player's zodiac sign with the queue of horoscope texts.
/// </summary>
public class UserLetterBottleData : UserSaveData
{
    public int letterID;
    public int letterCount;
    public bool isSetLetterBottle;
    public List<int> todayLetterDic = [];

    /// <summary>Drop step to the game time (seconds) from which it may be drawn again.</summary>
    public Dictionary<int, int> ReceiveRewardDic = [];
    public int zodiacNo;
    public int zodiacChangeNo;
    public List<int> zodiacMessage = [];
    public int zodiacDay;

    public override void CheckData()
    {
        todayLetterDic ??= [];
        ReceiveRewardDic ??= [];
        zodiacMessage ??= [];
        letterCount = InRange(letterCount, 0, int.MaxValue, nameof(letterCount));
    }
}
