using System.Numerics;
using Engine;
using Game.Core.Localization;
using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The templates of the event popups under the event popup folder, and their place in the popup queue.</summary>
public static class EventPopupTemplates
{
    public const string EVENT_FOLDER = "Prefab/UI/Popup/Event/";

    private static readonly Vector2 s_size = new(860, 560);

    // The main popups of the kinds not behind an event kind yet.
    private static readonly Dictionary<EventTypeID, string> s_mainPopups = new()
    {
        [EventTypeID.MatchCard] = nameof(UIPopup_MatchCard),
        [EventTypeID.Bingo] = nameof(UIPopup_EventBingo),
        [EventTypeID.Pelican] = nameof(UIPopup_EventPeliconDelivery),
        [EventTypeID.ChallengeMerge] = nameof(UIPopup_EventChallengeMerge),
        [EventTypeID.Balloon] = nameof(UIPopup_EventBalloon),
        [EventTypeID.ToriAdv] = nameof(UIPopup_EventToriAdv),
        [EventTypeID.Valentine] = nameof(UIPopup_EventValentine),
        [EventTypeID.WhiteDay] = nameof(UIPopup_EventWhiteDay),
        [EventTypeID.CatchFish] = nameof(UIPopup_EventCatchFish),
        [EventTypeID.WaterMelon] = nameof(UIPopup_EventWaterMelon),
    };

    /// <summary>
    /// The queued event popups by rising priority (the queue shows a later entry earlier): the kinds' popups
    /// in the kinds' order, then the intros, so an intro shows before its main popup.
    /// </summary>
    public static readonly string[] QueuedPopupOrder =
    [
        .. KindPopups(),
        nameof(UIPopup_BingoEventIntro),
        nameof(UIPopup_PeliDeliveryIntro),
        nameof(UIPopup_EventValentineIntro),
        nameof(UIPopup_EventWhiteDayIntro),
    ];

    private static List<string> KindPopups()
    {
        var popups = new List<string>();
        foreach (var kind in Enum.GetValues<EventTypeID>())
        {
            if (EventKinds.Find(kind) is { } owner)
                popups.AddRange(owner.QueuedPopups);
            else if (s_mainPopups.TryGetValue(kind, out var popup))
                popups.Add(popup);
        }
        return popups;
    }

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        EventBoardPopupTemplates.Register(runtime);
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_MatchCard), go => BuildMain(go, go.AddComponent<UIPopup_MatchCard>()));
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_EventBingo), EventBoardPopupTemplates.BuildBingo);
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_EventChallengeMerge), go => BuildMain(go, go.AddComponent<UIPopup_EventChallengeMerge>()));
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_EventBalloon), EventBoardPopupTemplates.BuildBalloon);
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_EventToriAdv), go => BuildMain(go, go.AddComponent<UIPopup_EventToriAdv>()));
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_EventCatchFish), go => BuildMain(go, go.AddComponent<UIPopup_EventCatchFish>()));
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_EventWaterMelon), go => BuildMain(go, go.AddComponent<UIPopup_EventWaterMelon>()));
        r.RegisterTemplate(EVENT_FOLDER + nameof(UIPopup_BingoEventIntro), EventBoardPopupTemplates.BuildBingoIntro);
        PeliconTemplates.Register(runtime);
        RankedTemplates.Register(runtime);
    }

    private static void BuildMain<T>(GameObject go, UIPopup_EventMain<T> popup) where T : UIPopup_EventMain<T>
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
