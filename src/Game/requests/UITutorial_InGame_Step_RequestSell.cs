using Game.Tutorials;

namespace Game.Requests;

/// <summary>
/// The first card handed in: the board is held, the card's complete button is framed, then the hand and the
/// tap area follow a moment apart; the tap hands the card in and ends the step, which tells the director
/// which designed request was sold (the three-merge lesson follows one of them).
/// </summary>
public sealed class UITutorial_InGame_Step_RequestSell : UITutorial_InGame
{
    public const string EVENT_REQUEST_SELL = "RequestSell";
    public const float REVEAL_SECONDS = 0.1f;
    public static readonly Vector2 Margin = new(30f, 30f);

    public GameObject? bg;
    public RectTransform? targetBg;
    public RectTransform? targetBg_B;
    public RectTransform? targetFinger;
    public GameObject? dialogue;
    public RectTransform? btn_RequestComplete;

    /// <summary>The request record whose card is handed in; a non-zero start step names another.</summary>
    public int requestId;

    private UIListItem_Request? m_currentRequest;

    /// <summary>Where the player taps to hand the card in (screen pixels), once the tap area shows.</summary>
    public override Vector2? TapTarget => btn_RequestComplete is { GameObject.ActiveInHierarchy: true } button
        ? RectTransformUtility.WorldToScreenPoint(new Vector3(button.WorldRect.Center, 0f))
        : null;

    public override void StartTutorial(int step)
    {
        if (step != 0)
            requestId = step;
        if (!IsSellable(FindCard()))
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        VedezarBigQ.instance?.SendEventLog(EVENT_REQUEST_SELL, requestId.ToString(CultureInfo.InvariantCulture));
        HideAll();
        Board?.LockTutorialCells();
        Delay(REVEAL_SECONDS, FrameCard);
    }

    private static UIListItem_Request? Find(int id) => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance!.GetRequestUI(id) : null;

    private UIListItem_Request? FindCard() => Find(requestId);

    internal static bool IsSellable(UIListItem_Request? card) => card is not null && EngineObject.Exists(card) && !card.isCompleteGetReward;

    internal static RectTransform? CompleteButton(UIListItem_Request card) =>
        card.GetComponentInChildren<UIListItem_RequestView>(false)?.CompleteButton?.Transform as RectTransform;

    private void HideAll()
    {
        bg?.SetActive(false);
        targetBg?.GameObject.SetActive(false);
        targetBg_B?.GameObject.SetActive(false);
        targetFinger?.GameObject.SetActive(false);
        btn_RequestComplete?.GameObject.SetActive(false);
        dialogue?.SetActive(false);
    }

    private void FrameCard()
    {
        if (targetBg_B is null)
            return;
        var card = FindCard();
        // The card went meanwhile (handed in some other way): nothing was sold here, so nothing chains.
        if (!IsSellable(card) || CompleteButton(card!) is not { } button)
        {
            if (UIInGameTutorial.instance is { } director)
            {
                director.TutorialValue = 0;
                director.ClearTutorial();
            }
            return;
        }
        m_currentRequest = card;
        PlaceOver(targetBg_B, button, Margin);
        bg?.SetActive(true);
        Delay(REVEAL_SECONDS, ShowFinger);
    }

    private void ShowFinger()
    {
        if (targetBg_B is null)
            return;
        PointAt(targetBg_B, targetFinger, null);
        Delay(REVEAL_SECONDS, ShowTapArea);
    }

    private void ShowTapArea()
    {
        if (targetBg_B is not null)
            PointAt(targetBg_B, null, btn_RequestComplete);
    }

    /// <summary>The tap area: the card is handed in as by its own button, then the step ends.</summary>
    public void OnBtn_OnClick()
    {
        var card = m_currentRequest;
        HideAll();
        if (UIInGameTutorial.instance is not { } director)
            return;
        director.TutorialValue = card is not null && EngineObject.Exists(card) ? card.RequestId : 0;
        if (card is not null && EngineObject.Exists(card))
            card.CompleteReward_OnClick();
        director.ClearTutorial();
    }

    /// <summary>The step's layer: shade, the card's frame, hand, tap area and the unused speech box.</summary>
    public static UITutorial_InGame_Step_RequestSell Build(Transform director)
    {
        var root = ShopTutorialArt.Layer(nameof(UITutorial_InGame_Step_RequestSell), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_RequestSell>();
        step.bg = ShopTutorialArt.Shade(root);
        step.targetBg = ShopTutorialArt.Frame(root);
        step.targetBg_B = ShopTutorialArt.Frame(root);
        step.targetFinger = ShopTutorialArt.Finger(root);
        step.btn_RequestComplete = ShopTutorialArt.TapArea(root, "Btn_RequestComplete", step.OnBtn_OnClick);
        step.dialogue = new GameObject("Dialogue");
        step.dialogue.Transform.SetParent(root, false);
        return step;
    }
}
