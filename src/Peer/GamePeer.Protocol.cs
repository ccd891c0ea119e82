using System.Globalization;
using System.Text;

namespace PeerServer;

public sealed partial class GamePeer
{
    /// <summary>The answer of the protocol to one request from the stored state; none for an unknown name.</summary>
    private string? Answer(string name, PeerForm form)
    {
        string user = DecodeKey(form.Get("userID") ?? form.Get("userKey"));
        switch (name)
        {
            case "pelloryInitCheckv6":
                if (user.Length > 0)
                    Store.Execute("INSERT OR IGNORE INTO player (user_key) VALUES ($u)", ("$u", user));
                return InitCheck(user);
            case "recvCompleteReward":
            case "sendVersionUpdateLog":
                return "1";
            case "recoverComplete":
                // The ordered key change is carried out (or declined): later start-up checks no longer order it.
                Store.SetSetting(SETTING_CHANGE_USER, null);
                return "1";
            case "recvCompleteReward2": return ConfirmGift(user, form);
            case "recvCompleteRemove": return ConfirmRemoval(user, form);
            case "addInviteUser": return AddInvite(user, form);
            case "getInviteID": return user.Length == 0 ? "0" : "1&" + Base64(InviteId(user));
            case "getInviteUserCount": return Dec(GetInviteCount(user));
            case "resetInviteUserCount":
                SetInviteCount(user, 0);
                return "1";
            case "getcountryinfo": return "1&" + Base64(Store.GetSetting(SETTING_COUNTRY, "KR"));
            case "gettimeinfo": return "1&" + Base64(Dec(ServerTimeMs));
            case "getPlatformUserInfo": return GetPlatformUser(form);
            case "connectPlatformUser": return ConnectPlatformUser(user, form);
            case "updatePlatformUserInfo":
                SetLink(form["platformUserID"], form["platformType"], DecodeKey(form.Get("userIDNew")));
                return "1";
            case "convertPlatformUserID":
                Store.Execute("UPDATE link SET platform_id = $n WHERE platform_id = $p", ("$n", form["platformUserIDNew"]), ("$p", form["platformUserID"]));
                return "1";
            case "deletePlatformUserID": return DeleteAccount(user);
            case "saveUserData2": return SaveUpload(user, form);
            case "loadUserData":
                byte[]? save = StoredSave(user);
                return save is null ? "0" : "1&" + Convert.ToBase64String(save);
            case "sendLog":
                if (form["data"].Length > MAX_LOG_LINE)
                    return "0";
                Store.Execute("INSERT INTO log_line (game_name, data, type) VALUES ($g, $d, $t)", ("$g", form["gameName"]), ("$d", form["data"]), ("$t", form["type"]));
                KeepLast("log_line", KEPT_LOG_LINES);
                return "1";
            case "checkCheatEnable": return Store.GetSetting(SETTING_CHEAT, "0");
            default: return AnswerLogServer(name, form, user) ?? AnswerLeaderboard(name, form);
        }
    }

    /// <summary>Longest log line kept (its Base64 text); the game's lines are a few hundred characters.</summary>
    public const int MAX_LOG_LINE = 16 * 1024;

    /// <summary>Log lines and general events kept; older ones go, so hours of play (or a flood) cannot grow the database without end.</summary>
    public const int KEPT_LOG_LINES = 2000;

    // Only the log and event tables are pruned: gifts, their confirmations and grants are the players' own.
    private void KeepLast(string table, int rows) =>
        Store.Execute("DELETE FROM " + table + " WHERE seq <= (SELECT MAX(seq) FROM " + table + ") - $n", ("$n", rows));

