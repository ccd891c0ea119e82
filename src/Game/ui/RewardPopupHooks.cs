using Game.Flow;

namespace Game.UI;

/// <summary>
/// What the reward popups ask of the reward granting, the reward flights, the board and the
/// tutorials, as replaceable hooks. Unset, the game core's reward granting and the reward flights
/// answer; without a running game core gold, gems and energy go straight into the player's records
/// and the other steps are logged. Hooks are kept per thread, like every runtime's objects.
/// </summary>
public static class RewardPopupHooks
{
    /// <summary>Grants a reward: type or id, amount, origin for the logs, paid with money, row index (-1 none).</summary>
    public delegate void GrantReward(int type, int amount, string place, bool isBM, int index);

    /// <summary>Shows a granted reward (a block flying to its holder): id, amount, paid, start, origin.</summary>
    public delegate void ShowReward(int id, int amount, bool isBM, Transform? start, string place);

    /// <summary>Flies reward icons: type or block id, amount, start (none for the effects layer), spread.</summary>
    public delegate void FlyReward(int typeOrBlockId, int amount, Transform? start, bool spread);

    /// <summary>Queues a reward block on the board: block id, count, index (-1 at the end), refresh.</summary>
    public delegate void QueueRewardBlock(int blockId, int count, int index, bool refresh);

    private static readonly RuntimeLocal<GrantReward?> s_grant = new();
    private static readonly RuntimeLocal<ShowReward?> s_show = new();
    private static readonly RuntimeLocal<Action<RewardType, int>?> s_addCurrency = new();
    private static readonly RuntimeLocal<FlyReward?> s_fly = new();
    private static readonly RuntimeLocal<QueueRewardBlock?> s_queueBlock = new();
    private static readonly RuntimeLocal<Action<int, bool>?> s_tutorial = new();
    private static readonly RuntimeLocal<Action<string, object?[]>?> s_popupRequest = new();
    private static readonly RuntimeLocal<Func<UnlockPopupType, Vector3?>?> s_unlockTarget = new();

    public static GrantReward? Granter { get => s_grant.Value; set => s_grant.Value = value; }

    /// <summary>Adds gold, gems or energy to the records without telling the counters (the flight does).</summary>
    public static Action<RewardType, int>? CurrencyAdder { get => s_addCurrency.Value; set => s_addCurrency.Value = value; }

    public static ShowReward? Shower { get => s_show.Value; set => s_show.Value = value; }

    public static FlyReward? Flyer { get => s_fly.Value; set => s_fly.Value = value; }

    public static QueueRewardBlock? BlockQueue { get => s_queueBlock.Value; set => s_queueBlock.Value = value; }

    /// <summary>Marks a tutorial (its number) cleared (true) or not cleared again (false).</summary>
    public static Action<int, bool>? Tutorial { get => s_tutorial.Value; set => s_tutorial.Value = value; }

    /// <summary>Opens a popup of another screen by class name (info buttons, the seven-day popup); default a log line.</summary>
    public static Action<string, object?[]>? PopupRequest { get => s_popupRequest.Value; set => s_popupRequest.Value = value; }

    /// <summary>The canvas point an unlocked feature's icon flies to; none when the feature has no button on screen.</summary>
    public static Func<UnlockPopupType, Vector3?>? UnlockTarget { get => s_unlockTarget.Value; set => s_unlockTarget.Value = value; }

    public static void Reset()
    {
        s_grant.Value = null;
        s_show.Value = null;
        s_addCurrency.Value = null;
        s_fly.Value = null;
        s_queueBlock.Value = null;
        s_tutorial.Value = null;
        s_popupRequest.Value = null;
        s_unlockTarget.Value = null;
    }

