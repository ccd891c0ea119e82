/*
 * Shows two rank lists on one page and keeps their rows for reuse. ShowLeaderboard hides both
 * lists, shows the loading sign and sends two requests. Each callback fills its own rows, sets its
 * flag and calls ShowWhenBoth, which reveals the lists after the second answer, whichever comes
 * first. Update separately moves the scroll position by key.
 */
namespace Game.Service;

/// <summary>
/// The sample rank page: the top 100 and the 10 entries around the player, shown together once both
/// lists have answered. Keys A, B and C scroll the list around the player to its bottom, middle and top.
/// </summary>
public sealed class UILeaderboardPage : Behaviour
{
    public const int TOP_AMOUNT = 100;
    public const int MY_AMOUNT = 10;

    public GameObject? connectionError;
    public GameObject? loading;
    public GameObject? topList;
    public GameObject? myList;
    public Transform? topHeader;
    public Transform? myHeader;
    public ScrollRect? myScroll;
    /// <summary>
    /// Makes one row under the given parent; without it Fill leaves the lists as they are.
    /// </summary>
    public Func<Transform, UILeaderboardRankInfo>? rowTemplate;

    /// <summary>
    /// Index i holds the row of entry i. Rows are added but not removed, so a later answer reuses
    /// them.
    /// </summary>
    private readonly List<UILeaderboardRankInfo> m_topRows = [];
    private readonly List<UILeaderboardRankInfo> m_myRows = [];
    private bool m_topAnswered;
    private bool m_myAnswered;

    public void ShowLeaderboard()
    {
        GameObject.SetActive(true);
        if (Application.InternetReachability == NetworkReachability.NotReachable || LeaderboardManager.instance is not { } board)
        {
            connectionError?.SetActive(true);
            return;
        }
        connectionError?.SetActive(false);
        topList?.SetActive(false);
        myList?.SetActive(false);
        loading?.SetActive(true);
        // Both flags are cleared before either request goes out: one left true from an earlier
        // opening would reveal the lists after a single answer.
        m_topAnswered = false;
        m_myAnswered = false;
        string me = VedezarCommon.GetUserIndex();
        board.RequestGetRankListTop(me, TOP_AMOUNT, list =>
        {
            Fill(list, m_topRows, topHeader);
            m_topAnswered = true;
            ShowWhenBoth();
        });
        board.RequestGetMyRankList(me, MY_AMOUNT, list =>
        {
            Fill(list, m_myRows, myHeader);
            m_myAnswered = true;
            ShowWhenBoth();
        });
    }

    public void HideLeaderboard() => GameObject.SetActive(false);

    public void RefreshMyNickName()
    {
    }

    private void ShowWhenBoth()
    {
        if (!m_topAnswered || !m_myAnswered)
            return;
        topList?.SetActive(true);
        myList?.SetActive(true);
        loading?.SetActive(false);
    }

    /// <summary>Row i shows entry i; new rows go right after the header; rows past the answer hide. None leaves the rows.</summary>
    private void Fill(VedezarGetRankInfo? list, List<UILeaderboardRankInfo> rows, Transform? header)
    {
        // The callback sets its flag after this return too, so an answer without a list still lets
        // the loading sign go.
        if (list is null || header is null || rowTemplate is null)
            return;
        var entries = list.userList;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i >= rows.Count)
            {
                var row = rowTemplate(header.Parent!);
                // With the header at sibling index 2, entry 0 goes to 3 and entry 1 to 4, which
                // keeps the rows in answer order.
                row.Transform.SetSiblingIndex(header.GetSiblingIndex() + 1 + i);
                rows.Add(row);
            }
            rows[i].GameObject.SetActive(true);
            rows[i].SetItemInfo(entries[i]);
        }
        // If 10 rows exist and 7 entries came, rows 7 to 9 are hidden until a longer answer needs
        // them.
        for (int i = entries.Count; i < rows.Count; i++)
            rows[i].GameObject.SetActive(false);
    }

    public int ShownRows(bool top)
    {
        int n = 0;
        foreach (var row in top ? m_topRows : m_myRows)
        {
            if (row.GameObject.ActiveSelf)
                n++;
        }
        return n;
    }

    protected override void Update()
    {
        if (myScroll is null)
            return;
        // If several keys go down in one frame, A wins over B and B over C.
        if (Input.GetKeyDown(KeyCode.A))
            myScroll.VerticalNormalizedPosition = 0f;
        else if (Input.GetKeyDown(KeyCode.B))
            myScroll.VerticalNormalizedPosition = 0.5f;
        else if (Input.GetKeyDown(KeyCode.C))
            myScroll.VerticalNormalizedPosition = 1f;
    }
}
