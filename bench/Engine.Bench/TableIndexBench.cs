/*
 * Compares loading tables from assets parsed beforehand with loading that has to read them too.
 * Setup parses five table kinds once and keeps the arrays; both benchmarks create a new
 * TableDataManager, load it and hand it to Release, which destroys it so that holders do not pile
 * up between calls.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Tables;

namespace Engine.Bench;

/// <summary>Start-up cost of the board tables: indexing parsed assets (target under 50 ms), and reading plus indexing.</summary>
[MemoryDiagnoser]
public class TableIndexBench
{
    private HeadlessHost? m_host;
    private Table_Block?[] m_block = [];
    private Table_Map?[] m_map = [];
    private Table_Inventory?[] m_inventory = [];
    private Table_Album?[] m_album = [];
    private Table_Request?[] m_request = [];

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        m_block = TableVariants.LoadShipped<Table_Block>();
        m_map = TableVariants.LoadShipped<Table_Map>();
        m_inventory = TableVariants.LoadShipped<Table_Inventory>();
        m_album = TableVariants.LoadShipped<Table_Album>();
        m_request = TableVariants.LoadShipped<Table_Request>();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark(Baseline = true)]
    public int IndexShippedTables()
    {
        var tables = NewHolder();
        // The parsed assets are handed over before LoadData, which keeps the reading out of this
        // figure; the other benchmark skips these calls and so pays for it.
        tables.SetTableAssets(m_block);
        tables.SetTableAssets(m_map);
        tables.SetTableAssets(m_inventory);
        tables.SetTableAssets(m_album);
        tables.SetTableAssets(m_request);
        tables.LoadData(ABMode.A);
        return Release(tables);
    }

    [Benchmark]
    public int ReadAndIndexShippedTables()
    {
        var tables = NewHolder();
        tables.LoadData(ABMode.A);
        return Release(tables);
    }

    private static TableDataManager NewHolder() => new GameObject("TableDataManager").AddComponent<TableDataManager>();

    /// <summary>
    /// The count is read before the holder is destroyed, and returning it gives the benchmark a
    /// result that depends on the load, so the work cannot be dropped as unused.
    /// </summary>
    private static int Release(TableDataManager tables)
    {
        int count = tables.blockTableDatas.Count;
        EngineObject.DestroyImmediate(tables.GameObject);
        return count;
    }
}
