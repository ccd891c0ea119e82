using System.Runtime.CompilerServices;

namespace Game.Userdata;

// Gold, gems and energy change only here, and each change is written to the ledger with its cause: the
// caller's file and member unless a dispatcher passes its own caller's on. No operation checks the balance:
// callers test GetCurrencyValue first. Balances and sums saturate at the 32-bit range instead of wrapping.
public sealed partial class UserDataManager
{
    public int Gold => m_userData.Gold;

    public int Jewel => m_userData.Jewel;

    /// <summary>
    /// The energy. Setting it raises <see cref="ApChange"/> with the change before storing, and restarts the
    /// refill clock when the energy falls from the maximum or above to below it. It is not clamped: energy
    /// above the maximum stays, and refilling runs only while it is below.
    /// </summary>
    public int Ap
    {
        get => m_userData.Ap;
        set => SetAp(value, nameof(UserDataManager), nameof(Ap));
    }

    private void SetAp(int value, string file, string member)
    {
        int old = m_userData.Ap;
        ApChange?.Invoke(SaturatingSub(value, old));
        int max = GameConfigManager.IsInstance ? GameConfigManager.instance!.AP_MaxChargeValue : 0;
        m_userData.Ap = value;
        WriteLedger(CurrencyType.Ap, SaturatingSub(value, old), value, CauseOf(file, member));
        if (old >= max && value < max)
            RestartApRefill();
        SaveData(m_userData);
    }

    /// <summary>
    /// The energy maximum rose from <paramref name="oldMax"/> (an energy relic): energy that was full and is
    /// now below the maximum starts refilling from now, as a fall below the maximum does. The stamp of the
    /// last refill is old by then, and counting from it would give energy for the time spent full.
    /// </summary>
    public void ApMaximumRaised(int oldMax)
    {
        int max = GameConfigManager.IsInstance ? GameConfigManager.instance!.AP_MaxChargeValue : 0;
        if (Ap >= oldMax && Ap < max)
            RestartApRefill();
    }

