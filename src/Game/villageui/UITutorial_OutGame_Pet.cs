using Game.Collections;
using Game.Tutorials;

namespace Game.VillageUI;

/// <summary>
/// The pets' walk-through after their announcement: the costume button opens the likeability popup, its pet
/// tab is switched to, and the tab's information button opens the egg guide; then the step ends.
/// </summary>
public sealed class UITutorial_OutGame_Pet : UITutorial_OutGame_HighlightStep
{
    public const string KEY_DEC_01 = "UI_PetTutoDec01";
    public const string KEY_DEC_02 = "UI_PetTutoDec02";
    public const float CLICK_DELAY = 1.2f;
    public const float TARGET_DELAY = 0.5f;
    public static readonly Vector2 ButtonGrow = new(70f, 70f);
    public static readonly Vector2 TabGrow = new(40f, 20f);
    public static readonly Vector2 InfoGrow = new(30f, 30f);

    protected override float ClickDelay => CLICK_DELAY;

    public override void StartTutorial(int step)
    {
        HideAll();
        this.step = step;
        FeatureAnnouncement.Show(UnlockPopupType.Pet, Tutorial);
    }

    private static UIPopup_Likeability? Popup => UIPopup_Likeability.GetActive() ? UIPopup_Likeability.Instance : null;

    protected override void Phase(Run run)
    {
        switch (step)
        {
            case 0:
                // The costume button's centre, grown around the whole button.
                var button = UILobby.instance?.UILobbyBtn?.UILobbyCostumeBtn?.Transform;
                if (!CanvasRect(button, out run.Position, out var size))
                {
                    EndMissing();
                    return;
                }
                run.Size = size + ButtonGrow;
                run.ShowClick = true;
                break;
            case 1:
                bg?.SetActive(true);
                SpeakKnown(KEY_DEC_01);
                GameState.Current?.Delay(TARGET_DELAY, () => PointAt(1, Popup?.GetTopPetToggle()?.Transform, TabGrow));
                break;
            case 2:
                bg?.SetActive(true);
                SpeakKnown(KEY_DEC_02);
                GameState.Current?.Delay(TARGET_DELAY, () => PointAt(2, Popup?.GetTopPetToggle()?.GetInfoBtn(), InfoGrow));
                break;
            case 3:
                End();
                break;
        }
    }

    // Deferred: the popup may have been closed meanwhile, or the step moved on.
    private void PointAt(int phase, Transform? target, Vector2 grow)
    {
        if (step != phase || !GameObject.ActiveInHierarchy)
            return;
        if (!ApplyOver(target, grow, CLICK_DELAY))
            EndMissing();
    }

    // A key without a text leaves the box's line as it was.
    private void SpeakKnown(string key)
    {
        string value = UIPopupManager.GetText(key);
        Speak(string.IsNullOrEmpty(value) || value == key ? null : key);
    }

    public override void OnClickBtn()
    {
        switch (step)
        {
            case 0:
                if (!UIPopup_Likeability.GetActive())
                    UILobby_CostumeBtn.OpenLikeability?.Invoke();
                break;
            case 1:
                Popup?.OnClickTopToggle(UIPopup_Likeability.TAB_PET);
                break;
            case 2:
                Popup?.OnClickPetInfo();
                break;
            default:
                return;
        }
        Advance();
    }

    public static UITutorial_OutGame_Pet Build(Transform director) => BuildLayer<UITutorial_OutGame_Pet>(director);
}
