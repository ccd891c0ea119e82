using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace PeerServer;

/// <summary>
/// A stand-in for the game server and the save server on 127.0.0.1 only: it answers the game's form
/// POSTs ("name" after the base URL, fields in, "&amp;"-separated text out) from state kept in SQLite.
/// Tests start one per test, script it (server time, gifts, removals, the next reply empty, slow,
/// broken or held) and read back what it received.
/// </summary>
public sealed partial class GamePeer : IDisposable
{
    /// <summary>Largest request body taken; a save upload is some tens of kilobytes.</summary>
    public const int MAX_BODY_BYTES = 4 * 1024 * 1024;

    private readonly HttpListener? m_listener;
    private readonly CancellationTokenSource m_stop = new();
    private readonly Lock m_lock = new();
    private readonly List<PeerRequest> m_requests = [];
    private readonly List<(string? Name, PeerReply Reply)> m_script = [];
    private readonly Task m_loop;
    private readonly string m_inMemoryId = Guid.NewGuid().ToString("N");

    private GamePeer(HttpListener? listener, int port, PeerStore store, string token)
    {
        m_listener = listener;
        Port = port;
        Store = store;
        Token = token;
        m_loop = listener is null ? Task.CompletedTask : Task.Run(() => AcceptLoop(listener, rank: false));
    }

    /// <summary>The loopback port; 0 for a peer reached only through its in-memory handlers.</summary>
    public int Port { get; }

    /// <summary>
    /// The random first path segment a listening peer answers under: a page in a browser cannot guess it, so its
    /// blind cross-site posts miss. Empty for an in-memory peer, which nothing outside the process reaches.
    /// </summary>
    public string Token { get; }

    /// <summary>Whether the peer is reached only through <see cref="Handler"/>, never through a socket.</summary>
    public bool InMemory => m_listener is null;

    /// <summary>The base URL the game is given, ending with "/".</summary>
    public string BaseUrl => InMemory ? InMemoryBase("game") : "http://127.0.0.1:" + Port + "/" + Token + "/";

    public PeerStore Store { get; }

