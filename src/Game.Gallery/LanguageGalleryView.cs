using Engine;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Gallery;

/// <summary>The rows of the language gallery: each shows its own language; the current one is marked.</summary>
public sealed class LanguageGalleryView : Behaviour
{
    private static readonly Color s_row = new(0.12f, 0.3f, 0.42f);
    private static readonly Color s_current = new(0.86f, 0.52f, 0.2f);
    private static readonly Color s_sample = new(0.7f, 0.82f, 0.9f);
    private static readonly Color s_sampleOnCurrent = new(1f, 0.95f, 0.85f);

    private readonly List<Row> m_rows = [];

    private sealed record Row(LanguageType Language, Image Panel, LocalizeItem Name, LocalizeItem Sample);

    public int RowCount => m_rows.Count;

    /// <summary>The start-up order: the language is chosen, then the table is indexed (texting the registry).</summary>
    protected override void Start()
    {
        LocalizeManager.instance?.Load(true);
        LocalizeTableDataManager.instance?.Load(null);
        Refresh();
    }

    public void AddRow(LanguageType language, Image panel, Button button, LocalizeItem name, LocalizeItem sample)
    {
        m_rows.Add(new Row(language, panel, name, sample));
        button.OnClick.AddListener(() => Choose(language));
    }

    /// <summary>Applies a language to the screen the way the language screen does before its reload.</summary>
    public void Choose(LanguageType language)
    {
        var manager = LocalizeManager.instance;
        if (manager is null || manager.CurrentLanguage == language)
            return;
        manager.SetLanguage(language);
        Refresh();
    }

    /// <summary>Each row in its own language and font; the alignment of all follows the current language.</summary>
    public void Refresh()
    {
        var current = LocalizeManager.instance?.CurrentLanguage ?? LanguageType.ENG;
        for (int i = 0; i < m_rows.Count; i++)
        {
            var row = m_rows[i];
            row.Name.SetLanguage(row.Language);
            row.Sample.SetLanguage(row.Language);
            bool chosen = row.Language == current;
            row.Panel.Color = chosen ? s_current : s_row;
            if (row.Sample.GetComponent<Text>() is { } sample)
                sample.Color = chosen ? s_sampleOnCurrent : s_sample;
        }
    }
}
