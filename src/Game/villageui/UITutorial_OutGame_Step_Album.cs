using Game.Collections;

namespace Game.VillageUI;

/// <summary>
/// The photo album's first visit: after the announcement the album button is pointed at; its OK opens the
/// album, where a second line tells how film fills it. That line stands two seconds before a tap on the
/// screen (or the OK) ends the visit, which then shows how film is found.
/// </summary>
public sealed class UITutorial_OutGame_Step_Album : UITutorial_OutGame_FeatureStep
{
    public const string KEY_DIALOG_1 = "UI_TutorialGuide_OutGame_Step_Album_Desc";
    public const string KEY_DIALOG_2 = "UITutorial_Album_02";
    public const float END_WAIT = 2f;

    public GameObject? dialogue_Info_1;
    public GameObject? dialogue_Info_2;
    public GameObject? film_02;
    public Button? bgButton;
    public bool canEnd;

    protected override UnlockPopupType Announcement => UnlockPopupType.Album;

    protected override UILobbyItem? FeatureButton => UILobby.instance?.UILobbyBtn?.UILobbyPhotoBtn;

    protected override GameObject? FirstSpeech => dialogue_Info_1;

    protected override (float Speech, float Ok) ContinueDelays => (1.1f, 0.3f);

    protected override void OnStart()
    {
        canEnd = false;
        SetBgTappable(false);
    }

    protected override void HideSpeech() => SetActiveForObjects(false, dialogue_Info_1, dialogue_Info_2, film_02);

    protected override void FirstTap()
    {
        UIPopup_Album.Instance?.SetActive(true);
        SetActiveForObjects(false, targetUIFinger?.GameObject, targetUI?.GameObject, btn_Ok?.GameObject, dialogue_Info_1, dialogue_Info_2);
        Delay(POPUP_DELAY, () =>
        {
            if (!UIPopup_Album.GetActive())
            {
                EndTutorial();
                return;
            }
            SetActiveForObjects(true, dialogue_Info_2, film_02);
            if (dialogue_Info_2?.Transform is RectTransform line)
                line.AnchoredPosition = new Vector2(0f, SPEECH_ABOVE);
            // Plain: the hint's time runs on whatever the step object does meanwhile.
            GameState.Current?.Delay(END_WAIT, () =>
            {
                canEnd = true;
                SetBgTappable(curStep == 1);
            });
        });
    }

    protected override void SecondTap() => HandleSecondStep();

    /// <summary>Ends once the second line has stood its time; earlier taps do nothing.</summary>
    public void HandleSecondStep()
    {
        if (canEnd)
            EndTutorial();
    }

    /// <summary>The backdrop's tap.</summary>
    public void OnClick_BG()
    {
        if (curStep == 1 && canEnd)
            EndTutorial();
    }

    public override void EndTutorial()
    {
        canEnd = false;
        SetBgTappable(false);
        base.EndTutorial();
        UIPopup_HowToGetFilm.Instance?.SetActive(true);
    }

    private void SetBgTappable(bool on)
    {
        if (bgButton is not null)
            bgButton.Interactable = on;
    }

    public static UITutorial_OutGame_Step_Album Build(Transform director)
    {
        var step = BuildLayer<UITutorial_OutGame_Step_Album>(director, out var root);
        if (step.bg?.Transform is RectTransform bg)
        {
            step.bgButton = HudArt.Clickable(bg, step.OnClick_BG);
            step.bgButton.Interactable = false;
        }
        step.dialogue_Info_1 = Speech(root, "Dialogue_Info_1", KEY_DIALOG_1);
        step.dialogue_Info_2 = Speech(root, "Dialogue_Info_2", KEY_DIALOG_2);
        var film = UIBuild.Rect("Film_02", (RectTransform)step.dialogue_Info_2.Transform, 780f, -90f, 110f, 110f);
        UIBuild.Solid(film, Color.White, "Icon_AlbumFilm").RaycastTarget = false;
        step.film_02 = film.GameObject;
        step.film_02.SetActive(false);
        BuildOk(step, root);
        return step;
    }
}
