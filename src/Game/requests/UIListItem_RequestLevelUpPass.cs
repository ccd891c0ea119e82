/*
 * Shows the level-up pass as a card whose whole state is recomputed from the pass manager on each
 * refresh. BuildTemplates lays out the stored card and fills its view fields; Initialize then
 * hooks up the tap, picks the picture and calls SetNoti. SetNoti decides visibility, pulse and
 * step text, and subscribes SetTimeText to the schedule's tick only while a shown pass is ending.
 * That subscription is the state to guard: Clear, OnDisable and OnDestroy each release it through
 * StopTicking.
 */
using Game.Core.Tweens;
using Game.Daily;

namespace Game.Requests;

/// <summary>
/// The level-up pass's card in the request bar: shown and pulsing while a step waits to be announced or a
/// reward to be claimed, with the end-wait countdown while the pass ends (running out ends the pass), and a
/// tap that opens the pass popup. Hidden, it still exists and shows again on the next refresh.
/// </summary>
public sealed class UIListItem_RequestLevelUpPass : UIListItem_Quest
{
    public const string KEY_END_TITLE = UITabLevelupPass.KEY_END_TITLE;
    public const string KEY_NAME = "UI_LevelUpPass_Name";
    public const string KEY_STEP = "UI_LevelUpPass_Step";
    public const string PICTURE = "Icon_Exp";

    public GameObject? notiObject;
    public TweenScale? tweenScale;
    public GameObject? leftTimeObj;
    public Text? leftTimeText;
    public Text? stepText;
    public Image? npcImage;
    public Button? m_button;

    /// <summary>
    /// The schedule this card is subscribed to, or null when it is not ticking. Keeping the
    /// reference lets StopTicking unsubscribe from that same object.
    /// </summary>
    private UserScheduleManager? m_ticking;

    private static LevelUpPassManager? Pass => LevelUpPassManager.IsInstance ? LevelUpPassManager.instance : null;

    /// <summary>Whether the card is shown (something to announce or claim).</summary>
    public bool IsShown { get; private set; }

    public void Initialize()
    {
        if (m_button is not null)
        {
            // Removing before adding keeps a single listener when Initialize runs again, so one
            // tap opens the popup once.
            m_button.OnClick.RemoveListener(OnClickBtn);
            m_button.OnClick.AddListener(OnClickBtn);
        }
        // A placeholder icon is rejected, so the picture set by the template stays.
        if (npcImage is not null && Pass?.CurrentPassData is { } row && SpriteManager.IsInstance
            && SpriteManager.instance!.GetNpcIcon(row.NpcID, false, false) is { IsPlaceholder: false } icon)
            npcImage.Sprite = icon;
        SetNoti();
    }

    /// <summary>Shown and pulsing while something waits; counting down while the pass ends.</summary>
    public void SetNoti()
    {
        // Every refresh starts with no countdown and no subscription, so the early return below
        // leaves both off and repeated calls never subscribe twice.
        leftTimeObj?.SetActive(false);
        StopTicking();
        var pass = Pass;
        bool show = pass is not null && (pass.IsCheckCanNextStep() || pass.CheckLevelUpPassCanReceive());
        IsShown = show;
        if (tweenScale is not null)
        {
            // Rewinding after the stop keeps a card from resting at a size caught mid-pulse.
            tweenScale.Stop();
            tweenScale.SetToStartScale();
            if (show)
                tweenScale.Play();
        }
        // Done before subscribing, because hiding an active card runs OnDisable, which drops the
        // subscription.
        GameObject.SetActive(show);
        notiObject?.SetActive(show);
        if (stepText is not null && pass is not null)
            stepText.Value = StepText(pass.CurrentStep);
        // A true show already implies a pass, which is why the null-forgiving access holds.
        if (!show || pass!.LevelUpPassState is not (LevelUpPassState.EndWaitTime or LevelUpPassState.End))
            return;
        if (UserScheduleManager.IsInstance)
        {
            m_ticking = UserScheduleManager.instance!;
            m_ticking.EveryTimeDelegate += SetTimeText;
        }
        // Draws the time at once instead of waiting for the first tick.
        SetTimeText();
    }

    /// <summary>Every second while the pass ends: the time left, then the end title once it has run out.</summary>
    public void SetTimeText()
    {
        if (Pass is not { } pass)
            return;
        leftTimeObj?.SetActive(true);
        if (leftTimeText is not null)
            leftTimeText.Value = UITabLevelupPass.EndWaitText(pass);
    }

