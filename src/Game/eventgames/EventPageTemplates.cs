using Game.Events;

namespace Game.EventGames;

// The heads the kinds' own event screens share: a main popup over its page component, and a step reward popup.
internal static class EventPageTemplates
{
    /// <summary>A main popup with its page beside it: the panel headed by the event's title and its time left.</summary>
    internal static (TPopup Popup, TPage Page, RectTransform Panel) MainPanel<TPopup, TPage>(GameObject go, Vector2 size, float titleY, Vector2 timeAt, Vector2 timeSize)
        where TPopup : UIPopup_EventMain<TPopup>, new()
        where TPage : Component, new()
    {
        var popup = go.AddComponent<TPopup>();
        var page = go.AddComponent<TPage>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), size, UIPopupView.PanelColor);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, titleY), new Vector2(760, 90));
        popup.text_Time = UIPopupView.Label(panel, "Time", "", 36, UIPopupView.BodyColor, timeAt, timeSize);
        return (popup, page, panel);
    }

    /// <summary>A reward popup's panel headed by the reward title.</summary>
    internal static RectTransform RewardPanel(GameObject go, Vector2 size, float titleY)
    {
        var panel = UIPopupView.Panel(UIPopupView.Root(go), size, UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_EventReward_Title"), 60, UIPopupView.TitleColor, new Vector2(0, titleY), new Vector2(760, 90));
        return panel;
    }

    /// <summary>The receive button at the foot of a reward popup, and its opening clip.</summary>
    internal static void ReceiveFoot(GameObject go, RectTransform panel, float y, Action receive)
    {
        UIPopupView.Button(panel, "Btn_Receive", Local("UI_Event_Receive"), UIPopupView.YesColor, new Vector2(0, y), new Vector2(320, 110), receive);
        UIPopupView.AddOpenClip(go);
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
