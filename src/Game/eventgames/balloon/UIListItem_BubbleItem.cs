/*
 * Shows one requested block of a balloon and forwards clicks on it, without changing any progress
 * itself. Init binds the balloon number and block id, and Refresh then derives the visible parts
 * from EventManager and the board. A click on Give goes out through OnGet, whose handler takes the
 * block and calls PlayFlash and Refresh. Update only fades the flash.
 */
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>
/// One bubble of a balloon: the block it asks for, the Give button while the board holds the block, the
/// taken look, and the lock mark on a balloon above the current one.
/// </summary>
public sealed class UIListItem_BubbleItem : Behaviour
{
    public Image? blockImage;
    public GameObject? getBtn;
    public GameObject? getBtn_Lock;
    public GameObject? lockObj;
    public GameObject? getObj;
    public GameObject? compeleteObj;
    public GameObject? shopObj;
    public Image? balloonParticle;

    /// <summary>
    /// Seconds of flash left; zero means idle.
    /// </summary>
    private float m_flash;

    public int BlockId { get; private set; }

    /// <summary>The balloon the bubble belongs to (not the player's current one).</summary>
    public int CurrentStep { get; private set; }

    /// <summary>
    /// Copy of the state read by the last successful Refresh; it keeps its old value when Refresh
    /// finds no EventManager or no block info.
    /// </summary>
    public bool IsGet { get; private set; }

    /// <summary>The row that handles the Give button.</summary>
    public Action<UIListItem_BubbleItem>? OnGet { get; set; }

    public static UIListItem_BubbleItem Create(RectTransform parent, Vector2 centre, float size)
    {
        var rect = EventBoardViews.Box(parent, "Bubble", centre, new Vector2(size, size), new Color(0.85f, 0.95f, 1f, 0.95f), "UI_Circle");
        var bubble = rect.GameObject.AddComponent<UIListItem_BubbleItem>();
        bubble.balloonParticle = EventBoardViews.Box(rect, "Flash", Vector2.Zero, new Vector2(size, size), new Color(1f, 1f, 1f, 0f), "UI_Circle").GameObject.GetComponent<Image>();
        bubble.blockImage = UIPopupView.Icon(rect, "Block", Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
        bubble.blockImage.RaycastTarget = true;
        // The icon doubles as a button for the block info, which is why it is made a raycast
        // target first.
        bubble.blockImage.GameObject.AddComponent<Button>().OnClick.AddListener(bubble.OnClickBlockInfo);
        bubble.getObj = EventBoardViews.Box(rect, "Got", Vector2.Zero, new Vector2(size, size), EventBoardViews.TakenColor, "UI_Circle").GameObject;
        bubble.compeleteObj = UICheckMark.Create(rect, Vector2.Zero, size * 0.6f, Color.White);
        var lockRect = EventBoardViews.Box(rect, "Lock", new Vector2(size * 0.34f, size * 0.34f), new Vector2(44, 44), new Color(0.45f, 0.45f, 0.5f), "UI_Circle");
        UIPopupView.Icon(lockRect, "Icon", Vector2.Zero, new Vector2(34, 34)).Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
        bubble.lockObj = lockRect.GameObject;
        bubble.shopObj = EventBoardViews.Box(rect, "Shop", new Vector2(-size * 0.34f, size * 0.34f), new Vector2(40, 40), new Color(0.95f, 0.6f, 0.2f), "UI_Button").GameObject;
        // Hangs over the bubble's lower edge: at size 120 the centre is at y = -66, so the 46-high
        // button spans -89 to -43 around the edge at -60.
        var get = UIPopupView.Button(rect, "Btn_Get", EventBoardViews.Local("UI_Bingo_Give"), UIPopupView.YesColor, new Vector2(0, -size * 0.55f), new Vector2(size, 46), bubble.OnClickGet);
        get.GetComponentInChildren<Text>()!.FontSize = 28;
        bubble.getBtn = get.GameObject;
        // Grey twin of the Give button in the same place, with an empty handler, so clicking it
        // takes nothing.
        var locked = UIPopupView.Button(rect, "Btn_GetLock", EventBoardViews.Local("UI_Bingo_Give"), new Color(0.6f, 0.6f, 0.6f), new Vector2(0, -size * 0.55f), new Vector2(size, 46), static () => { });
        locked.GetComponentInChildren<Text>()!.FontSize = 28;
        bubble.getBtn_Lock = locked.GameObject;
        return bubble;
    }

    /// <summary>
    /// The number and the id must be set before Refresh, which looks the bubble up by both.
    /// </summary>
    public void Init(int balloon, int blockId)
    {
        CurrentStep = balloon;
        BlockId = blockId;
        EventBoardViews.SetBlockIcon(blockImage, blockId);
        Refresh();
    }

    public void Refresh()
    {
        // Everything is switched off first, so each path below only turns on what it needs and an
        // early return leaves no mark from an earlier state.
        getBtn?.SetActive(false);
        getBtn_Lock?.SetActive(false);
        getObj?.SetActive(false);
        compeleteObj?.SetActive(false);
        shopObj?.SetActive(false);
        lockObj?.SetActive(false);
        if (EventManager.instance is not { } events || events.GetBallonBlockInfo(CurrentStep, BlockId) is not { } info)
            return;
        IsGet = info.IsGet;
        bool onBoard = EventManager.BoardHolds(BlockId);
        // A balloon above the current step shows the lock, plus the grey button if the board holds
        // the block. It returns here so that the real Give button stays hidden.
        if (CurrentStep > events.GetUserBalloonStep())
        {
            lockObj?.SetActive(true);
            getBtn_Lock?.SetActive(onBoard);
            return;
        }
        // Give needs the block on the board and the bubble not yet taken; a taken bubble shows the
        // overlay and the check mark instead, even if the board holds another such block.
        getBtn?.SetActive(onBoard && !IsGet);
        getObj?.SetActive(IsGet);
        compeleteObj?.SetActive(IsGet);
    }

    public void OnClickGet() => OnGet?.Invoke(this);

    /// <summary>
    /// Refresh is passed along as a callback, so the bubble can be redrawn from the info view.
    /// </summary>
    public void OnClickBlockInfo() => EventBoardViews.OpenBlockInfo(this, BlockId, "balloon", Refresh);

    /// <summary>
    /// Half a second, matched to the factor 2 in Update so that the fade starts at full alpha.
    /// </summary>
    public void PlayFlash() => m_flash = 0.5f;

    protected override void Update()
    {
        if (m_flash > 0f && balloonParticle is not null)
        {
            // Clamping at zero makes the last write exactly transparent before the condition stops
            // further ones. With 0.25 seconds left the alpha is 0.5.
            m_flash = Math.Max(0f, m_flash - Time.DeltaTime);
            balloonParticle.Color = new Color(1f, 0.95f, 0.5f, m_flash * 2f);
        }
    }
}
