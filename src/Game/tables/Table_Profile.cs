namespace Game.Tables;

/// <summary>The profile's items (avatars, frames, badges), its edit tabs, statistics lines, pass and event items and texts.</summary>
public sealed class Table_Profile : ExcelImporterRoot
{
    public List<ProfileRecordData> ProfileRecordData { get; init; } = [];

    public List<ProfileEditData> ProfileEditData { get; init; } = [];

    public List<ProfileAvatorData> ProfileAvatorData { get; init; } = [];

    public List<ProfileFrameData> ProfileFrameData { get; init; } = [];

    public List<ProfileBadgeData> ProfileBadgeData { get; init; } = [];

    public List<ProfilePassTypeData> ProfilePassTypeData { get; init; } = [];

    public List<ProfileEventTypeData> ProfileEventTypeData { get; init; } = [];

    public List<ProfileLanguage> ProfileLanguage { get; init; } = [];
}
