
namespace Game.Tables;

/// <summary>A profile item of a pass: of the mission pass <see cref="PassIndex"/> when <see cref="LevelPassIndex"/> is −2, else of that level-up pass.</summary>
public sealed class ProfilePassTypeData
{
    public const int MISSION_PASS = -2;

    public int LevelPassIndex { get; set; }

    public int PassIndex { get; set; }

    public ProfileType GroupId { get; set; }

    public int Id { get; set; }

    public string Category { get; set; } = "";
}
