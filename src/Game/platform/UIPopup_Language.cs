
/*
 * Lets the player pick a language from a list built at opening and applies it on OK. Each
 * UIListItem_Language keeps its type and a reference to the popup; a tap goes from the row's
 * OnSelect to the popup's Select, which stores currentSelect and repaints every row's background.
 * Nothing changes in the game until OnOK.
 */
namespace Game.Platform;

/// <summary>The language screen: fifteen rows, each naming its language in itself; a change reloads the game in it.</summary>
public sealed class UIPopup_Language : UIPopup<UIPopup_Language>
{
    public const string NAME_KEY = "UI_Language_Type";

    /// <summary>The row template.</summary>
    public Template? item;
    public Transform? parent;
    public List<UIListItem_Language> items = [];
    public LanguageType currentSelect = LanguageType.NONE;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        currentSelect = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        // Rows are built at every opening; the last opening's go first.
        foreach (var old in items)
            Destroy(old.GameObject);
        // Cleared before the early return below, so the list does not keep rows that were just
        // destroyed.
        items.Clear();
        if (item is null || parent is null)
            return;
        // NONE serves as the end of the list: each value from 0 up to but excluding it gets a row,
        // so a new language has to be placed before NONE to appear.
        for (int i = 0; i < (int)LanguageType.NONE; i++)
        {
            var row = Instantiate<UIListItem_Language>(item, parent);
            if (row is null)
                continue;
            row.GameObject.Name = "Language_" + (LanguageType)i;
            row.SetLanguage(this, (LanguageType)i);
            items.Add(row);
        }
        Select(currentSelect);
    }

    public void Select(LanguageType type)
    {
        currentSelect = type;
        foreach (var row in items)
            row.Select(row.type == type);
    }

    public void OnOK()
    {
        // Choosing the current language, or none, only closes the screen and spares the reload.
        if (!LocalizeManager.IsInstance || currentSelect == LanguageType.NONE || currentSelect == LocalizeManager.instance!.CurrentLanguage)
        {
            Close_OnClick();
            return;
        }
        // The language is switched before the reload, so that the reloaded game starts in the new
        // one.
        LocalizeManager.instance.ChangeLanguage(currentSelect);
        Close_OnClick();
        GameState.Reload();
    }
}

/// <summary>One language row: its name in its own language and font, and the selection background.</summary>
public sealed class UIListItem_Language : Behaviour
{
    public GameObject? selectBG;
    public Text? textLanguage;
    public UIPopup_Language? popupBase;
    public LanguageType type;

    public void SetLanguage(UIPopup_Language popup, LanguageType language)
    {
        popupBase = popup;
        type = language;
        if (textLanguage is null)
            return;
        if (TextFontManager.instance?.GetTMFontInfo(language) is { } font)
            textLanguage.Font = font;
        // Looks the name up in the row's own language, not the current one. An empty text falls
        // back to the enum name, so ENG would show as "ENG".
        var info = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalInfo(UIPopup_Language.NAME_KEY, language) : new LocalizeInfo();
        textLanguage.Value = info.text.Length > 0 ? info.text : language.ToString();
    }

    public void Select(bool selected) => selectBG?.SetActive(selected);

    public void OnSelect() => popupBase?.Select(type);
}
