namespace Game;

/// <summary>
/// One reward. Parameters: [0] reward id, [1] amount, [2] bought, [3] place, [4] already granted. Without
/// the fifth it grants the reward itself as it opens.
/// </summary>
public sealed class UIPopup_RewardGetNormal : UIPopupReward<UIPopup_RewardGetNormal>
{
    public int RewardId { get; private set; }

    public int Amount { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        RewardId = IntAt(parameters, 0);
        Amount = IntAt(parameters, 1);
        bool bm = parameters.Length > 2 && parameters[2] is true;
        string place = parameters.Length > 3 && parameters[3] is string text ? text : "";
        bool granted = parameters.Length > 4 && parameters[4] is true;
        if (!granted && GamePlayManager.IsInstance)
            GamePlayManager.instance!.SetRewardItemFirst(RewardId, Amount, place, bm, -1);
        if (BodyText is not null)
            BodyText.Value = RewardLine(RewardId, Amount);
        SetIcon(RewardId);
    }
}
