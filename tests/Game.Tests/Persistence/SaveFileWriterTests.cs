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
}
