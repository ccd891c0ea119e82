/*
 * Connects the dig manager to the side button, the slide banner and the shovel flight through
 * static hooks that Wire fills. Each answer looks the manager up again, so Wire can run before the
 * manager exists.
 */
namespace Game.Daily;

/// <summary>Plugs the dig into the screens that show it: the side button, the board's panel and the shovel flight.</summary>
public sealed class TreasureDigScreens : ITreasureDigButtonSource
{
    private static TreasureDigManager? Dig => TreasureDigManager.IsInstance ? TreasureDigManager.instance : null;

    public static void Wire()
    {
        UITreasureDig.Source = new TreasureDigScreens();
        UI_TreasureDigSlide.CanShowBanner = static () => Dig?.CanShowBanner == true;
        Effect_LobbyRewardTreasuerDigShovel.PopupMark = static () => UIPopup_TreasureDig.GetActive() ? UIPopup_TreasureDig.Instance : null;
    }

    public bool CanShowBanner => Dig?.CanShowBanner == true;

    /// <summary>
    /// Null when there is no manager, so callers must handle a missing end time.
    /// </summary>
    public int? EndTime => Dig?.GetUserTreasureDigData().EndTime;

    /// <summary>
    /// Needs a dig in progress plus one of three: shovels in hand, FreeShovel still false, or a
    /// last reward that is receivable and not yet received.
    /// </summary>
    public bool HasSomethingToDo =>
        Dig is { TreasureDigState: TreasureDigState.Progressing } dig
        && (dig.GetTreasuerDigShovelCount() || !dig.FreeShovel || (!dig.IsLastRewardReceived() && dig.IsCheckLastRewardCanRecieve()));

    public void OpenPopup()
    {
        if (!UIPopup_TreasureDig.GetActive())
            UIPopup_TreasureDig.Instance?.SetActive(true);
    }
}
