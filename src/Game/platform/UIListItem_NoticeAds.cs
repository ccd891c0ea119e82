
namespace Game.Platform;

/// <summary>A video-reward row: shows its rewards and opens its content, where the video is offered.</summary>
public sealed class UIListItem_NoticeAds : UIListItem_NoticeBase
{
    public Template? listItem_BoxReward;
    public RectTransform? content;

    public override void InitInfo(NoticeData notice)
    {
        base.InitInfo(notice);
        if (listItem_BoxReward is null || content is null)
            return;
        foreach (var reward in notice.GetRewardList ?? [])
            Instantiate<UIListItem_BoxReward>(listItem_BoxReward, content)?.InitInfo(reward.rewardItem, reward.rewardAmount);
    }

    public override void OnClick_Read()
    {
        if (noticeData is not null)
            UIPopup_NoticeContent.Instance?.SetActive(true, noticeData);
    }
}
