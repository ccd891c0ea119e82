using Engine.Backends.Raylib;
using Game.Flow;

namespace Engine.Bench.Baseline;

/// <summary>
/// The game itself in the same window, on a fresh data folder (the board and HUD the dump was taken
/// from, or with <c>village</c> the island the first screen's village button shows): CPU of the main
/// thread and of the process over the measured frames, read by a persistent probe at the start of two frames.
/// </summary>
internal static class GameWindowRun
{
    public static (double Thread, double Process) Run(int warmupFrames, int frames, MsaaMode msaa, bool village = false)
    {
        var (thread, process, _) = Run(warmupFrames, frames, msaa, village, countRaster: false);
        return (thread, process);
    }

    /// <summary>
    /// The same frames with the 3D passes counting what they hand the rasteriser (which costs CPU, so apart
    /// from the timed runs): triangles, those drawn and covered pixels per frame.
    /// </summary>
    public static (double Triangles, double Drawn, double Pixels) RunRaster(int warmupFrames, int frames, MsaaMode msaa, bool village)
    {
        var (_, _, tally) = Run(warmupFrames, frames, msaa, village, countRaster: true);
        return ((double)tally.Triangles / frames, (double)tally.TrianglesDrawn / frames, tally.Pixels / frames);
    }

    private static readonly Dictionary<string, RasterTally> s_byMesh = new(StringComparer.Ordinal);

    /// <summary>The triangles and covered pixels of the last counted run by camera, object and mesh.</summary>
    public static IReadOnlyDictionary<string, RasterTally> ByMesh => s_byMesh;

    private static (double Thread, double Process, RasterTally Raster) Run(int warmupFrames, int frames, MsaaMode msaa, bool village, bool countRaster)
    {
        string folder = Path.Combine(Path.GetTempPath(), "paired-game-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new HostOptions { DataDirectory = folder, Seed = 1, Msaa = msaa };
            using var window = new RaylibWindowHost(options, "Island Merge");
            GameBootstrap.Install(window.Runtime);
            var probeObject = new GameObject("CpuProbe");
            EngineObject.DontDestroyOnLoad(probeObject);
            var probe = probeObject.AddComponent<CpuProbe>();
            probe.From = warmupFrames;
            probe.To = warmupFrames + frames;
            probe.Village = village;
            probe.CountRaster = countRaster;
            probe.ByMesh = countRaster ? s_byMesh : null;
            window.Runtime.Scenes.Load(GameBootstrap.MainSceneName, LoadSceneMode.Single);
            window.Run(warmupFrames + frames + 1);
            return ((probe.Thread1 - probe.Thread0) / frames, (probe.Process1 - probe.Process0) / frames, probe.Raster);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Reads the clocks at the first Update of two frames; between them lie whole frames, drawing included.
    /// Lifts the frame cap for the measured frames, as the baseline does: raylib's wait for the next frame
    /// ends in a short busy loop that would count as the main thread's work.
    /// </summary>
    [ExecutionOrder(-10000)]
    private sealed class CpuProbe : Behaviour
    {
        public int From;
        public int To;
        public bool Village;
        public bool CountRaster;
        public RasterTally Raster;
        public Dictionary<string, RasterTally>? ByMesh;
        private bool m_entered;
        private int m_firstScreen;
        public double Thread0;
        public double Thread1;
        public double Process0;
        public double Process1;
        private int m_frame;

        protected internal override void Update()
        {
            m_frame++;
            // The village is entered soon after the first screen comes up, as in the dump, so the measured frames are its steady ones.
            if (Village && !m_entered && m_firstScreen == 0 && GameManager.IsInstance && GameManager.instance!.IsInitialize)
                m_firstScreen = m_frame;
            if (Village && !m_entered && m_firstScreen > 0 && m_frame == m_firstScreen + VillageEntry.AfterFirstScreen)
            {
                m_entered = true;
                VillageEntry.Enter();
            }
            // Capped while the start-up's delays run at their real pace, so the measured frames show the board.
            if (m_frame >= From)
                Time.TargetFrameRate = 0;
            if (m_frame == From)
            {
                if (CountRaster)
                {
                    GameObject.Runtime.Meshes.Raster = default;
                    GameObject.Runtime.Meshes.CountRaster = true;
                    GameObject.Runtime.Meshes.RasterByMesh = ByMesh;
                }
                Thread0 = ThreadCpu.Seconds();
                Process0 = ThreadCpu.ProcessSeconds();
            }
            else if (m_frame == To)
            {
                Raster = GameObject.Runtime.Meshes.Raster;
                GameObject.Runtime.Meshes.CountRaster = false;
                Thread1 = ThreadCpu.Seconds();
                Process1 = ThreadCpu.ProcessSeconds();
            }
        }
    }
}
