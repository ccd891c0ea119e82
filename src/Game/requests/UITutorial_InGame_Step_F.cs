using Game.Board;
using Game.Tutorials;

namespace Game.Requests;

/// <summary>
/// The first card handed in: the block it wants is framed on the board, the board is held, and the card's
/// complete button gets a frame, the hand and a tap area; the tap hands the card in as its own button does
/// and ends the lesson.
/// </summary>
public sealed class UITutorial_InGame_Step_F : UITutorial_InGame
{
    public const string NAME = "Step_F";
    public const float REVEAL_SECONDS = 0.2f;

    public GameObject? bg;
    public RectTransform? targetBg;
    public RectTransform? targetBg_B;
    public RectTransform? targetFinger;
    public RectTransform? btn_RequestComplete;
    public Vector2Int? targetBg_CellPos;

    /// <summary>The table id of the designed request whose card is handed in.</summary>
    public int requestId;

    private UIListItem_Request? m_currentRequest;

    public override Vector2? TapTarget => ShownCentre(btn_RequestComplete);

    public override void StartTutorial(int step)
    {
        bg?.SetActive(false);
        Hide(targetBg_B, targetFinger, btn_RequestComplete);
        m_currentRequest = null;
        if (targetBg is not null && targetBg_CellPos is { } cell)
            PlaceAt(targetBg, UITutorial_InGame_BoardStep.CellScreen(cell));
        Board?.LockTutorialCells();
        if (targetBg_B is null)
            return;
        if (!UITutorial_InGame_Step_RequestSell.IsSellable(FindCard()))
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        // The card looks at the board after the move that started the lesson: it is framed once it has.
        Delay(REVEAL_SECONDS, FrameCard);
    }

    private UIListItem_Request? FindCard() => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance!.GetRequest_Designed(requestId) : null;

    private void FrameCard()
    {
        var card = FindCard();
        // A card that is gone, already paid or not ready cannot be handed in here: the lesson ends rather than wait.
        if (targetBg_B is null || !UITutorial_InGame_Step_RequestSell.IsSellable(card) || !card!.isComplete
            || UITutorial_InGame_Step_RequestSell.CompleteButton(card) is not { } button)
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        m_currentRequest = card;
        PlaceOver(targetBg_B, button, UITutorial_InGame_Step_RequestSell.Margin);
        PointAt(targetBg_B, targetFinger, btn_RequestComplete);
        bg?.SetActive(true);
    }

    /// <summary>The tap area: the card is handed in, then the lesson ends (the merge lesson follows).</summary>
    public void OnBtn_OnClick()
    {
        var card = m_currentRequest;
        bg?.SetActive(false);
        Hide(targetBg, targetBg_B, targetFinger, btn_RequestComplete);
        if (card is not null && EngineObject.Exists(card))
            card.CompleteReward_OnClick();
        UIInGameTutorial.instance?.ClearTutorial();
    }

    public static UITutorial_InGame_Step_F Build(Transform director)
    {
        var data = OpeningLessonData.For(NAME);
        var root = ShopTutorialArt.Layer(nameof(UITutorial_InGame_Step_F), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_F>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetBg = BoardStepArt.BlockFrame(root, "TargetBg");
        step.targetBg_B = ShopTutorialArt.Frame(root);
        step.targetFinger = ShopTutorialArt.Finger(root);
        step.btn_RequestComplete = ShopTutorialArt.TapArea(root, "Btn_RequestComplete", step.OnBtn_OnClick);
        step.targetBg_CellPos = UITutorial_InGame_OpeningStep.Cell(data.targetBg_CellPos);
        step.requestId = data.requestId;
        return step;
    }
}
