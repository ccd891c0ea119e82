
namespace Game.Events;

/// <summary>The templates of the event popups under the event popup folder, and their place in the popup queue.</summary>
public static class EventPopupTemplates
{
    public const string EVENT_FOLDER = "Prefab/UI/Popup/Event/";

    private static readonly Vector2 s_size = new(860, 560);

    /// <summary>
    /// The queued event popups by rising priority (the queue shows a later entry earlier): the kinds' popups
    /// in the kinds' order, then the intros, so an intro shows before its main popup.
    /// </summary>
    public static readonly string[] QueuedPopupOrder = KindPopups();

    private static string[] KindPopups()
    {
        var popups = new List<string>();
        foreach (var kind in EventKinds.All)
            popups.AddRange(kind.QueuedPopups);
        foreach (var kind in EventKinds.All)
            popups.AddRange(kind.QueuedIntros);
        return [.. popups];
    }

    /// <summary>The plain main popup of a kind: its title, the time left and an OK button.</summary>
    public static void BuildMain<T>(GameObject go, UIPopup_EventMain<T> popup) where T : UIPopup_EventMain<T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, s_size, UIPopupView.PanelColor);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 60, UIPopupView.TitleColor, new Vector2(0, 180), new Vector2(760, 90));
        popup.text_Time = UIPopupView.Label(panel, "Time", "", 48, UIPopupView.BodyColor, new Vector2(0, 40), new Vector2(760, 120));
        UIPopupView.Button(panel, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -170), new Vector2(300, 120), popup.Close_OnClick);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
