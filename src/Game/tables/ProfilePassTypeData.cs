using Game.Core;

namespace Game.Tables;

/// <summary>A profile item of a pass: of the mission pass <see cref="PassIndex"/> when <see cref="LevelPassIndex"/> is −2, else of that level-up pass.</summary>
public sealed class ProfilePassTypeData
{
    public const int MISSION_PASS = -2;

    public int LevelPassIndex { get; init; }

    public int PassIndex { get; init; }

    public ProfileType GroupId { get; init; }

    public int Id { get; init; }

    public string Category { get; init; } = "";
}
