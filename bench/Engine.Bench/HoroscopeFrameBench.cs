using BenchmarkDotNet.Attributes;
using Game.Daily;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// Headless cost of one frame of the whole game in the village with the daily horoscope's reading open (the first sign just chosen): both
/// sky cameras draw the far stars and the sign's constellation into the popup's texture, the reading shows it
/// with today's text and the reward. Target: under 2 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class HoroscopeFrameBench
{
    private BenchGame? m_game;

    [GlobalSetup]
    public void Setup()
    {
        m_game = BenchGame.Start("horoscope-frame-bench");
        var host = m_game.Host;
        if (!VillageManager.instance!.IsShown)
            VillageEntry.Enter();
        host.Step(300);
        UIPopup_Horoscope.Instance!.SetActive(true);
        var popup = UIPopup_Horoscope.Instance!;
        popup.OnSettingZodiac();
        // The stars have drawn, the lines are revealed and the buttons are up.
        host.StepUntil(() => popup.buttonRecv!.ActiveSelf || popup.buttonClose!.ActiveSelf, 60 * 30, "the reading");
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => m_game?.Dispose();

    [Benchmark]
    public int HoroscopeReadingFrame()
    {
        m_game!.Host.Step();
        return m_game.Host.Renderer.LastMeshes.Count;
    }
}
