using Game.Core;

namespace Game.Daily;

/// <summary>
/// The treasure hunt: the step to take on top and up to four following steps under it, the time left, and
/// the cleared look once no step is left. After a step is taken the ladder moves up and is drawn again.
/// </summary>
public sealed class UIPopup_TreasureHunt : UIPopup<UIPopup_TreasureHunt>
{
    public const int SLOT_COUNT = 5;
    public const string CLIP_MOVE = "UI_TreasureHunt_Move_01";
    public const string CLIP_IDLE = "UI_TreasureHunt_Idle";
    public const float MOVE_SECONDS = 2f;

    public Text? m_timeText;
    public Template? listItem_TreasureHunt;
    public RectTransform[] treasureTrList = [];
    public GameObject? onClearObject;
    public Animation? onRewardAnim;
    public GameObject? resetBtn;

    private readonly EverySecondHook m_ticking = new();
    private Coroutine? m_refresh;

    private static TreasureHuntManager? Hunt => TreasureHuntManager.instance;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static List<TreasureRewardData> Rows() => Hunt?.CurrentRows() ?? [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Opened by its button, a showing still queued would open the hunt again once the player closes it.
        UIPopupManager.Inst?.RemoveOpenSequenceList<UIPopup_TreasureHunt>();
        m_ticking.Start(SetTimeText);
        resetBtn?.SetActive(IsDeveloperBuild());
        SetItems();
        SetTimeText();
    }

    /// <summary>Row items for the step to take and the ones after it, one per slot; the cleared look when none is left.</summary>
    public void SetItems()
    {
        var rows = Rows();
        int current = Hunt?.CurrentStep ?? 1;
        onClearObject?.SetActive(false);
        for (int i = 0; i < treasureTrList.Length; i++)
        {
            var item = SlotItem(i);
            int step = current + i;
            bool shown = i < SLOT_COUNT && i < rows.Count && step <= rows.Count;
            if (shown)
            {
                item ??= MakeItem(i);
                item?.GameObject.SetActive(true);
                item?.Init(rows[step - 1], step, i);
            }
            else
            {
                item?.GameObject.SetActive(false);
            }
            if (i == 0 && step > rows.Count)
                onClearObject?.SetActive(true);
        }
    }

    /// <summary>The ladder moves up, and once the move has played every slot is drawn again.</summary>
    public void RefreshPage()
    {
        if (onRewardAnim is not null)
            PlayClip(CLIP_MOVE);
        if (m_refresh is not null)
            StopCoroutine(m_refresh);
        m_refresh = StartCoroutine(RefreshLater());
    }

    private System.Collections.IEnumerator RefreshLater()
    {
        yield return new WaitForSeconds(MOVE_SECONDS);
        m_refresh = null;
        if (!Exists(this) || !GameObject.ActiveInHierarchy)
            yield break;
        if (onRewardAnim is not null)
            PlayClip(CLIP_IDLE);
        var rows = Rows();
        int current = Hunt?.CurrentStep ?? 1;
        int n = Math.Min(Math.Min(rows.Count, SLOT_COUNT), treasureTrList.Length);
        for (int i = 0; i < treasureTrList.Length; i++)
        {
            var item = SlotItem(i);
            if (i >= n)
            {
                FirstChild(i)?.SetActive(false);
                continue;
            }
            if (item is null)
                continue;
            int step = current + i;
            if (step <= rows.Count)
            {
                item.Init(rows[step - 1], step, i);
                item.GameObject.SetActive(true);
            }
            else
            {
                item.GameObject.SetActive(false);
                if (i == 0)
                    onClearObject?.SetActive(true);
            }
        }
    }

    private void PlayClip(string clip)
    {
        if (onRewardAnim?.GetClip(clip) is not null)
            onRewardAnim.Play(clip);
    }

    public void SetTimeText()
    {
        if (m_timeText is not null && Hunt is { } hunt)
            m_timeText.Value = CFunc.GetShortTimeText(Math.Max(0, hunt.GetEndTime() - Now));
    }

    /// <summary>Developer builds only: the hunt starts over from its first step.</summary>
    public void OnClickResetBtn()
    {
        if (!IsDeveloperBuild() || Hunt is not { } hunt)
            return;
        hunt.InitializeTreasureHunt();
        SetItems();
        SetTimeText();
    }

    private static bool IsDeveloperBuild() => GameState.Current?.IsDebugMode == true;

    public override void Destroy()
    {
        base.Destroy();
        m_ticking.Stop();
    }

    /// <summary>Refreshes the page when the popup is open.</summary>
    public static void RefreshIfOpen()
    {
        if (GetActive())
            Instance?.RefreshPage();
    }

    private GameObject? FirstChild(int slot) =>
        slot < treasureTrList.Length && treasureTrList[slot].ChildCount > 0 ? treasureTrList[slot].GetChild(0).GameObject : null;

    private UIListItem_TreasureHunt? SlotItem(int slot) => FirstChild(slot)?.GetComponent<UIListItem_TreasureHunt>();

    private UIListItem_TreasureHunt? MakeItem(int slot) =>
        listItem_TreasureHunt is null ? null : Instantiate(listItem_TreasureHunt, treasureTrList[slot])?.GetComponent<UIListItem_TreasureHunt>();

    protected override void OnDestroy()
    {
        m_ticking.Stop();
        base.OnDestroy();
    }
}
