using System.Collections;

namespace Game.Showcase;

/// <summary>
/// The scrolling list of scripted request cards: every card is checked every 0.1 s, and a right click takes
/// the current card when it is complete; the list then eases to the next card unless that one already lies
/// in the middle band of the view.
/// </summary>
public sealed class AdsRequestListItem : Behaviour
{
    public const int RIGHT_BUTTON = 1;
    public const float BAND_MAX = 0.8f;
    public const float BAND_MIN = 0.2f;
    public const float SCROLL_DELAY = 0.5f;
    public const float SCROLL_SPEED = 2f;

    public readonly List<RequestForAds> requestDataList = [];
    public RectTransform? content;
    public ScrollRect? scrollRect;
    private Coroutine? myCor;
    private readonly List<UIVillageRequestForAds> requestItemList = [];
    private int curStep;
    private bool isClick;

    public IReadOnlyList<UIVillageRequestForAds> RequestItemList => requestItemList;

    /// <summary>The card the next right click takes.</summary>
    public int CurStep => curStep;

    /// <summary>Set while the list eases towards a card.</summary>
    public bool IsScrolling { get; private set; }

    /// <summary>A horizontal strip of cards in a scroll view.</summary>
    public static AdsRequestListItem Build(RectTransform parent, float x, float y, float w, float h)
    {
        var view = UIBuild.Rect("AdsRequestList", parent, x, y, w, h);
        var list = view.GameObject.AddComponent<AdsRequestListItem>();
        var viewport = UIBuild.Fill("Viewport", view);
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = Color.FromBytes(0, 0, 0, 0);
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = RectTransform.Create("Content", viewport);
        content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        content.SizeDelta = new Vector2(0f, 0f);
        content.AnchoredPosition = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildControlWidth = true;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = false;
        list.content = content;
        list.scrollRect = scroll;
        return list;
    }

    /// <summary>One card per scripted request, in order.</summary>
    public void Initialized()
    {
        if (content is null)
            return;
        foreach (var request in requestDataList)
        {
            var card = UIVillageRequestForAds.Build(content);
            card.SetItem(request);
            requestItemList.Add(card);
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>(Re)starts the check of every card every 0.1 s.</summary>
    public void StartCoroutineRequestCheck()
    {
        if (myCor is not null)
            StopCoroutine(myCor);
        myCor = StartCoroutine(RunRequest());
    }

    private IEnumerator RunRequest()
    {
        while (true)
        {
            Check();
            yield return YieldCache.WaitForSeconds(ShowcaseRequestCard.CHECK_PERIOD);
        }
    }

    /// <summary>One pass of the match check over the cards still there.</summary>
    public void Check()
    {
        foreach (var card in requestItemList)
        {
            if (EngineObject.Exists(card))
                card.CheckMatchBlockItem();
        }
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(RIGHT_BUTTON))
            return;
        isClick = false;
        CheckTest();
    }

    /// <summary>Takes the current card when it is complete and brings the next one into view.</summary>
    public void CheckTest()
    {
        if (isClick)
            return;
        isClick = true;
        if (curStep >= requestItemList.Count)
        {
            isClick = false;
            return;
        }
        var card = requestItemList[curStep];
        if (!EngineObject.Exists(card) || !card.CheckMatchBlockItem())
        {
            isClick = false;
            return;
        }
        card.CompleteReward_OnClick();
        curStep++;
        if (curStep >= requestDataList.Count || curStep >= requestItemList.Count)
            return;
        var next = requestItemList[curStep];
        if (scrollRect is null || !EngineObject.Exists(next) || IsInBand(next.MyRect))
            return;
        StartCoroutine(ScrollTo(next));
    }

    /// <summary>
    /// Whether the card's centre lies between 0.2 and 0.8 of the visible width. Measured in the view itself:
    /// the shared scroll check clamps its scroll fractions, so a card near the list's start reads as outside
    /// while the list stands at its start.
    /// </summary>
    public bool IsInBand(RectTransform card)
    {
        if (scrollRect?.Viewport is not { } viewport)
            return true;
        var world = card.TransformPoint(new Vector3(card.Rect.Center, 0f));
        var local = viewport.InverseTransformPoint(world);
        var rect = viewport.Rect;
        if (rect.Width <= 0f)
            return true;
        float f = (local.X - rect.XMin) / rect.Width;
        return f >= BAND_MIN && f <= BAND_MAX;
    }

    private IEnumerator ScrollTo(UIVillageRequestForAds next)
    {
        IsScrolling = true;
        yield return YieldCache.WaitForSeconds(SCROLL_DELAY);
        if (!GameObject.ActiveInHierarchy || scrollRect is null || !EngineObject.Exists(next))
        {
            IsScrolling = false;
            yield break;
        }
        yield return ScrollViewFocusFunctions.FocusAtPointCoroutine(scrollRect, ScrollViewFocusFunctions.GetScrollItemCenterPosition(scrollRect, next.MyRect), SCROLL_SPEED);
        isClick = false;
        IsScrolling = false;
    }
}
