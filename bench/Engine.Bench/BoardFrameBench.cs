using BenchmarkDotNet.Attributes;
using Game;

namespace Engine.Bench;

/// <summary>
/// Headless cost of one board frame with every cell open and holding a block (63 blocks with their parts):
/// update, the world pass over the board camera and the lock-label overlay. Target: under 1 ms.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBench
{
    private const int SHELL_1 = 2201101;
    private HeadlessHost? m_host;
    private string? m_folder;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "board-bench-" + Guid.NewGuid().ToString("N"));
        m_host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        UserDataManager.GameInitializedSource = () => true;
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        BoardScene.Create();
        var map = InGame_MapManager.instance!;
        var shell = TableDataManager.instance!.GetBlockTableData(SHELL_1)!;
        foreach (var cell in map.ItemCellList)
        {
            if (cell.MapCellType != MapCellType.Init)
                cell.OnCellOpen(null);
            if (cell.ItemBlock is null)
                map.NewExpendAlterBlock(shell, cell.CellPos.x, cell.CellPos.y);
        }
        if (InGame_BlockManager.instance!.BlockCount != 63)
            throw new InvalidOperationException("The bench board is not full: " + InGame_BlockManager.instance.BlockCount);
        m_host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_host?.Dispose();
        UserDataManager.GameInitializedSource = null;
        if (m_folder is not null && Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public void FullBoardFrame() => m_host!.Step();
}
