using Game.Core.Localization;

namespace Game.UI;

/// <summary>What the video bonus button of the right column reads; the ladder's owner sets it.</summary>
public interface IVideoBonusSource
{
    /// <summary>A cycle runs or is cleared, its unlock is met and the running screen is the village.</summary>
    bool CanShowBanner();

    /// <summary>Steps are left to take.</summary>
    bool IsProgressing { get; }

    /// <summary>Every step is taken; the cycle waits for its end.</summary>
    bool IsClear { get; }

    /// <summary>Seconds until the next step can be taken.</summary>
    int GetRewardLeftTime();

    /// <summary>Game time (seconds) at which the cycle ends.</summary>
    int GetEndTime();

    void OpenPopup();
}

/// <summary>
/// The video bonus button: in the village while the ladder shows. Its strip counts down the next step's cool
/// time, or the time to the cycle's end once cleared, and otherwise reads its own label; a dot while steps are left.
/// </summary>
public sealed class UIVideoBonus : UITapButton
{
    public static IVideoBonusSource? Source { get => s_source.Value; set => s_source.Value = value; }

    private static readonly RuntimeLocal<IVideoBonusSource?> s_source = new();

    /// <summary>The button's own label, read while the next step can be taken.</summary>
    public const string KEY_READY = "UI_VideoBonus_Watch";

    public Text? timeText;

    /// <summary>The label's localisation on <see cref="timeText"/>; it brings the text back between countdowns.</summary>
    public LocalizeItem? localItem;

    // The button follows the tick from set-up on, shown or not; the first tick fills the blanked text.
    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        Unhook(TapTick.EverySecond);
        Hook(TapTick.EverySecond, SetTimeText);
        Hook(TapTick.EverySecond, SetNoti);
        SetTimeText();
        if (timeText is not null)
            timeText.Value = "";
    }

    public override void SetActive(bool active)
    {
        bool show = active && Source?.CanShowBanner() == true;
        Show(show);
        if (!show)
            return;
        SetTimeText();
        SetNoti();
    }

    /// <summary>A hidden button writes nothing.</summary>
    public void SetTimeText()
    {
        if (!GameObject.ActiveInHierarchy || timeText is null || Source is not { } source)
            return;
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        int coolDown = source.IsProgressing ? source.GetRewardLeftTime() : 0;
        if (coolDown > 0)
            timeText.Value = Core.CFunc.GetShortTimeText(coolDown);
        else if (source.IsClear)
            timeText.Value = Core.CFunc.GetShortTimeText(Math.Max(0, source.GetEndTime() - now));
        else if (localItem is not null && EngineObject.Exists(localItem) && LocalizeManager.instance is { } localize)
            localItem.SetLanguage(localize.CurrentLanguage);
        else
            timeText.Value = UIPopupManager.GetText(KEY_READY);
    }

    /// <summary>The dot shows exactly while steps are left; its pulse runs on rather than restarting.</summary>
    public void SetNoti() => SetDotKeepingPulse(Source?.IsProgressing == true);

    public void OnClick() => Source?.OpenPopup();
}
