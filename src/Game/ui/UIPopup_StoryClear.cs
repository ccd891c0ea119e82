
/*
 * Presents a completed story request and pays it out through its card when the player presses the
 * button. Initialize resets the state of the previous opening, takes the card, subscribes to the
 * animation event, and then fills the story and reward parts. Close_OnClick starts the payment
 * instead of closing, except when there is no card or request data. The animation's end event
 * reveals the story-complete object if this request is the last of its story. Destroy drops the
 * subscription.
 */
namespace Game.UI;

/// <summary>
/// The episode of a completed story request with its rewards. Its button and the back key hand the
/// payment back to the request card, which closes the popup; only the first press pays, so repeated
/// presses while the card finishes cannot pay twice. Parameters: [0] the request card.
/// </summary>
public sealed class UIPopup_StoryClear : UIPopup<UIPopup_StoryClear>
{
    public const string EVENT_END = "End";
    public const string KEY_EPISODE = "StoryRequest_Number";

    public Text? text_Episode;
    public Image? image_Story;
    public NPCObjectInfo[] npcObjects = [];
    public RectTransform? grid;
    public Template? listItem_StoryReward;
    public GameObject? clearStory;
    public GameObject? completeStory;
    public GameObject? allClearStory;
    public AniEventCallback? aniEventCallback;

    private IStoryRequestCard? m_card;
    private RequestStoryTableData? m_storyTData;
    private readonly List<UIListItem_Reward> m_uiStoryRewards = [];
    /// <summary>
    /// Kept in a field so that subscribing and unsubscribing use the same delegate.
    /// </summary>
    private Action<string>? m_onAniEvent;
    private bool m_paid;

    public IStoryRequestCard? uiListItem_Request => m_card;

    public IReadOnlyList<UIListItem_Reward> uiStoryRewards => m_uiStoryRewards;

