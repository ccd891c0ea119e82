using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// A screen of 500 labels in the shipped scripts (Latin, Vietnamese, Russian, Korean, Japanese, Chinese,
/// Thai, Arabic, with marks and mixed directions), wrapped: laid out cold (every label given a text not
/// seen before, so it is shaped from nothing) and warm (the same texts again after a width change, so
/// only the lines are broken anew).
/// </summary>
[MemoryDiagnoser]
public class MixedScriptTextBench
{
    private static readonly string[] s_samples =
    [
        "Merge two matching items to make a better one!",
        "Ghép hai vật phẩm giống nhau để tạo ra vật phẩm tốt hơn",
        "Соедините два одинаковых предмета, чтобы получить лучший",
        "같은 아이템 두 개를 합치면 더 좋은 아이템이 돼요!",
        "同じアイテムを2つ合体させると、より良いアイテムになるよ！",
        "合并两个相同的物品，就能得到更好的物品！",
        "รวมไอเทมที่เหมือนกันสองชิ้นเพื่อสร้างไอเทมที่ดีกว่า ล้ำค่ำ เปิด",
        "ادمج عنصرين متطابقين لتحصل على عنصر أفضل! لبِّ كافٍ 12",
    ];

    private HeadlessHost m_host = null!;
    private readonly List<Text> m_labels = [];
    private RectTransform m_list = null!;
    private int m_round;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        m_list = RectTransform.Create("List", root);
        m_list.Stretch();
        var fonts = FontLibrary.Current;
        for (int i = 0; i < 500; i++)
        {
            var label = RectTransform.Create("Label", m_list);
            label.SizeDelta = new System.Numerics.Vector2(300, 120);
            var text = label.GameObject.AddComponent<Text>();
            text.FontSize = 24;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            text.Font = (i % s_samples.Length) switch { 3 => fonts.Korean, 4 => fonts.Japanese, 5 => fonts.SimplifiedChinese, 6 => fonts.Thai, 7 => fonts.Arabic, _ => fonts.Latin };
            text.Value = s_samples[i % s_samples.Length];
            m_labels.Add(text);
        }
        m_host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    /// <summary>Every label gets a text it has not had (a new count at its end) and the frame lays them out.</summary>
    [Benchmark]
    public void Cold()
    {
        m_round++;
        for (int i = 0; i < m_labels.Count; i++)
            m_labels[i].Value = s_samples[i % s_samples.Length] + " " + m_round;
        m_host.Step();
    }

    /// <summary>The same texts rewrapped at another width.</summary>
    [Benchmark]
    public void Warm()
    {
        m_round++;
        float width = (m_round & 1) == 0 ? 300 : 280;
        for (int i = 0; i < m_labels.Count; i++)
            m_labels[i].RectTransform.SizeDelta = new System.Numerics.Vector2(width, 120);
        m_host.Step();
    }
}
