
namespace Game.Cutscenes;

/// <summary>
/// Base of the cut-scene dialog views: shows one step's line in the current language. The kinds
/// add a clip, a portrait or a speaking 3D figure.
/// </summary>
public class UI_CutsceneDialog : Behaviour
{
    public Text? text_dialogText;

    /// <summary>Sets the view up for its first step; the base does nothing.</summary>
    public virtual void Initialize(TableCutsceneDialogInfo info)
    {
    }

    public virtual void Initialize(EventValentineIntroDialog info)
    {
    }

    public virtual void Initialize(EventWhiteDayIntroDialog info)
    {
    }

    public virtual void SetDiaglog(TableCutsceneDialogInfo info) => SetLine(info);

    public virtual void SetDiaglog(EventValentineIntroDialog info) => SetLine(info);

    public virtual void SetDiaglog(EventWhiteDayIntroDialog info) => SetLine(info);

    /// <summary>Releases what the view holds; the base holds nothing.</summary>
    public virtual void Destroy()
    {
    }

    protected void SetLine(LangaugeCommonData row)
    {
        if (text_dialogText is null)
            return;
        // Asked, not created: a view shown before the language service exists reads English.
        var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        text_dialogText.Value = row.GetText(language).text;
    }
}
