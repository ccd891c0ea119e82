using System.Collections;

namespace Game.Board;

/// <summary>
/// The bag screen shown while the bag board is open: the dimmed main board, the bag board's picture, the
/// close button, the access notices with the buy button, and the hint shown while a block is dragged out.
/// A fixed-step watch shows the time-end notice within about a second of a running access ending.
/// </summary>
public sealed class UIPopup_InGameBag : UIPopup<UIPopup_InGameBag>
{
    public const string KEY_TIME_END = "UI_IngameBag_TimeEnd";
    public const string KEY_DRAG_OUT = "UI_IngameBag_DragOut";
    public const string KEY_BUY = "UI_IngameBag_Buy";
    public const float SHOW_DELAY = 1f;
    public const float TUTO_HINT_DELAY = 0.5f;
    public const float TUTO_HINT_TIME = 3f;

    public GameObject? m_Bag;
    public RectTransform? m_Close;
    public RectTransform? m_NotiTimeEnd;
    public RectTransform? m_NotiDragOut;
    public RectTransform? m_BtnBuy;
    public RectTransform? m_DragHand;
    public RawImage? image_Picture;
    public Image? image_Dim;
    public float dim_AlphaValue = 0.6f;
    public float dim_AlphaValueDrag = 0.25f;
    public Color colorDim = new(0f, 0f, 0f, 0.6f);
    public Vector2 posClose;
    public Vector2 posNotiTimeEnd;
    public Vector2 posNotiDragOut;
    public Vector2 posBtnBuy;

    private Transform? baseHandTr;
    private bool istuto;
    private bool isTimeCheck;
    private float checkTime;
    private Coroutine? m_showRoutine;
    private Coroutine? m_tutoRoutine;

