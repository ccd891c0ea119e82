using System.Collections;

namespace Game.UI;

/// <summary>
/// Plays the opening of a designed box a producer dropped and pays its contents at the clip's "Open"
/// moment; "OpenEnd" closes. The contents are paid exactly once per opening: a close before "Open"
/// (back key) pays them, and a box without its open clip pays and closes after a fallback time.
/// Parameters: [0] the designed box id.
/// </summary>
public sealed class UIPopup_DesignedBoxOpen : UIPopup<UIPopup_DesignedBoxOpen>
{
    public const string CLIP_OPEN = "Ani_D1Box_Open";
    public const string EVENT_OPEN = "Open";
    public const string EVENT_OPEN_END = "OpenEnd";
    public const string PLACE = "BoxOpen";
    public const float PLAY_DELAY = 1f;
    public const float FALLBACK_SECONDS = 2f;

    public Animation? boxAni;
    public RectTransform? tr_Reward;
    public AniEventCallback? aniEventCallback;

    private int m_designedBoxId;
    private bool m_paid;
    private int m_opening;
    private Action<string>? m_onAniEvent;

    public int designedBoxId => m_designedBoxId;

    public override bool OpenDuringDrag => true;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_paid = false;
        m_opening++;
        if (parameters.Length > 0 && parameters[0] is int id)
            m_designedBoxId = id;
        if (aniEventCallback is not null)
        {
            m_onAniEvent ??= OnAniEvent;
            aniEventCallback.AniEventDelegate -= m_onAniEvent;
            aniEventCallback.AniEventDelegate += m_onAniEvent;
        }
        StartCoroutine(PlayLater(m_opening));
    }

    public void OnAniEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        if (eventName == EVENT_OPEN)
            Pay();
        else if (eventName == EVENT_OPEN_END)
            Close_OnClick();
    }

    public override void Destroy()
    {
        // Closing before the clip's "Open" (back key, clear-all) must not lose the box's contents.
        Pay();
        if (aniEventCallback is not null && m_onAniEvent is not null)
            aniEventCallback.AniEventDelegate -= m_onAniEvent;
        base.Destroy();
    }

    private IEnumerator PlayLater(int opening)
    {
        yield return YieldCache.WaitForSeconds(PLAY_DELAY);
        if (opening != m_opening || !GameObject.ActiveSelf)
            yield break;
        if (boxAni is not null && boxAni.GetClip(CLIP_OPEN) is not null && boxAni.Play(CLIP_OPEN))
            yield break;
        Log.Error("UIPopup_DesignedBoxOpen: no clip " + CLIP_OPEN + " for box " + m_designedBoxId);
        Pay();
        yield return YieldCache.WaitForSeconds(FALLBACK_SECONDS);
        if (opening == m_opening && GameObject.ActiveSelf)
            Close_OnClick();
    }

    private void Pay()
    {
        if (m_paid)
            return;
        m_paid = true;
        var rows = TableDataManager.IsInstance ? TableDataManager.instance!.GetDesignedBoxDropTableDatas(m_designedBoxId) : null;
        if (rows is null)
            return;
        var from = tr_Reward;
        foreach (var row in rows)
        {
            bool isBlock = TableDataManager.instance!.GetBlockTableData(row.RewardID) is not null;
            if (isBlock)
            {
                RewardPopupHooks.QueueBlock(row.RewardID, row.RewardAmount, -1, true);
                RewardPopupHooks.Fly(row.RewardID, row.RewardAmount, from, false);
            }
            else
            {
                RewardPopupHooks.AddCurrency((RewardType)row.RewardID, row.RewardAmount);
                RewardPopupHooks.Fly(row.RewardID, row.RewardAmount, null, false);
            }
        }
    }
}
