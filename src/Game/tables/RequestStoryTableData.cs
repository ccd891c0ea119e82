using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>
/// One step of a story line: from village level Level, step Step of story StoryIndex, with its cut scene,
/// title, wanted blocks, rewards and the two story producers it hands out.
/// </summary>
public sealed class RequestStoryTableData : RequestOrderTableData
{
    public int Step { get; init; }

    public StoryType StoryIndex { get; init; }

    public int CutSceneNo { get; init; }

    [TextKey]
    public string StoryTitle { get; init; } = "";

    public string StoryIcon { get; init; } = "";

    public string StoryTitleImage { get; init; } = "";

    public int ProduceBlockID_01 { get; init; }

    public int ProduceBlockID_02 { get; init; }

    public int IsVillageReward { get; init; }

    [JsonIgnore]
    public StoryType StoryType => StoryIndex;

    /// <summary>The block sub-category of a story line's producers; empty for any other value.</summary>
    public static string SubCategoryName(StoryType storyType) => storyType switch
    {
        StoryType.Mari => "StoryMariCase",
        StoryType.Mandi => "StoryMandiCase",
        StoryType.Momo => "StoryMomoCase",
        _ => "",
    };
}
