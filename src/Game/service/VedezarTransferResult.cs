using System.Text;

namespace Game.Service;

/// <summary>The outcome of one transfer: whether it went through, the error text when not, and the reply body.</summary>
public sealed class VedezarTransferResult
{
    private string? m_text;

    private VedezarTransferResult(bool succeeded, string error, byte[] body)
    {
        Succeeded = succeeded;
        Error = error;
        Body = body;
    }

    public bool Succeeded { get; }

    /// <summary>Why the transfer failed (no connection, time-out, HTTP status); "" on success.</summary>
    public string Error { get; }

    public byte[] Body { get; }

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => m_text ??= Encoding.UTF8.GetString(Body);

    public static VedezarTransferResult Success(byte[] body) => new(true, "", body);

    public static VedezarTransferResult Failure(string error) => new(false, error, []);
}
