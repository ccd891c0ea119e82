using System.Text;

namespace Game.Userdata;

/// <summary>
/// The value an invite link carries: "v:1/id:" + the inviter's user key + "/step:" + the invite cycle, as UTF-8
/// in standard Base64, after the template address's "?deep_link_value=". Installs read it back with <see cref="TryDecode"/>.
/// </summary>
public static class InviteLink
{
    public const string QUERY_KEY = "deep_link_value";

    /// <summary>Shorter values are kept but not read: no real invite encodes to fewer characters.</summary>
    public const int MIN_VALUE_LENGTH = 23;

    public static string Text(string userKey, int cycle) => "v:1/id:" + userKey + "/step:" + cycle.ToString(CultureInfo.InvariantCulture);

    public static string Value(string userKey, int cycle) => Convert.ToBase64String(Encoding.UTF8.GetBytes(Text(userKey, cycle)));

    // Not URL-escaped: peers read the value exactly as the Base64 alphabet writes it.
    public static string Address(string template, string userKey, int cycle) => template + "?" + QUERY_KEY + "=" + Value(userKey, cycle);

    /// <summary>
    /// Reads the inviter's key and cycle: names compared without case, the last part of a name wins, a cycle that is
    /// no whole number reads 0. False with the failure when the value is no Base64 of UTF-8 text.
    /// </summary>
    public static bool TryDecode(string value, out string userKey, out int cycle, out string error)
    {
        userKey = "";
        cycle = 0;
        error = "";
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(Convert.FromBase64String(value));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
        foreach (string part in text.Split('/'))
        {
            string[] pieces = part.Split(':');
            if (pieces.Length < 2)
                continue;
            switch (pieces[0].ToLowerInvariant())
            {
                case "id":
                    userKey = pieces[1];
                    break;
                case "step":
                    cycle = int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : 0;
                    break;
            }
        }
        return true;
    }
}
