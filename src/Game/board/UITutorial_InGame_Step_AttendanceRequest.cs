using Game.Daily;
using Game.Requests;
using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The attendance request's reward box: the first attendance card is framed (following the panel's scroll),
/// then a speech box, the hand and a tap area on its completion button; the tap opens the seven-day popup
/// as a lesson (or closes it when open) and ends the lesson. Nothing in the game starts it unasked.
/// </summary>
public sealed class UITutorial_InGame_Step_AttendanceRequest : UITutorial_InGame
{
    public const int FIRST_ATTENDANCE_ID = 5000001;
    public const string KEY_DIALOGUE = "UITutorial_AttendanceRequest_01";
    public static readonly Vector2 Margin = new(16f, 16f);
    public static readonly Vector2 TapSize = new(160f, 120f);

    public GameObject? bg;
    public RectTransform? targetBg;
    public RectTransform? targetFinger;
    public RectTransform? dialog_A;
    public RectTransform? btn_Box;

    /// <summary>The record of the attendance card the lesson is about.</summary>
    public int requestId = FIRST_ATTENDANCE_ID;

    public UIListItem_Request? currentRequest;
    public bool _checkRequestItem;

    public override Vector2? TapTarget => ShownCentre(btn_Box);

    // The card's completion button, the card itself while its view has none.
    private static Vector2 BoxPoint(UIListItem_Request card, RectTransform rect) =>
        card.GetComponentInChildren<UIListItem_RequestView>(true)?.CompleteButton?.Transform is RectTransform button ? ScreenCentre(button) : ScreenCentre(rect);

    public override void StartTutorial(int step)
    {
        currentRequest = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance!.GetRequestUI(requestId) : null;
        _checkRequestItem = false;
        if (currentRequest is null)
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        HideAll();
        Board?.LockTutorialCells();
        UIRequestInfo.Find()?.OnScrollFocusAtItem(currentRequest.Transform as RectTransform);
        Delay(0.2f, Frame);
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetBg, targetFinger, dialog_A, btn_Box);
    }

    private void Frame()
    {
        if (targetBg is null || currentRequest is not { } card || !EngineObject.Exists(card) || card.Transform is not RectTransform rect)
            return;
        PlaceOver(targetBg, rect, Margin);
        bg?.SetActive(true);
        _checkRequestItem = true;
        Delay(1f, () =>
        {
            SpeakAt(dialog_A, ScreenCentre(rect), -BoardStepArt.SPEECH_HEIGHT * 2f);
            Delay(0.8f, () =>
            {
                PlaceAt(targetFinger, BoxPoint(card, rect));
                Delay(0.3f, () =>
                {
                    if (btn_Box is null)
                        return;
                    btn_Box.SizeDelta = TapSize;
                    PlaceAt(btn_Box, BoxPoint(card, rect));
                });
            });
        });
    }

    protected override void LateUpdate()
    {
        if (!_checkRequestItem || currentRequest is not { } card || !EngineObject.Exists(card) || card.Transform is not RectTransform rect || targetBg is null)
            return;
        PlaceOver(targetBg, rect, Margin);
        var at = BoxPoint(card, rect);
        if (targetFinger is { GameObject.ActiveSelf: true })
            PlaceAt(targetFinger, at);
        if (btn_Box is { GameObject.ActiveSelf: true })
            PlaceAt(btn_Box, at);
    }

    /// <summary>The tap over the completion button: the seven-day popup as a lesson (closed when it is open), then the end.</summary>
    public void OnBtn_OnClick()
    {
        _checkRequestItem = false;
        HideAll();
        if (UIPopup_Day7.GetActive())
            UIPopup_Day7.Instance?.SetActive(false);
        else
            UIPopup_Day7.Instance?.SetActive(true, true);
        UIInGameTutorial.instance?.ClearTutorial();
    }

    public static UITutorial_InGame_Step_AttendanceRequest Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_AttendanceRequest), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_AttendanceRequest>();
        step.bg = BoardStepArt.Dim(root);
        step.targetBg = BoardStepArt.Frame(root, "TargetBg");
        step.dialog_A = BoardStepArt.Speech(root, "Dialog_A", KEY_DIALOGUE);
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.btn_Box = BoardStepArt.TapArea(root, "Btn_Box", step.OnBtn_OnClick);
        return step;
    }
}
