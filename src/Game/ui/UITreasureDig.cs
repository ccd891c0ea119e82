using Game.Village;

namespace Game.UI;

/// <summary>What the treasure dig's side button reads of the dig; the dig plugs itself in.</summary>
public interface ITreasureDigButtonSource
{
    /// <summary>The dig runs or is clear.</summary>
    bool CanShowBanner { get; }

    /// <summary>Game time (seconds) at which the dig ends.</summary>
    int EndTime { get; }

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

    private TimerEndCallback? m_tick;

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        m_tick ??= Tick;
        Tick();
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.EveryTimeDelegate -= m_tick;
            schedule.EveryTimeDelegate += m_tick;
        }
    }

    /// <summary>True shows the button only from the open level and while the dig may show its banner.</summary>
    public override void SetActive(bool active)
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.treasureDigOpenLevel : 0;
        bool show = active && VillageManager.CurrentLevel() >= openLevel && Source?.CanShowBanner == true;
        base.SetActive(show);
        if (show)
            Tick();
    }

    public void OnClick() => Source?.OpenPopup();

    private void Tick()
    {
        // A hidden button writes nothing: the text would be made every second for no one.
        if (!Exists(this) || !GameObject.ActiveInHierarchy || Source is not { } dig)
            return;
        if (timeText is not null)
        {
            int now = TimeManager.instance?.GetCurrentTime() ?? 0;
            timeText.Value = CFunc.GetShortTimeText(Math.Max(0, dig.EndTime - now));
        }
        notiObj?.SetActive(dig.HasSomethingToDo);
    }

    protected override void OnDestroy()
    {
        if (m_tick is not null && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.EveryTimeDelegate -= m_tick;
        base.OnDestroy();
    }
}
