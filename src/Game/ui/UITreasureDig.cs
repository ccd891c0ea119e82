namespace Game.UI;

/// <summary>What the treasure dig's side button reads of the dig; the dig plugs itself in.</summary>
public interface ITreasureDigButtonSource
{
    /// <summary>The dig runs or is clear.</summary>
    bool CanShowBanner { get; }

    /// <summary>Game time (seconds) at which the dig ends; none without a dig record.</summary>
    int? EndTime { get; }

    /// <summary>The dot: the dig runs and the player has something to do in it.</summary>
    bool HasSomethingToDo { get; }

    /// <summary>Opens the dig popup unless it is open.</summary>
    void OpenPopup();
}

/// <summary>
/// The treasure dig's button in the right column: from the dig's open level while the dig may show its banner,
/// with the time left and a dot while there is something to dig or take; a tap opens the dig.
/// </summary>
public sealed class UITreasureDig : UITapButton
{
    public const string KEY_NAME = "UI_TreasureDig_Name";

    public Text? timeText;

    private static readonly RuntimeLocal<ITreasureDigButtonSource?> s_source = new();

    public static ITreasureDigButtonSource? Source { get => s_source.Value; set => s_source.Value = value; }

    // The button follows the tick from set-up on, shown or not.
    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        SetTimeText();
        Hook(TapTick.EverySecond, SetTimeText);
        Hook(TapTick.EverySecond, SetNoti);
    }

    /// <summary>True shows the button only from the open level and while the dig may show its banner.</summary>
    public override void SetActive(bool active)
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.treasureDigOpenLevel : 0;
        bool show = active && VillageHud.Level >= openLevel && Source?.CanShowBanner == true;
        Show(show);
        if (!show)
            return;
        SetTimeText();
        SetNoti();
    }

    public void OnClick() => Source?.OpenPopup();

    /// <summary>Seconds to the dig's end, 0 once past; nothing without a dig, and a hidden button writes nothing.</summary>
    public void SetTimeText()
    {
        if (!GameObject.ActiveInHierarchy || timeText is null || Source?.EndTime is not { } end)
            return;
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        timeText.Value = CFunc.GetShortTimeText(Math.Max(0, end - now));
    }

    /// <summary>The dot while there is something to do in the running dig; its pulse runs on rather than restarting.</summary>
    public void SetNoti() => SetDotKeepingPulse(Source?.HasSomethingToDo == true);
}
