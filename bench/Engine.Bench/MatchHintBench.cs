using BenchmarkDotNet.Attributes;
using Game;

namespace Engine.Bench;

/// <summary>
/// The idle hint's check over a full board of 63 blocks of eight levels: all three passes of the pair search
/// and the hint itself. It runs once per idle spell; target: under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class MatchHintBench
{
    private HeadlessHost? m_host;
    private string? m_folder;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "hint-bench-" + Guid.NewGuid().ToString("N"));
        m_host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        UserDataManager.GameInitializedSource = () => true;
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        BoardScene.Create();
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        int level = 1;
        foreach (var cell in map.ItemCellList)
        {
            if (cell.MapCellType != MapCellType.Init)
                cell.OnCellOpen(null);
            if (cell.ItemBlock is null)
                map.NewExpendAlterBlock(tables.GetBlockTableData(2201100 + level)!, cell.CellPos.x, cell.CellPos.y);
            level = level % 8 + 1;
        }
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
    public int PairSearch()
    {
        var blocks = InGame_BlockManager.instance!;
        blocks.ClearMatchBlockLists();
        int found = blocks.GetMatchBlockList(true, false).Count + blocks.GetMatchBlockList(false, true).Count + blocks.GetMatchBlockList(false, false).Count;
        blocks.ClearMatchBlockLists();
        blocks.OnResetMatchBlock();
        blocks.OnCheckMatchBlock();
        return found;
    }
}
