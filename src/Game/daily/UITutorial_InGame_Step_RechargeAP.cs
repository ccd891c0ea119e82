using Game.Board;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// Out of energy for the first time: the energy counter is pointed at with a word on recharging, the OK opens
/// the energy screen, and the tap on its recharge button pays the first energy row for free and ends the lesson.
/// </summary>
public sealed class UITutorial_InGame_Step_RechargeAP : UITutorial_InGame
{
    public const string KEY_DIALOGUE = "UITutorial_RechargeAP_01";
    public const string KEY_OK = "UI_OK";
    public const float COUNTER_DELAY = 0.5f;
    public const float DIALOGUE_DELAY = 0.5f;
    public const float OK_FINGER_DELAY = 0.7f;
    public const float POPUP_DELAY = 1.5f;
    public static readonly Vector2 Margin = new(20f, 20f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    // The OK sits under the words: its hand comes from below so the words stay readable.
    public RectTransform? targetFinger_Ok;
    public RectTransform? btn_Recharge;
    public RectTransform? dialogue_Info;
    public RectTransform? btn_DialogueOk;

    public override Vector2? TapTarget => ShownCentre(btn_Recharge) ?? (targetFinger_Ok is { GameObject.ActiveInHierarchy: true } ? ShownCentre(btn_DialogueOk) : null);

    public override void StartTutorial(int step)
    {
        HideAll();
        Board?.LockTutorialCells();
        Delay(COUNTER_DELAY, () =>
        {
            if (UIGlobal.instance?.userInfo?.m_Ap?.Transform is RectTransform counter && targetUI is not null)
                PlaceOver(targetUI, counter, Margin);
            bg?.SetActive(true);
            Delay(DIALOGUE_DELAY, () =>
            {
                dialogue_Info?.GameObject.SetActive(true);
                Delay(OK_FINGER_DELAY, () =>
                {
                    if (btn_DialogueOk is not null && targetFinger_Ok is not null)
                        PlaceAt(targetFinger_Ok, ScreenCentre(btn_DialogueOk));
                });
            });
        });
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetUI, targetFinger, targetFinger_Ok, btn_Recharge, dialogue_Info);
    }

    /// <summary>The dialogue's OK: the energy screen opens and its recharge button is pointed at.</summary>
    public void OkBtn_OnClick()
    {
        HideAll();
        if (!UIPopup_Energy.GetActive())
            UIPopup_Energy.Instance?.SetActive(true);
        Delay(POPUP_DELAY, () =>
        {
            // The screen was closed or cannot pay: nothing to point at, the lesson ends.
            if (!UIPopup_Energy.GetActive() || UIPopup_Energy.Instance?.Recharge?.Transform is not RectTransform { GameObject.ActiveInHierarchy: true } button
                || targetUI is null || !PlaceOver(targetUI, button, Margin))
            {
                ClearRunning();
                return;
            }
            bg?.SetActive(true);
            PointAt(targetUI, targetFinger, btn_Recharge);
        });
    }

    /// <summary>The tap over the recharge button: the first energy row is paid without its price.</summary>
    public void OnBtn_OnClick()
    {
        UIPopup_Energy.Instance?.RechargeFree_OnClick();
        ClearRunning();
    }

    public static UITutorial_InGame_Step_RechargeAP Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_RechargeAP), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_RechargeAP>();
        step.bg = BoardStepArt.Shade(root);
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        step.dialogue_Info = BoardStepArt.Speech(root, "Dialogue_Info", KEY_DIALOGUE);
        step.dialogue_Info.SizeDelta = new Vector2(BoardStepArt.SPEECH_WIDTH, BoardStepArt.SPEECH_HEIGHT + 110f);
        step.dialogue_Info.AnchoredPosition = new Vector2(0f, 300f);
        var ok = UIBuild.Rect("Btn_DialogueOk", step.dialogue_Info, BoardStepArt.SPEECH_WIDTH / 2f - 120f, BoardStepArt.SPEECH_HEIGHT - 10f, 240f, 100f);
        UIBuild.Solid(ok, Color.FromBytes(96, 176, 88), "UI_Panel").RaycastTarget = true;
        UIBuild.LocalizedLabel(UIBuild.Rect("Text", ok, 0f, 0f, 240f, 100f), KEY_OK, 40f, Color.White);
        HudArt.Clickable(ok, step.OkBtn_OnClick);
        step.btn_DialogueOk = ok;
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.targetFinger_Ok = ShopTutorialArt.FingerFromBelow(root, "TargetFinger_Ok");
        step.btn_Recharge = BoardStepArt.TapArea(root, "Btn_Recharge", step.OnBtn_OnClick);
        return step;
    }
}
