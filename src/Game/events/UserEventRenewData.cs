using System.Text.Json;
using System.Text.Json.Serialization;
using Game.EventGames.Lantern;

namespace Game.Events;

/// <summary>
/// The one saved record of the live events: the assigned event of each schedule group, the groups' rotation
/// and last retired events, and one record per event kind. The maps keep their order through a save, since
/// the first assigned event of a kind is the one its screens show. Any part may be missing in a stored record.
/// </summary>
public sealed class UserEventRenewData : UserSaveData
{
    public const string KEY_USER_EVENT_DATA = "usereventrenewdata";
    public const string PATH_USER_EVENT_SAVE_DATA = "userEventRenewSaveData";

    [JsonConverter(typeof(SavedOnGoingEvents))]
    public OrderedDictionary<string, EventCommonData>? OnGoingEvents;
    public OrderedDictionary<string, List<int>>? lastPlayEvent;
    public OrderedDictionary<string, List<int>>? EventOrder;
    public UserMatchCardRenewData? UserMatchCardData;
    public UserEventMatch3dData? UserEventMatch3dData;
    public UserEventChallengeMergeData? UserEventChallengeMergeData;
    public UserEventSingingFluteData? UserEventSingingFluteData;
    public UserEventSpringData? UserEventSpringData;
    public UserEventOceanData? UserEventOceanData;
    public UserEventHouseData? UserEventHouseData;
    public UserEventWinterData? UserEventWinterData;
    public UserEventLanternData? UserEventLanternData;
    public UserEventBingoData? UserEventBingoData;
    public UserEventPeliconData? UserEventFeliconData;
    public UserLastFeliconRank? UserLastFeliconRank;
    public UserEventBalloonData? UserEventBalloonData;
    public UserEventToriAdvData? UserEventToriAdvData;
    public UserEventValentinData? UserEventValentineData;
    public UserEventWhiteDayData? UserEventWhiteDayData;
    public UserEventCatchFishData? UserEventCatchFishData;
    public UserEventWaterMelonData? UserEventWaterMelonData;
    public UserEventBreakBricksData? UserEventBreakBricksData;

    /// <summary>A challenge-merge record of the earlier step numbering (steps 1-9) starts over at step 101; ranked records get a day step.</summary>
    public override void CheckData()
    {
        base.CheckData();
        UserEventValentineData?.Repair();
        UserEventWhiteDayData?.Repair();
        if (UserEventChallengeMergeData is { StepId: >= 1 and <= 9 } merge)
        {
            merge.StepId = 101;
            merge.IsClear = false;
            merge.ReceiveRewardSet ??= [];
            merge.ReceiveRewardSet.Clear();
        }
    }
}

/// <summary>Writes the assigned events without the transient ones, so a pause or a crash cannot keep a made-up event.</summary>
internal sealed class SavedOnGoingEvents : JsonConverter<OrderedDictionary<string, EventCommonData>>
{
    public override OrderedDictionary<string, EventCommonData>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<OrderedDictionary<string, EventCommonData>>(ref reader, options);

    public override void Write(Utf8JsonWriter writer, OrderedDictionary<string, EventCommonData> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (group, data) in value)
        {
            if (data is { IsTransient: true })
                continue;
            writer.WritePropertyName(group);
            JsonSerializer.Serialize(writer, data, options);
        }
        writer.WriteEndObject();
    }
}
