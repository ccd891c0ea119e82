using Game.Core;

namespace Game.Tables;

/// <summary>A profile item that an event grants: the Tori voyage's, once its last stage is passed.</summary>
public sealed class ProfileEventTypeData
{
    /// <summary>The <c>EventId</c> of the event.</summary>
    public int EventIndex { get; init; }

    public ProfileType GroupId { get; init; }

    public int Id { get; init; }

    /// <summary>Text key of the item's category.</summary>
    public string Category { get; init; } = "";
}
