/*
 * Turns a posted body into named text fields plus one optional file. Parse is the way in: the
 * content type picks the multipart or the URL-encoded reader, and both append to the same list, so
 * repeated names are all kept. Multipart parts go through AddPart, which routes a part with a file
 * name to the three file properties and other named parts to the list.
 */
using System.Net;
using System.Text;

namespace PeerServer;

/// <summary>The fields of a posted form, in the order they came, and its file part when there was one.</summary>
public sealed class PeerForm
{
    private readonly List<KeyValuePair<string, string>> m_fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => m_fields;

    public string? FileField { get; private set; }

    public string? FileName { get; private set; }

    public byte[]? FileBytes { get; private set; }

    /// <summary>
    /// An absent field reads as an empty string here, just like a field sent empty; Get tells the
    /// two apart by returning null.
    /// </summary>
    public string this[string name] => Get(name) ?? "";

    /// <summary>
    /// The first match wins when a name was sent more than once, and case matters.
    /// </summary>
    public string? Get(string name)
    {
        foreach (var pair in m_fields)
        {
            if (pair.Key == name)
                return pair.Value;
        }
        return null;
    }

    /// <summary>The field names in order, for checks of the wire layout.</summary>
    public string[] Names()
    {
        var names = new string[m_fields.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = m_fields[i].Key;
        return names;
    }

    /// <summary>
    /// A null content type is read as URL-encoded. Multipart data with a broken structure throws
    /// FormatException, so the caller gets no half-filled form.
    /// </summary>
    public static PeerForm Parse(string? contentType, byte[] body)
    {
        var form = new PeerForm();
        if (contentType is not null && contentType.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            form.ParseMultipart(contentType, body);
        else
            form.ParseUrlEncoded(Encoding.UTF8.GetString(body));
        return form;
    }

    private void ParseUrlEncoded(string text)
    {
        // Splitting an empty string still yields one piece, which would add a field with an empty
        // name.
        if (text.Length == 0)
            return;
        foreach (string pair in text.Split('&'))
        {
            // The first equals sign alone splits the pair: "a=b=c" gives a the value "b=c", and a
            // bare "a" gets an empty value.
            int eq = pair.IndexOf('=');
            string name = eq < 0 ? pair : pair[..eq];
            string value = eq < 0 ? "" : pair[(eq + 1)..];
            // Decoding comes after both splits, so an encoded %26 or %3D stays inside its value
            // instead of ending it.
            m_fields.Add(new(WebUtility.UrlDecode(name), WebUtility.UrlDecode(value)));
        }
    }

    private void ParseMultipart(string contentType, byte[] body)
    {
        string? boundary = null;
        foreach (string piece in contentType.Split(';'))
        {
            string p = piece.Trim();
            if (p.StartsWith("boundary=", StringComparison.OrdinalIgnoreCase))
                boundary = p[9..].Trim('"');
        }
        if (boundary is null)
            throw new FormatException("multipart form without a boundary");
        byte[] marker = Encoding.ASCII.GetBytes("--" + boundary);
        int pos = IndexOf(body, marker, 0);
        while (pos >= 0)
        {
            int start = pos + marker.Length;
            // Two dashes straight after the marker make it the closing boundary, the normal way
            // out of the loop.
            if (start + 1 < body.Length && body[start] == '-' && body[start + 1] == '-')
                break;
            start += 2; // CRLF after the boundary
            int next = IndexOf(body, marker, start);
            if (next < 0)
                throw new FormatException("multipart form without its closing boundary");
            // A blank line found beyond the next boundary belongs to a later part, so this part
            // has no header block of its own.
            int headerEnd = IndexOf(body, "\r\n\r\n"u8.ToArray(), start);
            if (headerEnd < 0 || headerEnd > next)
                throw new FormatException("multipart part without headers");
            string headers = Encoding.UTF8.GetString(body, start, headerEnd - start);
            int dataStart = headerEnd + 4;
            int dataEnd = next - 2; // CRLF before the boundary
            // When the boundary directly follows the blank line, dataEnd is two less than
            // dataStart; Max turns that length of -2 into an empty value.
            var data = body.AsSpan(dataStart, Math.Max(0, dataEnd - dataStart)).ToArray();
            AddPart(headers, data);
            pos = next;
        }
    }

    private void AddPart(string headers, byte[] data)
    {
        string? name = null, fileName = null;
        foreach (string line in headers.Split("\r\n"))
        {
            if (!line.StartsWith("Content-Disposition", StringComparison.OrdinalIgnoreCase))
                continue;
            foreach (string piece in line.Split(';'))
            {
                string p = piece.Trim();
                if (p.StartsWith("name=", StringComparison.OrdinalIgnoreCase))
                    name = Unquote(p[5..]);
                else if (p.StartsWith("filename=", StringComparison.OrdinalIgnoreCase))
                    fileName = Unquote(p[9..]);
            }
        }
        // A part without a name cannot be looked up, so it is dropped without an error.
        if (name is null)
            return;
        if (fileName is not null)
        {
            // A second file part overwrites the first; its name does not appear in Fields.
            FileField = name;
            FileName = fileName;
            FileBytes = data;
        }
        else
        {
            m_fields.Add(new(name, Encoding.UTF8.GetString(data)));
        }
    }

    private static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    private static int IndexOf(byte[] haystack, byte[] needle, int from)
    {
        for (int i = from; i <= haystack.Length - needle.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
                return i;
        }
        return -1;
    }
}
