/*
 * Drives a phase script held in `step`, each phase split in two: `Phase` lays out what the player
 * sees, and `OnClickBtn` does the phase's action when the catcher is tapped, then usually calls
 * `Advance`, which runs `Phase` again for the next number. A phase either fills `Run`, which
 * `Tutorial` applies on return, or leaves it empty and places the highlight later from a delayed
 * callback. Those callbacks outlive their phase, so each rechecks `step` and that the object is
 * active before touching the screen. Controls are looked up through the open popups, and a missing
 * one ends the tutorial through `EndMissing`.
 */
using Game.Collections;
using Game.Tutorials;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The relics' walk-through: the camera glides to the relic fisher, whose dialog is tapped through to a free
/// draw of the tutorial relic; the result box is opened and taken, then the relic button is announced and
/// pointed at, the relic list opened, the tutorial relic pressed and its details read. Nothing of the phase
/// is saved: a player who already owns the tutorial relic starts at the announcement (phase 5).
/// </summary>
public sealed class UITutorial_OutGame_Relics : UITutorial_OutGame_HighlightStep
{
    /// <summary>
    /// Counted from the moment the highlight is placed, so it adds to a phase's own wait: in phase
    /// 2 the catcher takes taps after 0.6 + 1 = 1.6 seconds.
    /// </summary>
    public const float CLICK_DELAY = 1f;
    public const float FOCUS_SECONDS = 1f;
    public const float FOCUS_GRACE = 0.5f;
    public const float FOCUS_RAISE = 200f;
    public const float LINE_CHECK = 0.1f;
    public const float DRAW_DELAY = 0.6f;
    public const float OPEN_DELAY = 1f;
    public const float OPEN_CLICK_DELAY = 3f;
    public const float TAKE_DELAY = 3f;
    public const float ANNOUNCE_DELAY = 0.5f;
    public const float ITEM_DELAY = 0.5f;
    /// <summary>
    /// Phase numbers are also written as literals in both switches and in the delayed guards, so
    /// inserting a phase means renumbering all of these together.
    /// </summary>
    public const int RESUME_PHASE = 5;
    public const int LAST_PHASE = 7;
    /// <summary>
    /// Just off centre because `Apply` reads a zero position as "leave it where it was"; (1, 1)
    /// does move the highlight back to the middle.
    /// </summary>
    public static readonly Vector2 FullPosition = new(1f, 1f);
    public static readonly Vector2 FullSize = new(2000f, 2000f);
    public static readonly Vector2 SpotSize = new(200f, 200f);
    /// <summary>
    /// The grow values are added to the whole width and height, not to each side: a 100 by 50
    /// button gives a 140 by 70 highlight here.
    /// </summary>
    public static readonly Vector2 DrawGrow = new(40f, 20f);
    public static readonly Vector2 TakeGrow = new(40f, 40f);
    public static readonly Vector2 ButtonGrow = new(80f, 80f);
    public static readonly Vector2 ItemGrow = new(80f, 80f);
    public static readonly Vector2 DetailsPosition = new(0.1f, 0.1f);
    public static readonly Vector2 DetailsGrow = new(90f, 150f);
    public static readonly Vector2 SpeechTop = new(0f, 900f);
    public static readonly Vector2 SpeechButton = new(0f, 182f);
    public static readonly Vector2 SpeechItem = new(0f, 265f);
    public static readonly Vector2 SpeechDetails = new(0f, -113f);
    /// <summary>
    /// Indexed by line, not by phase: 0 is spoken in phase 0, then 1 to 4 in phases 4 to 7. Phases
    /// 1 to 3 have no speech.
    /// </summary>
    public static readonly string[] KEY_LINES = ["UI_TutoRelics01", "UI_TutoRelics02", "UI_TutoRelics03", "UI_TutoRelics04", "UI_TutoRelics05"];

    // Stored for a scene's tap binding; the step never calls it.
    private Action? m_touchCallback;

    protected override float ClickDelay => CLICK_DELAY;

    public void SetAction(Action? callback) => m_touchCallback = callback;

    /// <summary>Whether the player already holds the relic the free draw gives.</summary>
    public static bool OwnsTutorialRelic()
    {
        // Without the config the id falls back to 0, and without the user's relic data the answer
        // is false, so the walk-through starts at the phase asked for.
        int id = GameConfigManager.IsInstance ? GameConfigManager.instance!.RelicsTutoReward : 0;
        return UserRelicsDataManager.IsInstance && UserRelicsDataManager.instance!.GetUserGetRelicsData(id) is not null;
    }

