
/*
 * Fills the two reward slots of a place from its event detail row and hides a slot whose amount is
 * zero. Without a row it logs an error and hides itself.
 */
namespace Game.EventGames.Pelican;

/// <summary>The reward of one final place: two reward icons, and the medal for the winner.</summary>
public sealed class UIListItem_PeliconReward : Behaviour
{
    public List<UIListItem_Reward> rewardItems = [];
    public GameObject? medalObj;

    public void Initialized(EventDetailData? data)
    {
        if (data is null)
        {
            Log.Error("Cant find Datas");
            GameObject.SetActive(false);
            return;
        }
        // Slots count from 0 but the table's rewards from 1, hence i + 1.
        for (int i = 0; i < rewardItems.Count && i < 2; i++)
        {
            int amount = data.GetRewardAmount(i + 1);
            if (amount != 0)
            {
                rewardItems[i].GameObject.SetActive(true);
                rewardItems[i].SetReward(data.GetRewardType(i + 1), amount, true, true);
            }
            else
            {
                rewardItems[i].GameObject.SetActive(false);
            }
        }
        // The step is the final place, so the medal shows for step 1.
        medalObj?.SetActive(data.Event_Step_ID == 1);
    }
}
