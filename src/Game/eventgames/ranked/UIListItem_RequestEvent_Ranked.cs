using System.Collections;
using Game.Events;

namespace Game.EventGames.Ranked;

/// <summary>
/// A ranked event's card on the request bar: the player's place in the group and the step's points, counting
/// up to a new score over 0.2 s; a score that fell (a new day step) shows at once. The dot marks a reached,
/// unclaimed bonus.
/// </summary>
public abstract class UIListItem_RequestEvent_Ranked : UIListItem_RequestEvent_Base
{
    public const float COUNT_SECONDS = 0.2f;

    public GameObject? npcParent;
    public Text? myRank;
    public Text? myValue;
    public float m_lerpChangeTime = COUNT_SECONDS;

    private float lastValue;
    private Coroutine? m_count;
    private bool isActive;

    public abstract RankedKind Kind { get; }

    /// <summary>The points the card shows now (between two scores while counting).</summary>
    public float ShownValue => lastValue;

    private UserEventRankData? RankRecord => Kind.Record(EventManager.instance);

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        base.InitInfo(isNew, parameters);
        lastValue = RankRecord?.score ?? 0;
        if (myValue is not null)
            myValue.Value = ((int)lastValue).ToString(CultureInfo.InvariantCulture);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (myRank is not null && EventManager.instance is { } events)
            myRank.Value = CFunc.GetRankString(Kind.Type == Tables.EventTypeID.Valentine ? events.GetValentineMyRank() : events.GetWhiteDayMyRank());
        SetGoldEffect();
        isActive = true;
    }

    public void SetGoldEffect()
    {
        if (myValue is null || !isActive || !GameObject.ActiveInHierarchy)
            return;
        if (m_count is not null)
            StopCoroutine(m_count);
        m_count = StartCoroutine(Count());
    }

    private IEnumerator Count()
    {
        int target = RankRecord?.score ?? 0;
        float rate = (target - lastValue) / COUNT_SECONDS;
        while (lastValue < target)
        {
            lastValue += rate * Time.DeltaTime;
            myValue!.Value = ((int)Math.Min(lastValue, target)).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        lastValue = target;
        myValue!.Value = target.ToString(CultureInfo.InvariantCulture);
        m_count = null;
    }

    public override void SetNoti() => m_noti?.SetActive(RankRecord is { } record && Kind.BonusClaimable(record));

    public override void AddEventBlock() => Refresh();

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is not { } events || events.GetEventCommonData(Kind.Type) is not { } data || RankRecord is not { } record)
            return;
        Kind.OpenMain(data, record);
    }
}

/// <summary>The Valentine card; its picture follows the day step.</summary>
public sealed class UIListItem_RequestEvent_Valentine : UIListItem_RequestEvent_Ranked
{
    public Image? npcImage;
    public readonly List<Sprite> npcImageList = [];

    public override RankedKind Kind => RankedKind.Valentine;

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        base.InitInfo(isNew, parameters);
        int step = EventManager.instance?.GetUserValentineData().step ?? 0;
        if (npcImage is not null && step is 1 or 2 && npcImageList.Count >= step)
            npcImage.Sprite = npcImageList[step - 1];
    }
}

/// <summary>The White Day card.</summary>
public sealed class UIListItem_RequestEvent_WhiteDay : UIListItem_RequestEvent_Ranked
{
    public override RankedKind Kind => RankedKind.WhiteDay;
}
