using System.Net;
using System.Net.Http.Headers;

namespace PeerServer;

/// <summary>
/// Hands the game's requests to a peer in the same process, no socket in between: the name is the path after the
/// host, the body goes through the same parsing and answering as a listener's, and a scripted drop fails the
/// request as a cut connection would. The peer may still be starting: requests wait for it.
/// </summary>
internal sealed class PeerMessageHandler(Task<GamePeer> peer, bool rank) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        GamePeer target;
        try
        {
            target = await peer.WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new HttpRequestException("the services did not start: " + e.GetBaseException().Message, e);
        }
        byte[] body = [];
        if (request.Content is { } content)
        {
            await using var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            body = await GamePeer.ReadCapped(stream, cancellationToken).ConfigureAwait(false)
                ?? throw new HttpRequestException("request larger than " + GamePeer.MAX_BODY_BYTES + " bytes");
        }
        string name = request.RequestUri?.AbsolutePath.TrimStart('/') ?? "";
        PeerAnswer answer;
        try
        {
            answer = await target.Handle(new PeerCall(request.Method.Method, name, request.Content?.Headers.ContentType?.ToString(), body, rank), cancellationToken)
                .WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (ObjectDisposedException e)
        {
            throw new HttpRequestException("the services have stopped", e);
        }
        if (answer.Dropped)
            throw new HttpRequestException("The services closed the connection without an answer");
        var reply = new HttpResponseMessage((HttpStatusCode)answer.Status)
        {
            RequestMessage = request,
            Content = new ByteArrayContent(answer.Body),
        };
        reply.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(answer.ContentType);
        return reply;
    }
}
