
/*
 * Walks the player through the left column's first menu group in two taps. Starting the step
 * resets it, frames the group and enters phase 1; a delayed call then adds the finger and the tap
 * area. Each accepted tap moves the phase on by one: phase 2 opens the group and lists its
 * features, phase 3 hides the pieces, records the lesson as cleared and asks the lobby for
 * another. The phase field gates both the taps and the reported tap target, so it has to change
 * together with what is shown.
 */
namespace Game.Tutorials;

/// <summary>
/// The left menu group's introduction: the column's first group is framed, a tap opens it and the speech
/// names the features it holds, a second tap ends the step and lets the village offer its next lesson.
/// </summary>
public sealed class UITutorial_InGame_Step_TodayMenuGroup : UITutorial_InGame
{
    public const string KEY_INTRO = "UITutorial_LeftMenuGroup_00";
    public const string KEY_MENU_DESC = "UITutorial_LeftMenuGroup_01";
    public const string KEY_TODAY_MISSION = "UI_TodayMission";
    public const string KEY_LETTER_BOTTLE = "UI_Event_LetterBottle_Title";
    public const string KEY_HOROSCOPE = "UI_Hud_Stars";
    public const float FINGER_DELAY = 1f;
    /// <summary>
    /// Added to the whole size, not to each side: a 200 by 100 group gets a 230 by 130 frame, 15
    /// units past each edge, unless the layer's border cuts it.
    /// </summary>
    public static readonly Vector2 Margin = new(30f, 30f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetUI2;
    public RectTransform? targetFinger;
    public RectTransform? btn_MenuGroup;
    public readonly List<GameObject> textObjects = [];
    public Text? textMenuDesc;

    private int m_phase;

    /// <summary>The phase shown now: 1 the framed group, 2 the opened group, 0 before or after.</summary>
    public int Phase => m_phase;

    /// <summary>
    /// Still null for the first second of phase 1, because the tap area is hidden until the finger
    /// appears.
    /// </summary>
    public override Vector2? TapTarget => m_phase > 0 ? ShownCentre(btn_MenuGroup) : null;

    public override void StartTutorial(int step)
    {
        m_phase = 0;
        bg?.SetActive(false);
        Hide(targetUI, targetUI2, targetFinger, btn_MenuGroup);
        ShowText(-1);
        Board?.LockTutorialCells();
        Tutorial();
    }

    private void Tutorial()
    {
        bg?.SetActive(true);
        if (targetUI is not null)
        {
            // Without a group to frame, the lesson ends here and is saved as cleared, with the
            // phase still 0.
            if (Group()?.Transform is not RectTransform group)
            {
                ClearRunning();
                UserDataManager.instance?.SetClearTutorial(InGameTutorialType.InGame_Step_TodayMenuGroup, true);
                return;
            }
            PlaceOver(targetUI, group, Margin);
        }
        SetStep(1);
    }

    private static UITapGroup? Group() => UITap_Left.Inst?.GetTapGroup(0);

    /// <summary>The tap area: the framed group opens, then the opened group's tap ends the step.</summary>
    public void OnBtn_OnClick()
    {
        if (m_phase is 1 or 2)
            SetStep(m_phase + 1);
    }

    /// <summary>Enters phase 1 to 3; other numbers do nothing.</summary>
    public void SetStep(int step)
    {
        switch (step)
        {
            case 1:
                m_phase = 1;
                ShowText(0);
                targetUI?.GameObject.SetActive(true);
                Delay(FINGER_DELAY, () =>
                {
                    // The phase can move on during the delay, since SetStep is public; pointing
                    // then would bring back the finger that phase 2 hid.
                    if (m_phase != 1 || targetUI is null)
                        return;
                    PointAt(targetUI, targetFinger, btn_MenuGroup);
                });
                break;
            case 2:
                m_phase = 2;
                Hide(targetFinger, targetUI);
                if (targetUI2 is not null && targetUI is not null)
                {
                    // Both frames share one layer, so the values copy directly. They were measured
                    // before the group opens, and the second frame keeps that size.
                    targetUI2.AnchoredPosition = targetUI.AnchoredPosition;
                    targetUI2.SizeDelta = targetUI.SizeDelta;
                    targetUI2.GameObject.SetActive(true);
                }
                // Only a closed group is expanded; one the player already opened is left as it is.
                if (Group() is { expand: false } group)
                    group.Expand(false);
                ShowText(1);
                btn_MenuGroup?.GameObject.SetActive(true);
                if (textMenuDesc is not null)
                    textMenuDesc.Value = string.Format(UIPopupManager.GetText(KEY_MENU_DESC), MenuList());
                break;
            case 3:
                // Back to 0 first, so further taps are ignored and no tap target is reported.
                m_phase = 0;
                ShowText(-1);
                Hide(targetUI2, btn_MenuGroup);
                ClearRunning();
                UserDataManager.instance?.SetClearTutorial(InGameTutorialType.InGame_Step_TodayMenuGroup, true);
                // Comes last, once the running step has ended and its clear is saved.
                UILobby.instance?.CheckStartTutorial();
                break;
        }
    }

    // The group's shown features, named as the column names them.
    private static string MenuList()
    {
        var names = new List<string>();
        var left = UITap_Left.Inst;
        // ActiveSelf reads the feature's own switch, so it counts even if a parent is inactive.
        if (left?.UITodaysMission is { GameObject.ActiveSelf: true })
            names.Add(UIPopupManager.GetText(KEY_TODAY_MISSION));
        if (left?.UILetterBottle is { GameObject.ActiveSelf: true })
            names.Add(UIPopupManager.GetText(KEY_LETTER_BOTTLE));
        if (left?.UIHoroscope is { GameObject.ActiveSelf: true })
            names.Add(UIPopupManager.GetText(KEY_HOROSCOPE));
        return string.Join(", ", names);
    }

    private void ShowText(int index)
    {
        // An index outside the list, such as -1, hides every text.
        for (int i = 0; i < textObjects.Count; i++)
            textObjects[i].SetActive(i == index);
    }

    public static UITutorial_InGame_Step_TodayMenuGroup Build(Transform director)
    {
        var root = ShopTutorialArt.Layer(nameof(UITutorial_InGame_Step_TodayMenuGroup), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_TodayMenuGroup>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetUI = ShopTutorialArt.Frame(root);
        step.targetUI2 = ShopTutorialArt.Frame(root);
        step.targetUI2.GameObject.Name = "TargetUI2";
        step.textObjects.Add(ShopTutorialArt.Chat(root, "Text_Intro", KEY_INTRO, 1180f));
        var desc = ShopTutorialArt.Chat(root, "Text_MenuDesc", KEY_MENU_DESC, 1180f);
        step.textMenuDesc = desc.GetComponentInChildren<Text>();
        // The description is formatted at run time, not read from its key as it wakes.
        if (step.textMenuDesc?.GameObject.GetComponent<LocalizeItem>() is { } localized)
            EngineObject.Destroy(localized);
        // Must be added second: SetStep shows the intro as index 0 and this description as index
        // 1.
        step.textObjects.Add(desc);
        step.btn_MenuGroup = ShopTutorialArt.TapArea(root, "Btn_MenuGroup", step.OnBtn_OnClick);
        step.targetFinger = ShopTutorialArt.Finger(root);
        return step;
    }
}
