using System.Text;

namespace Game.Service;

/// <summary>
/// A server reply split at every "&amp;" (empty pieces kept), read field by field in order. A missing
/// field, or one that is not what the grammar wants, throws <see cref="FormatException"/> with a message
/// naming the field, which the request writes after its error prefix.
/// </summary>
public sealed class VedezarReply
{
    private readonly string[] m_fields;
    private int m_next;

    public VedezarReply(string body)
    {
        m_fields = Split(body);
    }

    public static string[] Split(string body) => body.Split('&');

    public int Count => m_fields.Length;

    /// <summary>Index of the next field to read.</summary>
    public int Position => m_next;

    public string this[int index] => index < m_fields.Length ? m_fields[index] : throw Missing(index);

    public bool HasMore => m_next < m_fields.Length;

    public string ReadText()
    {
        if (m_next >= m_fields.Length)
            throw Missing(m_next);
        return m_fields[m_next++];
    }

    public int ReadInt()
    {
        int index = m_next;
        string text = ReadText();
        if (!TryParseInt(text, out int value))
            throw new FormatException("field " + index + " is not an integer: \"" + Shorten(text) + "\"");
        return value;
    }

    /// <summary>The UTF-8 text of a Base64 field.</summary>
    public string ReadBase64Text() => Encoding.UTF8.GetString(ReadBase64Bytes());

    public byte[] ReadBase64Bytes()
    {
        int index = m_next;
        string text = ReadText();
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new FormatException("field " + index + " is not Base64 (" + text.Length + " characters)");
        }
    }

    /// <summary>Reads a decimal field of milliseconds since 1970-01-01 UTC; false (the field consumed) when it does not read.</summary>
    public bool TryReadUnixMilliseconds(out double milliseconds, out DateTime utc)
    {
        string text = ReadText();
        return TryParseUnixMilliseconds(text, out milliseconds, out utc);
    }

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A finite number of milliseconds that lands inside the calendar; anything else does not read.</summary>
    public static bool TryParseUnixMilliseconds(string text, out double milliseconds, out DateTime utc)
    {
        utc = default;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out milliseconds) || !double.IsFinite(milliseconds))
            return false;
        double maxMs = (DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds;
        double minMs = (DateTime.MinValue - DateTime.UnixEpoch).TotalMilliseconds;
        if (milliseconds < minMs || milliseconds > maxMs)
            return false;
        utc = DateTime.UnixEpoch.AddMilliseconds(milliseconds);
        return true;
    }

    private static FormatException Missing(int index) => new("field " + index + " is missing");

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