    private string InitCheck(string user)
    {
        var reply = new List<string>
        {
            "1",
            Store.GetSetting(SETTING_NEED_UPDATE, "0"),
            Store.GetSetting(SETTING_COUNTRY, "KR"),
            Dec(ServerTimeMs),
        };
        var switches = new List<string>();
        Store.Query("SELECT name, value FROM switch ORDER BY seq", r => { switches.Add(r.GetString(0)); switches.Add(r.GetString(1)); });
        reply.Add(Dec(switches.Count / 2));
        reply.AddRange(switches);

        var gifts = new List<string>();
        int giftCount = 0;
        Store.Query("""
            SELECT kind, idx, title, descr, end_ms, items FROM gift g
            WHERE (user_key IS NULL OR user_key = $u)
              AND NOT EXISTS (SELECT 1 FROM gift_taken t WHERE t.user_key = $u AND t.kind = g.kind AND t.idx = g.idx)
            ORDER BY seq
            """, r =>
        {
            giftCount++;
            string items = r.GetString(5);
            gifts.Add(Dec(r.GetInt64(0)));
            gifts.Add(Dec(r.GetInt64(1)));
            gifts.Add(r.GetString(2));
            gifts.Add(r.GetString(3));
            gifts.Add(r.GetString(4));
            gifts.Add(Dec(items.Length == 0 ? 0 : items.Split('&').Length / 2));
            if (items.Length > 0)
                gifts.Add(items);
        }, ("$u", user));
        reply.Add(Dec(giftCount));
        reply.AddRange(gifts);

        AddRows(reply, "SELECT idx, item_type, item_code, amount FROM removal WHERE user_key IS NULL OR user_key = $u ORDER BY seq", user);
        string changeTo = Store.GetSetting(SETTING_CHANGE_USER, "");
        if (changeTo.Length > 0)
        {
            reply.Add("1");
            reply.Add(changeTo);
        }
        else
        {
            reply.Add("0");
        }
        AddRows(reply, "SELECT grant_key, item_type, item_no, amount FROM grant_item WHERE user_key IS NULL OR user_key = $u ORDER BY seq", user);
        return string.Join("&", reply);
    }

    private void AddRows(List<string> reply, string sql, string user)
    {
        var rows = new List<string>();
        int count = 0;
        Store.Query(sql, r =>
        {
            count++;
            for (int i = 0; i < 4; i++)
                rows.Add(Dec(r.GetInt64(i)));
        }, ("$u", user));
        reply.Add(Dec(count));
        reply.AddRange(rows);
    }

    private string ConfirmGift(string user, PeerForm form)
    {
        if (!int.TryParse(form["rewardType"], out int kind) || !int.TryParse(form["rewardIndex"], out int index))
            return "0";
        Store.Execute("INSERT OR IGNORE INTO gift_taken (user_key, kind, idx) VALUES ($u, $k, $i)", ("$u", user), ("$k", kind), ("$i", index));
        // A user's grants are confirmed as gifts of kind 1 under their key.
        if (kind == 1)
            Store.Execute("DELETE FROM grant_item WHERE grant_key = $i AND (user_key IS NULL OR user_key = $u)", ("$i", index), ("$u", user));
        return "1";
    }

    private string ConfirmRemoval(string user, PeerForm form)
    {
        if (!int.TryParse(form["Idx"], out int index))
            return "0";
        Store.Execute("DELETE FROM removal WHERE idx = $i AND (user_key IS NULL OR user_key = $u)", ("$i", index), ("$u", user));
        return "1";
    }

