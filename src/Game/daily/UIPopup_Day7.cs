using System.Collections;
using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The request attendance's days: each day's box and rewards, marked done, current or ahead by the requests'
/// day counter, and the current day's box as a 3D model over the popup, idling once its request is open. In
/// tutorial mode the speech bubble and the finger on the close button come after 5 s.
/// </summary>
public sealed class UIPopup_Day7 : UIPopup<UIPopup_Day7>
{
    public const int DONE = 0;
    public const int CURRENT = 1;
    public const int AHEAD = 2;
    public const float TUTORIAL_DELAY = 5f;
    public const float FOCUS_SPEED = 4f;
    public const string LOG_NO_BOX = "LoadBox is null : ";

    public RectTransform? tr_Box;
    public RectTransform? grid;
    public GameObject? listItem_Day7;
    public GameObject? listItem_Day7_Final;
    public GameObject? m_RemainTime;
    public Text? text_RemainTime;
    public RectTransform? tr_CloseBtn;
    public GameObject? m_dialog;
    public RawImage? boxImage;
    public ScrollRect? dayScroll;
    public Day7BoxStage? boxStage;

    private List<RequestAttendanceTableData> requestAttendanceTDatas = [];
    private int boxId;
    private int? requestOpenTime;
    private GameObject? box;
    private Animation? boxAni;
    private bool isTuto;
    private int m_opening;
    public readonly List<UIListItem_Day7> rows = [];

    private static readonly RuntimeLocal<Func<int>?> s_counter = new();
    private static readonly RuntimeLocal<Func<int, int?>?> s_openTime = new();

    /// <summary>The requests' attendance day counter (the current day, from 1); set where the requests are wired.</summary>
    public static Func<int>? AttendanceCounter { get => s_counter.Value; set => s_counter.Value = value; }

    /// <summary>The game time from which a day's attendance request is open; null without the request.</summary>
    public static Func<int, int?>? RequestOpenTime { get => s_openTime.Value; set => s_openTime.Value = value; }

    public RectTransform? CloseBtn => tr_CloseBtn;

    public GameObject? Box => box;

    public Animation? BoxAni => boxAni;

    public bool IsTutorial => isTuto;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_opening++;
        m_dialog?.SetActive(false);
        isTuto = parameters.Length > 0 && parameters[0] is true;
        m_RemainTime?.SetActive(false);
        ClearRows();
        requestAttendanceTDatas = TableDataManager.instance?.GetRequestAttendanceTableDatas() ?? [];
        if (requestAttendanceTDatas.Count == 0)
        {
            Close_OnClick();
            return;
        }
        SetRewardItems();
        SetRemainTime();
        if (dayScroll is not null && rows.Find(static r => r.CompleteType == CURRENT) is { } current)
            StartCoroutine(ScrollViewFocusFunctions.FocusOnItemCoroutine(dayScroll, (RectTransform)current.Transform, FOCUS_SPEED));
        if (isTuto)
            StartCoroutine(ShowTutorialLater(m_opening));
    }

    private IEnumerator ShowTutorialLater(int opening)
    {
        yield return YieldCache.WaitForSeconds(TUTORIAL_DELAY);
        if (opening != m_opening || !GameObject.ActiveSelf)
            yield break;
        m_dialog?.SetActive(true);
        var finger = UITargetFinger.GetInst()!;
        if (finger.GetActive())
            finger.SetActive(false);
        if (tr_CloseBtn is not null)
            finger.SetActive(true, RectTransformUtility.WorldToScreenPoint(tr_CloseBtn.Position), false, false, false, false);
    }

    private void ClearRows()
    {
        foreach (var row in rows)
        {
            if (Exists(row))
                Destroy(row.GameObject);
        }
        rows.Clear();
        boxStage?.Clear();
        boxImage?.GameObject.SetActive(false);
        box = null;
        boxAni = null;
        requestOpenTime = null;
    }

    public void SetRewardItems()
    {
        int counter = AttendanceCounter?.Invoke() ?? 1;
        for (int i = 0; i < requestAttendanceTDatas.Count; i++)
        {
            var template = i == requestAttendanceTDatas.Count - 1 && listItem_Day7_Final is not null ? listItem_Day7_Final : listItem_Day7;
            if (template is null || grid is null)
                return;
            if (Instantiate(template, grid) is not { } copy)
                continue;
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector3.One;
            if (copy.GetComponent<UIListItem_Day7>() is not { } row)
                continue;
            rows.Add(row);
            var data = requestAttendanceTDatas[i];
            if (data.Day < counter)
            {
                row.InitInfo(data, DONE);
            }
            else if (data.Day == counter)
            {
                row.InitInfo(data, CURRENT);
                boxId = data.BoxId;
                SetBox();
            }
            else
            {
                row.InitInfo(data, AHEAD);
            }
        }
    }

    /// <summary>The idle plays once the current day's request is open; a waiting one leaves the box still.</summary>
    public void SetRemainTime()
    {
        int counter = AttendanceCounter?.Invoke() ?? 1;
        requestOpenTime = RequestOpenTime?.Invoke(counter);
        if (requestOpenTime is not { } openTime)
        {
            m_RemainTime?.SetActive(false);
            return;
        }
        int now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;
        if (openTime <= now && boxAni is not null)
            boxAni.Play(UIPopup_DesignedBoxReward.CLIP_IDLE);
    }

    /// <summary>The current day's box as a 3D model over the popup; a box without a model is logged and the rows show alone.</summary>
    public void SetBox()
    {
        var model = Day7BoxStage.CreateModel(boxId);
        if (model is null)
        {
            Log.Error(LOG_NO_BOX + boxId);
            return;
        }
        box = model;
        model.GetComponentInChildren<UI_DesignedBox>(true)?.SetBoxInfo(boxId);
        boxAni = model.GetComponentInChildren<Animation>(true);
        if (boxStage is not null && boxImage is not null)
            boxStage.Show(model, boxImage);
    }

    public override void Close_OnClick()
    {
        // The tutorial's finger points at this button; it goes with the popup.
        if (isTuto && UITargetFinger.Existing is { } finger && finger.GetActive())
            finger.SetActive(false);
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        m_opening++;
        boxStage?.Clear();
        box = null;
        boxAni = null;
        base.Destroy();
    }
}
