using Game.Tutorials;

namespace Game.Miniature;

/// <summary>
/// The miniature lesson (type 50): from the village's Rooms button into the mode and its first talk, then the
/// shop's gift drawn free and opened, the edit button, the deco tab and the second talk, whose close ends it.
/// Each tap area does its control's action itself; between targets the backdrop keeps other taps off. The gift
/// is saved received (type 51) in the frame it is drawn, so a later run skips from the first talk to the edit
/// button and never grants it twice. A target that is not on screen when its step shows ends the lesson
/// with a log rather than leaving the player under a backdrop.
/// </summary>
public sealed class UITutorial_InGame_Miniature : UITutorial_InGame
{
    public const int STEP_SHOP = 1;
    public const int STEP_GIFT = 2;
    public const int STEP_OPEN = 3;
    public const int STEP_CONFIRM = 4;
    public const int STEP_EDIT = 5;
    public const int STEP_DECO = 6;
    public const int STEP_LAST = 7;
    public const int SECOND_TALK = 2;

    public const float SKIP_GIFT_DELAY = 0.3f;
    public const float GIFT_BUTTON_DELAY = 0.9f;
    public const float CONFIRM_DELAY = 1f;
    public const float DECO_TAB_DELAY = 2f;
    public const float SECOND_TALK_DELAY = 1f;
    public const float FIRST_TALK_DELAY = 1f;
    public const float TAP_REVEAL_DELAY = 1f;
    public static readonly Vector2 Margin = new(50f, 50f);
    public const string LOG_NO_TARGET = "miniature tutorial: nothing to point at, it ends at step ";

    public RectTransform? targetUI;
    public GameObject? bg;
    public RectTransform? clickbtn;
    public RectTransform? clickRewardBtn;
    public RectTransform? targetBoxBg;
    public GameObject? backImage;

    private int step;
    // Only the latest reveal shows the tap area; an earlier one still waiting is void.
    private int m_reveal;

    /// <summary>The step shown now, 0 to 7.</summary>
    public int Step => step;

    private static IMiniatureShopLesson? Shop => MiniatureShopHooks.Lesson;

    public override Vector2? TapTarget => ShownCentre(clickRewardBtn) ?? ShownCentre(clickbtn);

    public override void StartTutorial(int step)
    {
        Hide(targetUI, clickbtn, clickRewardBtn);
        bg?.SetActive(false);
        backImage?.SetActive(false);
        this.step = step;
        if (step == 0)
            FeatureAnnouncement.Show(UnlockPopupType.Miniature, Tutorial);
        else if (step is STEP_SHOP or STEP_EDIT)
            Tutorial();
    }

