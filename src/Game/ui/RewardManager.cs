using System.Collections;

namespace Game.UI;

/// <summary>
/// The queue of reward flights and the count of icons in the air per reward type. The caller has already
/// written the reward to the player's data; a flight only carries icons to the counter and credits the
/// shown number as they land. Entries queued together play one after another; a flight started while
/// another is in the air flies beside it.
/// </summary>
public sealed partial class RewardManager : SceneSingleton<RewardManager>
{
    private readonly Queue<RewardInfo> m_rewardInfoList = new();
    private readonly Dictionary<RewardType, int> m_rewardTypeList = [];
    private Effect_LobbyReward? m_currentLobbyReward;
    private Action? m_next;
    private bool m_generating;
    private bool m_nextRequested;

    /// <summary>
    /// The icon count of a gold or gem amount where a scene splits them its own way (the recording scenes
    /// fly fewer icons); none keeps the game's tiers.
    /// </summary>
    public void UseCurrencyIconCount(Func<int, int>? iconCount) => m_currencyIconCount = iconCount;

    private Func<int, int>? m_currencyIconCount;

    /// <summary>The icon count of a gold or gem amount: the scene's split when it set one, else the game's tiers.</summary>
    public int CurrencyIconCount(int amount) => m_currencyIconCount?.Invoke(amount) ?? GetEffectCount(amount);

    /// <summary>True while the queue holds an entry.</summary>
    public bool IsReward => m_rewardInfoList.Count > 0;

    public int QueueCount => m_rewardInfoList.Count;

    /// <summary>The player started last; none once the queue was found empty.</summary>
    public Effect_LobbyReward? CurrentLobbyReward => m_currentLobbyReward;

    /// <summary>
    /// Queues a flight; a missing start is the effects layer, a missing target the type's counter. The icons
    /// fly on <paramref name="layer"/> when given (a popup's own, so they are seen over it), else on the effects layer.
    /// </summary>
    public void AddRewardEffect(RewardType rewardType, int amount, Transform? start, Transform? target, EffectType flyType, object?[]? parameters = null, Transform? layer = null)
    {
        var info = new RewardInfo
        {
            RewardType = rewardType,
            RewardCount = amount,
            GeneratePos = start is not null && Exists(start) ? start.Position : EffectLayer.Position,
            TargetPos = target is not null && Exists(target) ? target.Position : GetTargetTransform(rewardType),
            FlyType = flyType,
            Parameters = parameters,
            Layer = layer,
        };
        m_rewardInfoList.Enqueue(info);
    }

    /// <summary>Gold, Jewel and Ap carry the same numbers as currencies and reward kinds.</summary>
    public void AddRewardEffect(CurrencyType currencyType, int amount, Transform? start, Transform? target, EffectType flyType, object?[]? parameters = null) =>
        AddRewardEffect((RewardType)(int)currencyType, amount, start, target, flyType, parameters);

    /// <summary>Starts the first queued entry at once, whether or not another flight is in the air.</summary>
    public void StartRewardEffect()
    {
        if (m_rewardInfoList.Count > 0)
            GenerateRewardEffect();
    }

    /// <summary>
    /// Starts the next entry; also every player's end step. An entry without a player here is credited at
    /// once and the queue moves on, so an unknown kind never stalls the entries behind it.
    /// </summary>
    public void GenerateRewardEffect()
    {
        // A player that ends inside its own start (no template, nothing to fly) asks for the next entry
        // from within this call: the request is noted and served by the loop below, so a long queue of
        // such entries runs iteratively instead of one stack frame deeper per entry.
        if (m_generating)
        {
            m_nextRequested = true;
            return;
        }
        m_generating = true;
        try
        {
            do
            {
                m_nextRequested = false;
                StartNext();
            }
            while (m_nextRequested);
        }
        finally
        {
            m_generating = false;
        }
    }

    private void StartNext()
    {
        while (true)
        {
            if (m_rewardInfoList.Count == 0)
            {
                m_currentLobbyReward = null;
                return;
            }
            var info = m_rewardInfoList.Dequeue();
            var player = TakePlayer(info.RewardType);
            if (player is null)
            {
                Log.Message("RewardManager : no flight for " + info.RewardType + ", shown at once");
                Effect_LobbyRewardCurrency.CreditAtOnce(info.RewardType, info.RewardCount);
                continue;
            }
            m_currentLobbyReward = player;
            m_next ??= GenerateRewardEffect;
            player.Play(m_next, info);
            return;
        }
    }

    // The counted kinds' players keep no state between flights: one of them whose last icon is down
    // plays the next flight of its kind instead of a new one.
    private readonly Dictionary<RewardType, Effect_LobbyRewardCurrency> m_idlePlayers = [];

