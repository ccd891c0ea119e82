
namespace Game.Flow;

// The show step: a flight to a counter or a panel, or a popup; and the two steps together.
public sealed partial class GamePlayManager
{
    /// <summary>Grants the reward, then shows it; <paramref name="closeCallback"/> runs when the showing has finished.</summary>
    public void SetRewardItemCommon(int rewardId, int amount, Transform? start, string place, bool bm, int index, Action? closeCallback)
    {
        SetRewardItemFirst(rewardId, amount, place, bm, index);
        SetRewardItemSecond(rewardId, amount, bm, start, place, closeCallback);
    }

    /// <summary>
    /// Shows a granted reward, read in the same order as the grant. The close callback runs after a flight
    /// is queued, when a popup closes, or at once when nothing is shown.
    /// </summary>
    public void SetRewardItemSecond(int rewardId, int amount, bool bm, Transform? start, string place, Action? closeCallback)
    {
        if (IsBlockId(rewardId))
        {
            FlyBlock(rewardId, amount, bm, start);
            closeCallback?.Invoke();
            return;
        }
        if (IsCostumeId(rewardId))
        {
            OpenPopupOrClose(closeCallback, popups => popups.OpenRewardGetCostume(rewardId, amount, Close(closeCallback)));
            return;
        }
        if (FindProp(rewardId) is not null || FindProfileItem(rewardId) is not null)
        {
            // The grant step has written it: the popup only shows it, or a prop would be counted twice.
            OpenPopupOrClose(closeCallback, popups => popups.OpenRewardGetNormal(rewardId, amount, bm, place, true, Close(closeCallback)));
            return;
        }
        switch ((RewardType)rewardId)
        {
            case RewardType.None:
            case RewardType.TreasureDigShovel:
            case RewardType.TreasurePiece:
                // Nothing to show (the dig plays its own effect); the caller goes on at once.
                closeCallback?.Invoke();
                return;
            case RewardType.RouletteTicket:
                // A spin that drew nothing paid nothing: no wheel shows the last spin's prize again.
                if (RouletteOwner is { LastSpinDrawn: true } roulette)
                    OpenPopupOrClose(closeCallback, popups => popups.OpenRoulette(roulette.CurrentRouletteID, roulette.CurrentRouletteRewardStepID, Close(closeCallback)));
                else
                    closeCallback?.Invoke();
                return;
        }
        if (Effects is { } effects)
        {
            effects.AddRewardEffect((RewardType)rewardId, amount, start ?? effects.EffectTransform, null, EFFECT_REWARD_FLY, 0);
            effects.StartRewardEffect();
        }
        closeCallback?.Invoke();
    }

    private void FlyBlock(int blockId, int amount, bool bm, Transform? start)
    {
        if (Effects is not { } effects)
            return;
        Transform? target;
        bool popupOpen = OpenPopupCount > 0;
        if (Core?.GameStep != GameStep.InGame)
        {
            target = effects.GetBuyPanel(RewardBuyPanel.OutGame);
            if (popupOpen)
                effects.AddBuyEffect(GameObject, RewardBuyPanel.OutGame);
        }
        else if (!bm)
        {
            target = effects.GetBuyPanel(RewardBuyPanel.Normal);
            effects.AddBuyEffect(GameObject, RewardBuyPanel.Normal);
        }
        else if (popupOpen)
        {
            target = effects.GetBuyPanel(RewardBuyPanel.BM);
            effects.AddBuyEffect(GameObject, RewardBuyPanel.BM);
        }
        else
        {
            target = effects.RewardBlockBMSlot;
        }
        effects.AddRewardEffect(RewardType.Block, amount, start ?? effects.EffectTransform, target, EFFECT_REWARD_POPFLY, blockId);
        effects.StartRewardEffect();
    }

    /// <summary>Opens a popup through the popup seam; without one the reward is not shown and the caller goes on.</summary>
    private void OpenPopupOrClose(Action? closeCallback, Action<IRewardPopups> open)
    {
        if (Popups is { } popups)
            open(popups);
        else
            closeCallback?.Invoke();
    }

    private static Action Close(Action? closeCallback) => closeCallback ?? NoAction;

    private static readonly Action NoAction = static () => { };
}
