using Game.Core.Tweens;

namespace Game.UI;

/// <summary>What a level-up pass tab reads of the pass, and its ways in.</summary>
public interface ILevelUpPassTabSource
{
    LevelUpPassType LevelUpPassType { get; }

    /// <summary>A pass is set up (any state but None).</summary>
    bool IsSetUp { get; }

    /// <summary>The pass is set up and not yet shown to the player.</summary>
    bool IsHidden { get; }

    /// <summary>The pass waits out its end or has ended: the tab counts down or reads the end title.</summary>
    bool IsEnding { get; }

    bool IsEnded { get; }

    /// <summary>Game time at which the end wait runs out.</summary>
    int WaitEndTime { get; }

    /// <summary>A reached step's reward is left to claim.</summary>
    bool CheckLevelUpPassCanReceive();

    void OpenLevelUpPassPopup();

    void EndLevelUpPass(bool _showPopup);
}

/// <summary>
/// A level-up pass's tab in the left column: shown in the village while its pass runs (set up and shown to
/// the player), with a pulsing dot while a reward waits and, while the pass ends, the end-wait countdown
/// that ends the pass when it runs out. Updated on the board while the pass is hidden, it opens the pass popup.
/// </summary>
public class UITabLevelupPass : UITapButton
{
    public const string KEY_END_TITLE = "UI_LevelUpPass_EndTitle";

    public LevelUpPassType levelupPassType;
    public GameObject? notiObject;
    public GameObject? lefTimeObj;
    public Text? leftTimeText;
    public Button? m_button;

    private static readonly RuntimeLocal<Func<ILevelUpPassTabSource?>?> s_source = new();

    public LevelUpPassType LevelUpPassType => levelupPassType;

    /// <summary>The level-up pass the tabs show; set by the passes.</summary>
    public static Func<ILevelUpPassTabSource?>? Source { get => s_source.Value; set => s_source.Value = value; }

    private static ILevelUpPassTabSource? Pass => s_source.Value?.Invoke();

    public override void Initialize(UITap parent)
    {
        base.Initialize(parent);
        BindClick(m_button, OnClickTabBtn);
    }

    public override void SetActive(bool active)
    {
        var pass = Pass;
        bool mine = pass is not null && pass.IsSetUp && pass.LevelUpPassType == levelupPassType;
        bool show = active && mine && !pass!.IsHidden;
        base.SetActive(show);
        lefTimeObj?.SetActive(false);
        Unhook(TapTick.EverySecond);
        // The board is where a hidden pass first shows itself.
        if (mine && pass!.IsHidden && (GameState.Current?.GameStep ?? GameStep.OutGame) == GameStep.InGame)
            pass.OpenLevelUpPassPopup();
        if (!show)
            return;
        SetNoti();
        if (!pass!.IsEnding)
            return;
        Hook(TapTick.EverySecond, SetTimeText);
        SetTimeText();
    }

    /// <summary>The dot: a reward waits; the pulse restarts from its start.</summary>
    public void SetNoti()
    {
        bool on = Pass?.CheckLevelUpPassCanReceive() == true;
        notiObject?.SetActive(on);
        if (notiTween is null)
            return;
        notiTween.Stop();
        notiTween.SetToStartScale();
        if (on)
            notiTween.Play();
    }

    public void Refresh() => SetNoti();

    /// <summary>Every second while the pass ends: the time left, then the end title once it has run out.</summary>
    public void SetTimeText()
    {
        if (Pass is not { } pass)
            return;
        lefTimeObj?.SetActive(true);
        if (leftTimeText is not null)
            leftTimeText.Value = EndWaitText(pass);
    }

    /// <summary>
    /// The end-wait countdown of the pass: the time left; once it has run out the pass is ended (with its popup)
    /// and the end title shows, as it does for an ended pass.
    /// </summary>
    public static string EndWaitText(ILevelUpPassTabSource pass)
    {
        if (!pass.IsEnded)
        {
            int left = pass.WaitEndTime - (TimeManager.instance?.GetCurrentTime() ?? 0);
            if (left > 0)
                return CFunc.GetShortTimeText(left);
            pass.EndLevelUpPass(true);
        }
        return LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_END_TITLE) : "";
    }

    public void OnClickTabBtn() => Pass?.OpenLevelUpPassPopup();

    protected override void OnDisable()
    {
        Unhook(TapTick.EverySecond);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Unhook(TapTick.EverySecond);
        base.OnDestroy();
    }
}
