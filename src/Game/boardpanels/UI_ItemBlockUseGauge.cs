/*
 * Fills a gauge frame by frame and, once it is full, raises IsPossibleUseItem on the block
 * manager. The three-argument Initialize binds a block and lowers that flag, ActiveTimer then arms
 * the countdown, and Update runs the wait, the fill and the completion. Update does nothing
 * without a bound block that still exists, so an armed timer stands still until there is one.
 */
using Game.Board;

namespace Game.BoardPanels;

/// <summary>
/// A hold-to-use gauge over an item block: after a short wait it shows and fills; once full the board may use
/// the item. Nothing on the board starts it yet; the HUD only hides and resets it.
/// </summary>
public sealed class UI_ItemBlockUseGauge : Behaviour
{
    public const float ABOVE_BLOCK = 3.5f;

    public GameObject? m_Gage;
    public Image? m_imageCoolTime;
    public Image? m_imageItem;
    public Image? m_imageTarget;
    public RectTransform? rectTransform;
    public float maxCheckTime = 1f;
    public float checkWaitTime = 0.2f;

    private InGame_ItemBlock? itemBlock;
    private float maxTime;
    private float currentTime;
    private float waitTime;
    private bool isInitialize;
    private bool isTimeCheck;
    private bool isTimeWaitCheck;
    private bool isTimeMax;

    public bool IsTimeMax => isTimeMax;

    /// <summary>
    /// Read back from the image, so it is 0 without one; completion in Update rests on the computed
    /// value instead.
    /// </summary>
    public float Fill => m_imageCoolTime?.FillAmount ?? 0f;

    public void Initialize() => ShowGauge(false);

    /// <summary>Binds the gauge to an item block above it, with the icons of the item and its target.</summary>
    public void Initialize(InGame_ItemBlock? block, BlockTableData? itemRow, BlockTableData? targetRow)
    {
        ShowGauge(false);
        itemBlock = block;
        if (block is not null)
            FollowBlock();
        // Both this flag and the manager's permission drop here, so an earlier full gauge does not
        // carry over to the new block.
        isTimeMax = false;
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.IsPossibleUseItem = false;
        if (m_imageItem is not null && itemRow is not null)
            m_imageItem.Sprite = InGame_BoardArt.BlockIcon(itemRow);
        if (m_imageTarget is not null && targetRow is not null)
            m_imageTarget.Sprite = InGame_BoardArt.BlockIcon(targetRow);
        SetFill(0f);
        isInitialize = true;
    }

    public void ActiveTimer()
    {
        // The length is copied, so changing maxCheckTime during a count leaves the running fill
        // undisturbed.
        maxTime = currentTime = maxCheckTime;
        waitTime = checkWaitTime;
        SetFill(0f);
        isTimeMax = false;
        isTimeCheck = true;
        isTimeWaitCheck = false;
    }

    public void StopTimer() => isTimeCheck = false;

    public void OnReset()
    {
        ShowGauge(false);
        SetFill(0f);
        itemBlock = null;
        isInitialize = isTimeCheck = isTimeWaitCheck = isTimeMax = false;
    }

    protected override void Update()
    {
        if (!isInitialize || itemBlock is null || !EngineObject.Exists(itemBlock))
            return;
        if (isTimeCheck)
        {
            FollowBlock();
            // Once spent, the wait stays at or below zero, so later frames pass this gate until
            // ActiveTimer refills it.
            waitTime -= Time.DeltaTime;
            if (waitTime > 0f)
                return;
            if (!isTimeWaitCheck)
            {
                isTimeWaitCheck = true;
                ShowGauge(true);
            }
            currentTime -= Time.DeltaTime;
            // Elapsed share: with maxTime 1 and currentTime 0.75, fill is 0.25. A maxTime of zero
            // or less counts as full rather than dividing by zero.
            float fill = maxTime > 0f ? Math.Clamp((maxTime - currentTime) / maxTime, 0f, 1f) : 1f;
            SetFill(fill);
            if (fill < 1f)
                return;
            isTimeMax = true;
            if (InGame_BlockManager.IsInstance)
                InGame_BlockManager.instance!.IsPossibleUseItem = true;
            // Ends the count so the permission is raised once per run; isTimeMax keeps the full
            // gauge following its block.
            isTimeCheck = false;
        }
        else if (isTimeMax)
        {
            FollowBlock();
        }
    }

    // 3.5 world units above the block, seen through the board camera and placed on the UI canvas.
    private void FollowBlock()
    {
        if (itemBlock is null || rectTransform is null || InGameBag.CameraFor(itemBlock.Transform.Position, InGame.instance?.Camera) is not { } camera || UIManager.instance?.UICanvas is not { } canvas)
            return;
        var screen = camera.WorldToScreenPoint(itemBlock.Transform.Position + new Vector3(0f, ABOVE_BLOCK, 0f));
        var local = CFunc.ScreenToUISpace(canvas, new Vector2(screen.X, screen.Y));
        rectTransform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    private void ShowGauge(bool on)
    {
        if (m_Gage is not null && m_Gage.ActiveSelf != on)
            m_Gage.SetActive(on);
    }

    private void SetFill(float fill)
    {
        if (m_imageCoolTime is not null)
            m_imageCoolTime.FillAmount = fill;
    }
}