    public static void Grant(int type, int amount, string place, bool isBM, int index)
    {
        if (s_grant.Value is not null)
        {
            s_grant.Value(type, amount, place, isBM, index);
            return;
        }
        if (RewardGrants.Current is { } grants)
        {
            grants.SetRewardItemFirst(type, amount, place, isBM, index);
            return;
        }
        if (type is (int)RewardType.Gold or (int)RewardType.Jewel or (int)RewardType.Ap && UserDataManager.IsInstance)
        {
            // The records change first; with flights running the counters are credited as the icons land.
            bool flights = RewardManager.IsInstance;
            RewardGrants.GrantAmount((RewardType)type, amount, !flights, true);
            if (flights)
                Fly(type, amount, null, false);
        }
        else
            Log.Message("Reward " + type + " x" + amount + " from " + place + " waits for the reward granting");
    }

    public static void AddCurrency(RewardType type, int amount)
    {
        if (s_addCurrency.Value is not null)
            s_addCurrency.Value(type, amount);
        else
            RewardGrants.GrantAmount(type, amount, false, true);
    }

    public static void Show(int id, int amount, bool isBM, Transform? start, string place)
    {
        if (s_show.Value is not null)
            s_show.Value(id, amount, isBM, start, place);
        else if (RewardGrants.Current is { } grants)
            grants.SetRewardItemSecond(id, amount, isBM, start, place, null);
        else
            Log.Message("Reward show " + id + " x" + amount + " from " + place);
    }

    /// <summary>
    /// Queues and starts the flight of a reward: a block id flies as block icons, a reward kind as its
    /// icons to its counter (spread out when asked). Unset, the running reward flights carry it.
    /// </summary>
    public static void Fly(int typeOrBlockId, int amount, Transform? start, bool spread)
    {
        if (s_fly.Value is not null)
        {
            s_fly.Value(typeOrBlockId, amount, start, spread);
            return;
        }
        if (!RewardManager.IsInstance)
            return;
        var flights = RewardManager.instance!;
        bool isBlock = TableDataManager.IsInstance && TableDataManager.instance!.GetBlockTableData(typeOrBlockId) is not null;
        if (isBlock)
            flights.AddRewardEffect(RewardType.Block, amount, start, null, EffectType.Reward_Fly, [typeOrBlockId]);
        else
            flights.AddRewardEffect((RewardType)typeOrBlockId, amount, start, null, spread ? EffectType.Reward_SpreadFly : EffectType.Reward_Fly);
        flights.StartRewardEffect();
    }

    public static void QueueBlock(int blockId, int count, int index, bool refresh)
    {
        if (s_queueBlock.Value is not null)
            s_queueBlock.Value(blockId, count, index, refresh);
        // Unset, the block joins the waiting reward stack as every other reward block does.
        else if (!RewardGrants.GrantRewardBlock(blockId, count, index, false))
            Log.Error("Reward block " + blockId + " x" + count + " could not be queued: no reward stack is loaded");
    }

    public static void SetTutorial(int tutorial, bool cleared)
    {
        if (s_tutorial.Value is not null)
        {
            s_tutorial.Value(tutorial, cleared);
            return;
        }
        if (!UserDataManager.IsInstance)
            return;
        if (cleared)
            UserDataManager.instance!.SetClearTutorial((InGameTutorialType)tutorial, true);
        else
            UserDataManager.instance!.ResetTutorial((InGameTutorialType)tutorial);
    }

    public static void RequestPopup(string popupName, object?[] parameters)
    {
        if (s_popupRequest.Value is not null)
            s_popupRequest.Value(popupName, parameters);
        else
            OpenBuiltIn(popupName, parameters);
    }

    /// <summary>The popups this folder opens itself, then any popup class of that name; other names are logged as not part of this build.</summary>
    public static void OpenBuiltIn(string popupName, object?[] parameters)
    {
        if (popupName == nameof(UIPopup_ItemPreview))
            UIPopup_ItemPreview.Instance?.SetActive(true, parameters);
        else if (UIPopupManager.HasPopupClass(popupName) && UIPopupManager.Inst is { } popups)
            popups.OpenPopup(popupName, parameters);
        else
            Log.Message("Popup " + popupName + " is not part of this build");
    }

    public static Vector3? GetUnlockTarget(UnlockPopupType type) => s_unlockTarget.Value?.Invoke(type);
}
