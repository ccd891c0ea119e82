namespace Game.Core;

/// <summary>Shows a rewarded video; the callback says whether it was watched to the end.</summary>
public interface IRewardVideos
{
    void ShowRewardVideo(Action<bool> callback);
}
