/*
 * Builds the language screen in code: services, canvas, title, description and one tappable row
 * per language. Labels get only a word key here, and their text comes later through LocalizeItem.
 * Each row is handed to LanguageGalleryView, which loads the language data in its Start, sets each
 * row's language, colours the current one and reacts to taps. Place and Label do the shared layout
 * work.
 */
using System.Numerics;
using Engine;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// The language screen of the gallery (--scene LanguageGallery): every language's own name in its own
/// font with a sample line, in enumeration order; the current language is marked, and tapping a row
/// applies that language to the screen (Arabic turns the left-aligned texts to the right).
/// </summary>
public static class LanguageGallery
{
    public const string SceneName = "LanguageGallery";
    public const string KEY_TITLE = "UI_Language_Title";
    public const string KEY_DESC = "UI_Language_Change_Desc";
    public const string KEY_NAME = "UI_Language_Type";
    public const string KEY_SAMPLE = "UI_Loading_Tip_01";

    private const float ROW_HEIGHT = 96f;
    private const float ROW_GAP = 8f;
    /// <summary>
    /// Rows step down by 96 + 8 = 104, so row 0 has its top at 1690 and row 1 at 1586. Row 15 ends
    /// at 1690 - 1560 - 96 = 34; a 17th row would fall below the canvas's bottom edge.
    /// </summary>
    private const float ROWS_TOP = 1690f;

    private static readonly Color s_background = new(0.07f, 0.2f, 0.3f);
    /// <summary>
    /// The view holds the same colour and reapplies it to rows that are not current on each
    /// refresh, so a change here alone is lost; the sample colour is paired in the same way.
    /// </summary>
    private static readonly Color s_row = new(0.12f, 0.3f, 0.42f);
    private static readonly Color s_title = new(1f, 0.9f, 0.6f);
    private static readonly Color s_name = new(0.97f, 0.98f, 1f);
    private static readonly Color s_sample = new(0.7f, 0.82f, 0.9f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        // The scene's own language services; the view loads them once every object has woken.
        new GameObject(nameof(LocalizeTableDataManager)).AddComponent<LocalizeTableDataManager>();
        new GameObject(nameof(TextFontManager)).AddComponent<TextFontManager>();

        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasRect = RectTransform.Create("Canvas");
        canvasRect.GameObject.AddComponent<Canvas>();
        // A match of 1 scales the canvas by height, which keeps the vertical positions below valid
        // on other aspect ratios.
        canvasRect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var bg = canvasRect.GameObject.AddComponent<Image>();
        bg.Color = s_background;

        var view = canvasRect.GameObject.AddComponent<LanguageGalleryView>();
        Label(canvasRect, "Title", KEY_TITLE, 72f, s_title, TextAnchor.MiddleCenter, 40f, 1880f, 1000f, 110f);
        Label(canvasRect, "Desc", KEY_DESC, 36f, s_sample, TextAnchor.MiddleCenter, 40f, 1775f, 1000f, 60f);

        for (int i = 0; i < LocalizeLanguage.Count; i++)
        {
            // The cast needs the enum's values to run from 0 to Count - 1 without gaps.
            var language = (LanguageType)i;
            float top = ROWS_TOP - i * (ROW_HEIGHT + ROW_GAP);
            var rowRect = RectTransform.Create("Row_" + LocalizeLanguage.Name(language), canvasRect);
            Place(rowRect, 40f, top, 1000f, ROW_HEIGHT);
            var panel = rowRect.GameObject.AddComponent<Image>();
            panel.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
            panel.Type = ImageType.Sliced;
            panel.Color = s_row;
            var button = rowRect.GameObject.AddComponent<Button>();
            // Measured from the row's bottom, the name spans 94 down to 38 and the sample 42 down
            // to 4, so both stay within the row's 96.
            var name = Label(rowRect, "Name", KEY_NAME, 44f, s_name, TextAnchor.MiddleLeft, 28f, ROW_HEIGHT - 2f, 944f, 56f);
            var sample = Label(rowRect, "Sample", KEY_SAMPLE, 27f, s_sample, TextAnchor.MiddleLeft, 28f, 42f, 944f, 38f);
            // Set only on the row labels, whose language the view assigns one by one.
            name.ignoreAdd = true;
            sample.ignoreAdd = true;
            view.AddRow(language, panel, button, name, sample);
        }
    }

    /// <summary>Top-left placement in reference pixels, y measured from the bottom of the parent.</summary>
    private static void Place(RectTransform r, float x, float top, float w, float h)
    {
        // Both anchors sit at the parent's bottom-left corner and the pivot at the rect's own
        // top-left, so a top of 1690 with height 96 covers 1690 down to 1594.
        r.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, top);
    }

    private static LocalizeItem Label(Transform parent, string name, string key, float size, Color color, TextAnchor alignment, float x, float top, float w, float h)
    {
        var r = RectTransform.Create(name, parent);
        Place(r, x, top, w, h);
        var text = r.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        // Keeps the label from catching taps meant for the row's button beneath it.
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Shares the object with the Text, which the view relies on when it fetches the sample's
        // Text from its LocalizeItem.
        var item = r.GameObject.AddComponent<LocalizeItem>();
        item.wordCode = key;
        return item;
    }
}
