using System.Collections;
using System.Net.Http.Headers;
using System.Text;

namespace Game.Service;

/// <summary>
/// The transfer under every server request: a form POST (or a GET of a file) whose completion is posted back to the main
/// thread, guarded by a time-out measured on the frame clock's real time (so a paused host does not
/// time out, and a headless test can run 15 s in a few frames). The waiting is a timed task of the
/// owner: when the owner goes, the transfer is cancelled and its callback never runs.
/// </summary>
public static class VedezarHttp
{
    public const float TIME_OUT_SECONDS = 15f;

    /// <summary>Largest reply read: far above any real one (a cloud snapshot is some tens of kilobytes).</summary>
    public const int MAX_REPLY_BYTES = 4 * 1024 * 1024;

    private static readonly HttpClient s_client = new(new RouteHandler(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(TIME_OUT_SECONDS),
    }))
    {
        // The frame-clock time-out below is the one that counts.
        Timeout = Timeout.InfiniteTimeSpan,
        // No kept-alive connections: the handler silently re-sends a request that failed on a reused
        // connection, and these requests are not idempotent (a gift confirmation must not go twice).
        DefaultRequestHeaders = { ConnectionClose = true },
    };

    // File fetches are plain GETs, safe to repeat, so they may keep their connections.
    private static readonly HttpClient s_getClient = new(new RouteHandler(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(TIME_OUT_SECONDS),
    }))
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly Lock s_routesLock = new();
    private static (string BaseUrl, HttpMessageInvoker Invoker)[] s_routes = [];

    /// <summary>
    /// Sends every request under <paramref name="baseUrl"/> to <paramref name="handler"/> instead of a socket, until the
    /// returned handle is disposed; other addresses go out as before. The services that run inside the game's own
    /// process are reached this way, so they need no port that other programs could reach too.
    /// </summary>
    public static IDisposable Route(string baseUrl, HttpMessageHandler handler)
    {
        string prefix = NormalizeBase(baseUrl);
        var entry = (prefix, new HttpMessageInvoker(handler, disposeHandler: false));
        lock (s_routesLock)
            s_routes = [.. s_routes, entry];
        return new RouteLease(() =>
        {
            lock (s_routesLock)
                s_routes = s_routes.Where(r => !ReferenceEquals(r.Invoker, entry.Item2)).ToArray();
            entry.Item2.Dispose();
        });
    }

    private sealed class RouteLease(Action remove) : IDisposable
    {
        private Action? m_remove = remove;

        public void Dispose() => Interlocked.Exchange(ref m_remove, null)?.Invoke();
    }

    // The routed base URLs first, then the sockets.
    private sealed class RouteHandler(HttpMessageHandler sockets) : DelegatingHandler(sockets)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string url = request.RequestUri?.AbsoluteUri ?? "";
            foreach (var (prefix, invoker) in Volatile.Read(ref s_routes))
            {
                if (url.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                    return invoker.SendAsync(request, cancellationToken);
            }
            return base.SendAsync(request, cancellationToken);
        }
    }

    // Per runtime: started on its main thread and finished there.
    private static readonly RuntimeLocal<int> s_open = new();

    /// <summary>
    /// Transfers of this runtime started and not yet finished. A headless host that waits for a reply in
    /// real time holds its frames while one is open, so a loaded machine cannot run it into its time-out.
    /// </summary>
    public static int OpenTransfers => s_open.Value;

    /// <summary>Joins a base URL and a request name; none without a base URL (offline).</summary>
    public static string? Url(string? baseUrl, string requestName) =>
        string.IsNullOrEmpty(baseUrl) ? null : NormalizeBase(baseUrl) + requestName;

    /// <summary>A base URL that ends with "/", or "" for none.</summary>
    public static string NormalizeBase(string? baseUrl)
    {
        if (string.IsNullOrWhiteSpace(baseUrl))
            return "";
        baseUrl = baseUrl.Trim();
        return baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
    }

    /// <summary>An URL-encoded form with the fields in the given order.</summary>
    public static HttpContent Form(params (string Name, string Value)[] fields)
    {
        var pairs = new KeyValuePair<string, string>[fields.Length];
        for (int i = 0; i < fields.Length; i++)
            pairs[i] = new KeyValuePair<string, string>(fields[i].Name, fields[i].Value);
        return new FormUrlEncodedContent(pairs);
    }

    /// <summary>A multipart form: the text fields in order, then one file part.</summary>
    public static HttpContent Multipart((string Name, string Value)[] fields, string fileField, string fileName, byte[] bytes)
    {
        var form = new MultipartFormDataContent();
        for (int i = 0; i < fields.Length; i++)
            form.Add(new StringContent(fields[i].Value, Encoding.UTF8), fields[i].Name);
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        form.Add(file, fileField, fileName);
        return form;
    }

    /// <summary>
    /// Starts a POST of <paramref name="content"/> to <paramref name="url"/> (none = offline) and returns at
    /// once; <paramref name="done"/> runs on the main thread exactly once, unless the owner is gone by then.
    /// </summary>
    public static void Post(Behaviour owner, string? url, HttpContent content, Action<VedezarTransferResult> done) =>
        Start(owner, url, content, TIME_OUT_SECONDS, MAX_REPLY_BYTES, done);

    /// <summary>As <see cref="Post"/>, for a GET of <paramref name="url"/>.</summary>
    public static void Get(Behaviour owner, string? url, Action<VedezarTransferResult> done) =>
        Start(owner, url, null, TIME_OUT_SECONDS, MAX_REPLY_BYTES, done);

    /// <summary>A GET with its own time-out; a body longer than <paramref name="maxBytes"/> fails without being read further.</summary>
    public static void Get(Behaviour owner, string? url, float timeOutSeconds, long maxBytes, Action<VedezarTransferResult> done) =>
        Start(owner, url, null, timeOutSeconds, maxBytes, done);

    private static void Start(Behaviour owner, string? url, HttpContent? content, float timeOutSeconds, long maxBytes, Action<VedezarTransferResult> done)
    {
        var transfer = new Transfer(owner, done);
        var queue = Application.MainThread;
        if (url is null)
        {
            content?.Dispose();
            queue.Post(() => transfer.Finish(VedezarTransferResult.Failure("no server configured (offline)")));
            return;
        }
        if (!owner.IsActiveAndEnabled)
        {
            content?.Dispose();
            Log.Warning("A server request was started on an inactive object and is dropped: " + url);
            return;
        }
        transfer.Start(timeOutSeconds);
        _ = SendAsync(url, content, maxBytes, transfer, queue);
    }

    private static async Task SendAsync(string url, HttpContent? content, long maxBytes, Transfer transfer, MainThreadQueue queue)
    {
        VedezarTransferResult result;
        try
        {
            // Headers first: the body is read by hand, so a hostile or broken server cannot fill the memory.
            using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, url) { Content = content };
            var client = content is null ? s_getClient : s_client;
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, transfer.Cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                result = VedezarTransferResult.Failure("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
            else
                result = await ReadCapped(response.Content, maxBytes, transfer.Cancel.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            result = VedezarTransferResult.Failure(e.Message);
        }
        finally
        {
            content?.Dispose();
        }
        queue.Post(() => transfer.Finish(result));
    }

    // The length header may be absent or wrong, so the limit holds while reading.
    private static async Task<VedezarTransferResult> ReadCapped(HttpContent content, long maxBytes, CancellationToken cancel)
    {
        long? announced = content.Headers.ContentLength;
        if (announced > maxBytes)
            return VedezarTransferResult.Failure("Reply too large (more than " + maxBytes + " bytes)");
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream(announced is long length ? (int)length : 4096);
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
                return VedezarTransferResult.Failure("Reply too large (more than " + maxBytes + " bytes)");
            body.Write(buffer, 0, read);
        }
        return VedezarTransferResult.Success(body.ToArray());
    }

    private sealed class Transfer(Behaviour owner, Action<VedezarTransferResult> done)
    {
        private bool m_finished;
        private bool m_counted;

        public CancellationTokenSource Cancel { get; } = new();

        public Coroutine? TimeOutTask { get; private set; }

        public void Start(float timeOutSeconds)
        {
            s_open.Value++;
            m_counted = true;
            TimeOutTask = owner.StartCoroutine(TimeOutRoutine(timeOutSeconds));
            // Should the owner go away, nothing waits on the frame clock any more: a late backstop ends the socket.
            Cancel.CancelAfter(TimeSpan.FromSeconds(timeOutSeconds * 4));
        }

        private IEnumerator TimeOutRoutine(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Finish(VedezarTransferResult.Failure("Request timeout"));
        }

        public void Finish(VedezarTransferResult result)
        {
            // A reply after the time-out, or the time-out after the reply, is the second word: dropped.
            if (m_finished)
                return;
            m_finished = true;
            if (m_counted)
                s_open.Value--;
            Cancel.Cancel();
            if (!EngineObject.Exists(owner) || !owner.IsActiveAndEnabled)
                return;
            if (TimeOutTask is not null)
                owner.StopCoroutine(TimeOutTask);
            done(result);
        }
    }
}
