
namespace Game.Events;

/// <summary>What the code-built bingo and balloon screens share: their guide popup.</summary>
public static class EventBoardPopupTemplates
{
    private static string Local(string key) => EventBoardViews.Local(key);

    /// <summary>A guide page: the title and its numbered lines of how to play.</summary>
    public static void BuildGuide<T>(GameObject go, UIPopup_EventBoardGuide<T> popup) where T : UIPopup_EventBoardGuide<T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 900), UIPopupView.PanelColor);
        var keys = popup.Keys;
        UIPopupView.Label(panel, "Title", Local(keys[0]), 60, UIPopupView.TitleColor, new Vector2(0, 370), new Vector2(800, 90));
        // The three lines stand evenly between the title and the button, clear of both and of each other.
        for (int i = 1; i < keys.Length; i++)
        {
            var box = EventBoardViews.Box(panel, "Line_" + i, new Vector2(0, 410 - i * 185), new Vector2(820, 170), new Color(1f, 1f, 1f, 0.7f));
            UIPopupView.Label(box, "Num", i.ToString(System.Globalization.CultureInfo.InvariantCulture), 56, UIPopupView.NeutralColor, new Vector2(-350, 0), new Vector2(90, 150));
            UIPopupView.Label(box, "Text", Local(keys[i]), 34, UIPopupView.BodyColor, new Vector2(45, 0), new Vector2(680, 160));
        }
        UIPopupView.Button(panel, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -360), new Vector2(300, 110), popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
