using System.Text.Json.Nodes;
using Engine;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// The shipped event table with the "Games" group switched on. The group ships off until the mini-game
/// screens exist; the mini-games' demo and their checks run on this variant of the same rows.
/// </summary>
public static class EventGamesTable
{
    public const string GROUP = "Games";

    /// <summary>The shipped table with every row of <paramref name="group"/> active; null (logged) when the asset is missing or unreadable.</summary>
    public static Table_Event? LoadWithGroupOn(string group = GROUP)
    {
        var text = Resources.TryLoad<TextAsset>(TableVariants.PATH_TABLES + nameof(Table_Event) + "/" + Core.ABMode.A);
        if (text is null)
        {
            Log.Error("EventGamesTable: the event table asset is missing");
            return null;
        }
        try
        {
            if (JsonNode.Parse(text.Text)?[nameof(Table_Event.EventDatas)] is not JsonArray rows)
                return null;
            foreach (var row in rows)
            {
                if (row is JsonObject obj && (string?)obj[nameof(EventData.ScheduleGroup)] == group)
                    obj[nameof(EventData.ActiveState)] = true;
            }
            return TableAssetReader.Read<Table_Event>(rows.Root.ToJsonString());
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error("EventGamesTable: the event table is unreadable: " + e.Message);
            return null;
        }
    }
}
