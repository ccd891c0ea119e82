using System.Collections;

namespace Game.UI;

/// <summary>
/// The automatic popup queue: features that show a popup on their own initiative queue it here; a
/// runner shows one entry at a time once the screen is quiet, then runs the close actions.
/// </summary>
public sealed partial class UIPopupManager
{
    /// <summary>Opens a popup class with a parameter list; false when nothing could be shown.</summary>
    internal delegate bool PopupOpener(object?[]? parameters, out bool refusedByDrag);

    /// <summary>One queued popup.</summary>
    public sealed class PopupSequenceData
    {
        internal PopupSequenceData(int order, Type type, object?[] parameters, PopupOpener open)
        {
            Order = order;
            Type = type;
            Parameters = parameters;
            Open = open;
        }

        /// <summary>The priority: the class's index in the order list.</summary>
        public int Order { get; }

        public Type Type { get; }

        public object?[] Parameters { get; }

        internal PopupOpener Open { get; }
    }

    /// <summary>An action run once the queue has drained; the runner then waits while <see cref="nextCheck"/> is true.</summary>
    public sealed class PopupCloseActionData(Action action, Func<bool>? nextCheck)
    {
        public Action action { get; } = action;

        public Func<bool>? nextCheck { get; } = nextCheck;
    }

    // Tutorials during which the queue holds back: on the board, and elsewhere.
    private static readonly int[] s_boardBlockingTutorials = [40, 22, 21, 20, 28];
    private const int VILLAGE_BLOCKING_TUTORIAL = 49;

    private static readonly string[] s_showPopupNames = ["UIPopup_EventToriAdv", "UIPopup_EventCatchFish"];

    private readonly List<string> m_dailyResetPopupOrderList = [];
    private readonly List<PopupSequenceData> m_popupSequenceDataList = [];
    private readonly List<PopupCloseActionData> popupCloseActionList = [];
    private Coroutine? m_processCoroutine;
    private Func<bool>? m_quietScreen;
    private Func<bool>? m_readyToOpen;
    private Func<bool>? m_anyPopupOpen;

    /// <summary>Number of queued entries.</summary>
    public int OpenSequencePopupCount => m_popupSequenceDataList.Count;

    /// <summary>Drops every popup waiting in the queue (a recording shows none).</summary>
    public void ClearQueued() => m_popupSequenceDataList.Clear();

    /// <summary>The queue, next entry first.</summary>
    public IReadOnlyList<PopupSequenceData> PopupSequence => m_popupSequenceDataList;

    /// <summary>
    /// Sets the priority list: each element is a popup object's text form ("Name (Type)") or a class name;
    /// the part before the first blank names the class, and its position is its priority.
    /// </summary>
    public void SetPopupOrderList(IEnumerable<string> popupNames)
    {
        m_dailyResetPopupOrderList.Clear();
        m_dailyResetPopupOrderList.AddRange(popupNames);
    }

    /// <summary>Queues a popup; a higher priority is shown earlier.</summary>
    public void AddPopupSequence<T>(params object?[]? parameters) where T : UIPopup<T> => Add<T>(parameters, complete: false);

    /// <summary>Queues a popup ahead of every entry with a higher priority (the start-up notices).</summary>
    public void AddCompleteSequence<T>(params object?[]? parameters) where T : UIPopup<T> => Add<T>(parameters, complete: true);

    public bool IsAddOpenSequenceList<T>() where T : UIPopup<T> => IndexOfQueued(typeof(T)) >= 0;

    /// <summary>Whether a popup of the class named <paramref name="className"/> is queued.</summary>
    public bool IsAddOpenSequenceList(string className)
    {
        for (int i = 0; i < m_popupSequenceDataList.Count; i++)
        {
            if (m_popupSequenceDataList[i].Type.Name == className)
                return true;
        }
        return false;
    }

    /// <summary>Removes the first queued entry of the class, if any.</summary>
    public void RemoveOpenSequenceList<T>() where T : UIPopup<T>
    {
        int index = IndexOfQueued(typeof(T));
        if (index >= 0)
            m_popupSequenceDataList.RemoveAt(index);
    }

    /// <summary>Appends an action for the end of the next run of the queue; it does not start a run.</summary>
    public void AddPopupCloseAction(Action action, Func<bool>? nextCheck) => popupCloseActionList.Add(new PopupCloseActionData(action, nextCheck));

    /// <summary>Whether the running tutorial lets queued popups show.</summary>
    public static bool CheckTutoType()
    {
        int tutorial = TutorialType;
        if (CurrentGameStep == GameStep.InGame)
            return Array.IndexOf(s_boardBlockingTutorials, tutorial) < 0;
        return tutorial != VILLAGE_BLOCKING_TUTORIAL;
    }

    private int IndexOfQueued(Type type)
    {
        for (int i = 0; i < m_popupSequenceDataList.Count; i++)
        {
            if (m_popupSequenceDataList[i].Type == type)
                return i;
        }
        return -1;
    }

