
namespace Game.Platform;

/// <summary>The rewarded videos of the running game's ad service, asked for when a video is wanted.</summary>
public sealed class RewardVideoPort : IRewardVideos
{
    public static RewardVideoPort Instance { get; } = new();

    public void ShowRewardVideo(Action<bool> callback) => VedezarApplovinMax.instance?.ShowRewardVideo(callback);
}
