/*
 * Gives the localisation tests a text that records what is written to it and a headless host with
 * the language, table and font managers. The constructor sets the system language, captures the
 * log and puts in test fonts, but loads nothing. A test then calls Start, or loads the managers
 * itself when it needs the state before indexing, and adds texts with AddText. Disposing the
 * fixture disposes the host.
 */
using Engine;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Localization;

/// <summary>A stand-in for a shown text: records what localisation writes into it.</summary>
internal sealed class RecordingText : Behaviour, ILocalizedText
{
    public string Text { get; set; } = "";

    public float LineSpacing { get; set; }

    public float CharacterSpacing { get; set; }

    public Font? Font { get; set; }

    public string MaterialName { get; private set; } = "";

    public TextSide Side { get; set; } = TextSide.Left;

    public void SetMaterial(TextFontMaterial material) => MaterialName = material.Name;
}

/// <summary>A headless runtime with the localisation services, a chosen system language and the log captured.</summary>
internal sealed class LocalizationFixture : IDisposable
{
    public LocalizationFixture(string systemLanguage = "en-US", string? storedLanguage = null)
    {
        Host = new HeadlessHost(new HostOptions { SystemLanguage = systemLanguage });
        // Subscribed before the managers are fetched, so that what they log from then on is kept.
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Log.Add((message, type));
        // Null leaves the preference unset, while an empty string would be stored as a value.
        if (storedLanguage is not null)
            PlayerPrefs.SetString(LocalizeManager.KEY_LANGUAGE_TYPE, storedLanguage);
        Manager = LocalizeManager.instance!;
        Table = LocalizeTableDataManager.instance!;
        Fonts = TextFontManager.instance!;
        Fonts.fontList = CreateTestFonts();
    }

    public TextFontManager Fonts { get; }

    /// <summary>One font object per language (drawn with the built-in font), with the shipped material roles.</summary>
    public static TextFontInfo[] CreateTestFonts()
    {
        var shipped = TextFontManager.CreateDefaultFontList();
        var list = new TextFontInfo[shipped.Length];
        // Each entry gets a Font object of its own, so Assert.Same can tell which language's font
        // a text received; the material is passed on from the shipped entry.
        for (int i = 0; i < list.Length; i++)
            list[i] = new TextFontInfo { language = shipped[i].language, font = new Font("Test_" + shipped[i].language, null), material = shipped[i].material };
        return list;
    }

    public HeadlessHost Host { get; }

    public LocalizeManager Manager { get; }

    public LocalizeTableDataManager Table { get; }

    public List<(string Message, LogType Type)> Log { get; } = [];

    /// <summary>The start-up order: the language first, then the table.</summary>
    public LocalizationFixture Start()
    {
        Manager.Load(true);
        Table.Load(null);
        return this;
    }

    public (LocalizeItem item, RecordingText ui) AddText(string key, string authored = "authored", TextSide side = TextSide.Left)
    {
        var go = new GameObject("Text_" + key);
        var ui = go.AddComponent<RecordingText>();
        // The authored text and side go in before SetTargets hands the text to the item, and the
        // key comes last: with an indexed table the translation is there on return, without a
        // step.
        ui.Text = authored;
        ui.Side = side;
        var item = go.AddComponent<LocalizeItem>();
        item.SetTargets(null, ui);
        item.wordCode = key;
        return (item, ui);
    }

    public bool Logged(string message, LogType type)
    {
        // Lines are never removed, so a match may come from any moment since construction; the
        // message must be equal in full.
        foreach (var line in Log)
        {
            if (line.Message == message && line.Type == type)
                return true;
        }
        return false;
    }

    public void Dispose() => Host.Dispose();
}
