using Game.Core;
using Game.Flow;
using Game.Village;

namespace Game.UI;

/// <summary>
/// The treasure hunt's button in the right column: in the village, from the hunt's open level on, while the
/// hunt can be shown; its strip counts down to the hunt's end and its tap opens the hunt.
/// </summary>
public sealed class UITreasureHunt : UITapButton
{
    public Text? text_Time;

    private static readonly RuntimeLocal<Func<bool>?> s_canShow = new();
    private static readonly RuntimeLocal<Func<int>?> s_endTime = new();
    private static readonly RuntimeLocal<Action?> s_open = new();

    /// <summary>Whether the hunt runs or is cleared with its button switched on; set by the daily features.</summary>
    public static Func<bool>? CanShowBanner { get => s_canShow.Value; set => s_canShow.Value = value; }

    /// <summary>The game time at which the hunt ends; set by the daily features.</summary>
    public static Func<int>? EndTime { get => s_endTime.Value; set => s_endTime.Value = value; }

    /// <summary>Opens the hunt popup; set by the daily features.</summary>
    public static Action? OpenPopup { get => s_open.Value; set => s_open.Value = value; }

    public override void OnScreenChanged(bool isOutGame) => SetActive(true);

    public override void SetActive(bool active)
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.treasureHuntOpenLevel : 0;
        bool show = active && GameState.Current?.GameStep == GameStep.OutGame && VillageManager.CurrentLevel() >= openLevel
            && CanShowBanner?.Invoke() == true;
        if (show)
        {
            SetTimeText();
            StartTicking(SetTimeText);
        }
        else
        {
            StopTicking();
        }
        base.SetActive(show);
    }

    public void SetTimeText()
    {
        if (text_Time is not null && EndTime is { } end)
            text_Time.Value = CFunc.GetShortTimeText(Math.Max(0, end() - (TimeManager.instance?.GetCurrentTime() ?? 0)));
    }

    public void OnClick() => OpenPopup?.Invoke();

    protected override void OnDestroy()
    {
        StopTicking();
        base.OnDestroy();
    }
}
