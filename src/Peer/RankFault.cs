namespace PeerServer;

/// <summary>A scripted fault of the next event rank reply.</summary>
public enum RankFault
{
    /// <summary>The normal answer after 20 s, past the client's 15 s time-out.</summary>
    Slow,

    /// <summary>The server code 2 in place of the answer.</summary>
    Code2,

    /// <summary>A list reply that promises one entry more than it holds.</summary>
    ShortReply,

    /// <summary>A list reply whose first user id is no Base64.</summary>
    BadBase64,

    /// <summary>A list reply whose names go out as plain text, not Base64.</summary>
    PlainNames,
}
