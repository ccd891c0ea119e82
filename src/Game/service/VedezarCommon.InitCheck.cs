
/*
 * Runs the start-up check against the game server and applies the reply to the shared
 * GameServerConfig. RequestInitGameInfo posts a try and starts a watchdog for it; whichever
 * reports first settles the try, and a failure goes through TryAgainOrGiveUp to the next try or to
 * a null answer. ReadInitCheckReply reads the fields strictly by position, so its helpers must
 * keep their order and consume their whole section. Settings, gifts, removals and grants enter the
 * holder as they are read, even when the reply breaks off later.
 */
namespace Game.Service;

public sealed partial class VedezarCommon
{
    public const string REQUEST_INIT_CHECK = "pelloryInitCheckv6";
    /// <summary>
    /// Counts the first try too: numbers 0 to 3 are sent, so the watchdogs add up to 10 + 3 × 5 =
    /// 25 seconds.
    /// </summary>
    public const int INIT_CHECK_TRIES = 4;
    public const float INIT_CHECK_FIRST_WATCHDOG = 10f;
    public const float INIT_CHECK_RETRY_WATCHDOG = 5f;

    /// <summary>
    /// The start-up check. Called with try 0, its callback runs exactly once: with the first record
    /// received, or with none after the fourth failed or timed-out try (at the latest 25 s later).
    /// </summary>
    public void RequestInitGameInfo(Action<VedezarInitCheckInfo?> callback, int tryNumber = 0)
    {
        var attempt = new InitCheckTry(tryNumber, callback, Time.RealtimeSinceStartup);
        StartDelay(tryNumber < 1 ? INIT_CHECK_FIRST_WATCHDOG : INIT_CHECK_RETRY_WATCHDOG, () => OnInitCheckWatchdog(attempt));
        SendInitCheck(record => OnInitCheckResult(attempt, record));
    }

    private void OnInitCheckWatchdog(InitCheckTry attempt)
    {
        if (attempt.finished)
            return;
        // Set before the next try starts, so a late reply to this one can neither call back again
        // nor start a further try.
        attempt.skipped = true;
        TryAgainOrGiveUp(attempt);
        Analytics.LogDesignEvent("InitCheckTimeout", false);
    }

    private void OnInitCheckResult(InitCheckTry attempt, VedezarInitCheckInfo? record)
    {
        // The delay is not cancelled; this flag makes the watchdog do nothing when it runs out
        // later.
        attempt.finished = true;
        // A try whose watchdog fired has already handed on; its reply was still applied to the holder.
        if (attempt.skipped)
            return;
        // A record whose userState is not 1 is an answer too and ends the tries; only null leads
        // to another.
        if (record is not null)
        {
            attempt.callback(record);
            return;
        }
        int next = TryAgainOrGiveUp(attempt);
        Analytics.LogDesignEvent("InitCheckError", false);
        // Measures this try alone, as each try takes its own start time; after the last one the
        // logged next is 4.
        float seconds = Time.RealtimeSinceStartup - attempt.startTime;
        VedezarEvent.instance?.SendLog("InitCheckError " + seconds.ToString(CultureInfo.InvariantCulture) + " " + next, 1);
    }

    /// <summary>Starts the next try, or answers none after the last; the next try's number either way.</summary>
    private int TryAgainOrGiveUp(InitCheckTry attempt)
    {
        int next = attempt.tryNumber + 1;
        // Try 2 gives 3, which is sent; try 3 gives 4, which answers null.
        if (next < INIT_CHECK_TRIES)
            RequestInitGameInfo(attempt.callback, next);
        else
            attempt.callback(null);
        return next;
    }

    private void SendInitCheck(Action<VedezarInitCheckInfo?> done)
    {
        PostGame(REQUEST_INIT_CHECK, VedezarHttp.Form(UserFields()), result =>
        {
            if (!result.Succeeded)
            {
                LogNetworkError(result);
                done(null);
                return;
            }
            // An empty body counts as a failed try, but writes no network line.
            if (result.Body.Length == 0)
            {
                done(null);
                return;
            }
            done(ReadInitCheckReply(result.Text));
        });
    }

    /// <summary>Reads a start-up reply into a record and the holder; none when it breaks off (what was written stays).</summary>
    internal static VedezarInitCheckInfo? ReadInitCheckReply(string body)
    {
        var reply = new VedezarReply(body);
        try
        {
            var record = new VedezarInitCheckInfo { userState = reply.ReadInt() };
            // Another state ends the reading here: the record carries only that state and the
            // holder stays untouched, CheckReceived included.
            if (record.userState != 1)
                return record;
            record.needUpdate = reply.ReadInt();
            record.country = reply.ReadText();
            if (record.country.Length > 0)
                SetCountryInfo(record.country);
            if (reply.TryReadUnixMilliseconds(out double serverMs, out DateTime serverTime))
            {
                record.currentTime = serverTime;
                ApplyServerTime(serverMs);
            }
            var config = GameServerConfig.instance;
            // Without a holder the try counts as failed, though the country and server time have
            // already been applied.
            if (config is null)
                return null;
            ReadConfigPairs(reply);
            ReadGifts(reply, config);
            ReadRemovals(reply, config);
            // The id text is read only after a 1; reading it otherwise would take the first field
            // of the grants.
            if (reply.ReadInt() == 1)
                config.changeUserID = reply.ReadText();
            ReadGrants(reply, config);
            // Set last, so a reply that breaks off in an earlier section does not mark the check
            // as received.
            config.CheckReceived = true;
            return record;
        }
        catch (FormatException e)
        {
            LogReplyError("InitGameInfoWWW Error", e);
            return null;
        }
    }

