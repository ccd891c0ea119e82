namespace Game.Service;

public sealed partial class VedezarCommon
{
    private static readonly FileCRC s_crc = new();

    /// <summary>
    /// "saveUserData2": uploads a snapshot under the current user key with its length and CRC-16.
    /// (1) stored; (0) for anything else, including a reply that is empty or cannot be read.
    /// </summary>
    public void SendUserDataSave(byte[] saveData, int option, Action<int> callback)
    {
        string key = ToBase64(GetUserIndex());
        var content = VedezarHttp.Multipart(
            [("userKey", key), ("saveOption", Dec(option)), ("fileLength", Dec(saveData.Length)), ("crc", Dec(s_crc.ComputeChecksum(saveData)))],
            "saveFile2", key, saveData);
        PostSave("saveUserData2", content, result =>
        {
            // The save transfers write no network line.
            if (!result.Succeeded || result.Body.Length == 0)
            {
                callback(0);
                return;
            }
            try
            {
                callback(new VedezarReply(result.Text).ReadInt());
            }
            catch (FormatException e)
            {
                LogReplyError("SendUserDataSaveWWW Error", e);
                callback(0);
            }
        });
    }

    /// <summary>
    /// "loadUserData": the snapshot stored under <paramref name="userKey"/>. (1, bytes) when there is one,
    /// (1, none) when the server says nothing is stored (status 0), (0, none) when the answer cannot be trusted.
    /// </summary>
    public void GetUserSaveFileByUserKey(string userKey, Action<int, byte[]?> callback)
    {
        var form = VedezarHttp.Form(("userKey", ToBase64(userKey)));
        PostSave("loadUserData", form, result =>
        {
            if (!result.Succeeded || result.Body.Length == 0)
            {
                callback(0, null);
                return;
            }
            try
            {
                var reply = new VedezarReply(result.Text);
                int status = reply.ReadInt();
                if (status == 1)
                    callback(1, reply.ReadBase64Bytes());
                else if (status == 0)
                    callback(1, null);
                else
                {
                    // Only 0 means "nothing stored": an error must not look like an empty slot that a save may overwrite.
                    Log.Warning("GetUserSaveFile: status " + status + " is not an answer; treated as a failure");
                    callback(0, null);
                }
            }
            catch (FormatException e)
            {
                LogReplyError("GetUserSaveFileWWW Error", e);
                callback(0, null);
            }
        });
    }
}