    private void RestartApRefill()
    {
        ApRefillTime = CurrentGameTime();
        if (UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.ActiveApRefill();
    }

    /// <summary>Refills by video since the last reset; reaching the daily maximum starts the wait for the reset.</summary>
    public int ApRechargeAdCount
    {
        get => m_userData.ApRechargeAdCount;
        set
        {
            int old = m_userData.ApRechargeAdCount;
            m_userData.ApRechargeAdCount = value;
            int max = GameConfigManager.IsInstance ? GameConfigManager.instance!.AP_AdChargeMaxCount : int.MaxValue;
            if (old < max && value >= max && UserScheduleManager.IsInstance)
                UserScheduleManager.instance!.ActiveApRecharge();
            SaveData(m_userData);
        }
    }

    public void UseGold(int value, bool syncUI, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        m_userData.Gold = SaturatingSub(m_userData.Gold, value);
        CountTotalAndToday(ref m_userPlayInfoData.TotalUseGold, ref m_userPlayInfoData.TodayUseGold, value);
        FinishGoldOrJewel(RewardType.Gold, SaturatingSub(0, value), syncUI, missionCheck, CauseOf(file, member));
    }

    public void AddGold(int value, bool syncUI, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        m_userData.Gold = SaturatingAdd(m_userData.Gold, value);
        CountTotalAndToday(ref m_userPlayInfoData.TotalGetGold, ref m_userPlayInfoData.TodayGetGold, value);
        FinishGoldOrJewel(RewardType.Gold, value, syncUI, missionCheck, CauseOf(file, member));
    }

    public void UseJewel(int value, bool syncUI, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        m_userData.Jewel = SaturatingSub(m_userData.Jewel, value);
        CountTotalAndToday(ref m_userPlayInfoData.TotalUseJewel, ref m_userPlayInfoData.TodayUseJewel, value);
        JewelUseCount = SaturatingAdd(JewelUseCount, value);
        FinishGoldOrJewel(RewardType.Jewel, SaturatingSub(0, value), syncUI, missionCheck, CauseOf(file, member));
    }

    public void AddJewel(int value, bool syncUI, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        m_userData.Jewel = SaturatingAdd(m_userData.Jewel, value);
        CountTotalAndToday(ref m_userPlayInfoData.TotalGetJewel, ref m_userPlayInfoData.TodayGetJewel, value);
        FinishGoldOrJewel(RewardType.Jewel, value, syncUI, missionCheck, CauseOf(file, member));
    }

    private void FinishGoldOrJewel(RewardType type, int change, bool syncUI, bool missionCheck, string cause)
    {
        bool gold = type == RewardType.Gold;
        WriteLedger(gold ? CurrencyType.Gold : CurrencyType.Jewel, change, gold ? m_userData.Gold : m_userData.Jewel, cause);
        SaveData(m_userData);
        SaveData(m_userPlayInfoData);
        if (missionCheck)
            (type == RewardType.Gold ? GoldChange : JewelChange)?.Invoke(change);
        if (syncUI)
            SyncCounter(type, change);
    }

    public void UseAp(int value, bool syncUI, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        SetAp(SaturatingSub(Ap, value), file, member);
        CountTotalAndToday(ref m_userPlayInfoData.TotalUseAp, ref m_userPlayInfoData.TodayUseAp, value);
        SaveData(m_userPlayInfoData);
        if (syncUI)
            SyncCounter(RewardType.Ap, SaturatingSub(0, value));
    }

    /// <summary>One drop of an energy producer: its cost is spent unless energy is frozen; the drop counts either way.</summary>
    public void SpendProduceAp(int cost, int produceApValue, bool frozen, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        if (!frozen)
            UseAp(cost, true, file, member);
        ApUseCount += produceApValue;
        TotalProduceCount++;
    }

    public void AddAp(int value, bool syncUI, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        SetAp(SaturatingAdd(Ap, value), file, member);
        CountTotalAndToday(ref m_userPlayInfoData.TotalGetAp, ref m_userPlayInfoData.TodayGetAp, value);
        SaveData(m_userPlayInfoData);
        if (syncUI)
            SyncCounter(RewardType.Ap, value);
    }

    /// <summary>Energy from the timed refill, counted as refilled and gained; the counters are not told.</summary>
    public void AddRefillAp(int value)
    {
        SetAp(SaturatingAdd(Ap, value), nameof(UserDataManager), nameof(AddRefillAp));
        var info = m_userPlayInfoData;
        CountTotalAndToday(ref info.TotalRefillAp, ref info.TodayRefillAp, value);
        CountTotalAndToday(ref info.TotalGetAp, ref info.TodayGetAp, value);
        SaveData(info);
    }

    // The run's sum and the day's move together.
    private static void CountTotalAndToday(ref int total, ref int today, int value)
    {
        total = SaturatingAdd(total, value);
        today = SaturatingAdd(today, value);
    }

    public void AddGetFilm(int value)
    {
        CountTotalAndToday(ref m_userPlayInfoData.TotalGetFilm, ref m_userPlayInfoData.TodayGetFilm, value);
        SaveData(m_userPlayInfoData);
    }

    /// <summary>Spends Gold, Jewel or Ap (energy use is not counted for missions); other kinds are ignored.</summary>
    public void UseCurrencyTypeAmount(CurrencyType itemType, int amount, bool syncUI, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        switch (itemType)
        {
            case CurrencyType.Gold: UseGold(amount, syncUI, missionCheck, file, member); break;
            case CurrencyType.Jewel: UseJewel(amount, syncUI, missionCheck, file, member); break;
            case CurrencyType.Ap: UseAp(amount, syncUI, file, member); break;
        }
    }

    public void UseRewardTypeAmount(RewardType rewardType, int amount, bool direct, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        switch (rewardType)
        {
            case RewardType.Gold: UseGold(amount, direct, missionCheck, file, member); break;
            case RewardType.Jewel: UseJewel(amount, direct, missionCheck, file, member); break;
            case RewardType.Ap: UseAp(amount, direct, file, member); break;
        }
    }

    /// <summary>Grants Gold, Jewel, Ap or inventory slots; other rewards are granted by the reward granting of the game.</summary>
    public void AddRewardTypeAmount(RewardType rewardType, int amount, bool syncUI, bool missionCheck, [CallerFilePath] string file = "", [CallerMemberName] string member = "")
    {
        switch (rewardType)
        {
            case RewardType.Gold: AddGold(amount, syncUI, missionCheck, file, member); break;
            case RewardType.Jewel: AddJewel(amount, syncUI, missionCheck, file, member); break;
            case RewardType.Ap: AddAp(amount, syncUI, file, member); break;
            case RewardType.Inventory:
                for (int i = 0; i < amount; i++)
                    InventorySlotRequest?.Invoke();
                break;
        }
    }

    public int GetCurrencyValue(CurrencyType type) => type switch
    {
        CurrencyType.Gold => Gold,
        CurrencyType.Jewel => Jewel,
        CurrencyType.Ap => Ap,
        _ => 0,
    };

    public int GetRewardValue(RewardType type) => type switch
    {
        RewardType.Gold => Gold,
        RewardType.Jewel => Jewel,
        RewardType.Ap => Ap,
        _ => 0,
    };

    /// <summary>The energy boost level, kept within 1 to <see cref="AP_BOOST_MAX_LV"/>; a level of 5 or more is ignored.</summary>
    public void SetApBoostLv(int lv)
    {
        if (lv > AP_BOOST_MAX_LV)
            return;
        m_userData.ApBoostLv = Math.Max(lv, 1);
        SaveData(m_userData);
    }

    /// <summary>The boost button's step: the next energy boost level, back to 1 past the highest unlocked.</summary>
    public void NextApBoostLv()
    {
        int next = ApBoostLv + 1;
        SetApBoostLv(next > ApBoostMaxLv ? 1 : next);
    }

    public void SetApBoostMaxLv(int lv)
    {
        if (lv > AP_BOOST_MAX_LV)
            return;
        m_userData.ApBoostMaxLv = Math.Max(lv, 1);
        SaveData(m_userData);
    }

    public const int AP_BOOST_MAX_LV = 4;

    internal static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    internal static int SaturatingSub(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
