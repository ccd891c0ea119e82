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
    public static readonly LessonNeeds Needs = new(
        Texts: ["dialogue"], Delays: ["frame", "dialogue", "finger", "button"], Sizes: ["margin", "tap"], Offsets: ["dialogue"], RequestId: true);

    /// <summary>The authored settings: the card's record id, delays, sizes, the speech key and offset.</summary>
    public BoardStepData settings = new();

    private Vector2 Margin => settings.Size("margin");
    private Vector2 TapSize => settings.Size("tap");

    public GameObject? bg;
    public RectTransform? targetBg;
    public RectTransform? targetFinger;
    public RectTransform? dialog_A;
    public RectTransform? btn_Box;

    /// <summary>The record of the attendance card the lesson is about (the first attendance request).</summary>
    public int requestId => settings.requestId;

    public UIListItem_Request? currentRequest;
    public bool _checkRequestItem;

    public override Vector2? TapTarget => ShownCentre(btn_Box);

    // The card's completion button, the card itself while its view has none.
    private static Vector2 BoxPoint(UIListItem_Request card, RectTransform rect) =>
        card.GetComponentInChildren<UIListItem_RequestView>(true)?.CompleteButton?.Transform is RectTransform button ? ScreenCentre(button) : ScreenCentre(rect);

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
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
        Delay(settings.Delay("frame"), Frame);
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
        Delay(settings.Delay("dialogue"), () =>
        {
            SpeakAt(dialog_A, ScreenCentre(rect), settings.Offset("dialogue"));
            Delay(settings.Delay("finger"), () =>
            {
                PlaceAt(targetFinger, BoxPoint(card, rect));
                Delay(settings.Delay("button"), () =>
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
        step.settings = BoardLessonData.For(typeof(UITutorial_InGame_Step_AttendanceRequest), Needs);
        step.bg = BoardStepArt.Dim(root);
        step.targetBg = BoardStepArt.Frame(root, "TargetBg");
        step.dialog_A = BoardStepArt.Speech(root, "Dialog_A", step.settings.Text("dialogue"));
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.btn_Box = BoardStepArt.TapArea(root, "Btn_Box", step.OnBtn_OnClick);
        return step;
    }
}
