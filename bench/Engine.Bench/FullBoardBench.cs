using BenchmarkDotNet.Attributes;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Userdata;

namespace Engine.Bench;

/// <summary>
/// A headless board with every cell open and holding a block: 63 blocks, the level of each chosen by the
/// benchmark. With <see cref="WithHud"/> the board is the whole game's, under its top bar, customers'
/// cards and item panel, as the player sees it after start-up.
/// </summary>
public abstract class FullBoardBench
{
    protected HeadlessHost? m_host;
    private string? m_folder;

    /// <summary>The block for the n-th filled cell.</summary>
    protected abstract int BlockIdAt(int index);

    protected virtual bool WithHud => false;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "board-bench-" + Guid.NewGuid().ToString("N"));
        m_host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        if (WithHud)
        {
            GameBootstrap.Install(m_host.Runtime);
            m_host.LoadScene(GameBootstrap.MainSceneName);
            m_host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
            m_host.StepUntil(static () => InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.BlockCount > 0, 600, "the board's first blocks");
        }
        else
        {
            UserDataManager.GameInitializedSource = () => true;
            new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
            BoardScene.Create();
        }
        var map = InGame_MapManager.instance!;
        var tables = TableDataManager.instance!;
        int index = 0;
        foreach (var cell in map.ItemCellList)
        {
            if (cell.MapCellType != MapCellType.Init)
                cell.OnCellOpen(null);
            if (cell.ItemBlock is null)
                map.NewExpendAlterBlock(tables.GetBlockTableData(BlockIdAt(index++))!, cell.CellPos.x, cell.CellPos.y);
        }
        if (InGame_BlockManager.instance!.BlockCount != 63)
            throw new InvalidOperationException("The bench board is not full: " + InGame_BlockManager.instance.BlockCount);
        // Past the entry animations and the first customers' arrival.
        m_host.Step(WithHud ? 600 : 30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_host?.Dispose();
        UserDataManager.GameInitializedSource = null;
        if (m_folder is not null && Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }
}