    public override void StartTutorial(int step)
    {
        Hide(targetUI, clickbtn);
        bg?.SetActive(false);
        backImage?.SetActive(false);
        // The draw is the one thing that outlives a restart: with its relic in hand the player resumes at the button.
        this.step = OwnsTutorialRelic() ? RESUME_PHASE : step;
        Tutorial();
    }

    private static VillageEventRelicsObject? Spot => VillageEventRelics.IsInstance ? VillageEventRelics.instance!.GetCurrentRelics() : null;

    /// <summary>
    /// Null unless the popup is open, as with the two below. They are read afresh at each use, so a
    /// popup closed during a delay is noticed instead of being used from an old reference.
    /// </summary>
    private static UIPopupVillageDialog_Relics? Dialog => UIPopupVillageDialog_Relics.GetActive() ? UIPopupVillageDialog_Relics.Instance : null;

    private static UIPopup_RelicsShopResult? Result => UIPopup_RelicsShopResult.GetActive() ? UIPopup_RelicsShopResult.Instance : null;

    private static UIPopup_Relics? List => UIPopup_Relics.GetActive() ? UIPopup_Relics.Instance : null;

    protected override void Phase(Run run)
    {
        switch (step)
        {
            case 0:
                FocusOnSpot();
                break;
            case 1:
                run.Position = FullPosition;
                run.Size = FullSize;
                run.ShowClick = true;
                break;
            case 2:
                backImage?.SetActive(true);
                // The target is passed as a function so that it is looked up when the delay ends,
                // not now.
                Later(DRAW_DELAY, 2, () => Dialog?.GetTUtoShopBtn()?.Transform, DrawGrow);
                break;
            case 3:
                backImage?.SetActive(true);
                clickbtn?.GameObject.SetActive(false);
                // The tap area covers the middle 2000 by 2000, and two waits add up before it
                // takes a tap: 1 second here, then 3 for the catcher, 4 in all.
                GameState.Current?.Delay(OPEN_DELAY, () =>
                {
                    if (step == 3 && GameObject.ActiveInHierarchy)
                        Apply(FullPosition, FullSize, OPEN_CLICK_DELAY);
                });
                break;
            case 4:
                // Only the text changes now; the box stays hidden until `PointAt` calls `Speak`
                // with a null key, which keeps this text.
                SetSpeechText(KEY_LINES[1]);
                backImage?.SetActive(true);
                clickbtn?.GameObject.SetActive(false);
                Later(TAKE_DELAY, 4, () => Result?.TutoCheckObj?.Transform, TakeGrow, SpeechTop);
                break;
            case 5:
                SetSpeechText(KEY_LINES[2]);
                backImage?.SetActive(true);
                GameState.Current?.Delay(ANNOUNCE_DELAY, () =>
                {
                    if (step != 5 || !GameObject.ActiveInHierarchy)
                        return;
                    // The guard is repeated inside because the announcement calls back later
                    // still, and the step may have moved on or been hidden by then.
                    FeatureAnnouncement.Show(UnlockPopupType.Relics, () =>
                    {
                        if (step != 5 || !GameObject.ActiveInHierarchy)
                            return;
                        backImage?.SetActive(false);
                        var button = UILobby.instance?.UILobbyBtn?.UILobbyRelicsBtn?.Transform;
                        // The highlight takes its centre and size from the button's first child
                        // when it has one, otherwise from the button itself.
                        var child = button is { ChildCount: > 0 } ? button.GetChild(0) : button;
                        PointAt(5, child, ButtonGrow, SpeechButton);
                    });
                });
                break;
            case 6:
                SetSpeechText(KEY_LINES[3]);
                Later(ITEM_DELAY, 6, () => List?.GetTutorialMari?.Transform, ItemGrow, SpeechItem);
                break;
            case 7:
                clickbtn?.GameObject.SetActive(false);
                run.Position = DetailsPosition;
                // With the details popup closed `DetailsSize` is zero, so the highlight is 90 by
                // 150; the sum is never zero, which `Apply` would skip.
                run.Size = DetailsSize() + DetailsGrow;
                SetSpeechText(KEY_LINES[4]);
                Speak(null, SpeechDetails);
                run.ShowClick = true;
                break;
            default:
                run.ShowClick = true;
                break;
        }
    }

