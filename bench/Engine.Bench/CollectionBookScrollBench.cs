using BenchmarkDotNet.Attributes;
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.UI;

namespace Engine.Bench;

/// <summary>
/// The collection book holding 40 chain rows, scrolled from the top to the end and back: rows coming on screen
/// take their steps from the pool and rows leaving give them back, every frame. The pools are filled by the
/// warm-up scroll, so a measured scroll makes no new step or row. Measured (short job): about 69 µs a frame,
/// 0 bytes allocated.
/// </summary>
[MemoryDiagnoser]
public class CollectionBookScrollBench
{
    public const int ROWS = 40;
    public const int FRAMES = 240;

    private HeadlessHost? m_host;
    private UIPopup_Collection? m_book;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        UIPopupTemplates.Register(m_host.Runtime);
        RewardRowTemplates.Register(m_host.Runtime);
        CollectionBookTemplates.Register(m_host.Runtime);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        UIPopupManager.Create(canvas);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        UIPopup_Collection.Instance!.SetActive(true);
        m_host.Step(5);
        m_book = UIPopup_Collection.Instance!;
        // Forty chains, the book's own chains over and over.
        var groups = tables.BlockGroupNameList.Where(tables.IsCheckCollection_GroupName).ToList();
        foreach (var row in m_book.collectionList)
            m_book.ReturnItem(row);
        m_book.collectionList.Clear();
        for (int i = 0; i < ROWS; i++)
        {
            var row = m_book.GenerateCollectionItem()!;
            row.Transform.SetParent(m_book.content_Collection, false);
            row.SetInfo(groups[i % groups.Count]);
            m_book.collectionList.Add(row);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_book.content_Collection!);
        m_book.scrollRect!.VerticalNormalizedPosition = 1f;
        m_host.Step();
        Scroll();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void Scroll()
    {
        var scroll = m_book!.scrollRect!;
        for (int i = 0; i < FRAMES; i++)
        {
            float t = i % (FRAMES / 2) / (FRAMES / 2 - 1f);
            scroll.VerticalNormalizedPosition = i < FRAMES / 2 ? 1f - t : t;
            m_host!.Step();
        }
    }
}
