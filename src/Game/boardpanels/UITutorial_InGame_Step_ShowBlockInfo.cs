using Game.Requests;
using Game.Tutorials;

namespace Game.BoardPanels;

/// <summary>
/// Reading a wanted block: the card is brought to the front of the panel, its first wanted block framed,
/// and the tap over it opens the block's information and ends the lesson. The frame follows the block as
/// the panel scrolls. Without the card or a wanted block the lesson is done at once.
/// </summary>
public class UITutorial_InGame_Step_ShowBlockInfo : UITutorial_InGame
{
    public static readonly LessonNeeds Needs = new(Texts: ["dialogue"], Delays: ["reveal", "show"], Sizes: ["margin"], Offsets: ["dialogue"]);

    /// <summary>The authored settings: delays, the frame's margin, the speech key and offset.</summary>
    public BoardStepData settings = new();

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? btn;
    public RectTransform? dialogue_Click;

    /// <summary>The card's request id when the scene names one; 0 takes the tuning value.</summary>
    public int requestId;

    protected UIListItem_Request? currentRequest;
    protected UIListItem_RequestSlot? currentRequestItem;
    protected bool _checkRequestItem;

    protected Vector2 Margin => settings.Size("margin");

    public override Vector2? TapTarget => ShownCentre(btn);

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearRunning();
            return;
        }
        currentRequest = null;
        currentRequestItem = null;
        _checkRequestItem = false;
        HideAll();
        Delay(settings.Delay("reveal"), () => Reveal(RequestIdFor(step)));
        Board?.LockTutorialCells();
    }

    /// <summary>The designed request whose card the lesson is about.</summary>
    protected virtual int RequestIdFor(int step) =>
        requestId != 0 ? requestId : GameConfigManager.IsInstance ? GameConfigManager.instance!.RequestId_ShowBlockInfo : 0;

    /// <summary>The wanted block of the card the lesson points at.</summary>
    protected virtual UIListItem_RequestSlot? PickItem(UIListItem_Request card) =>
        card.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(false).FirstOrDefault();

    protected virtual void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetUI, targetFinger, dialogue_Click, btn);
    }

    private void Reveal(int requestId)
    {
        var card = InGame_RequestManager.IsInstance ? InGame_RequestManager.instance!.GetRequest_Designed(requestId) : null;
        var item = card is null ? null : PickItem(card);
        // Nothing to point at: done at once rather than a board held with nothing shown.
        if (card is null || item is null)
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        card.Transform.SetAsFirstSibling();
        UIRequestInfo.Find()?.OnScrollFocusAtItem(card.Transform as RectTransform);
        currentRequest = card;
        currentRequestItem = item;
        Delay(settings.Delay("show"), ShowAtItem);
    }

    protected void ShowAtItem()
    {
        if (currentRequestItem is not { } item || !EngineObject.Exists(item) || targetUI is null || item.Transform is not RectTransform rect)
            return;
        bg?.SetActive(true);
        PlaceOver(targetUI, rect, Margin);
        PointAt(targetUI, targetFinger, btn);
        SpeakAt(dialogue_Click, ScreenCentre(rect), settings.Offset("dialogue"));
        _checkRequestItem = true;
    }

    protected override void LateUpdate()
    {
        if (!_checkRequestItem || currentRequestItem is not { } item || !EngineObject.Exists(item) || targetUI is null
            || item.Transform is not RectTransform rect || !targetUI.GameObject.ActiveSelf)
            return;
        PlaceOver(targetUI, rect, Margin);
        if (targetFinger is { GameObject.ActiveSelf: true })
            targetFinger.AnchoredPosition = targetUI.AnchoredPosition;
        if (btn is { GameObject.ActiveSelf: true })
            btn.AnchoredPosition = targetUI.AnchoredPosition;
    }

    /// <summary>The tap over the wanted block: its information opens and the lesson ends.</summary>
    public virtual void OnBtn_OnClick()
    {
        _checkRequestItem = false;
        HideAll();
        if (currentRequestItem is { } item && EngineObject.Exists(item))
            UIPopup_BlockInfo.Instance?.SetActive(true, item.BlockId);
        UIInGameTutorial.instance?.ClearTutorial();
    }

    protected static T Build<T>(Transform director, LessonNeeds needs) where T : UITutorial_InGame_Step_ShowBlockInfo, new()
    {
        var root = BoardStepArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        step.settings = BoardLessonData.For(typeof(T), needs);
        step.bg = BoardStepArt.Dim(root);
        step.targetUI = BoardStepArt.Frame(root, "TargetUI");
        step.dialogue_Click = BoardStepArt.Speech(root, "Dialogue_Click", step.settings.Text("dialogue"));
        step.targetFinger = BoardStepArt.Finger(root, "TargetFinger");
        step.btn = BoardStepArt.TapArea(root, "Btn", step.OnBtn_OnClick);
        return step;
    }

    public static UITutorial_InGame_Step_ShowBlockInfo Build(Transform director) => Build<UITutorial_InGame_Step_ShowBlockInfo>(director, Needs);
}

