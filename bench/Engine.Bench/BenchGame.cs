using Game.Core;
using Game.Flow;

namespace Engine.Bench;

/// <summary>The whole game on a headless host in a data folder of its own, started and past its first screen.</summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string m_folder;

    private BenchGame(string name)
    {
        m_folder = Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        GameBootstrap.Install(Host.Runtime);
        Host.LoadScene(GameBootstrap.MainSceneName);
        Host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
        Host.Step(120);
    }

    public HeadlessHost Host { get; }

    public static BenchGame Start(string name) => new(name);

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }
}
