using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using Engine;

namespace Game.Service;

/// <summary>
/// The transfer under every server request: a form POST whose completion is posted back to the main
/// thread, guarded by a time-out measured on the frame clock's real time (so a paused host does not
/// time out, and a headless test can run 15 s in a few frames). The waiting is a timed task of the
/// owner: when the owner goes, the transfer is cancelled and its callback never runs.
/// </summary>
internal static class VedezarHttp
{
    public const float TIME_OUT_SECONDS = 15f;

    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(TIME_OUT_SECONDS),
    })
    {
        // The frame-clock time-out below is the one that counts.
        Timeout = Timeout.InfiniteTimeSpan,
        // No kept-alive connections: the handler silently re-sends a request that failed on a reused
        // connection, and these requests are not idempotent (a gift confirmation must not go twice).
        DefaultRequestHeaders = { ConnectionClose = true },
    };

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
    public static void Post(Behaviour owner, string? url, HttpContent content, Action<VedezarTransferResult> done)
    {
        var transfer = new Transfer(owner, done);
        var queue = Application.MainThread;
        if (url is null)
        {
            content.Dispose();
            queue.Post(() => transfer.Finish(VedezarTransferResult.Failure("no server configured (offline)")));
            return;
        }
        if (!owner.IsActiveAndEnabled)
        {
            content.Dispose();
            Log.Warning("A server request was started on an inactive object and is dropped: " + url);
            return;
        }
        transfer.TimeOutTask = owner.StartCoroutine(transfer.TimeOutRoutine());
        // Should the owner go away, nothing waits on the frame clock any more: a late backstop ends the socket.
        transfer.Cancel.CancelAfter(TimeSpan.FromSeconds(TIME_OUT_SECONDS * 4));
        _ = SendAsync(url, content, transfer, queue);
    }

    private static async Task SendAsync(string url, HttpContent content, Transfer transfer, MainThreadQueue queue)
    {
        VedezarTransferResult result;
        try
        {
            using var response = await s_client.PostAsync(url, content, transfer.Cancel.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                result = VedezarTransferResult.Success(await response.Content.ReadAsByteArrayAsync(transfer.Cancel.Token).ConfigureAwait(false));
            else
                result = VedezarTransferResult.Failure("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            result = VedezarTransferResult.Failure(e.Message);
        }
        finally
        {
            content.Dispose();
        }
        queue.Post(() => transfer.Finish(result));
    }

    private sealed class Transfer(Behaviour owner, Action<VedezarTransferResult> done)
    {
        private bool m_finished;

        public CancellationTokenSource Cancel { get; } = new();

        public Coroutine? TimeOutTask { get; set; }

        public IEnumerator TimeOutRoutine()
        {
            yield return new WaitForSecondsRealtime(TIME_OUT_SECONDS);
            Finish(VedezarTransferResult.Failure("Request timeout"));
        }

        public void Finish(VedezarTransferResult result)
        {
            // A reply after the time-out, or the time-out after the reply, is the second word: dropped.
            if (m_finished)
                return;
            m_finished = true;
            Cancel.Cancel();
            if (!EngineObject.Exists(owner) || !owner.IsActiveAndEnabled)
                return;
            if (TimeOutTask is not null)
                owner.StopCoroutine(TimeOutTask);
            done(result);
        }
    }
}
