namespace Game.Tables;

/// <summary>A statistics line of the profile page: title, explanation and count wording keys, and its picture.</summary>
public sealed class ProfileRecordData
{
    public int Id { get; set; }

    public string RecordText { get; set; } = "";

    public string DetailText { get; set; } = "";

    public string CountText { get; set; } = "";

    public string Image { get; set; } = "";
}