    private Effect_LobbyReward? TakePlayer(RewardType type)
    {
        if (type is not (RewardType.Gold or RewardType.Jewel or RewardType.Ap))
            return CreatePlayer(type);
        if (m_idlePlayers.TryGetValue(type, out var kept) && kept.IsEnded && kept.IconsToLand == 0)
            return kept;
        var made = (Effect_LobbyRewardCurrency)CreatePlayer(type)!;
        m_idlePlayers[type] = made;
        return made;
    }

    private static Effect_LobbyReward? CreatePlayer(RewardType type) => type switch
    {
        RewardType.Gold => new Effect_LobbyRewardGold(),
        RewardType.Jewel => new Effect_LobbyRewardJewel(),
        RewardType.Ap => new Effect_LobbyRewardAP(),
        RewardType.Block => new Effect_LobbyRewardBlock(),
        RewardType.Exp => new Effect_LobbyRewardExp(),
        RewardType.Event => new Effect_LobbyRewardEvent(),
        RewardType.GemJar => new Effect_LobbyRewardGemJar(),
        RewardType.AlbumFilm => new Effect_LobbyRewardAlbumFilm(),
        RewardType.FireCracker => new Effect_LobbyRewardFireCracker(),
        RewardType.MissionPass or RewardType.Halloween => new Effect_LobbyRewardMissionPass(),
        RewardType.Snowball => new Effect_LobbyRewardSnowBall(),
        RewardType.Pet => new Effect_LobbyRewardPet(),
        RewardType.TreasureDigShovel => new Effect_LobbyRewardTreasuerDigShovel(),
        _ => null,
    };

    /// <summary>
    /// World position of the type's default landing place: the top bar's icon for the currencies and
    /// experience, the board HUD's panel for the gem jar, the album film and the pet, else the bar itself.
    /// </summary>
    public Vector3 GetTargetTransform(RewardType rewardType)
    {
        var slider = UIInGame.instance?.UI_Slider;
        UI_SlideInOutBase? panel = rewardType switch
        {
            RewardType.GemJar => slider?.UI_GemJarSlide,
            RewardType.AlbumFilm => slider?.UI_AlbumSlide,
            RewardType.Pet => slider?.UI_PetSlide,
            _ => null,
        };
        if (panel is not null && Exists(panel))
            return (panel.EffectTransform ?? panel.Transform).Position;
        var bar = UIUserInfo.Inst;
        if (bar is null || !Exists(bar))
            return EffectLayer.Position;
        var t = rewardType switch
        {
            RewardType.Gold => bar.GoldIcon,
            RewardType.Jewel => bar.JewelIcon,
            RewardType.Ap => bar.ApIcon,
            RewardType.Exp => bar.ExpIcon,
            _ => null,
        };
        return (t ?? bar.Transform).Position;
    }

    /// <summary>The layer icons fly in; its position is the default start.</summary>
    public Transform EffectLayer => EffectManager.IsInstance ? EffectManager.instance!.EffectTransform : Transform;

    /// <summary>True while icons of the type are in the air, an entry of it waits in the queue or a granted amount waits for its show.</summary>
    public bool IsFlying(RewardType type)
    {
        if (GetRewardTypeCount(type) > 0 || GetHeldForShow(type) > 0)
            return true;
        foreach (var info in m_rewardInfoList)
        {
            if (info.RewardType == type)
                return true;
        }
        return false;
    }

    public int GetRewardTypeCount(RewardType type) => m_rewardTypeList.TryGetValue(type, out int count) ? count : 0;

    public void AddRewardTypeCount(RewardType type, int count) => m_rewardTypeList[type] = GetRewardTypeCount(type) + count;

    /// <summary>Taking from a type never counted does nothing; a count never goes below 0.</summary>
    public void RemoveRewardTypeCount(RewardType type, int count)
    {
        if (m_rewardTypeList.TryGetValue(type, out int value))
            m_rewardTypeList[type] = Math.Max(0, value - count);
    }

    public void ResetRewardTypeList()
    {
        m_rewardTypeList.Clear();
        m_heldForShow.Clear();
    }

    // Amounts granted already whose flights a show plays later: the counters leave them out until then.
    private readonly Dictionary<RewardType, int> m_heldForShow = [];

    /// <summary>The amount of a kind granted but not yet flown; the top bar's numbers leave it out.</summary>
    public int GetHeldForShow(RewardType type) => m_heldForShow.GetValueOrDefault(type);

    /// <summary>Holds (<paramref name="hold"/>) or releases a granted amount whose flight comes later.</summary>
    public void HoldForShow(RewardType type, int amount, bool hold)
    {
        if (amount <= 0)
            return;
        m_heldForShow[type] = Math.Max(0, GetHeldForShow(type) + (hold ? amount : -amount));
    }

    /// <summary>Runs a launch sequence of a player on this manager's frame loop.</summary>
    internal void RunLaunches(IEnumerator routine) => StartCoroutine(routine);
}
