namespace Game.Core.Localization;

/// <summary>
/// One text in one language with its spacing. A line spacing of 0 or less and a character spacing of
/// exactly 0 leave the shown text's own spacing unchanged. Infos handed out by lookups are shared: read only.
/// </summary>
public sealed class LocalizeInfo
{
    public LocalizeInfo()
    {
    }

    public LocalizeInfo(string? text, float lineSpace, float charSpace)
    {
        this.text = text ?? "";
        this.lineSpace = lineSpace;
        this.charSpace = charSpace;
    }

    public string text { get; set; } = "";

    public float lineSpace { get; set; }

    public float charSpace { get; set; }

    public bool HasLineSpace => lineSpace > 0f;

    public bool HasCharSpace => charSpace != 0f;
}
