
namespace Game.Flow;

// The reward of a player who comes back after more than a day away.
public sealed partial class GamePlayManager
{
    public const int COME_BACK_MIN_SECONDS = 86_401;
    private const int DAY_SECONDS = 86_400;

    /// <summary>
    /// Offers the entry of the longest absence the player has reached, from the village level of the
    /// tuning values on; the play stamp moves to now whenever the server time is known.
    /// </summary>
    public void CheckComeBackUser()
    {
        if (!TimeManager.IsInstance)
            return;
        var time = TimeManager.instance!;
        var user = UserData;
        int last = user?.LastPlayTime ?? 0;
        if (last == 0)
            last = PlayerPrefs.GetInt(GameManager.LastPlayTimeKey, 0);
        int now = time.GetCurrentTime();
        bool serverTime = time.EnableServerTime;
        var game = Core;
        bool debugClock = game is not null && game.IsDebugMode && !game.isServerTime;
        if (last > 0 && (serverTime || debugClock))
            OfferComeBack(now, last);
        if (serverTime && user is not null)
            user.LastPlayTime = now;
    }

    private void OfferComeBack(int now, int last)
    {
        var config = GameConfigManager.instance?.ComeBackRewardInfo;
        if (config is null)
            return;
        int level = Village?.Level ?? 0;
        long away = (long)now - last;
        if (level < config.CheckLevel || away < COME_BACK_MIN_SECONDS)
            return;
        int days = (int)(away / DAY_SECONDS);
        ComeBackInfo? entry = null;
        foreach (var info in config.ComeBackInfos)
        {
            if (info.ComBackDay <= days)
                entry = info;
        }
        if (entry is null)
            return;
        string line = string.Format(CultureInfo.InvariantCulture, "Reward ComeBack User:Day:{0}", days);
        Log.Message(line);
        if (VedezarEvent.instance is { } events)
            events.SendLog(line, 0);
        var rewards = entry.RewardResInfos;
        Popups!.OpenRewardComeBack(rewards, () => ShowComeBack(rewards));
    }

    private void ShowComeBack(List<RewardResInfo> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.RewardResType != 0)
                SetRewardItemSecond(reward.RewardResType, reward.RewardResAmount, false, null, string.Empty, null);
        }
    }
}
