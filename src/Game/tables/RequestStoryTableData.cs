using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>
/// One step of a story line: from village level Level, step Step of story StoryIndex, with its cut scene,
/// title, wanted blocks, rewards and the two story producers it hands out.
/// </summary>
public sealed class RequestStoryTableData : RequestOrderTableData
{
    public int Step { get; set; }

    public StoryType StoryIndex { get; set; }

    public int CutSceneNo { get; set; }

    [TextKey]
    public string StoryTitle { get; set; } = "";

    public string StoryIcon { get; set; } = "";

    public string StoryTitleImage { get; set; } = "";

    public int ProduceBlockID_01 { get; set; }

    public int ProduceBlockID_02 { get; set; }

    public int IsVillageReward { get; set; }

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