    /// <summary>Starts a peer on a free loopback port (or <paramref name="port"/>), with its state in memory or in a database file.</summary>
    public static GamePeer Start(int port = 0, string? databasePath = null)
    {
        var store = new PeerStore(databasePath);
        try
        {
            var listener = OpenLoopbackListener(port, out int chosen);
            return new GamePeer(listener, chosen, store, NewToken());
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>A peer without a socket: the game reaches it through <see cref="Handler"/> routed under <see cref="BaseUrl"/>.</summary>
    public static GamePeer StartInMemory(string? databasePath = null) => new(null, 0, new PeerStore(databasePath), "");

    // A host name that never resolves: should the route be gone, a request fails instead of reaching anything.
    private string InMemoryBase(string part) => "http://" + part + "-" + m_inMemoryId + ".invalid/";

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>A handler that answers the game's requests under <see cref="BaseUrl"/> (or the rank server's) in memory.</summary>
    public HttpMessageHandler Handler(bool rank = false) => new PeerMessageHandler(Task.FromResult(this), rank);

    /// <summary>A started listener on <paramref name="port"/>, or on a free loopback port (a few tries when another process takes it first).</summary>
    private static HttpListener OpenLoopbackListener(int port, out int chosen)
    {
        for (int attempt = 0; ; attempt++)
        {
            chosen = port != 0 ? port : FreeLoopbackPort();
            var listener = new HttpListener();
            // Loopback only: the peer is never reachable from another machine.
            listener.Prefixes.Add("http://127.0.0.1:" + chosen + "/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                listener.Close();
            }
        }
    }

    internal static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Whether <see cref="Requests"/> keeps what arrives; a peer that runs beside the game for hours keeps nothing.</summary>
    public bool RecordsRequests { get; set; } = true;

    /// <summary>The requests received so far, in arrival order.</summary>
    public IReadOnlyList<PeerRequest> Requests
    {
        get
        {
            lock (m_lock)
                return m_requests.ToArray();
        }
    }

    public PeerRequest[] RequestsNamed(string name)
    {
        lock (m_lock)
            return m_requests.Where(r => r.Name == name).ToArray();
    }

    /// <summary>Answers the next request (of that name, or any) with <paramref name="reply"/>.</summary>
    public void NextReply(PeerReply reply, string? requestName = null)
    {
        lock (m_lock)
            m_script.Add((requestName, reply));
    }

    /// <summary>Holds the answer to the next request (of that name, or any) until released.</summary>
    public PeerHold HoldNext(string? requestName = null)
    {
        var hold = new PeerHold();
        NextReply(PeerReply.Held(hold), requestName);
        return hold;
    }

    public void Dispose()
    {
        m_stop.Cancel();
        StopRank();
        try
        {
            m_listener?.Stop();
            m_listener?.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        catch (HttpListenerException)
        {
            // Closing can fail when another listener took the freed port meanwhile; the listener is stopped either way.
        }
        try
        {
            m_loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        Store.Dispose();
    }

    private async Task AcceptLoop(HttpListener listener, bool rank)
    {
        while (!m_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Serve(context, rank));
        }
    }

    private async Task Serve(HttpListenerContext context, bool rank)
    {
        try
        {
            var request = context.Request;
            // A page in a browser always names its origin; the game never does.
            if (request.Headers["Origin"] is not null)
            {
                Respond(context, 403, "no cross-origin requests");
                return;
            }
            // Only the address the peer was given: a rebound host name reaches nothing.
            string host = request.Headers["Host"] ?? "";
            if (host != "127.0.0.1:" + request.LocalEndPoint.Port && host != "localhost:" + request.LocalEndPoint.Port)
            {
                Respond(context, 403, "foreign host " + host);
                return;
            }
            string path = request.Url?.AbsolutePath.TrimStart('/') ?? "";
            string prefix = Token + "/";
            if (!path.StartsWith(prefix, StringComparison.Ordinal))
            {
                Respond(context, 404, "not found");
                return;
            }
            if (request.ContentLength64 > MAX_BODY_BYTES)
            {
                Respond(context, 413, "request too large");
                return;
            }
            byte[]? body = await ReadCapped(request.InputStream, m_stop.Token).ConfigureAwait(false);
            if (body is null)
            {
                Respond(context, 413, "request too large");
                return;
            }
            var answer = await Handle(new PeerCall(request.HttpMethod, path[prefix.Length..], request.ContentType, body, rank), m_stop.Token).ConfigureAwait(false);
            if (answer.Dropped)
                context.Response.Abort();
            else
                Respond(context, answer.Status, answer.Body, answer.ContentType);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException or OperationCanceledException)
        {
            // The client went away or the peer is stopping.
        }
    }

    /// <summary>A body of at most <see cref="MAX_BODY_BYTES"/>, read as it comes (the length header may lie); none when longer.</summary>
    internal static async Task<byte[]?> ReadCapped(Stream input, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await input.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MAX_BODY_BYTES)
                return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    /// <summary>
    /// One request, however it came (a listener or an in-memory handler): recorded, then answered by the script or
    /// by the protocol. Both ways of reaching the peer run this, so they answer alike.
    /// </summary>
    internal async Task<PeerAnswer> Handle(PeerCall call, CancellationToken cancel)
    {
        PeerForm form;
        try
        {
            form = PeerForm.Parse(call.ContentType, call.Body);
        }
        catch (FormatException e)
        {
            return PeerAnswer.Text(400, e.Message);
        }
        string name = call.Name;
        if (RecordsRequests)
        {
            lock (m_lock)
                m_requests.Add(new PeerRequest(name, form, call.ContentType));
        }
        var scripted = TakeScript(name);
        if (scripted?.Hold is { } hold)
        {
            hold.Arrive();
            await hold.WaitReleased(m_stop.Token).ConfigureAwait(false);
        }
        if (scripted is not null && scripted.Delay > TimeSpan.Zero)
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(m_stop.Token, cancel);
            try
            {
                await Task.Delay(scripted.Delay, either.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }
        }
        switch (scripted?.Kind ?? PeerReplyKind.Normal)
        {
            case PeerReplyKind.Drop:
                return PeerAnswer.Drop;
            case PeerReplyKind.Text:
                return PeerAnswer.Text(scripted!.StatusCode, scripted.Text);
        }
        if (call.Method == "GET" && !call.Rank)
        {
            byte[]? file = TestSaveFile(name) ?? AnswerFile(name);
            return file is null ? PeerAnswer.Text(404, "no file " + name) : new PeerAnswer(200, file, "application/octet-stream");
        }
        string? answer = call.Rank ? AnswerRank(name, form) : Answer(name, form);
        return answer is null ? PeerAnswer.Text(404, "unknown request " + name) : PeerAnswer.Text(200, answer);
    }

    private PeerReply? TakeScript(string name)
    {
        lock (m_lock)
        {
            for (int i = 0; i < m_script.Count; i++)
            {
                if (m_script[i].Name is null || m_script[i].Name == name)
                {
                    var reply = m_script[i].Reply;
                    m_script.RemoveAt(i);
                    return reply;
                }
            }
        }
        return null;
    }

    private static void Respond(HttpListenerContext context, int status, string text) =>
        Respond(context, status, Encoding.UTF8.GetBytes(text), PeerAnswer.TEXT_TYPE);

    private static void Respond(HttpListenerContext context, int status, byte[] bytes, string contentType = "application/octet-stream")
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.OutputStream.Close();
    }
}
