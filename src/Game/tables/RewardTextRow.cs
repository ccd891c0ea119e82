namespace Game.Tables;

/// <summary>
/// A drop row whose reward is written as text: "Gem", "Gold" and "Ap" name the currencies (exact case), any
/// other text is a reward or block id in decimal.
/// </summary>
public abstract class RewardTextRow
{
    private string m_rewardId = "";
    private int? m_rewardType;

    public string Reward_ID
    {
        get => m_rewardId;
        set
        {
            m_rewardId = value ?? "";
            m_rewardType = null;
        }
    }

    public int Reward_Amount { get; set; }

    public int Reward_Ratio { get; set; }

    /// <summary>The reward kind or block id; a text that reads as neither is logged once and reads 0 (no reward).</summary>
    public int GetRewardType() => m_rewardType ??= ReadRewardType(m_rewardId, GetType().Name);

    public static int ReadRewardType(string text, string sheet)
    {
        switch (text)
        {
            case "Gem":
                return (int)RewardType.Jewel;
            case "Gold":
                return (int)RewardType.Gold;
            case "Ap":
                return (int)RewardType.Ap;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return id;
        Log.Error("Table Error!!!!!! : " + sheet + " : Reward_ID '" + text + "' is no reward");
        return 0;
    }
}

/// <summary>Ten rising prices: column n + 1 after n earlier paid openings, the tenth for nine and more.</summary>
public abstract class TenPriceRow
{
    public int CurrencyValue01 { get; set; }

    public int CurrencyValue02 { get; set; }

    public int CurrencyValue03 { get; set; }

    public int CurrencyValue04 { get; set; }

    public int CurrencyValue05 { get; set; }

    public int CurrencyValue06 { get; set; }

    public int CurrencyValue07 { get; set; }

    public int CurrencyValue08 { get; set; }

    public int CurrencyValue09 { get; set; }

    public int CurrencyValue10 { get; set; }

    /// <summary>The price after <paramref name="paid"/> earlier paid openings.</summary>
    public int PriceAfter(int paid) => Math.Clamp(paid, 0, 9) switch
    {
        0 => CurrencyValue01,
        1 => CurrencyValue02,
        2 => CurrencyValue03,
        3 => CurrencyValue04,
        4 => CurrencyValue05,
        5 => CurrencyValue06,
        6 => CurrencyValue07,
        7 => CurrencyValue08,
        8 => CurrencyValue09,
        _ => CurrencyValue10,
    };
}