    private static void ReadConfigPairs(VedezarReply reply)
    {
        int count = reply.ReadInt();
        for (int i = 0; i < count; i++)
        {
            string key = reply.ReadText();
            SetConfig(key, reply.ReadText());
        }
    }

    private static void ReadGifts(VedezarReply reply, GameServerConfig config)
    {
        int count = reply.ReadInt();
        for (int i = 0; i < count; i++)
        {
            // The counts place every later field, so only they must read; a gift with a bad value of its
            // own (an amount past the integers, an index that is no number) is consumed and skipped alone.
            int start = reply.Position;
            // The single & reads both fields even when the first is no integer; with &&, a kind of
            // "x" would leave the index to be read as the title.
            bool whole = VedezarReply.TryParseInt(reply.ReadText(), out int kind) & VedezarReply.TryParseInt(reply.ReadText(), out int index);
            var gift = new ServerRewardInfo { rewardIndex = index, title = reply.ReadText(), desc = reply.ReadText() };
            if (reply.TryReadUnixMilliseconds(out _, out DateTime end))
                gift.endTime = end;
            int items = reply.ReadInt();
            for (int j = 0; j < items; j++)
            {
                bool item = VedezarReply.TryParseInt(reply.ReadText(), out int no) & VedezarReply.TryParseInt(reply.ReadText(), out int amount);
                // One bad item drops the whole gift, but the loop goes on so that the remaining
                // fields are consumed.
                whole &= item;
                if (item)
                    gift.rewardList.Add(new ServerRewardItemInfo { rewardItemNo = no, rewardAmount = amount });
            }
            if (!whole)
            {
                Log.Error("InitGameInfoWWW gift skipped: fields " + start + "-" + (reply.Position - 1) + " hold a value that is not an integer");
                continue;
            }
            // Other kinds are read (their fields consumed) and dropped.
            if (kind == 0)
                config.rewardList.TryAdd(gift.rewardIndex, gift);
            else if (kind == 1)
                config.rewardListUser.TryAdd(gift.rewardIndex, gift);
        }
    }

    private static void ReadRemovals(VedezarReply reply, GameServerConfig config)
    {
        int count = reply.ReadInt();
        for (int i = 0; i < count; i++)
        {
            // Initializers run in written order, which must match the reply: idx, type, code,
            // amount.
            var removal = new ServerRemoveInfo { idx = reply.ReadInt(), itemType = reply.ReadInt(), itemCode = reply.ReadInt(), amount = reply.ReadInt() };
            // TryAdd keeps the entry already stored under an idx, also when a later try brings the
            // same list again.
            config.removeList.TryAdd(removal.idx, removal);
        }
    }

    private static void ReadGrants(VedezarReply reply, GameServerConfig config)
    {
        int count = reply.ReadInt();
        for (int i = 0; i < count; i++)
        {
            int key = reply.ReadInt();
            var grant = new ServerRewardItemInfo { itemType = (ServerItemType)reply.ReadInt(), rewardItemNo = reply.ReadInt(), rewardAmount = reply.ReadInt() };
            config.rewardListUser2.TryAdd(key, grant);
        }
    }

    /// <summary>Applies one server switch. Keys match exactly; a value that is not an integer changes nothing.</summary>
    public static void SetConfig(string key, string value)
    {
        var config = GameServerConfig.instance;
        if (config is null || !VedezarReply.TryParseInt(value, out int number))
            return;
        // Only 1 switches on; 0, 2 and -1 all give false.
        bool flag = number == 1;
        switch (key)
        {
            case "SaveLoad": config.GameDataSaveLoad = flag; break;
            // Keeps the number, which VedezarBigQ uses as a percentage: at 30, draws of 0 to 29
            // pass.
            case "BigQLog": config.UseBigQueryLog = number; break;
            case "SaveData": config.GameDataSaveServer = flag; break;
            case "SaveDataAuto": config.GameDataSaveAuto = flag; break;
            case "UseFacebookLogin": config.UseFacebookLogin = flag; break;
            case "UseAssetBundle": config.useAssetBundle = flag; break;
        }
    }

    private static void ApplyServerTime(double milliseconds) => TimeManager.instance?.SetServerTime(milliseconds);

    /// <summary>A watchdog on the game manager's scaled clock.</summary>
    private static void StartDelay(float seconds, Action callback)
    {
        if (GameState.Current is { } game)
            game.Delay(seconds, callback);
        else
            Log.Error("InitCheck: no game manager to run the watchdog");
    }

    /// <summary>
    /// State of one try, shared by its watchdog and its reply. finished means the reply came, good
    /// or bad; skipped means the watchdog fired first and handed on. Both are true after a late
    /// reply.
    /// </summary>
    private sealed class InitCheckTry(int tryNumber, Action<VedezarInitCheckInfo?> callback, float startTime)
    {
        public readonly int tryNumber = tryNumber;
        public readonly Action<VedezarInitCheckInfo?> callback = callback;
        public readonly float startTime = startTime;
        public bool finished;
        public bool skipped;
    }
}
