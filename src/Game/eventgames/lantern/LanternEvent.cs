using System.Text;
using Game.Events;
using Game.Flow;

namespace Game.EventGames.Lantern;

/// <summary>The lantern event's rules on its record: set-up, steps, the release with its letter, and the stored letters.</summary>
public static class LanternEvent
{
    public const string PLACE_LANTERN = "EventLantern";

    /// <summary>The lantern record in the player's event record, made when missing.</summary>
    public static UserEventLanternData GetUserEventLanternData(this EventManager events) => events.Records.UserEventLanternData ??= new();

    /// <summary>Collected lantern points go to the record.</summary>
    public static void LanternAddCount(this EventManager events, int value)
    {
        events.GetUserEventLanternData().currentCollectCount += value;
        events.SaveData();
    }

    /// <summary>The lantern boost package was bought: the event's record keeps it.</summary>
    public static void SetPurchaseLanternBM(this EventManager events, int productUid)
    {
        _ = productUid;
        events.GetUserEventLanternData().purchaseBM = true;
        events.SaveData();
    }

    /// <summary>Sets the state and saves: Hide starts a new record, Play sets the record up once, Clear refreshes the popup.</summary>
    public static void SetEventLanternState(this EventManager events, EventLanternState state)
    {
        switch (state)
        {
            case EventLanternState.Hide:
                events.ResetEvent(EventTypeID.Lantern);
                return;
            case EventLanternState.Play:
                var record = events.GetUserEventLanternData();
                record.State = state;
                Initialize(events, record);
                break;
            case EventLanternState.Clear:
                events.GetUserEventLanternData().State = state;
                LanternPage.RedrawOpen();
                break;
            default:
                return;
        }
        events.SaveData();
    }

    public static void CheckEventLanternInit(this EventManager events)
    {
        if (!events.GetUserEventLanternData().GameInitialized)
            events.SetEventLanternState(EventLanternState.Play);
    }