    /// <summary>The running board tutorial's type (0 for none), and the clearing of the bag-use tutorial.</summary>
    public static Func<int>? RunningTutorial { get => s_runningTutorial.Value; set => s_runningTutorial.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Func<int>?> s_runningTutorial = new();
    public static Action? ClearBagUseTutorial { get => s_clearBagUseTutorial.Value; set => s_clearBagUseTutorial.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Action?> s_clearBagUseTutorial = new();

    /// <summary>The bag screen closed: the panel and the request matching look at the main board again.</summary>
    public static Action? Closed { get => s_closed.Value; set => s_closed.Value = value; }

    // Per thread, like every runtime's objects: parallel games each wire their own.
    private static readonly RuntimeLocal<Action?> s_closed = new();

    public bool IsTimeCheck => isTimeCheck;
    public bool IsTimeEndShown => m_NotiTimeEnd is not null && m_NotiTimeEnd.GameObject.ActiveSelf;
    public bool IsDragOutShown => m_NotiDragOut is not null && m_NotiDragOut.GameObject.ActiveSelf;

    private static InGameBag? Bag => InGameBag.IsInstance ? InGameBag.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var config = InGameBagConfig.Current;
        dim_AlphaValue = config.dim_AlphaValue;
        dim_AlphaValueDrag = config.dim_AlphaValueDrag;
        posClose = InGameBagConfig.Vec(config.posClose);
        posNotiTimeEnd = InGameBagConfig.Vec(config.posNotiTimeEnd);
        posNotiDragOut = InGameBagConfig.Vec(config.posNotiDragOut);
        posBtnBuy = InGameBagConfig.Vec(config.posBtnBuy);
        ShowHand(false);
        istuto = RunningTutorial?.Invoke() == (int)Game.Userdata.InGameTutorialType.InGame_Bag_Use;
        if (istuto)
            ClearBagUseTutorial?.Invoke();
        m_Bag?.SetActive(false);
        SetDim(dim_AlphaValue);
        isTimeCheck = false;
        checkTime = 0f;
        if (image_Picture is not null)
            image_Picture.RenderTexture = Bag?.Picture;
        SetCloseBtnPos();
        if (InGameBag_DragManager.Inst is { } drag)
        {
            drag.DragOutside -= SetDrag;
            drag.DragOutside += SetDrag;
        }
        m_showRoutine = StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(SHOW_DELAY);
        m_showRoutine = null;
        if (!GameObject.ActiveSelf)
            yield break;
        // The bag's picture exists once the bag board has opened.
        if (image_Picture is not null)
            image_Picture.RenderTexture = Bag?.Picture;
        m_Bag?.SetActive(true);
        if (image_Dim is not null)
            colorDim = image_Dim.Color;
        SetBagInfo();
    }

    /// <summary>The cut-out's lift: none without one, 60 for one below 50 pixels, 20 for a taller one.</summary>
    public static float CutOutOffset(float screenHeight, float safeAreaHeight)
    {
        float cut = screenHeight - safeAreaHeight;
        if (cut <= 0f)
            return 0f;
        return cut < 50f ? 60f : 20f;
    }

    /// <summary>Places the four controls from the bag's markers, lifted for a screen cut-out.</summary>
    public void SetCloseBtnPos()
    {
        var (w, h) = EngineRuntime.Current.Renderer.CanvasSize;
        var safe = Engine.SafeArea.GetDeviceSafeArea(EngineRuntime.Current) ?? new Rect(0, 0, w, h);
        float offset = CutOutOffset(h, safe.Height);
        var map = InGameBag_MapManager.Inst;
        float topX = map?.CellTopPosX ?? 0f;
        float topY = map?.CellTopPosY_UI ?? 0f;
        float bottomY = map?.CellBottomPosY ?? 0f;
        Place(m_Close, new Vector2(topX + posClose.X, topY + posClose.Y + offset));
        Place(m_NotiTimeEnd, new Vector2(posNotiTimeEnd.X, topY + posNotiTimeEnd.Y + offset));
        Place(m_NotiDragOut, new Vector2(posNotiDragOut.X, bottomY + posNotiDragOut.Y + offset));
        Place(m_BtnBuy, new Vector2(posBtnBuy.X, bottomY + posBtnBuy.Y + offset));
    }

    private static void Place(RectTransform? control, Vector2 position)
    {
        if (control is not null)
            control.AnchoredPosition = position;
    }

    public Vector2 ControlPosition(string name) => name switch
    {
        "Close" => m_Close?.AnchoredPosition ?? Vector2.Zero,
        "TimeEnd" => m_NotiTimeEnd?.AnchoredPosition ?? Vector2.Zero,
        "DragOut" => m_NotiDragOut?.AnchoredPosition ?? Vector2.Zero,
        _ => m_BtnBuy?.AnchoredPosition ?? Vector2.Zero,
    };

    /// <summary>The notices from the access state: an ended access shows the notice and the buy button; a running one is watched.</summary>
    public void SetBagInfo()
    {
        Show(m_NotiTimeEnd, false);
        Show(m_NotiDragOut, false);
        Show(m_BtnBuy, false);
        isTimeCheck = false;
        var type = MapDataManager.instance?.BagPurchaseType() ?? BagPurchaseType.None;
        if (type != BagPurchaseType.Permanent)
        {
            if (Bag?.IsBagTimeEnd() == true)
            {
                Show(m_NotiTimeEnd, true);
                Show(m_BtnBuy, true);
            }
            else if (type is BagPurchaseType.Free or BagPurchaseType.Period)
            {
                isTimeCheck = true;
                checkTime = 0f;
            }
        }
        if (istuto)
            m_tutoRoutine ??= StartCoroutine(TutorialHint());
    }

    /// <summary>Bag access was granted while the screen is open.</summary>
    public void OnBuyRefresh() => SetBagInfo();

    private IEnumerator TutorialHint()
    {
        yield return new WaitForSeconds(TUTO_HINT_DELAY);
        if (!GameObject.ActiveSelf)
            yield break;
        SetDim(dim_AlphaValueDrag);
        Show(m_NotiDragOut, true);
        if (m_DragHand is not null)
        {
            baseHandTr = m_DragHand.Parent;
            if (UIInGameBag.Inst is { } hud)
                m_DragHand.SetParent(hud.Transform, true);
            ShowHand(true);
        }
        yield return new WaitForSeconds(TUTO_HINT_TIME);
        if (!GameObject.ActiveSelf)
            yield break;
        SetDim(dim_AlphaValue);
        Show(m_NotiDragOut, false);
        ReturnHand();
        istuto = false;
        m_tutoRoutine = null;
    }

    /// <summary>The watch of a running access: every second, an ended access shows its notice.</summary>
    public void Watch(float step)
    {
        if (!isTimeCheck)
            return;
        checkTime += step;
        if (checkTime < 1f)
            return;
        checkTime = 0f;
        if (Bag?.IsBagTimeEnd() != true)
            return;
        isTimeCheck = false;
        SetBagInfo();
    }

    protected override void FixedUpdate() => Watch(Time.FixedDeltaTime);

    /// <summary>The drag-out look: a lighter dim and the hint while a dragged block is outside the grid.</summary>
    public void SetDrag(bool isDrag)
    {
        SetDim(isDrag ? dim_AlphaValueDrag : dim_AlphaValue);
        Show(m_NotiDragOut, isDrag);
        if (isDrag)
            ReturnHand();
    }

    public void Buy_OnClick()
    {
        Log.Message("Bag Buy_OnClick");
        UIPopup_InGameBag_Buy.Instance?.SetActive(true);
    }

    public override void Close_OnClick()
    {
        m_Bag?.SetActive(false);
        ReturnHand();
        if (InGameBag_BlockManager.Inst is { } blocks)
            blocks.Select_ItemBlockBag = null;
        Bag?.OnInGameBagClose();
        Closed?.Invoke();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        if (InGameBag_DragManager.Inst is { } drag)
            drag.DragOutside -= SetDrag;
        // Closed in any other way (the back key, a scene change): the board still closes.
        if (InGameBag.IsBagOpen)
        {
            Bag?.OnInGameBagClose();
            Closed?.Invoke();
        }
        base.Destroy();
    }

    private void SetDim(float alpha)
    {
        if (image_Dim is not null)
            image_Dim.Color = new Color(colorDim.R, colorDim.G, colorDim.B, alpha);
    }

    private void ShowHand(bool on)
    {
        if (m_DragHand is not null)
            m_DragHand.GameObject.SetActive(on);
    }

    private void ReturnHand()
    {
        ShowHand(false);
        if (m_DragHand is not null && baseHandTr is not null)
            m_DragHand.SetParent(baseHandTr, true);
    }

    private static void Show(RectTransform? control, bool on)
    {
        if (control is not null && control.GameObject.ActiveSelf != on)
            control.GameObject.SetActive(on);
    }
}
