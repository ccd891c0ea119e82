using Game.Core;

namespace Game.Tables;

/// <summary>A profile item (avatar, frame or badge) that an event grants: the Tori voyage's, once its last stage is passed.</summary>
public sealed class ProfileEventTypeData
{
    public int EventId { get; init; }

    public ProfileType GroupId { get; init; }

    public int Id { get; init; }

    /// <summary>Text key of the item's name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Picture name of the item.</summary>
    public string Image { get; init; } = "";
}