    /// <summary>The public id the invite link of <paramref name="userKey"/> carries: drawn at random once, then kept.</summary>
    public string InviteId(string userKey)
    {
        lock (m_lock)
        {
            if (Store.Scalar("SELECT public_id FROM invite_id WHERE user_key = $u", ("$u", userKey)) is string known)
                return known;
            string id = "I" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(10));
            Store.Execute("INSERT INTO invite_id (user_key, public_id) VALUES ($u, $p)", ("$u", userKey), ("$p", id));
            return id;
        }
    }

    // The link names the inviter by a public id only; each invitee (by key and by device id) counts once, and
    // never for themselves. A repeated report answers 1, so the invitee stops sending it.
    private string AddInvite(string invitee, PeerForm form)
    {
        string publicId = DecodeKey(form.Get("inviteID"));
        string checkId = DecodeKey(form.Get("checkID"));
        if (publicId.Length == 0 || invitee.Length == 0
            || Store.Scalar("SELECT user_key FROM invite_id WHERE public_id = $p", ("$p", publicId)) is not string inviter)
            return "0";
        if (inviter == invitee)
            return "0";
        lock (m_lock)
        {
            bool counted = Store.Scalar("SELECT 1 FROM invite_install WHERE invitee = $u OR (check_id IS NOT NULL AND check_id = $c)",
                ("$u", invitee), ("$c", checkId)) is not null;
            if (counted)
                return "1";
            Store.Execute("INSERT INTO invite_install (invitee, check_id, inviter) VALUES ($u, $c, $i)",
                ("$u", invitee), ("$c", checkId.Length == 0 ? null : checkId), ("$i", inviter));
            SetInviteCount(inviter, GetInviteCount(inviter) + 1);
        }
        return "1";
    }

    private string GetPlatformUser(PeerForm form)
    {
        string id = form["platformUserID"], type = form["platformType"];
        string? answer = null;
        Store.Query("SELECT user_key, data_location FROM link WHERE platform_id = $p AND platform_type = $t",
            r => answer = "1&1&" + type + "&" + r.GetString(0) + "&" + Dec(r.GetInt64(1)), ("$p", id), ("$t", type));
        return answer ?? "1&0";
    }

    // Everything kept under the key goes, in one transaction: a failure leaves the account whole and answers 0.
    private static readonly string[] s_accountTables = ["link", "save", "invite", "gift_taken", "gift", "removal", "grant_item", "retention", "general_event", "rank_user", "rank_score", "event_rank_user", "event_rank_entry", "invite_id", "player"];

    private string DeleteAccount(string user)
    {
        if (user.Length == 0)
            return "0";
        try
        {
            Store.ExecuteAtomically(s_accountTables.Select(static t => "DELETE FROM " + t + " WHERE user_key = $u")
                .Append("DELETE FROM invite_install WHERE inviter = $u"), ("$u", user));
            return "1";
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return "0";
        }
    }

    private string ConnectPlatformUser(string user, PeerForm form)
    {
        string id = form["platformUserID"], type = form["platformType"];
        if (user.Length == 0)
            return "0";
        string? owner = null;
        long location = 0;
        Store.Query("SELECT user_key, data_location FROM link WHERE platform_id = $p AND platform_type = $t",
            r => { owner = r.GetString(0); location = r.GetInt64(1); }, ("$p", id), ("$t", type));
        if (owner is not null)
            return "1&2&" + type + "&" + owner + "&" + Dec(location);
        SetLink(id, type, user);
        return "1&1&" + type + "&" + user + "&0";
    }

    private string SaveUpload(string user, PeerForm form)
    {
        byte[]? data = form.FileBytes;
        if (user.Length == 0 || data is null)
            return "0";
        // The length and checksum guard against a cut or damaged upload.
        if (form["fileLength"] != Dec(data.Length) || form["crc"] != Dec(Crc16Modbus(data)))
            return "0";
        int.TryParse(form["saveOption"], NumberStyles.Integer, CultureInfo.InvariantCulture, out int option);
        StoreSave(user, data, option);
        return "1";
    }

    /// <summary>CRC-16/MODBUS: reflected 0xA001, start 0xFFFF, no final XOR.</summary>
    public static ushort Crc16Modbus(ReadOnlySpan<byte> data)
    {
        ushort crc = 0xFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (ushort)((crc >> 1) ^ 0xA001) : (ushort)(crc >> 1);
        }
        return crc;
    }

    /// <summary>A user key from its Base64 form; "" when absent or not Base64.</summary>
    public static string DecodeKey(string? base64)
    {
        if (string.IsNullOrEmpty(base64))
            return "";
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        }
        catch (FormatException)
        {
            return "";
        }
    }

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
