/*
 * Builds and drives one row of the balloon ladder, with EventManager holding the progress and the
 * row only displaying it. Create makes the empty visuals, and Init must follow to bind them to an
 * event and a balloon number. A click on a bubble comes back through OnGet to OnClickBubble, which
 * asks EventManager to take the block and then runs Refresh. Refresh redraws the row and, on the
 * current balloon only, tries the step-up and reports a rise through OnStepUp.
 */
using Game.Core.Audio;
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>
/// One balloon of the ladder: its colour and number, its two bubbles and its reward. Refreshing the current
/// balloon tests the step-up: once both bubbles are taken it rises and its reward popup opens.
/// </summary>
public sealed class UIListItem_Balloon : Behaviour
{
    /// <summary>
    /// Bubble diameter, also used as the height of the bubble strip. With centres 160 apart, two
    /// bubbles leave a gap of 40 and cover 280 of the strip's 320 width.
    /// </summary>
    public const float BUBBLE = 120f;

    public Image? m_image;
    public RectTransform? itemRect;
    public UIListItem_EventReward? rewardItem;
    public GameObject? doingObj;
    public GameObject? endObj;
    public Text? currentStepText;
    public Text? numberText;

    /// <summary>
    /// Keyed by position in blockIdList and not by block id, so a repeated Init reuses the views
    /// and two equal block ids would still get a bubble each.
    /// </summary>
    public readonly Dictionary<int, UIListItem_BubbleItem> bubbleDic = [];

    public int eventId { get; private set; }

    public int stepID { get; private set; }

    public Color BalloonColor { get; private set; }

    public List<int> blockIdList { get; private set; } = [];

    /// <summary>The popup that opens the reward once this balloon stepped up.</summary>
    public Action<int>? OnStepUp { get; set; }

    public static UIListItem_Balloon Create(RectTransform parent, Vector2 topCentre, Vector2 size)
    {
        var rect = RectTransform.Create("Balloon", parent);
        rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = size;
        rect.AnchoredPosition = topCentre;
        var row = rect.GameObject.AddComponent<UIListItem_Balloon>();
        var doing = EventBoardViews.Box(rect, "Doing", Vector2.Zero, size - new Vector2(10, 10), new Color(1f, 1f, 1f, 0.55f));
        row.doingObj = doing.GameObject;
        var balloon = EventBoardViews.Box(rect, "Balloon", new Vector2(-size.X / 2 + 110, 6), new Vector2(130, 150), Color.White, "UI_Circle");
        row.m_image = balloon.GameObject.GetComponent<Image>();
        row.numberText = UIPopupView.Label(balloon, "Number", "", 44, Color.White, Vector2.Zero, new Vector2(130, 150));
        row.itemRect = RectTransform.Create("Bubbles", rect);
        row.itemRect.SizeDelta = new Vector2(320, BUBBLE);
        row.itemRect.AnchoredPosition = new Vector2(10, 14);
        row.rewardItem = EventBoardViews.Reward(rect, "Reward", new Vector2(size.X / 2 - 100, 0), 120);
        var end = EventBoardViews.Box(rect, "End", Vector2.Zero, size - new Vector2(10, 10), new Color(0.55f, 0.82f, 0.5f, 0.5f));
        row.currentStepText = UIPopupView.Label(end, "Text", "", 40, Color.White, new Vector2(-size.X / 2 + 110, 0), new Vector2(160, 80));
        row.endObj = end.GameObject;
        return row;
    }

    /// <summary>
    /// The ids and the colour are stored first because the table lookup and SetLook below read
    /// them.
    /// </summary>
    public void Init(int eventIdValue, int balloon, Color colour)
    {
        eventId = eventIdValue;
        stepID = balloon;
        BalloonColor = colour;
        if (numberText is not null)
            numberText.Value = balloon.ToString(CultureInfo.InvariantCulture);
        // Without an EventManager the list is empty, so the loop below creates no bubbles.
        blockIdList = EventManager.instance?.GetBallonBlockIdList(balloon) ?? [];
        if (itemRect is not null)
        {
            for (int i = 0; i < blockIdList.Count; i++)
            {
                if (!bubbleDic.TryGetValue(i, out var bubble))
                {
                    // Centres the bubbles around the middle of the strip: with two blocks the
                    // offsets are (0 - 0.5) * 160 = -80 and (1 - 0.5) * 160 = 80. The 2f matters,
                    // since integer division would turn the 0.5 into 0.
                    bubble = UIListItem_BubbleItem.Create(itemRect, new Vector2((i - (blockIdList.Count - 1) / 2f) * 160f, 0), BUBBLE);
                    bubble.OnGet = OnClickBubble;
                    bubbleDic[i] = bubble;
                }
                bubble.Init(balloon, blockIdList[i]);
            }
        }
        // A balloon with no table row hides its reward; otherwise only reward 1 of the row is
        // shown.
        var row = Tables.TableDataManager.instance?.GetEventDetailData(eventId, balloon);
        rewardItem?.GameObject.SetActive(row is not null);
        if (row is not null)
            rewardItem!.SetReward(row.GetRewardType(1), row.GetRewardAmount(1));
        SetLook();
    }

    /// <summary>
    /// Compares this row with the player's step, taken as 1 when there is no EventManager. At step
    /// 3, balloon 3 is opaque with the doing frame, balloon 4 has alpha 0.55 and no overlay, and
    /// balloon 2 has alpha 0.35 under the end overlay with its number.
    /// </summary>
    private void SetLook()
    {
        int current = EventManager.instance?.GetUserBalloonStep() ?? 1;
        doingObj?.SetActive(false);
        endObj?.SetActive(false);
        if (m_image is not null)
            m_image.Color = stepID == current ? BalloonColor : stepID > current ? BalloonColor with { A = 0.55f } : BalloonColor with { A = 0.35f };
        if (stepID >= current)
            doingObj?.SetActive(stepID == current);
        else
        {
            endObj?.SetActive(true);
            if (currentStepText is not null)
                currentStepText.Value = stepID.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Refreshes the bubbles, then the step-up test of the current balloon.</summary>
    public void Refresh()
    {
        foreach (var bubble in bubbleDic.Values)
            bubble.Refresh();
        // Runs before the check below so that rows other than the current one also get their look
        // updated.
        SetLook();
        if (EventManager.instance is not { } events || stepID != events.GetUserBalloonStep())
            return;
        // Zero means no rise. Otherwise the look is computed again, because the step it was based
        // on has changed, and the returned value goes to OnStepUp.
        int risen = events.TryBalloonStepUp();
        if (risen != 0)
        {
            SetLook();
            OnStepUp?.Invoke(risen);
        }
    }

    private void OnClickBubble(UIListItem_BubbleItem bubble)
    {
        // A refused take ends here, with no sound, flash or redraw.
        if (EventManager.instance is not { } events || !events.TakeBalloonBubble(bubble.CurrentStep, bubble.BlockId))
            return;
        EventBoardViews.Play(AudioType.Block_ProduceResetCoolTime);
        bubble.PlayFlash();
        bubble.Refresh();
        // Redraws the whole row and may open the reward, since this bubble could have been the
        // last one needed.
        Refresh();
    }
}
