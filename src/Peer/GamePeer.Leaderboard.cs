using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace PeerServer;

/// <summary>
/// The leaderboard endpoints, on the same loopback peer: player info (sent encrypted under the shared
/// key), scores and the two rank lists, whose payload goes out in the encoding of <see cref="RankPayloadFlag"/>.
/// </summary>
public sealed partial class GamePeer
{
    /// <summary>The game's default cipher key text; a peer for a game with another key is given it.</summary>
    public const string DEFAULT_ENCRYPT_KEY = "v7Qe!R2m#Lx9pK4t$W8nZc1^Hb6jFs3D";

    public string EncryptKey { get; set; } = DEFAULT_ENCRYPT_KEY;

    /// <summary>0 Base64, 1 the cipher, anything else plain text.</summary>
    public int RankPayloadFlag { get; set; } = 1;

    private string? AnswerLeaderboard(string name, PeerForm form)
    {
        string user = DecodeKey(form.Get("userID"));
        switch (name)
        {
            case "updateuserinfo":
                {
                    string? info = Decrypt(form["userInfo"]);
                    if (user.Length == 0 || info is null)
                        return "0";
                    Store.Execute("INSERT INTO rank_user (user_key, info) VALUES ($u, $i) ON CONFLICT(user_key) DO UPDATE SET info = excluded.info", ("$u", user), ("$i", info));
                    return "1";
                }
            case "sendscore":
                {
                    if (user.Length == 0 || !int.TryParse(DecodeKey(form.Get("score")), NumberStyles.Integer, CultureInfo.InvariantCulture, out int score) || score < 0)
                        return "0";
                    bool add = form["type"] == "1";
                    Store.Execute(add
                        ? "INSERT INTO rank_score (user_key, score, updated) VALUES ($u, $s, $t) ON CONFLICT(user_key) DO UPDATE SET score = score + excluded.score, updated = excluded.updated"
                        : "INSERT INTO rank_score (user_key, score, updated) VALUES ($u, $s, $t) ON CONFLICT(user_key) DO UPDATE SET score = excluded.score, updated = excluded.updated",
                        ("$u", user), ("$s", score), ("$t", DateTime.UtcNow.Ticks));
                    long stored = Convert.ToInt64(Store.Scalar("SELECT score FROM rank_score WHERE user_key = $u", ("$u", user)), CultureInfo.InvariantCulture);
                    return Payload(Dec(stored) + "&" + Dec(Rank(user)));
                }
            case "getranklisttop":
                return Payload(RankList(Amount(form), around: null, user));
            case "getranklistmy":
                return Payload(RankList(Amount(form), around: user, user));
            default:
                return null;
        }
    }

    private static int Amount(PeerForm form) =>
        int.TryParse(DecodeKey(form.Get("amount")), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Clamp(n, 0, 500) : 0;

    private int Rank(string user) =>
        Convert.ToInt32(Store.Scalar("""
            SELECT 1 + COUNT(*) FROM rank_score o, rank_score me
            WHERE me.user_key = $u AND (o.score > me.score OR (o.score = me.score AND o.updated < me.updated))
            """, ("$u", user)), CultureInfo.InvariantCulture);

    /// <summary>
    /// "n&amp;(key&amp;rank&amp;score&amp;json)×n": the best <paramref name="amount"/>, or that many centred on the user. Other
    /// players' rows carry their public id, not the key that opens their save; the caller's own row keeps the key, so
    /// the client still finds itself.
    /// </summary>
    private string RankList(int amount, string? around, string caller)
    {
        var all = new List<(string Key, long Score, string Info)>();
        Store.Query("""
            SELECT s.user_key, s.score, COALESCE(u.info, '') FROM rank_score s LEFT JOIN rank_user u ON u.user_key = s.user_key
            ORDER BY s.score DESC, s.updated ASC
            """, r => all.Add((r.GetString(0), r.GetInt64(1), r.GetString(2))), []);
        int first = 0;
        if (around is not null)
        {
            int at = all.FindIndex(e => e.Key == around);
            if (at < 0)
                return "0";
            first = Math.Max(0, Math.Min(at - amount / 2, all.Count - amount));
        }
        var fields = new List<string>();
        int count = 0;
        for (int i = first; i < all.Count && count < amount; i++, count++)
        {
            // "&" would split the reply: a name holding one is sent without its info.
            string info = all[i].Info.Contains('&', StringComparison.Ordinal) ? "" : all[i].Info;
            string id = all[i].Key == caller && caller.Length > 0 ? all[i].Key : PublicRankId(all[i].Key);
            fields.AddRange([id, Dec(i + 1), Dec(all[i].Score), info]);
        }
        fields.Insert(0, Dec(count));
        return string.Join("&", fields);
    }

    private string Payload(string payload) => RankPayloadFlag switch
    {
        0 => "1&0&" + Base64(payload),
        1 => "1&1&" + Encrypt(payload),
        _ => "1&" + Dec(RankPayloadFlag) + "&" + payload,
    };

    private Aes Cipher()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(EncryptKey);
        aes.IV = new byte[16];
        return aes;
    }

    private string Encrypt(string text)
    {
        using var aes = Cipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.IV, PaddingMode.PKCS7));
    }

    private string? Decrypt(string base64)
    {
        try
        {
            using var aes = Cipher();
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The stored scores, best first (for tests and the peer's operator).</summary>
    public List<(string UserKey, long Score)> Scores()
    {
        var scores = new List<(string, long)>();
        Store.Query("SELECT user_key, score FROM rank_score ORDER BY score DESC, updated ASC", r => scores.Add((r.GetString(0), r.GetInt64(1))), []);
        return scores;
    }

    /// <summary>Adds another player's entry (name and score), for a board that is not empty.</summary>
    public void AddRankEntry(string userKey, string userName, int score) =>
        Store.Execute("""
            INSERT OR REPLACE INTO rank_user (user_key, info) VALUES ($u, $i);
            INSERT OR REPLACE INTO rank_score (user_key, score, updated) VALUES ($u, $s, 0);
            """, ("$u", userKey), ("$i", "{\"UserName\":\"" + userName.Replace("\"", "", StringComparison.Ordinal) + "\",\"CountryCode\":\"KR\"}"), ("$s", score));
}
