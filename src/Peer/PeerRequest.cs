namespace PeerServer;

/// <summary>One request as the peer received it.</summary>
public sealed record PeerRequest(string Name, PeerForm Form, string? ContentType);
