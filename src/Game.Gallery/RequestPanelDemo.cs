using Engine;
using Game.Requests;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// Once the board's requests run: every kind of card the panel sorts (open, timer, waiting attendance) and
/// three kinds of waiting reward blocks, then a slow glide along the cards so both ends can be seen, and a
/// tap on the waiting stack that puts its first block on the board.
/// </summary>
public sealed class RequestPanelDemo : Behaviour
{
    private const int ATTENDANCE_DAY = 2;
    private static readonly int[] s_rewardBlocks = [2201103, 2201102, 2201101];

    private const float TAP_AT = 2f;

    private bool m_done;
    private bool m_tapped;
    private float m_glide = -1f;

    protected override void Update()
    {
        if (!m_done)
            Setup();
        else
            Glide();
    }

    private void Setup()
    {
        if (InGame_RequestManager.instance is not { IsRequestStart: true } manager || RequestDataManager.instance is not { } store
            || manager.RequestList.Count == 0 || UIRequestInfo.Find() is not { } panel)
            return;
        m_done = true;
        store.NewRequestTimer();
        store.NewRequestRandom();
        store.NewRequestRandom();
        if (TableDataManager.instance?.GetRequestAttendanceTableData(ATTENDANCE_DAY) is { } row)
        {
            store.NewRequestAttendance(row);
            var list = store.GetRequestAttendanceDatas();
            if (list.Count > 0 && !manager.ContainRequestUI(list[^1].id))
                manager.ShowRequest(RequestType.Attendance, list[^1]);
        }
        for (int i = 0; i < s_rewardBlocks.Length; i++)
            store.SetRewardBlock(s_rewardBlocks[i], i + 1, -1, false, true);
        panel.SetRewardBlock();
        m_glide = 0f;
    }

    private void Glide()
    {
        if (m_glide < 0f || UIRequestInfo.Find()?.ScrollRect is not { } scroll)
            return;
        m_glide += Time.DeltaTime;
        if (!m_tapped && m_glide >= TAP_AT)
        {
            m_tapped = true;
            UIRequestInfo.Find()?.UIInGameRewardBlock?.RewarBlock_OnClick(false);
        }
        scroll.HorizontalNormalizedPosition = Mathf.Clamp01((m_glide - 1f) / 3f);
    }
}
