using System.Net;
using System.Net.Sockets;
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
    private readonly HttpListener m_listener;
    private readonly CancellationTokenSource m_stop = new();
    private readonly Lock m_lock = new();
    private readonly List<PeerRequest> m_requests = [];
    private readonly List<(string? Name, PeerReply Reply)> m_script = [];
    private readonly Task m_loop;

    private GamePeer(HttpListener listener, int port, PeerStore store)
    {
        m_listener = listener;
        Port = port;
        Store = store;
        m_loop = Task.Run(() => AcceptLoop(m_listener, rank: false));
    }

    public int Port { get; }

    /// <summary>The base URL the game is given, ending with "/".</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port + "/";

    public PeerStore Store { get; }

    /// <summary>Starts a peer on a free loopback port (or <paramref name="port"/>), with its state in memory or in a database file.</summary>
    public static GamePeer Start(int port = 0, string? databasePath = null)
    {
        var store = new PeerStore(databasePath);
        try
        {
            var listener = OpenLoopbackListener(port, out int chosen);
            return new GamePeer(listener, chosen, store);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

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
            m_listener.Stop();
            m_listener.Close();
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
            string name = request.Url?.AbsolutePath.TrimStart('/') ?? "";
            using var body = new MemoryStream();
            await request.InputStream.CopyToAsync(body).ConfigureAwait(false);
            PeerForm form;
            try
            {
                form = PeerForm.Parse(request.ContentType, body.ToArray());
            }
            catch (FormatException e)
            {
                Respond(context, 400, e.Message);
                return;
            }
            if (RecordsRequests)
            {
                lock (m_lock)
                    m_requests.Add(new PeerRequest(name, form, request.ContentType));
            }
            var scripted = TakeScript(name);
            if (scripted?.Hold is { } hold)
            {
                hold.Arrive();
                await hold.WaitReleased(m_stop.Token).ConfigureAwait(false);
            }
            if (scripted is not null && scripted.Delay > TimeSpan.Zero)
            {
                try
                {
                    await Task.Delay(scripted.Delay, m_stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                }
            }
            switch (scripted?.Kind ?? PeerReplyKind.Normal)
            {
                case PeerReplyKind.Drop:
                    context.Response.Abort();
                    return;
                case PeerReplyKind.Text:
                    Respond(context, scripted!.StatusCode, scripted.Text);
                    return;
            }
            if (request.HttpMethod == "GET" && !rank)
            {
                byte[]? file = TestSaveFile(name) ?? AnswerFile(name);
                if (file is null)
                    Respond(context, 404, "no file " + name);
                else
                    Respond(context, 200, file);
                return;
            }
            string? answer = rank ? AnswerRank(name, form) : Answer(name, form);
            if (answer is null)
                Respond(context, 404, "unknown request " + name);
            else
                Respond(context, 200, answer);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            // The client went away or the peer is stopping.
        }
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
        Respond(context, status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");

    private static void Respond(HttpListenerContext context, int status, byte[] bytes, string contentType = "application/octet-stream")
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.OutputStream.Close();
    }
}
