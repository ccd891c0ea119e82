namespace Game.Tables;

/// <summary>A statistics line of the profile page: title, explanation and count wording keys, and its picture.</summary>
public sealed class ProfileRecordData
{
    public int Id { get; init; }

    public string RecordText { get; init; } = "";

    public string DetailText { get; init; } = "";

    public string CountText { get; init; } = "";

    public string Image { get; init; } = "";
}