    private static Vector2 DetailsSize() =>
        UIPopup_RelicsInfo.GetActive() && UIPopup_RelicsInfo.Instance!.GetTutoBgObject?.Transform is RectTransform frame ? frame.Rect.Size : Vector2.Zero;

    // The camera glides to the fisher; the spot's bubble is framed once it arrives. A move cut off by another
    // one never reports its end, so the phase goes on after the move's time regardless.
    private void FocusOnSpot()
    {
        backImage?.SetActive(true);
        SetSpeechText(KEY_LINES[0]);
        if (Spot is not { } spot)
        {
            EndMissing();
            return;
        }
        // `Arrive` can be called twice, by the camera and by the timer; this flag lets only the
        // first call that passes the guard act.
        bool arrived = false;
        void Arrive()
        {
            if (arrived || step != 0 || !GameObject.ActiveInHierarchy)
                return;
            arrived = true;
            Speak(null, SpeechTop);
            var bubble = Spot?.GetTutoUI()?.Transform;
            // Only the bubble's centre is used; its own size is dropped for the fixed 200 by 200.
            if (CanvasRect(bubble, out var position, out _))
                Apply(position, SpotSize, CLICK_DELAY);
            else
                // The bubble shows only while the spot stands mid-screen; the catcher then covers the screen.
                Apply(FullPosition, SpotSize, CLICK_DELAY);
        }
        var target = (spot.zoomInPos ?? spot.Transform).Position + new Vector3(0f, FOCUS_RAISE, 0f);
        if (VillageManager.Inst?.CameraRig is { GameObject.ActiveInHierarchy: true } rig)
        {
            rig.SetFocus(target, 1f, Arrive, FOCUS_SECONDS, 0f);
            // The fallback comes at 1 + 0.5 = 1.5 seconds, after a normal glide has ended, so it
            // matters only when the camera did not report.
            GameState.Current?.Delay(FOCUS_SECONDS + FOCUS_GRACE, Arrive);
        }
        else
        {
            // This runs inside `Phase`, yet the highlight survives: `Run` is still empty, so the
            // `Apply` that follows in `Tutorial` changes nothing.
            Arrive();
        }
    }

    private void Later(float seconds, int phase, Func<Transform?> target, Vector2 grow, Vector2? speech = null) =>
        GameState.Current?.Delay(seconds, () => PointAt(phase, target(), grow, speech));

    private void PointAt(int phase, Transform? target, Vector2 grow, Vector2? speech = null)
    {
        if (step != phase || !GameObject.ActiveInHierarchy)
            return;
        // Speaking before the target is checked leaves nothing behind, since `EndMissing` hides
        // the speech box too.
        if (speech is { } at)
            Speak(null, at);
        if (!ApplyOver(target, grow, CLICK_DELAY))
            EndMissing();
    }

    public override void OnClickBtn()
    {
        switch (step)
        {
            case 0:
                Hide(targetUI, clickbtn);
                bg?.SetActive(false);
                if (VillageEventRelics.IsInstance)
                    VillageEventRelics.instance!.OnToRelicsNpc();
                Advance();
                break;
            case 1:
                // Each tap is one line; the draw comes once the tutorial's last line stands.
                if (Dialog is not { } dialog)
                    return;
                dialog.OnNext();
                // Quick taps leave several checks pending; the first to find the last line moves
                // `step` to 2, and the others then fail the `step == 1` test, so the phase
                // advances once.
                GameState.Current?.Delay(LINE_CHECK, () =>
                {
                    if (step == 1 && GameObject.ActiveInHierarchy && UIPopupVillageDialog_Relics.Instance is { IsLastTuto: true })
                        Advance();
                });
                break;
            case 2:
                Dialog?.OnClickTuto();
                Advance();
                break;
            case 3:
                // Returning without `Advance` keeps the phase and its catcher, so the player can
                // tap again once the result box is open.
                if (Result is not { } result)
                    return;
                result.OnClickOpen();
                Advance();
                break;
            case 4:
                Result?.OnClickReceiveBtn();
                Advance();
                break;
            case 5:
                // A list that is already open is not opened again, but the phase still moves on.
                if (!UIPopup_Relics.GetActive())
                    UILobby_RelicsBtn.OpenRelics?.Invoke();
                Advance();
                break;
            case 6:
                List?.GetTutorialMari?.OnclickRelicsItem();
                Advance();
                break;
            case LAST_PHASE:
                End();
                break;
        }
    }

    public static UITutorial_OutGame_Relics Build(Transform director) => BuildLayer<UITutorial_OutGame_Relics>(director);
}
