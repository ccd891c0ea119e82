namespace Game.UI;

/// <summary>What the video bonus button of the right column reads; the ladder's owner sets it.</summary>
public interface IVideoBonusSource
{
    /// <summary>A cycle runs or is cleared, its unlock is met and the running screen is the village.</summary>
    bool CanShowBanner();

    /// <summary>Seconds to show: until the next step, or until the cycle's end once every step is taken.</summary>
    int ButtonLeftTime();

    /// <summary>Steps are left to take: the button shows its dot.</summary>
    bool IsProgressing { get; }

    void OpenPopup();
}

/// <summary>The video bonus button: in the village while the ladder shows, with its countdown and a dot while steps are left.</summary>
public sealed class UIVideoBonus : UITapButton
{
    public static IVideoBonusSource? Source { get => s_source.Value; set => s_source.Value = value; }

    private static readonly RuntimeLocal<IVideoBonusSource?> s_source = new();

    /// <summary>The button's text while the next step can be taken.</summary>
    public const string KEY_READY = "UI_VideoBonus_Watch";

    public Text? timeText;

    public override void SetActive(bool active)
    {
        bool show = active && Source?.CanShowBanner() == true;
        base.SetActive(show);
        if (show)
        {
            StartTicking(SetTimeText);
            SetTimeText();
        }
        else
        {
            StopTicking();
        }
    }

    public void SetTimeText()
    {
        if (Source is not { } source)
            return;
        notiObj?.SetActive(source.IsProgressing);
        if (timeText is null)
            return;
        int left = source.ButtonLeftTime();
        timeText.Value = left <= 0 && source.IsProgressing ? UIPopupManager.GetText(KEY_READY) : Core.CFunc.GetShortTimeText(left);
    }

    public void OnClick() => Source?.OpenPopup();

    protected override void OnDestroy() => StopTicking();
}