    public override bool OpenDuringDrag => true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A reused popup would otherwise ignore the button, since the previous opening left this
        // true.
        m_paid = false;
        // OnAniEvent stops on null, so an opening that returns early below cannot act on the
        // previous story.
        m_storyTData = null;
        ClearRows();
        m_card = parameters.Length > 0 ? parameters[0] as IStoryRequestCard : null;
        clearStory?.SetActive(true);
        completeStory?.SetActive(false);
        allClearStory?.SetActive(false);
        // Both early returns leave the popup open without story or rewards; Close_OnClick then
        // closes it normally.
        if (m_card is null)
        {
            Log.Warning("StoryClear uiListItem_Request is null !!!");
            return;
        }
        if (!m_card.HasRequestData)
        {
            Log.Warning("StoryClear uiListItem_Request RequestData is null !!!");
            return;
        }
        if (aniEventCallback is not null)
        {
            m_onAniEvent ??= OnAniEvent;
            // Removing a handler that is not attached does nothing, so reopening without a Destroy
            // in between still leaves a single subscription.
            aniEventCallback.AniEventDelegate -= m_onAniEvent;
            aniEventCallback.AniEventDelegate += m_onAniEvent;
        }
        SetStory();
        SetRewards();
    }

    /// <summary>The first reward row's object, none without rows.</summary>
    public GameObject? GetRewardItem() => m_uiStoryRewards.Count > 0 ? m_uiStoryRewards[0].GameObject : null;

    /// <summary>With two rows the second, with one the first, otherwise none.</summary>
    public GameObject? GetRewardItemBlock() => m_uiStoryRewards.Count switch
    {
        2 => m_uiStoryRewards[1].GameObject,
        1 => m_uiStoryRewards[0].GameObject,
        _ => null,
    };

    /// <summary>Does not close: the request manager pays the card and closes this popup as it finishes the request.</summary>
    public override void Close_OnClick()
    {
        if (m_card is null || !m_card.HasRequestData)
        {
            // Nothing to pay: without a card nobody else would ever close the popup.
            base.Close_OnClick();
            return;
        }
        if (m_paid)
            return;
        // Set before the card is called, so a press arriving during the payout stops at the check
        // above.
        m_paid = true;
        clearStory?.SetActive(false);
        allClearStory?.SetActive(true);
        // Read before the payout, so the logged id is the request being paid whatever the call
        // does to the card.
        int requestId = m_card.RequestId;
        m_card.OnCompleteGetReward(false);
        UIPopupManager.LogDesignEvent("RequestStoryComplete:" + requestId.ToString(CultureInfo.InvariantCulture));
    }

    public void OnAniEvent(string eventName)
    {
        if (eventName != EVENT_END || m_card is null || m_storyTData is null || !TableDataManager.IsInstance)
            return;
        // Only the request the table names as the story's last shows the complete object; earlier
        // episodes leave it hidden.
        if (TableDataManager.instance!.GetRequestStoryLastRequestID(m_storyTData.StoryIndex) == m_card.RequestId)
            completeStory?.SetActive(true);
    }

    public override void Destroy()
    {
        if (aniEventCallback is not null && m_onAniEvent is not null)
            aniEventCallback.AniEventDelegate -= m_onAniEvent;
        base.Destroy();
    }

    private void SetStory()
    {
        // Everything is hidden first, because only the entry of this story is switched on below
        // and a previous opening may have shown another.
        foreach (var entry in npcObjects)
        {
            entry.text_StoryNames?.GameObject.SetActive(false);
            foreach (var obj in entry.objects)
                obj.SetActive(false);
        }
        // Stored before the index check, so OnAniEvent still works for a story that has no entry
        // in npcObjects.
        m_storyTData = TableDataManager.IsInstance ? TableDataManager.instance!.GetRequestStoryTableData_ByRequestId(m_card!.RequestId) : null;
        if (m_storyTData is null)
            return;
        int index = (int)m_storyTData.StoryIndex;
        // StoryIndex counts from 1: with three entries, 1 uses npcObjects[0] and 3 uses
        // npcObjects[2], while 0 or 4 returns with all entries hidden.
        if (index < 1 || index > npcObjects.Length)
            return;
        var info = npcObjects[index - 1];
        var title = UIPopupManager.GetText(m_storyTData.StoryTitle);
        if (info.text_StoryNames is not null && !string.IsNullOrEmpty(m_storyTData.StoryTitle))
        {
            info.text_StoryNames.GameObject.SetActive(true);
            info.text_StoryNames.Value = title;
        }
        var episode = UIPopupManager.GetText(KEY_EPISODE);
        // A result equal to the key counts as a missing text, and the label keeps what it had.
        if (text_Episode is not null && episode != KEY_EPISODE)
            text_Episode.Value = CFunc.FormatText(episode, index, m_storyTData.CutSceneNo);
        if (image_Story is not null)
            image_Story.Sprite = SpriteManager.instance!.GetIcon(m_storyTData.StoryTitleImage);
        foreach (var obj in info.objects)
            obj.SetActive(true);
    }

    private void SetRewards()
    {
        var card = m_card!;
        if (card.RewardType != RewardType.None)
        {
            // For a block, RewardValue is the block id and the amount is 1; for other types the
            // type number is the id and RewardValue the amount. A block reward with value 120
            // gives the row (120, 1).
            if (card.RewardType == RewardType.Block)
                AddRow(card.RewardValue, 1);
            else
                AddRow((int)card.RewardType, card.RewardValue);
        }
        // Independent of the reward above, so a card can give no row, one or two;
        // GetRewardItemBlock relies on the block being added last.
        if (card.RewardBlockId != 0)
            AddRow(card.RewardBlockId, card.RewardBlockCount);
    }

    private void AddRow(int id, int amount)
    {
        // Only rows that were really made are stored, so the list can be shorter than the card's
        // rewards.
        if (UIListItem_Reward.AddShown(listItem_StoryReward, grid, id, amount) is { } row)
            m_uiStoryRewards.Add(row);
    }

    private void ClearRows() => UIListItem_Reward.DestroyAll(m_uiStoryRewards);
}
