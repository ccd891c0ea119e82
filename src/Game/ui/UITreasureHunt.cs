using Game.Core;
using Game.Flow;

namespace Game.UI;

/// <summary>
/// The treasure hunt's button in the right column: in the village, from the hunt's open level on, while the
/// hunt can be shown; its strip counts down to the hunt's end, its dot shows while the hunt runs and its tap
/// opens the hunt.
/// </summary>
public sealed class UITreasureHunt : UITapButton
{
    public Text? text_Time;

    private static readonly RuntimeLocal<Func<bool>?> s_canShow = new();
    private static readonly RuntimeLocal<Func<int>?> s_endTime = new();
    private static readonly RuntimeLocal<Func<bool>?> s_progressing = new();
    private static readonly RuntimeLocal<Action?> s_open = new();

    /// <summary>Whether the hunt runs or is cleared with its button switched on; set by the daily features.</summary>
    public static Func<bool>? CanShowBanner { get => s_canShow.Value; set => s_canShow.Value = value; }

    /// <summary>The game time at which the hunt ends; set by the daily features.</summary>
    public static Func<int>? EndTime { get => s_endTime.Value; set => s_endTime.Value = value; }

    /// <summary>Whether the hunt is running (not cleared, not over); set by the daily features.</summary>
    public static Func<bool>? Progressing { get => s_progressing.Value; set => s_progressing.Value = value; }

    /// <summary>Opens the hunt popup; set by the daily features.</summary>
    public static Action? OpenPopup { get => s_open.Value; set => s_open.Value = value; }

    // The button follows the tick from set-up on, shown or not; the first tick fills the blanked text.
    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        Hook(TapTick.EverySecond, SetTimeText);
        Hook(TapTick.EverySecond, SetNoti);
        SetTimeText();
        if (text_Time is not null)
            text_Time.Value = "";
    }

    public override void SetActive(bool active)
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.treasureHuntOpenLevel : 0;
        bool show = active && GameState.Current?.GameStep == GameStep.OutGame && VillageHud.Level >= openLevel
            && CanShowBanner?.Invoke() == true;
        Show(show);
        if (!show)
            return;
        SetTimeText();
        SetNoti();
    }

    /// <summary>Seconds to the hunt's end, 0 once past; a hidden button writes nothing.</summary>
    public void SetTimeText()
    {
        if (!GameObject.ActiveInHierarchy || text_Time is null || EndTime is not { } end)
            return;
        text_Time.Value = CFunc.GetShortTimeText(Math.Max(0, end() - (TimeManager.instance?.GetCurrentTime() ?? 0)));
    }

    /// <summary>The dot shows exactly while the hunt runs; its pulse runs on rather than restarting.</summary>
    public void SetNoti() => SetDotKeepingPulse(Progressing?.Invoke() == true);

    public void OnClick() => OpenPopup?.Invoke();
}