    /// <summary>Shows the current step.</summary>
    public void Tutorial()
    {
        ShowPieces(false);
        Hide(clickRewardBtn);
        backImage?.SetActive(false);
        switch (step)
        {
            case 0:
                if (!Target(RoomsButton(), sized: false))
                    return;
                RevealTap();
                break;
            case STEP_SHOP:
                if (UserDataManager.instance?.IsClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift) == true)
                {
                    // The gift was given on an earlier run: on to the edit button.
                    backImage?.SetActive(true);
                    step = STEP_EDIT;
                    Delay(SKIP_GIFT_DELAY, Tutorial);
                }
                else if (!Target(Shown(UIMiniature_Home.Inst?.ShopBtnObj)))
                {
                    return;
                }
                RevealTap();
                break;
            case STEP_GIFT:
                backImage?.SetActive(true);
                Hide(clickbtn);
                var gift = Shop?.ShowGiftButton();
                Delay(GIFT_BUTTON_DELAY, () =>
                {
                    targetBoxBg?.GameObject.SetActive(true);
                    if (!Target(gift is { GameObject.ActiveInHierarchy: true } ? gift : null))
                        return;
                    Hide(clickbtn);
                    RevealTap();
                });
                break;
            case STEP_OPEN:
                backImage?.SetActive(true);
                ShowPieces(false);
                if (clickRewardBtn is not null)
                {
                    if (Shop?.ResultOpenButton is { } open)
                        PlaceOver(clickRewardBtn, open, Margin);
                    clickRewardBtn.GameObject.SetActive(true);
                }
                Shop?.ShowOnlyConfirm();
                break;
            case STEP_CONFIRM:
                backImage?.SetActive(true);
                Delay(CONFIRM_DELAY, () =>
                {
                    // No frame, no dimming: only the tap area, at once.
                    if (!Target(Shown(Shop?.ResultConfirmButton), show: false))
                        return;
                    clickbtn?.GameObject.SetActive(true);
                });
                break;
            case STEP_EDIT:
                if (!Target(Shown(UIMiniature_Home.Inst?.GetEditBtnPos)))
                    return;
                RevealTap();
                break;
            case STEP_DECO:
                backImage?.SetActive(true);
                Hide(clickbtn);
                Delay(DECO_TAB_DELAY, () =>
                {
                    targetBoxBg?.GameObject.SetActive(true);
                    var toggle = UIPopup_MiniatureEdit.GetActive() ? UIPopup_MiniatureEdit.Instance?.GetTopToggle : null;
                    toggle?.TutorialNotiActive(true);
                    if (!Target(Shown(toggle?.GetTutorialDeco)))
                        return;
                    Hide(clickbtn);
                    RevealTap();
                });
                break;
            case STEP_LAST:
                if (UIPopup_MiniatureEdit.Instance?.GetTopToggle is { } mark)
                    mark.TutorialNotiActive(false);
                backImage?.SetActive(true);
                Delay(SECOND_TALK_DELAY, () =>
                {
                    backImage?.SetActive(false);
                    UIPopup_MiniatureIntro.Instance?.SetActive(true, SECOND_TALK);
                });
                break;
        }
    }

    /// <summary>The tap areas: the step's action, then the next step (the first waits for the first talk).</summary>
    public void OnClickBtn()
    {
        switch (step)
        {
            case 0:
                Hide(targetUI, clickbtn);
                bg?.SetActive(false);
                MiniatureManager.instance?.OnToMiniature(null);
                Delay(FIRST_TALK_DELAY, static () =>
                {
                    if (UIPopupManager.Inst is { } popups && !popups.IsAddOpenSequenceList<UIPopup_MiniatureIntro>() && !UIPopup_MiniatureIntro.GetActive())
                        popups.AddPopupSequence<UIPopup_MiniatureIntro>();
                });
                return;
            case STEP_SHOP:
                if (Shop?.IsShopOpen != true)
                    UIMiniature_Home.Inst?.OnClickShopBtn();
                break;
            case STEP_GIFT:
                // The gift and its received mark are saved together: a restart after the draw skips the gift.
                if (Shop?.DrawGift() == true)
                    UserDataManager.instance?.SetClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift, true);
                break;
            case STEP_OPEN:
                Shop?.OpenPackage();
                break;
            case STEP_CONFIRM:
                Shop?.CloseResultAndShop();
                break;
            case STEP_EDIT:
                MiniatureManager.instance?.OnToClickEdit(null);
                Hide(targetUI, clickbtn);
                bg?.SetActive(false);
                break;
            case STEP_DECO:
                UIPopup_MiniatureEdit.Instance?.SetTopToggle(UIPopup_MiniatureEdit.TAB_DECO);
                Hide(targetUI, clickbtn);
                bg?.SetActive(false);
                break;
            default:
                return;
        }
        step++;
        Tutorial();
    }

    // Saved done, the lesson never runs again: one that ended before its gift step (a control it needed was
    // missing, or it was skipped) gives the gift then, so no player is left without it.
    private static void GiveMissedGift(InGameTutorialType ended)
    {
        if (ended != InGameTutorialType.OutGame_Miniature || UserDataManager.instance is not { } user
            || user.IsClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift))
            return;
        if (Shop?.GiveGift() == true)
            user.SetClearTutorial(InGameTutorialType.OutGame_Miniature_GetGift, true);
    }

    // The Rooms tile of the village HUD's button column (its icon hides while the tile shows its lock).
    private static RectTransform? RoomsButton() => Shown(UILobby.instance?.UILobbyBtn?.UILobbyMiniatureBtn?.GameObject);

    private static RectTransform? Shown(GameObject? piece) =>
        piece is { ActiveInHierarchy: true } && piece.Transform is RectTransform rect ? rect : null;

    private static RectTransform? Shown(RectTransform? piece) => Shown(piece?.GameObject);

    // The frame and the tap area over the target (grown by the margin when sized); a missing target ends the lesson.
    private bool Target(RectTransform? target, bool sized = true, bool show = true)
    {
        if (target is null || clickbtn is null || targetUI is null || targetBoxBg is null)
        {
            Log.Warning(LOG_NO_TARGET + step);
            ShowPieces(false);
            Hide(clickRewardBtn);
            backImage?.SetActive(false);
            ClearRunning();
            return false;
        }
        var size = clickbtn.SizeDelta;
        if (!PlaceOver(clickbtn, target, Margin))
            return true;
        if (!sized)
            clickbtn.SizeDelta = size;
        targetUI.AnchoredPosition = clickbtn.AnchoredPosition;
        targetBoxBg.AnchoredPosition = clickbtn.AnchoredPosition;
        targetBoxBg.SizeDelta = clickbtn.SizeDelta;
        ShowPieces(show);
        return true;
    }

    private void ShowPieces(bool show)
    {
        targetUI?.GameObject.SetActive(show);
        bg?.SetActive(show);
        clickbtn?.GameObject.SetActive(show);
        targetBoxBg?.GameObject.SetActive(show);
    }

    // The tap area comes a second after its target, so a quick tap cannot run ahead of the lesson.
    private void RevealTap()
    {
        Hide(clickbtn);
        int reveal = ++m_reveal;
        Delay(TAP_REVEAL_DELAY, () =>
        {
            if (reveal == m_reveal)
                clickbtn?.GameObject.SetActive(true);
        });
    }

    /// <summary>The lesson's layer over the popups: the dim, the backdrop, the frames, the hand and the two tap areas.</summary>
    public static UITutorial_InGame_Miniature Build(Transform director)
    {
        var root = ShopTutorialArt.Layer(nameof(UITutorial_InGame_Miniature), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Miniature>();
        if (director.GetComponent<UIInGameTutorial>() is { } lessons)
        {
            lessons.TutorialEnded -= GiveMissedGift;
            lessons.TutorialEnded += GiveMissedGift;
        }
        step.bg = ShopTutorialArt.Shade(root);
        // Clear but hit: while the lesson waits between targets nothing under it takes a tap.
        var back = UIBuild.Fill("BackImage", root);
        UIBuild.Solid(back, new Color(0f, 0f, 0f, 0f)).RaycastTarget = true;
        step.backImage = back.GameObject;
        step.targetBoxBg = ShopTutorialArt.Frame(root);
        step.targetBoxBg.GameObject.Name = "TargetBoxBg";
        step.targetUI = ShopTutorialArt.Finger(root);
        step.targetUI.GameObject.Name = "TargetUI";
        step.clickRewardBtn = ShopTutorialArt.TapArea(root, "ClickRewardBtn", step.OnClickBtn);
        step.clickRewardBtn.SizeDelta = new Vector2(520f, 520f);
        step.clickbtn = ShopTutorialArt.TapArea(root, "ClickBtn", step.OnClickBtn);
        step.GameObject.SetActive(false);
        return step;
    }
}
