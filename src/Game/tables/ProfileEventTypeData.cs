
namespace Game.Tables;

/// <summary>A profile item that an event grants: the Tori voyage's, once its last stage is passed.</summary>
public sealed class ProfileEventTypeData
{
    /// <summary>The <c>EventId</c> of the event.</summary>
    public int EventIndex { get; set; }

    public ProfileType GroupId { get; set; }

    public int Id { get; set; }

    /// <summary>Text key of the item's category.</summary>
    public string Category { get; set; } = "";
}
