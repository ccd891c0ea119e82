
namespace Game.Tables;

/// <summary>An editable item group of the profile screen, with the text key of its tab.</summary>
public sealed class ProfileEditData
{
    public int Index { get; set; }

    public ProfileType GroupId { get; set; }

    public string Category { get; set; } = "";
}
