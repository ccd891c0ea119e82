/*
 * Holds the notification definitions in one list per feature. NotificationManager.ReadDefinitions
 * fills them from JSON, where each key has to match a property name here, and a list whose key is
 * absent stays empty. All() hands the lists out one after another to the two steps that treat the
 * definitions alike: turning text keys into texts, then registering channels.
 */
namespace Game.Platform;

/// <summary>The fifteen definition lists, as authored in "config/notifications/Notifications".</summary>
public sealed class NotificationDefinitions
{
    /// <summary>
    /// The one list with a day, hour and minute, because its firing time comes from the definition
    /// and not from a feature.
    /// </summary>
    public List<NotificationData> notificationDatas { get; init; } = [];
    public List<NotificationDataBase> notificationVillageRequestNew { get; init; } = [];
    public List<NotificationDataBase> notificationVillageRequestWait { get; init; } = [];
    public List<NotificationDataBase> notificationGeReward { get; init; } = [];
    public List<NotificationDataBase> notificationVillageProduce { get; init; } = [];
    public List<NotificationDataBase> notificationTreasureHunt { get; init; } = [];
    public List<NotificationDataBase> notificationMatryo { get; init; } = [];
    public List<NotificationDataBase> notificationDaily { get; init; } = [];
    public List<NotificationDataBase> notificationBingo { get; init; } = [];
    public List<NotificationDataBase> notificationFeli { get; init; } = [];
    public List<NotificationDataBase> notificationNoAdsFreeEvents { get; init; } = [];
    public List<NotificationDataBase> notificationEventTori { get; init; } = [];
    public List<NotificationDataBase> notificationEventValentine { get; init; } = [];
    public List<NotificationDataBase> notificationEventWhiteDay { get; init; } = [];
    public List<NotificationDataBase> notificationPet { get; init; } = [];

    /// <summary>Every list in its order; the general list first.</summary>
    public IEnumerable<IEnumerable<NotificationDataBase>> All()
    {
        // Yields the list objects themselves, because LocalizeTexts recognises the two
        // village-request lists by reference and a copy would not match. A list left out here
        // would keep its text keys and get no channels.
        yield return notificationDatas;
        yield return notificationVillageRequestNew;
        yield return notificationVillageRequestWait;
        yield return notificationGeReward;
        yield return notificationVillageProduce;
        yield return notificationTreasureHunt;
        yield return notificationMatryo;
        yield return notificationDaily;
        yield return notificationBingo;
        yield return notificationFeli;
        yield return notificationNoAdsFreeEvents;
        yield return notificationEventTori;
        yield return notificationEventValentine;
        yield return notificationEventWhiteDay;
        yield return notificationPet;
    }
}
