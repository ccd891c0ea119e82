/*
 * Draws the slot through the base class, then shows two extra pictures when the reward is a
 * costume.
 */
namespace Game.Daily;

/// <summary>A Firework pass slot: costumes show the costume's picture and the NPC's face beside it.</summary>
public sealed class UIListItem_MissionPassBoxReward_Firework : UIListItem_MissionPassBoxReward
{
    public Image? m_costumeImage;
    public Image? m_costumeNpcImage;

    public void Initialize(MissionPassRewardData data, int no)
    {
        StoreAndDraw(data, no);
        int type = RewardType;
        int amount = RewardAmount;
        // Both are hidden first, so a slot bound again to a non-costume reward keeps neither
        // picture.
        m_costumeImage?.GameObject.SetActive(false);
        m_costumeNpcImage?.GameObject.SetActive(false);
        if (!IsCostume(type))
            return;
        if (m_costumeImage is not null)
        {
            m_costumeImage.GameObject.SetActive(true);
            // Without a sprite the image still shows, with whatever picture it already had.
            if (CostumeSprite(type, amount) is { } costume)
                m_costumeImage.Sprite = costume;
        }
        if (m_costumeNpcImage is not null)
        {
            m_costumeNpcImage.GameObject.SetActive(true);
            // The face depends on the reward type alone, not the amount.
            m_costumeNpcImage.Sprite = Game.Village.NpcPortraitArt.Icon(type);
        }
    }
}
