
/*
 * Initialize turns the opening parameters into two stored counts and their labels; ReceiveReward
 * later flies those same counts, passes the tutorial block to its hook and closes.
 */
namespace Game.UI;

/// <summary>
/// The energy and jewels given back after the board's data was repaired; the board has added them.
/// Parameters: [0] energy, [1] jewels.
/// </summary>
public sealed class UIPopup_CommonReward : UIPopup<UIPopup_CommonReward>
{
    public const int TUTORIAL_REWARD_BLOCK = 11;

    public Text? text_ApCount;
    public Text? text_JewelCount;

    private int m_apCount;
    private int m_jewelCount;

    public int _apCount => m_apCount;

    public int _jewelCount => m_jewelCount;

    public override bool OpenDuringDrag => true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A missing or non-int entry becomes 0, so reopening keeps no earlier amount: [5] gives 5
        // energy and 0 jewels.
        m_apCount = parameters.Length > 0 && parameters[0] is int ap ? ap : 0;
        m_jewelCount = parameters.Length > 1 && parameters[1] is int jewel ? jewel : 0;
        // An unset label is skipped; the count is still kept for the flight.
        if (text_ApCount is not null)
            text_ApCount.Value = "x" + m_apCount.ToString(CultureInfo.InvariantCulture);
        if (text_JewelCount is not null)
            text_JewelCount.Value = "x" + m_jewelCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Needs Initialize first, or both flights carry 0.
    /// </summary>
    public void ReceiveReward()
    {
        RewardPopupHooks.Fly((int)RewardType.Ap, m_apCount, null, false);
        RewardPopupHooks.Fly((int)RewardType.Jewel, m_jewelCount, null, false);
        RewardPopupHooks.SetTutorial(TUTORIAL_REWARD_BLOCK, false);
        Close_OnClick();
    }
}
