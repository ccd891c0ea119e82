using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;

namespace Engine.Bench;

/// <summary>
/// Localisation costs: a key lookup (two dictionary probes, no allocation; target under 50 ns), the
/// short remaining-time text a timer writes once a second, and indexing the shipped table at scene load.
/// </summary>
[MemoryDiagnoser]
public class LocalizeBench
{
    private HeadlessHost? m_host;
    private LocalizeManager? m_manager;
    private LocalizeTableDataManager? m_table;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(new HostOptions { SystemLanguage = "ja-JP" });
        m_manager = LocalizeManager.instance!;
        m_table = LocalizeTableDataManager.instance!;
        m_manager.Load(true);
        m_table.Load(null);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public LocalizeInfo LookupKey() => m_manager!.GetLocalInfo("UI_Loading_Tip_02");

    [Benchmark]
    public string ShortTimeText() => CFunc.GetShortTimeText(90061);

    [Benchmark]
    public void IndexTable() => m_table!.LoadLanguageTable();
}
