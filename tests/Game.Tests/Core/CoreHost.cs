using Engine;
using Game.Core;
using Game.Flow;
using Game.Service;

namespace Game.Tests.Core;

/// <summary>A headless host on a settable device clock, with the log lines kept for assertions.</summary>
internal sealed class CoreHost : IDisposable
{
    public CoreHost(DateTime localStart, double zoneHours = 0)
    {
        var zone = ManualDeviceClock.FixedZone(zoneHours);
        var utc = DateTime.SpecifyKind(localStart - TimeSpan.FromHours(zoneHours), DateTimeKind.Utc);
        Clock = new ManualDeviceClock(utc, zone);
        Host = new HeadlessHost(new HostOptions { DeviceClock = Clock });
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        FoundationModule.BuildFoundation();
        // The analytics front starts as the start-up chain starts it; its answer is delivered on the next frame.
        Analytics.Initialize(false, static () => { });
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ManualDeviceClock Clock { get; }

    public List<(LogType Type, string Message)> Lines { get; } = [];

    public TimeManager Time => TimeManager.instance!;

    public IUserScheduleData Data => UserScheduleData.Source;

    /// <summary>Moves the device clock to a local date-time of its zone.</summary>
    public void SetLocal(DateTime local) =>
        Clock.UtcNow = DateTime.SpecifyKind(local - Clock.LocalZone.BaseUtcOffset, DateTimeKind.Utc);

    /// <summary>One second on both clocks, in frames that add up exactly, so each loop steps once.</summary>
    public void Second(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            for (int f = 0; f < 4; f++)
                Host.StepBy(0.25);
        }
    }

    public bool Logged(string text)
    {
        foreach (var line in Lines)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public int ErrorCount => Host.Runtime.Logger.ErrorCount;

    public void Dispose() => Host.Dispose();
}
