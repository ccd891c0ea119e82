using System.Text;

namespace PeerServer;

/// <summary>One request as it reaches the peer: the method, the name after the base URL, and the body.</summary>
internal sealed record PeerCall(string Method, string Name, string? ContentType, byte[] Body, bool Rank);

/// <summary>The peer's answer: a status and a body, or a cut connection.</summary>
internal sealed record PeerAnswer(int Status, byte[] Body, string ContentType, bool Dropped = false)
{
    public const string TEXT_TYPE = "text/plain; charset=utf-8";

    public static PeerAnswer Drop { get; } = new(0, [], TEXT_TYPE, Dropped: true);

    public static PeerAnswer Text(int status, string text) => new(status, Encoding.UTF8.GetBytes(text), TEXT_TYPE);
}
