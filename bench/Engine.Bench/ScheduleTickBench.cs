/*
 * Runs the game's time and schedule managers on a device clock that moves only when told to. Setup
 * loads the time manager, then the schedule manager, and steps one frame; each measured call then
 * advances the same clock and host further, so state carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;

namespace Engine.Bench;

/// <summary>One second of frames with the game clock and the one-second tick running (energy refilling).</summary>
[MemoryDiagnoser]
public class ScheduleTickBench
{
    private HeadlessHost? m_host;
    private ManualDeviceClock? m_clock;

    [GlobalSetup]
    public void Setup()
    {
        m_clock = new ManualDeviceClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        m_host = new HeadlessHost(new HostOptions { DeviceClock = m_clock });
        var clock = TimeManager.instance!;
        clock.Load(null);
        var data = UserScheduleData.Source;
        // Set before the schedule manager loads, so it starts from this energy value.
        data.Ap = 1;
        UserScheduleManager.instance!.Load(null);
        m_host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void OneSecondOfFrames()
    {
        // The whole second passes before the first of the 60 frames, not a sixtieth in each.
        m_clock!.Advance(TimeSpan.FromSeconds(1));
        m_host!.Step(60);
    }
}
