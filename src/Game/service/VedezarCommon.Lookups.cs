/*
 * Asks the server for the country or the time; both requests post a form without fields and share
 * RequestBase64Lookup, which reads a status and, on status 1, a Base64 text.
 */
namespace Game.Service;

public sealed partial class VedezarCommon
{
    /// <summary>"getcountryinfo": (1, country) on status 1, (0, none) otherwise or when the server cannot answer.</summary>
    public void RequestCountryInfo(Action<int, string?> callback) =>
        RequestBase64Lookup("getcountryinfo", "RequestCountryInfoWWW Error ", callback, answerOtherStatus: false);

    /// <summary>"gettimeinfo": (1, time text) on status 1, (0, none) otherwise.</summary>
    public void RequestTimeInfo(Action<int, string?> callback) =>
        RequestBase64Lookup("gettimeinfo", "RequestTimeInfoWWW Error ", callback, answerOtherStatus: true);

    /// <summary>
    /// With answerOtherStatus false, a status such as 2 makes no call back; with true it answers
    /// (0, null). Failed transfers, empty bodies and unreadable replies answer (0, null) in both
    /// cases.
    /// </summary>
    private void RequestBase64Lookup(string requestName, string errorPrefix, Action<int, string?> callback, bool answerOtherStatus)
    {
        PostGame(requestName, VedezarHttp.Form(), result =>
        {
            // No network line for these two lookups.
            if (!result.Succeeded || result.Body.Length == 0)
            {
                callback(0, null);
                return;
            }
            int status;
            string? text = null;
            try
            {
                var reply = new VedezarReply(result.Text);
                status = reply.ReadInt();
                if (status == 1)
                    text = reply.ReadBase64Text();
            }
            catch (FormatException e)
            {
                LogReplyError(errorPrefix, e);
                callback(0, null);
                return;
            }
            // Calling back outside the try keeps a FormatException thrown by the callback from
            // being logged as a reply error and answered a second time.
            if (status == 1)
                callback(1, text);
            else if (status == 0 || answerOtherStatus)
                callback(0, null);
        });
    }
}
