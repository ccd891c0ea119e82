using System.Globalization;

namespace PeerServer;

public sealed partial class GamePeer
{
    private const string SETTING_SERVER_TIME = "server_time_ms";
    private const string SETTING_COUNTRY = "country";
    private const string SETTING_NEED_UPDATE = "need_update";
    private const string SETTING_CHANGE_USER = "change_user_id";
    private const string SETTING_CHEAT = "cheat_level";

    /// <summary>Fixes the server clock the start-up check reports; none returns to the real clock.</summary>
    public void SetServerTime(DateTime? utc) =>
        Store.SetSetting(SETTING_SERVER_TIME, utc is null ? null : UnixMs(utc.Value).ToString(CultureInfo.InvariantCulture));

    public long ServerTimeMs
    {
        get
        {
            string fixedMs = Store.GetSetting(SETTING_SERVER_TIME, "");
            return fixedMs.Length > 0 ? long.Parse(fixedMs, CultureInfo.InvariantCulture) : UnixMs(DateTime.UtcNow);
        }
    }

    public void SetCountry(string country) => Store.SetSetting(SETTING_COUNTRY, country);

    public void SetNeedUpdate(int value) => Store.SetSetting(SETTING_NEED_UPDATE, Dec(value));

    /// <summary>Orders the next start-up checks to move the player to another user id (none: no change).</summary>
    public void SetChangeUserId(string? userId) => Store.SetSetting(SETTING_CHANGE_USER, userId);

    /// <summary>What "checkCheatEnable" answers: 0 none, 1 open the developer tools, 2 behind the access code.</summary>
    public void SetCheatLevel(int level) => Store.SetSetting(SETTING_CHEAT, Dec(level));

    /// <summary>A server switch sent with every start-up check, in the order first set.</summary>
    public void SetSwitch(string name, string value) =>
        Store.Execute("INSERT INTO switch (name, value) VALUES ($n, $v) ON CONFLICT(name) DO UPDATE SET value = excluded.value", ("$n", name), ("$v", value));

    /// <summary>
    /// Queues a gift: kind 0 for all users, 1 for one user (<paramref name="userKey"/>, or every user when none).
    /// It is listed until the user confirms it.
    /// </summary>
    public void QueueGift(int kind, int index, string title, string description, DateTime endUtc, string? userKey = null, params (int ItemNo, int Amount)[] items)
    {
        var text = new List<string>();
        foreach (var (itemNo, amount) in items)
        {
            text.Add(Dec(itemNo));
            text.Add(Dec(amount));
        }
        Store.Execute("INSERT INTO gift (kind, idx, user_key, title, descr, end_ms, items) VALUES ($k, $i, $u, $t, $d, $e, $items)",
            ("$k", kind), ("$i", index), ("$u", userKey), ("$t", title), ("$d", description),
            ("$e", UnixMs(endUtc).ToString(CultureInfo.InvariantCulture)), ("$items", string.Join("&", text)));
    }

    /// <summary>The index of the welcome gift every player finds in the mailbox.</summary>
    public const int WELCOME_GIFT_INDEX = 1001;

    /// <summary>
    /// Queues the welcome gift once per database, as a gift for each user (the mailbox shows those from the first
    /// day on): a later start finds it queued and adds nothing, and each player takes it once. Its title and text
    /// are text keys, so every player reads it in their own language.
    /// </summary>
    public bool QueueWelcomeGiftOnce(DateTime endUtc)
    {
        if (Convert.ToInt64(Store.Scalar("SELECT COUNT(*) FROM gift WHERE kind = 1 AND idx = $i AND user_key IS NULL", ("$i", WELCOME_GIFT_INDEX)) ?? 0L, CultureInfo.InvariantCulture) > 0)
            return false;
        QueueGift(1, WELCOME_GIFT_INDEX, "Notice_Title_WelcomeGift", "Notice_Desc_WelcomeGift", endUtc, null, (1, 500), (2, 20));
        return true;
    }

    /// <summary>Queues a removal for one user (or every user when none), listed until confirmed.</summary>
    public void QueueRemoval(int index, int itemType, int itemCode, int amount, string? userKey = null) =>
        Store.Execute("INSERT INTO removal (user_key, idx, item_type, item_code, amount) VALUES ($u, $i, $t, $c, $a)",
            ("$u", userKey), ("$i", index), ("$t", itemType), ("$c", itemCode), ("$a", amount));

    /// <summary>Queues a per-user grant (or one for every user when none), listed until confirmed.</summary>
    public void QueueGrant(int key, int itemType, int itemNo, int amount, string? userKey = null) =>
        Store.Execute("INSERT INTO grant_item (user_key, grant_key, item_type, item_no, amount) VALUES ($u, $k, $t, $n, $a)",
            ("$u", userKey), ("$k", key), ("$t", itemType), ("$n", itemNo), ("$a", amount));

    public void SetInviteCount(string userKey, int count) =>
        Store.Execute("INSERT INTO invite (user_key, count) VALUES ($u, $c) ON CONFLICT(user_key) DO UPDATE SET count = excluded.count", ("$u", userKey), ("$c", count));

    public int GetInviteCount(string userKey) =>
        Convert.ToInt32(Store.Scalar("SELECT count FROM invite WHERE user_key = $u", ("$u", userKey)) ?? 0L, CultureInfo.InvariantCulture);

    /// <summary>The save stored under a user key, or none.</summary>
    public byte[]? StoredSave(string userKey) => Store.Scalar("SELECT data FROM save WHERE user_key = $u", ("$u", userKey)) as byte[];

    public void StoreSave(string userKey, byte[] data, int option = 0) =>
        Store.Execute("INSERT INTO save (user_key, data, save_option, saved_utc) VALUES ($u, $d, $o, $t) ON CONFLICT(user_key) DO UPDATE SET data = excluded.data, save_option = excluded.save_option, saved_utc = excluded.saved_utc",
            ("$u", userKey), ("$d", data), ("$o", option), ("$t", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)));

    /// <summary>Links a platform account (in the encoded form the game sends) to a user key.</summary>
    public void SetLink(string platformUserId, string platformType, string userKey, int dataLocation = 0) =>
        Store.Execute("INSERT INTO link (platform_id, platform_type, user_key, data_location) VALUES ($p, $t, $u, $l) ON CONFLICT(platform_id, platform_type) DO UPDATE SET user_key = excluded.user_key, data_location = excluded.data_location",
            ("$p", platformUserId), ("$t", platformType), ("$u", userKey), ("$l", dataLocation));

    public string? LinkedUser(string platformUserId, string platformType) =>
        Store.Scalar("SELECT user_key FROM link WHERE platform_id = $p AND platform_type = $t", ("$p", platformUserId), ("$t", platformType)) as string;

    private static long UnixMs(DateTime utc) => (long)(DateTime.SpecifyKind(utc, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;

    private static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);
}
