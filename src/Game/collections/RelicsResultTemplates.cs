using System.Numerics;
using Engine;
using Game.Core.Localization;
using Game.UI;

namespace Game.Collections;

/// <summary>The relic draw result: a title, up to ten relic cards in two rows, and the take button.</summary>
public static class RelicsResultTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/Reward/";
    public const string KEY_TITLE = "UI_Relics_Result_Title";
    public const string KEY_TAKE = "UI_Relics_Result_Take";
    public const int CARDS = 10;
    public const int PER_ROW = 5;
    public const float CARD_STEP = 188f;

    private static readonly Color s_card = new(0.93f, 0.88f, 0.78f);

    public static void Register(EngineRuntime runtime) =>
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_RelicsShopResult), Build);

    private static void Build(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_RelicsShopResult>();
        p.DestroyOnClose = true;
        var panel = UIPopupView.Panel(root, new Vector2(980f, 900f), UIPopupView.PanelColor);
        var title = UIPopupView.Label(panel, "Title", "You caught!", 64, UIPopupView.TitleColor, new Vector2(0f, 370f), new Vector2(800f, 100f));
        title.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_TITLE;
        for (int i = 0; i < CARDS; i++)
        {
            var card = RectTransform.Create("Card" + (i + 1), panel);
            card.SizeDelta = new Vector2(176f, 260f);
            card.AnchoredPosition = new Vector2((i % PER_ROW - 2) * CARD_STEP, 160f - i / PER_ROW * 280f);
            card.GameObject.AddComponent<Image>().Color = s_card;
            p.resultIcons.Add(UIPopupView.Icon(card, "Icon", new Vector2(0f, 40f), new Vector2(130f, 130f)));
            p.resultGrades.Add(UIPopupView.Label(card, "Grade", "", 30, UIPopupView.TitleColor, new Vector2(0f, 112f), new Vector2(170f, 36f)));
            var name = UIPopupView.Label(card, "Name", "", 28, UIPopupView.BodyColor, new Vector2(0f, -80f), new Vector2(168f, 90f));
            name.HorizontalOverflow = HorizontalWrapMode.Wrap;
            p.resultNames.Add(name);
        }
        var take = UIPopupView.Button(panel, "Btn_Take", "Take", UIPopupView.YesColor, new Vector2(0f, -370f), new Vector2(360f, 120f), p.OnClickTake);
        take.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_TAKE;
        UIPopupView.AddOpenClip(go);
    }
}
