namespace Game.Requests;

/// <summary>
/// The request manager's timing and id rules. The game's own takes the random period from the tuning and
/// knows the attendance and story id ranges; the recording scenes run the same manager with fixed periods,
/// a shorter retry after a random request that could not be made, and no attendance or story ids.
/// </summary>
public sealed class RequestSchedule
{
    /// <summary>The game's schedule.</summary>
    public static readonly RequestSchedule Game = new(randomPeriod: null, retryBefore: 5f, retryShare: 0.8f, showcaseIds: false, answersBeforeStart: true);

    /// <summary>The recording scenes' schedule: 5 / 6 / 6 s, a failed random request retried 1.5 s before its period.</summary>
    public static readonly RequestSchedule Showcase = new(randomPeriod: 6f, retryBefore: 1.5f, retryShare: null, showcaseIds: true, answersBeforeStart: false);

    private readonly float m_retryBefore;
    private readonly float? m_retryShare;
    private readonly bool m_showcaseIds;

    private RequestSchedule(float? randomPeriod, float retryBefore, float? retryShare, bool showcaseIds, bool answersBeforeStart)
    {
        RandomPeriod = randomPeriod;
        m_retryBefore = retryBefore;
        m_retryShare = retryShare;
        m_showcaseIds = showcaseIds;
        AnswersBeforeStart = answersBeforeStart;
    }

    public float DesignedPeriod => 5f;

    public float UrgentPeriod => 6f;

    /// <summary>The random period; none takes half the tuning's random interval.</summary>
    public float? RandomPeriod { get; }

    /// <summary>Whether the match queries read the records before the manager has started; the recordings' manager is never started, so it answers no.</summary>
    public bool AnswersBeforeStart { get; }

    /// <summary>
    /// The random timer after a random request could not be made: the game's waits a fifth of the period
    /// (5 s before the period once the designed requests are done); the recordings' 1.5 s before the period.
    /// </summary>
    public float RandomRetryTime(float period, bool designedDone) =>
        m_retryShare is { } share && !designedDone ? period * share : period - m_retryBefore;

    /// <summary>The kind of a record id by its range.</summary>
    public RequestType TypeOf(int id)
    {
        if (!m_showcaseIds)
            return RequestDataManager.GetRequestType(id);
        return id switch
        {
            >= 1_000_001 and <= 1_999_999 => RequestType.Guide,
            >= 2_000_001 and <= 2_999_999 => RequestType.Random,
            >= 3_000_001 and <= 3_999_999 => RequestType.Timer,
            >= 4_000_001 and <= 4_999_999 => RequestType.Urgent,
            >= 6_000_001 and <= 6_999_999 => RequestType.Village,
            _ => RequestType.Designed,
        };
    }

    /// <summary>The board counts as full at the row's share of the open cells, cut to a whole number of blocks.</summary>
    public static bool IsBoardFull(int blockCount, int openCells, int blockPercent) =>
        blockCount >= (int)(openCells * blockPercent * 0.01);
}
