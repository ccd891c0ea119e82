
namespace Game.Village;

/// <summary>
/// Owner and only writer of the village save record. No operation writes to storage: a change hands the
/// record to the save front, which marks it and writes it on its short timer (the record is important).
/// </summary>
public sealed partial class VillageUserDataManager : SceneSingleton<VillageUserDataManager>
{
    /// <summary>The village record's owner when one runs, or null; never searches for or creates one.</summary>
    public static VillageUserDataManager? Inst => IsInstance ? instance : null;

    public const string KEY_DATA = "villageData";
    public const string PATH_DATA = "villageData";

    /// <summary>Where the exp was kept before the village had its record; taken over once, then deleted.</summary>
    public const string KEY_OLD_EXP = "VillageExp";

    /// <summary>The record; a constructed one (level 0) until <see cref="Load"/> runs.</summary>
    public VillageData villageData { get; private set; } = new();

    /// <summary>False while the village is loaded hidden, true once the player has entered it; nothing depends on it.</summary>
    public bool active;

    /// <summary>The reused answer of <see cref="CheckHideEventNPC"/>.</summary>
    public readonly List<int> hideEventNPCList = [];

    /// <summary>True once <see cref="Load"/> has obtained the stored record.</summary>
    public bool IsLoaded { get; private set; }

    public int Lv => villageData.lv;

    public int Exp => villageData.exp;

    /// <summary>Obtains the stored record (or a new player's), takes over an exp kept in the preferences, then runs <paramref name="complete"/>.</summary>
    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
        {
            villageData = front.LoadData<VillageData>(KEY_DATA, PATH_DATA, true, true);
            IsLoaded = true;
            TakeOverOldExp(front);
        }
        else
        {
            Log.Error("VillageUserDataManager.Load: no save front; the village record stays unsaved");
        }
        complete?.Invoke();
    }

    // The record's level follows at the next level repair.
    private void TakeOverOldExp(UserDataManager front)
    {
        if (!PlayerPrefs.HasKey(KEY_OLD_EXP))
            return;
        int old = PlayerPrefs.GetInt(KEY_OLD_EXP, 0);
        if (old > villageData.exp)
        {
            villageData.exp = old;
            front.SaveData(villageData);
        }
        PlayerPrefs.DeleteKey(KEY_OLD_EXP);
        PlayerPrefs.Save();
        Log.Message("VillageExp taken over: " + old);
    }

    public void SetExp(int exp)
    {
        villageData.exp = exp;
        Save();
    }

    public void SetLv(int lv)
    {
        SendLogLevelUp(lv);
        villageData.lv = lv;
        Save();
    }

    public void SetLvExp(int lv, int exp)
    {
        SendLogLevelUp(lv);
        villageData.lv = lv;
        villageData.exp = exp;
        Save();
    }

    public void SetActive(bool enable) => active = enable;

    private void Save() => UserDataManager.instance?.SaveData(villageData);

    private static readonly string[] s_totalInfoNames =
    [
        "TotalInfo:GetGold:{0}", "TotalInfo:GetJewel:{0}", "TotalInfo:GetAp:{0}", "TotalInfo:UseGold:{0}", "TotalInfo:UseJewel:{0}",
        "TotalInfo:UseAp:{0}", "TotalInfo:RefillAp:{0}", "TotalInfo:Produce:{0}", "TotalInfo:Merge:{0}", "TotalInfo:Sell:{0}",
        "TotalInfo:PlayTime:{0}", "TotalInfo:ShopOpen:{0}", "TotalInfo:InvenOpen:{0}", "TotalInfo:CollectionOpen:{0}",
        "TotalInfo:VillageMove:{0}", "TotalInfo:IngameMove:{0}", "TotalInfo:TotalGetFilm:{0}", "TotalInfo:ShowRv:{0}",
    ];

    /// <summary>The lifetime totals at the old level, sent before a higher level is stored; nothing for a level not above it.</summary>
    public void SendLogLevelUp(int lv)
    {
        if (villageData.lv >= lv || UserDataManager.instance is not { } user)
            return;
        ReadOnlySpan<int> totals =
        [
            user.TotalGetGold, user.TotalGetJewel, user.TotalGetAP, user.TotalUseGold, user.TotalUseJewel,
            user.TotalUseAp, user.TotalRefillAP, user.TotalProduceCount, user.TotalMergeCount, user.TotalSellCount,
            user.TotalPlayTime, user.TotalShopOpenCount, user.TotalInvenOpenCount, user.TotalCollectionOpenCount,
            user.TotalVillageMoveCount, user.TotalIngameMoveCount, user.TotalGetFilm, user.TotalShowRv,
        ];
        for (int i = 0; i < s_totalInfoNames.Length; i++)
            Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, s_totalInfoNames[i], villageData.lv), totals[i], false);
        VedezarBigQ.instance?.SendLvUpLog(lv, user.TotalUseAp, user.TotalUseGold, user.TotalUseJewel, user.TotalGetAP, user.TotalGetGold, user.TotalGetJewel, user.TotalShowRv);
    }
}