    private int OrderOf(string className)
    {
        for (int i = 0; i < m_dailyResetPopupOrderList.Count; i++)
        {
            var text = m_dailyResetPopupOrderList[i];
            int blank = text.IndexOf(' ', StringComparison.Ordinal);
            if (text.AsSpan(0, blank < 0 ? text.Length : blank).SequenceEqual(className))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Moves the queued entries that <paramref name="match"/> to the head of the queue, in their order, ahead
    /// of whatever the game queued on its own; answers how many moved.
    /// </summary>
    public int MoveToFront(Predicate<PopupSequenceData> match)
    {
        var moved = m_popupSequenceDataList.FindAll(match);
        if (moved.Count == 0)
            return 0;
        m_popupSequenceDataList.RemoveAll(match);
        m_popupSequenceDataList.InsertRange(0, moved);
        StartProcess();
        return moved.Count;
    }

    private void Add<T>(object?[]? parameters, bool complete) where T : UIPopup<T>
    {
        int order = OrderOf(UIPopup<T>.PopupName);
        if (order < 0)
        {
            Log.Warning("NotFound");
            return;
        }
        var list = parameters ?? [];
        int insertAt = -1;
        for (int i = 0; i < m_popupSequenceDataList.Count; i++)
        {
            var queued = m_popupSequenceDataList[i];
            if (queued.Order == order && SameParameters(queued.Parameters, list))
                return;
            if (insertAt < 0 && (complete ? queued.Order > order : queued.Order < order))
                insertAt = i;
        }
        var entry = new PopupSequenceData(order, typeof(T), list, UIPopup<T>.Open);
        if (insertAt < 0)
            m_popupSequenceDataList.Add(entry);
        else
            m_popupSequenceDataList.Insert(insertAt, entry);
        StartProcess();
    }

    /// <summary>Equal length and equal elements by value; two missing elements are equal.</summary>
    private static bool SameParameters(object?[] a, object?[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (int i = 0; i < a.Length; i++)
        {
            if (!Equals(a[i], b[i]))
                return false;
        }
        return true;
    }

    protected override void Update()
    {
        if (m_popupSequenceDataList.Count > 0 && m_processCoroutine is null)
            StartProcess();
    }

    private void StartProcess()
    {
        if (m_processCoroutine is not null || !IsActiveAndEnabled)
            return;
        m_quietScreen ??= IsQuietForQueue;
        m_readyToOpen ??= IsReadyToOpen;
        m_anyPopupOpen ??= IsAnyPopupOpen;
        m_processCoroutine = StartCoroutine(Process());
    }

    private void StopProcess()
    {
        if (m_processCoroutine is not null)
            StopCoroutine(m_processCoroutine);
        m_processCoroutine = null;
    }

    private IEnumerator Process()
    {
        while (!IsGameInitialized)
            yield return null;
        yield return YieldCache.WaitForEndOfFrame;
        while (!CheckTutoType())
            yield return null;
        yield return new WaitUntil(m_quietScreen!);

        while (m_popupSequenceDataList.Count > 0)
        {
            yield return YieldCache.WaitForEndOfFrame;
            if (m_popupSequenceDataList.Count == 0)
                break;
            var entry = m_popupSequenceDataList[0];
            yield return new WaitUntil(m_readyToOpen!);
            // Remove the entry that was taken: others may have been queued ahead of it meanwhile.
            if (!m_popupSequenceDataList.Remove(entry))
                continue;
            bool shown = entry.Open(entry.Parameters, out bool refused);
            if (!shown && refused)
            {
                // Never lose a queued popup to a drag: it comes back first.
                m_popupSequenceDataList.Insert(0, entry);
                continue;
            }
            yield return new WaitWhile(m_anyPopupOpen!);
        }

        while (popupCloseActionList.Count > 0)
        {
            yield return YieldCache.WaitForEndOfFrame;
            var close = popupCloseActionList[0];
            popupCloseActionList.RemoveAt(0);
            close.action();
            if (close.nextCheck is not null)
                yield return new WaitWhile(close.nextCheck);
        }
        m_processCoroutine = null;
    }

    private bool IsAnyPopupOpen() => m_openPopupList.Count > 0;

    /// <summary>
    /// True when an offer of the game's own may open now: no popup open or waiting in the queue, no show
    /// holding the screen and no lesson running. Otherwise it would open over another popup or under the next.
    /// </summary>
    public bool IsFreeForOffer() =>
        m_openPopupList.Count == 0 && m_popupSequenceDataList.Count == 0 && !IsScreenBusy() && TutorialType == 0;

    private bool IsQuietForQueue() =>
        !IsScreenBusy() && m_openPopupList.Count == 0 && !(CurrentGameStep == GameStep.InGame && IsBoardTouched());

    // The sailing and cat shows and an open popup keep the next entry waiting, and a drag would refuse the opening.
    private bool IsReadyToOpen()
    {
        for (int i = 0; i < s_showPopupNames.Length; i++)
        {
            if (IsPopupShown(s_showPopupNames[i]))
                return false;
        }
        // A popup the player opened meanwhile (the queue had let the last one close) keeps the next entry waiting.
        return m_openPopupList.Count == 0 && !IsScreenBusy() && !(CurrentGameStep == GameStep.InGame && IsBoardDragging());
    }
}
