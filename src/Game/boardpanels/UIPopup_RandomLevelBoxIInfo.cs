
/*
 * Shows an icon, a title and a description for a reward type. Initialize reads the type, takes its
 * icon from RewardIcons and hands the two text keys to LocalizeManager.
 */
namespace Game.BoardPanels;

/// <summary>The two rewards without a block of their own: the random-level block and the roulette ticket. Parameter: [reward type].</summary>
public sealed class UIPopup_RandomLevelBoxIInfo : UIPopup<UIPopup_RandomLevelBoxIInfo>
{
    public Image? itemImage;
    public Text? titleText;
    public Text? sulmungText;
    public RewardType rewardType;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A boxed enum doesn't match "is int", so the number and the RewardType form are tested
        // separately; anything else becomes None.
        rewardType = parameters.Length > 0 && parameters[0] is int type ? (RewardType)type
            : parameters.Length > 0 && parameters[0] is RewardType given ? given : RewardType.None;
        if (rewardType != RewardType.None && itemImage is not null)
            itemImage.Sprite = RewardIcons.Get(rewardType);
        var (title, body) = rewardType switch
        {
            RewardType.RouletteTicket => ("UI_RouletteTitle", "UI_RouletteSulmung"),
            RewardType.RandomLvBlock => ("BlockName_RandomBlock_01", "UI_RandomBlock_Info"),
            _ => ((string?)null, (string?)null),
        };
        // Types without keys stop here: their icon is already set, while both texts keep what they
        // showed before.
        if (title is null || body is null || !LocalizeManager.IsInstance)
            return;
        if (titleText is not null)
            LocalizeManager.instance!.SetLocalText(title, new UITextLocalizeTarget(titleText));
        if (sulmungText is not null)
            LocalizeManager.instance!.SetLocalText(body, new UITextLocalizeTarget(sulmungText));
    }
}
