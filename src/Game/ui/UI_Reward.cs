
namespace Game.UI;

/// <summary>A reward icon of the HUD root's stock: an image with its reward kind.</summary>
public sealed class UI_Reward : Behaviour
{
    public RewardType rewardType;
    public Canvas? m_uiCanvas;
    public Image? m_imageReward;

    public void SetCanvas(Canvas? canvas) => m_uiCanvas = canvas;

    public void Initialize(Canvas? canvas) => m_uiCanvas = canvas;

    /// <summary>Shows the icon of a reward kind.</summary>
    public void InitInfo(RewardType type)
    {
        rewardType = type;
        SetReward();
    }

    public void SetReward()
    {
        m_imageReward ??= GameObject.GetComponent<Image>();
        if (m_imageReward is not null && SpriteManager.instance?.GetRewardIcon(rewardType, 0) is { } icon)
            m_imageReward.Sprite = icon;
    }
}
