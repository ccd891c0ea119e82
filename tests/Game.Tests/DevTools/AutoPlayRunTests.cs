using Game.DevTools;
using Xunit.Abstractions;

namespace Game.Tests.DevTools;

public class AutoPlayRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        string folder = Path.Combine(Path.GetTempPath(), "autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = AutoPlayRun.Play(new AutoPlaySettings { DataFolder = folder, Seed = 1, Hours = 1, ReopenMinutes = 30 });
            output.WriteLine(report.ToJson());
            Assert.True(report.Passed, report.Failure?.ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
