using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>The balloon event in the shared event rules: its end logs whether the player cleared it.</summary>
public sealed class BalloonKind : IEventKind
{
    public EventTypeID Type => EventTypeID.Balloon;

    public object? Record(EventManager events) => events.GetUserEventBalloonData();

    public void Reset(EventManager events) => events.Records.UserEventBalloonData = new();

    public bool IsClear(EventManager events) => events.GetUserEventBalloonData().IsClear;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventBalloonData().ReceiveRewardSet ??= [];

    public void Ended(EventManager events, EventCommonData data)
    {
        if (events.GetUserEventBalloonData().IsClear)
            events.GAClearUser(data.EventId);
        else
            events.GANoneClearUser(data.EventId);
        events.OpenEventPopup(Type);
    }

    // No event icon ships for the ladder: its card shows the balloon its side button shows.
    public string CardPicture => "Balloon_1";

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_Balloon>();

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventBalloon>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventBalloon)];

    public SideButton Button { get; } = new("Balloon_1", Color.FromBytes(240, 110, 90), typeof(UIEventQuest_Balloon));

    public const KeyCode GiftKey = KeyCode.G;

    /// <summary>G delivers the balloon package as the start-up check hands a server gift over: a shop-product grant.</summary>
    public IReadOnlyList<(KeyCode Key, string Legend, Action<EventManager> Run)> Cheats { get; } =
    [
        (GiftKey, "G gift", static e =>
        {
            if (e.GetBalloonPackageRow() is { } package)
                UserDataManager.instance?.GrantServerEntry(new ServerRewardItemInfo { itemType = ServerItemType.ShopProduct, rewardItemNo = package.UID, rewardAmount = 1 });
        }),
    ];
}
