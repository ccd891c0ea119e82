
/*
 * Writes the goal score into its label at every opening, using a localized format string.
 */
namespace Game.UI;

/// <summary>The challenge-merge guide; closed through its close button only. It shows the goal score.</summary>
public sealed class UIPopup_HowToPlay_ChallengeMerge : UIPopup<UIPopup_HowToPlay_ChallengeMerge>
{
    public const string GOAL_TEXT_KEY = "UI_ChallengeMerge_Score";
    public const int GOAL_SCORE = 300;

    private Text? m_goalText;

    public Text? GoalText { get => m_goalText; set => m_goalText = value; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Without a label there is nothing to fill, and the popup still opens.
        if (m_goalText is null)
            return;
        var format = UIPopupManager.GetText(GOAL_TEXT_KEY);
        try
        {
            // A format holding {0} shows 300 there; broken braces or an index such as {1} throw
            // FormatException, and the raw text is shown instead.
            m_goalText.Value = string.Format(CultureInfo.InvariantCulture, format, GOAL_SCORE);
        }
        catch (FormatException)
        {
            Log.Warning("UIPopup_HowToPlay_ChallengeMerge: bad text format for " + GOAL_TEXT_KEY);
            m_goalText.Value = format;
        }
    }
}
