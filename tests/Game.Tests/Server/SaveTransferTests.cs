/*
 * Checks the upload and download of a save between the game and the peer. The first test makes the
 * full trip: zip, multipart upload, then a download that must unzip to the same text. The others
 * script a reply or take the network away, to pin which result the callback gets and whether an
 * error line is logged. Downloaded bytes reach the callback still compressed, so unpacking is the
 * caller's job.
 */
using System.IO.Compression;
using System.Text;
using Engine;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

public class SaveTransferTests
{
    private const string SNAPSHOT = "{\"lv\":7,\"exp\":120,\"ap\":50,\"gold\":3000,\"jewel\":40,\"items\":[],\"saveTime\":\"2026-05-01 12:00:00\",\"userkey\":\"K\",\"saveCount\":3}";

    /// <summary>
    /// Unpacks with the platform's own GZipStream rather than VedezarCompression, so a fault shared
    /// by Zip and Unzip could not hide here.
    /// </summary>
    private static string Gunzip(byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var text = new StreamReader(gzip, Encoding.UTF8);
        return text.ReadToEnd();
    }

    [Fact]
    public void An_upload_carries_the_gzipped_snapshot_with_its_length_and_crc_and_downloads_back()
    {
        using var game = new ServerTestHost();
        byte[] zipped = VedezarCompression.Zip(SNAPSHOT);
        var answers = new List<int>();

        game.Common.SendUserDataSave(zipped, 0, answers.Add);
        game.DeliverReply();

        Assert.Equal([1], answers);
        var request = Assert.Single(game.Server.RequestsNamed("saveUserData2"));
        var form = request.Form;
        Assert.StartsWith("multipart/form-data", request.ContentType, StringComparison.Ordinal);
        Assert.Equal(["userKey", "saveOption", "fileLength", "crc"], form.Names());
        // The same Base64 user key appears twice in the upload, as the userKey field and as the
        // file name.
        string key = VedezarCommon.ToBase64(VedezarCommon.GetUserIndex());
        Assert.Equal((key, "0"), (form["userKey"], form["saveOption"]));
        Assert.Equal(("saveFile2", key), (form.FileField, form.FileName));
        Assert.Equal(SNAPSHOT, Gunzip(form.FileBytes!));
        Assert.Equal(zipped.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), form["fileLength"]);
        // The checksum is computed again over the bytes the peer received, so it covers the
        // transfer as well as the sender's sum.
        Assert.Equal(GamePeer.Crc16Modbus(form.FileBytes).ToString(System.Globalization.CultureInfo.InvariantCulture), form["crc"]);

        var downloads = new List<(int, byte[]?)>();
        game.Common.GetUserSaveFileByUserKey(VedezarCommon.GetUserIndex(), (r, b) => downloads.Add((r, b)));
        game.DeliverReply();
        var (result, bytes) = Assert.Single(downloads);
        Assert.Equal(1, result);
        Assert.Equal(SNAPSHOT, VedezarCompression.Unzip(bytes!));
    }

    /// <summary>
    /// CRC-16/Modbus starts at 0xFFFF and no byte changes it, so an empty file has the checksum
    /// 65535.
    /// </summary>
    [Fact]
    public void An_empty_upload_sends_length_zero_and_crc_65535()
    {
        using var game = new ServerTestHost();
        var answers = new List<int>();
        game.Common.SendUserDataSave([], 1, answers.Add);
        game.DeliverReply();

        var form = game.Server.RequestsNamed("saveUserData2")[0].Form;
        Assert.Equal(("0", "65535", "1"), (form["fileLength"], form["crc"], form["saveOption"]));
        Assert.Empty(form.FileBytes!);
        Assert.Equal([1], answers);
    }

    /// <summary>
    /// All three bodies answer 0, but only "ok", which is not a number, logs an error.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("ok", 0, 1)]
    [InlineData("0", 0, 0)]
    public void An_upload_reply_that_is_not_a_success_answers_zero(string reply, int answer, int errorLines)
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.Body(reply), "saveUserData2");
        var answers = new List<int>();
        game.Common.SendUserDataSave([1, 2, 3], 0, answers.Add);
        game.DeliverReply();
        Assert.Equal([answer], answers);
        Assert.Equal(errorLines, game.CountLog("SendUserDataSaveWWW Error", LogType.Error));
    }

    /// <summary>
    /// A reply of "0" means there is no save, which is a successful answer: result 1 with null
    /// bytes. "2" and the empty body are failures with result 0, and so is broken Base64, which
    /// also logs an error. Callers must therefore test the bytes as well as the result.
    /// </summary>
    [Theory]
    [InlineData("1&H4s=", 1, true, 0)]
    [InlineData("0", 1, false, 0)]
    [InlineData("2", 0, false, 0)]
    [InlineData("", 0, false, 0)]
    [InlineData("1&not*base64", 0, false, 1)]
    public void Download_replies_tell_a_save_from_no_save_from_a_failure(string reply, int result, bool hasBytes, int errorLines)
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.Body(reply), "loadUserData");
        var answers = new List<(int, byte[]?)>();
        game.Common.GetUserSaveFileByUserKey("AAAAA_BBBBBBBBCC_00001", (r, b) => answers.Add((r, b)));
        game.DeliverReply();

        var (r, bytes) = Assert.Single(answers);
        Assert.Equal(result, r);
        Assert.Equal(hasBytes, bytes is not null);
        // "H4s=" decodes to just these two bytes, the gzip signature; they are handed over as
        // received, with no attempt to unpack them.
        if (hasBytes)
            Assert.Equal(new byte[] { 0x1F, 0x8B }, bytes);
        Assert.Equal(errorLines, game.CountLog("GetUserSaveFileWWW Error", LogType.Error));
        Assert.Equal("AAAAA_BBBBBBBBCC_00001", GamePeer.DecodeKey(game.Server.RequestsNamed("loadUserData")[0].Form["userKey"]));
    }

    [Fact]
    public void With_the_network_down_both_transfers_answer_failure_without_a_network_line()
    {
        using var game = new ServerTestHost(online: false);
        var answers = new List<int>();
        game.Common.SendUserDataSave([1], 0, answers.Add);
        game.Common.GetUserSaveFileByUserKey("K", (r, _) => answers.Add(r));
        // Two frames are enough here, with no wait for a peer, and unlike a reward confirmation
        // both transfers do call back with 0.
        game.Host.Step(2);
        Assert.Equal([0, 0], answers);
        Assert.Equal(0, game.CountLog("Network Error"));
    }
}
