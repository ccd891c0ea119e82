using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Game.Service;

namespace Game.Tests.Persistence;

public class SaveFileWriterTests
{
    // A manager torn down after the saver still saves; the write must be on disk when the game is gone.
    [Fact]
    public void After_closing_a_queued_write_is_on_disk_when_its_call_returns()
    {
        string folder = Path.Combine(Path.GetTempPath(), "writer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var host = new HeadlessHost();
            var writer = new SaveFileWriter();
            writer.Close(TimeSpan.FromSeconds(10));
            string path = Path.Combine(folder, "late.sav");
            writer.Enqueue(new SaveFileWriter.Job { Kind = SaveFileWriter.JobKind.Write, Path = path, Json = "{}"u8.ToArray(), Password = VedezarSaveLoad.SAVEDATA_PASSWORD });

            Assert.True(writer.TryTakeDone(out var job));
            Assert.Null(job.Error);
            Assert.True(File.Exists(path));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Flushes that queue up behind a slow disk go as one commit with each file's last write: the queue does
    // not grow with the flushes, every write is reported, and the file holds the last one.
    [Fact]
    public void Flushes_queued_behind_a_slow_disk_go_as_one_commit_with_each_files_last_write()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var rig = new SaveTestRig();
        string folder = SaveTestRig.Folder;
        Directory.CreateDirectory(folder);
        // A copy from a pipe holds the writer until the pipe is written (the copy itself then fails, as a pipe
        // has no length): the disk is slow for that long.
        string pipe = Path.Combine(folder, "slow.pipe");
        Assert.Equal(0, mkfifo(pipe, 0x180));
        var writer = new SaveFileWriter();
        writer.Enqueue(new SaveFileWriter.Job { Kind = SaveFileWriter.JobKind.Copy, Source = pipe, Path = Path.Combine(folder, "copy.bak") });
        string path = Path.Combine(folder, "record@1.sav");
        var record = new TestRecord();
        var writes = new List<SaveFileWriter.Job>();
        for (int i = 1; i <= 5; i++)
        {
            var job = new SaveFileWriter.Job { Kind = SaveFileWriter.JobKind.Write, Key = "record", Number = 1, Path = path, Json = Encoding.UTF8.GetBytes("{\"counter\":" + i + "}"), Password = VedezarSaveLoad.SAVEDATA_PASSWORD, Record = record };
            writes.Add(job);
            writer.BeginBatch();
            writer.Enqueue(job);
            writer.EndBatch();
        }
        try
        {
            File.WriteAllText(pipe, "copied");
        }
        catch (IOException)
        {
            // The writer's copy may let go of the pipe before the text goes in: the opening was the release.
        }
        Assert.True(writer.WaitIdle(TimeSpan.FromSeconds(30)));

        var done = new List<SaveFileWriter.Job>();
        while (writer.TryTakeDone(out var job))
            done.Add(job);
        Assert.Equal(6, done.Count);
        Assert.All(writes.Take(4), w => Assert.IsType<SaveFileWriter.SupersededException>(w.Error));
        Assert.Null(writes[4].Error);
        Assert.Equal(5, SaveJson.Deserialize<TestRecord>(rig.Store.Deserialize(File.ReadAllText(path))).counter);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