    public void OnClickBtn() => Pass?.OpenLevelUpPassPopup();

    /// <summary>
    /// Falls back to the bare number when the text is missing or lacks a literal "{0}": for step 3,
    /// "Step {0}" gives "Step 3", while an empty text gives "3".
    /// </summary>
    private static string StepText(int step)
    {
        string format = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_STEP) : "";
        return format.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, format, step)
            : step.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void StopTicking()
    {
        // A schedule that was destroyed first is skipped; clearing the field afterwards makes
        // further calls harmless.
        if (m_ticking is not null && EngineObject.Exists(m_ticking))
            m_ticking.EveryTimeDelegate -= SetTimeText;
        m_ticking = null;
    }

    public override void Clear() => StopTicking();

    /// <summary>
    /// Enabling the object again does not resume the countdown by itself; the next SetNoti does.
    /// </summary>
    protected override void OnDisable()
    {
        StopTicking();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StopTicking();
        base.OnDestroy();
    }

    private static readonly Color s_panel = Color.FromBytes(255, 246, 220);
    private static readonly Color s_timeBack = Color.FromBytes(70, 55, 45, 225);
    private static readonly Color s_disc = Color.FromBytes(240, 170, 80);

    /// <summary>One stored card template per pass type under <paramref name="holder"/>.</summary>
    public static List<LevelUpPassItem> BuildTemplates(Transform holder) =>
        [new LevelUpPassItem { LevelUpPassType = LevelUpPassType.Level_Momo, QuestItem = BuildTemplate(holder, LevelUpPassType.Level_Momo) }];

    private static GameObject BuildTemplate(Transform holder, LevelUpPassType type)
    {
        var size = new Vector2(UIRequestInfo.CARD_WIDTH, UIRequestInfo.CARD_HEIGHT);
        return HudArt.Stored(nameof(UIListItem_RequestLevelUpPass) + "_" + type, holder, size, card =>
        {
            UIBuild.Solid(UIBuild.Fill("Panel", card), s_panel, "UI_Panel").RaycastTarget = true;
            var view = card.GameObject.AddComponent<UIListItem_RequestLevelUpPass>();
            UIBuild.LocalizedLabel(UIBuild.Rect("Name", card, 8f, 8f, size.X - 16f, 34f), KEY_NAME, HudArt.READABLE, HudArt.Ink);
            const float ICON = 112f;
            var iconRect = UIBuild.Rect("Icon", card, (size.X - ICON) / 2f, 46f, ICON, ICON);
            UIBuild.Disc(iconRect, s_disc);
            // The exp picture until the pass's NPC shows instead.
            view.npcImage = UIBuild.Solid(UIBuild.Rect("Npc", iconRect, 10f, 10f, ICON - 20f, ICON - 20f), Color.White, PICTURE);
            view.stepText = UIBuild.Label(UIBuild.Rect("Step", card, 8f, 162f, size.X - 16f, 40f), "", 30f, HudArt.Ink);
            // The label inside is inset 4 on both sides: the plate is size.X - 36 wide, the label
            // size.X - 44.
            var time = UIBuild.Rect("TimeBack", card, 18f, size.Y - 62f, size.X - 36f, 46f);
            UIBuild.Solid(time, s_timeBack, "UI_Button");
            view.leftTimeText = UIBuild.Label(UIBuild.Rect("Time", time, 4f, 0f, size.X - 44f, 46f), "", 28f, HudArt.Caption);
            view.leftTimeText.BestFit = true;
            view.leftTimeText.MinSize = 18f;
            view.leftTimeText.MaxSize = 28f;
            view.leftTimeObj = time.GameObject;
            view.notiObject = HudArt.Dot(card);
            var pulse = card.GameObject.AddComponent<TweenScale>();
            // Also the resting size, since SetNoti rewinds to it whenever the pulse stops.
            pulse.startScale = Vector3.One;
            pulse.endScale = new Vector3(1.06f, 1.06f, 1f);
            pulse.playTime = 0.6f;
            pulse.tweenPlayType = TweenPlayType.PingPong;
            view.tweenScale = pulse;
            // No listener is added here; Initialize adds it on the card it runs on.
            view.m_button = card.GameObject.AddComponent<Button>();
        });
    }
}
