namespace PeerServer;

/// <summary>A scripted answer for the next matching request, in place of (or before) the normal one.</summary>
public sealed class PeerReply
{
    private PeerReply(PeerReplyKind kind)
    {
        Kind = kind;
    }

    public PeerReplyKind Kind { get; }

    public string Text { get; private init; } = "";

    public int StatusCode { get; private init; } = 200;

    public TimeSpan Delay { get; private init; }

    internal PeerHold? Hold { get; private init; }

    /// <summary>HTTP 200 with an empty body.</summary>
    public static PeerReply Empty { get; } = new(PeerReplyKind.Text);

    /// <summary>HTTP 200 with a body that no reply grammar reads.</summary>
    public static PeerReply Broken { get; } = new(PeerReplyKind.Text) { Text = "#broken#reply" };

    /// <summary>The connection is cut without an answer.</summary>
    public static PeerReply Drop { get; } = new(PeerReplyKind.Drop);

    public static PeerReply Body(string text) => new(PeerReplyKind.Text) { Text = text };

    public static PeerReply HttpError(int statusCode) => new(PeerReplyKind.Text) { StatusCode = statusCode, Text = "error" };

    /// <summary>The normal answer, after a real-time wait.</summary>
    public static PeerReply Slow(TimeSpan delay) => new(PeerReplyKind.Normal) { Delay = delay };

    internal static PeerReply Held(PeerHold hold) => new(PeerReplyKind.Normal) { Hold = hold };
}

public enum PeerReplyKind
{
    /// <summary>The answer the protocol gives from the stored state.</summary>
    Normal,
    Text,
    Drop,
}