    private static void Initialize(EventManager events, UserEventLanternData record)
    {
        if (record.GameInitialized)
            return;
        int eventId = events.GetEventCommonData(EventTypeID.Lantern)?.EventId ?? 0;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "EventMission:{0}:Start", eventId));
        record.GameInitialized = true;
        record.State = EventLanternState.Play;
        record.stepId = 101;
        record.ReceiveRewardSet.Clear();
        record.EnableReceiveRewardSet.Clear();
        record.userLanternLetterDic.Clear();
        record.clearCount = 0;
        record.currentCollectCount = 0;
        record.IsClear = false;
        record.purchaseBM = false;
    }

    /// <summary>The count reached the current step's goal: the lantern can be released.</summary>
    public static bool IsReleaseDue(this EventManager events)
    {
        var record = events.GetUserEventLanternData();
        return record.stepId > 0 && events.GetEventCommonData(EventTypeID.Lantern) is { } data
            && TableDataManager.instance?.GetEventDetailData(data.EventId, record.stepId) is { } row && record.currentCollectCount >= row.Event_Count;
    }

    /// <summary>Completes the current step when its goal is reached; the surplus carries into the next step.</summary>
    public static bool LanternSetNextStep(this EventManager events, int eventId)
    {
        var record = events.GetUserEventLanternData();
        if (TableDataManager.instance?.GetEventDetailData(eventId, record.stepId) is not { } row || record.currentCollectCount < row.Event_Count)
            return false;
        EventManager.PassStep(eventId, row, ref record.currentCollectCount, record.EnableReceiveRewardSet);
        record.clearCount++;
        record.stepId = TableDataManager.instance.GetNextStepIndex(eventId, record.stepId);
        if (record.stepId < 0)
            events.LanternSetClear();
        events.SaveData();
        return true;
    }

    /// <summary>Every step is done: Clear, and the event ends at once.</summary>
    public static void LanternSetClear(this EventManager events)
    {
        events.GetUserEventLanternData().IsClear = true;
        events.SetEventLanternState(EventLanternState.Clear);
        if (events.GetEventCommonData(EventTypeID.Lantern) is { IsEnd: false } data)
            events.EndEvent(data);
        events.SaveData();
    }

    /// <summary>
    /// Releases the lantern of a reached step: its rewards are written, the step is recorded and passed, a random
    /// letter is stored for it and the release show starts. A request while a show runs is ignored; the show's end
    /// looks again. False when nothing was released.
    /// </summary>
    public static bool OnShowStartLantern(this EventManager events, int eventId, int stepId)
    {
        if (LanternReleaseShow.IsRunning)
            return false;
        var record = events.GetUserEventLanternData();
        if (record.stepId != stepId || !events.IsReleaseDue())
            return false;
        if (TableDataManager.instance?.GetEventDetailData(eventId, stepId) is { } row && RewardGrants.Current is { } play)
        {
            for (int slot = 1; slot <= 2; slot++)
            {
                if (row.GetRewardAmount(slot) > 0)
                    play.SetRewardItemFirst(row.GetRewardType(slot), row.GetRewardAmount(slot), PLACE_LANTERN, false, -1);
            }
        }
        events.ReceiveReward(eventId, stepId, false, true);
        events.LanternSetNextStep(eventId);
        if (TableDataManager.instance?.GetEventLanternDialogRandom(0) is { } letter)
            events.SetUserLantern(letter.GetText(CurrentLanguage).text, 0);
        LanternReleaseShow.Start(events, eventId, stepId);
        return true;
    }

    /// <summary>The lantern has risen (or the show was skipped): releases are taken again.</summary>
    public static void OnShowEndLantern(this EventManager events)
    {
        _ = events;
        LanternReleaseShow.Stop();
    }

    /// <summary>Releases the current step's lantern when its goal is reached and no show runs.</summary>
    public static bool ReleaseIfDue(this EventManager events) =>
        events.GetEventCommonData(EventTypeID.Lantern) is { } data && events.OnShowStartLantern(data.EventId, events.GetUserEventLanternData().stepId);

    /// <summary>The longest letter kept, in text elements.</summary>
    public const int LETTER_MAX = 60;

    /// <summary>
    /// A letter as it is kept: one line of plain text (control characters dropped, outer spaces trimmed) of at
    /// most <see cref="LETTER_MAX"/> text elements. It is shown with markup off, so tags read as typed.
    /// </summary>
    public static string CleanLetter(string? letter)
    {
        if (string.IsNullOrEmpty(letter))
            return "";
        var text = new StringBuilder(letter.Length);
        foreach (char c in letter)
        {
            if (c is '\n' or '\r' or '\t')
                text.Append(' ');
            else if (!char.IsControl(c))
                text.Append(c);
        }
        string line = text.ToString().Trim();
        var elements = StringInfo.ParseCombiningCharacters(line);
        return elements.Length <= LETTER_MAX ? line : line[..elements[LETTER_MAX]].TrimEnd();
    }

    /// <summary>Stores the letter of the lantern just released; an empty text keeps the old one, picture −1 is picture 0.</summary>
    public static void SetUserLantern(this EventManager events, string letter, int spriteIndex)
    {
        letter = CleanLetter(letter);
        var record = events.GetUserEventLanternData();
        if (spriteIndex == -1)
            spriteIndex = 0;
        if (record.userLanternLetterDic.TryGetValue(record.clearCount, out var entry))
        {
            if (!string.IsNullOrEmpty(letter))
                entry.letterString = letter;
            entry.lanternIdx = spriteIndex;
        }
        else
        {
            record.userLanternLetterDic[record.clearCount] = new LanternLetter { letterString = letter ?? "", lanternIdx = spriteIndex };
        }
        events.SaveData();
    }

    public static LanternLetter? GetUserLanternLetter(this EventManager events, int idx) =>
        events.GetUserEventLanternData().userLanternLetterDic.GetValueOrDefault(idx);

    public static bool IsPurchaseLanternBM(this EventManager events) => events.GetUserEventLanternData().purchaseBM;

    private static LanguageType CurrentLanguage => LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
}