/// <summary>
/// A block made in two steps: the first tap opens its information, the second (while that popup is open)
/// opens its detail page and ends the lesson. Closing the information sends the frame back to the card's
/// block, where the next tap opens it again.
/// </summary>
public sealed class UITutorial_InGame_Step_ShowTwoStepBlockInfo : UITutorial_InGame_Step_ShowBlockInfo
{
    public static new readonly LessonNeeds Needs = new(Texts: ["dialogue"], Delays: ["reveal", "show", "detail"], Sizes: ["margin"], Offsets: ["dialogue"]);

    public RectTransform? targetUI_Detail;

    /// <summary>Seconds from the information's opening to the hand on its detail.</summary>
    public float DetailDelay => settings.Delay("detail");

    protected override int RequestIdFor(int step) => step;

    protected override UIListItem_RequestSlot? PickItem(UIListItem_Request card) =>
        card.GameObject.GetComponentsInChildren<UIListItem_RequestSlot>(false).FirstOrDefault(static s => TableDataManager.instance?.IsTwoStepBlock(s.BlockId) == true);

    protected override void HideAll()
    {
        base.HideAll();
        Hide(targetUI_Detail);
    }

    private bool m_atDetail;

    public override void StartTutorial(int step)
    {
        m_atDetail = false;
        base.StartTutorial(step);
    }

    public override void OnBtn_OnClick()
    {
        _checkRequestItem = false;
        m_atDetail = false;
        HideAll();
        if (UIPopup_BlockInfo.GetActive() && UIPopup_BlockInfo.Instance is { } popup)
        {
            popup.BlockDetail_OnClick();
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        if (currentRequestItem is not { } item || !EngineObject.Exists(item))
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        UIPopup_BlockInfo.Instance?.SetActive(true, item.BlockId);
        Delay(DetailDelay, PointAtDetail);
    }

    private void PointAtDetail()
    {
        // Asking for the instance of a closed popup would build it anew, shown: closed before the detail
        // was pointed at, the frame goes back to the card's block instead.
        if (!UIPopup_BlockInfo.GetActive())
        {
            BackToItem();
            return;
        }
        if (UIPopup_BlockInfo.Instance is not { } popup || popup.m_ProduceBlockDetail is not { ActiveInHierarchy: true } detail
            || detail.Transform.ChildCount == 0 || detail.Transform.GetChild(0) is not RectTransform target || targetUI_Detail is null)
            return;
        bg?.SetActive(true);
        PlaceOver(targetUI_Detail, target, Margin);
        PointAt(targetUI_Detail, targetFinger, btn);
        m_atDetail = true;
    }

    private void BackToItem()
    {
        m_atDetail = false;
        HideAll();
        // The card went meanwhile (handed in, removed): nothing is left to point at.
        if (currentRequestItem is not { } item || !EngineObject.Exists(item))
        {
            UIInGameTutorial.instance?.ClearTutorial();
            return;
        }
        ShowAtItem();
    }

    protected override void LateUpdate()
    {
        // The player closed the information while its detail was pointed at.
        if (m_atDetail && !UIPopup_BlockInfo.GetActive())
            BackToItem();
        base.LateUpdate();
    }

    public static new UITutorial_InGame_Step_ShowTwoStepBlockInfo Build(Transform director)
    {
        var step = Build<UITutorial_InGame_Step_ShowTwoStepBlockInfo>(director, Needs);
        step.targetUI_Detail = BoardStepArt.Frame((RectTransform)step.Transform, "TargetUI_Detail");
        return step;
    }
}
