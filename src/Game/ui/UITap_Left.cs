/*
 * Fills the left column and decides what shows in it on each screen. Initialize publishes the
 * column through Inst and sorts the scene's buttons into typed properties; SetUI then passes a
 * screen change on to the daily buttons, event buttons, pass tabs and groups. Event buttons and
 * pass tabs are copied from templates at run time and kept in maps, which the refresh and remove
 * methods work from. A container's visibility follows from its tabs, so tabs are switched first
 * and containers checked after.
 */
using Game.Daily;

namespace Game.UI;

/// <summary>
/// The left column: the daily features, one button per running live event and the pass tabs. It
/// owns the event buttons and tabs it creates; the maps hold the only references to them.
/// </summary>
public sealed class UITap_Left : UITap
{
    /// <summary>
    /// One value per thread: a thread other than the one that ran Initialize reads null here.
    /// </summary>
    [ThreadStatic]
    private static UITap_Left? s_instance;

    public RectTransform? uiParent;
    public RectTransform? missionPassContent;
    public RectTransform? levelUpContent;

    private readonly Dictionary<int, UITapButton> uiEventQuestDictionary = [];
    private readonly Dictionary<MissionPassType, UITabMissionPass> m_missionPassDictionary = [];
    private readonly Dictionary<LevelUpPassType, UITabLevelupPass> m_levelupPassDic = [];

    /// <summary>
    /// The existence check turns a reference to a destroyed column into null, so callers need only
    /// a null test.
    /// </summary>
    public static UITap_Left? Inst => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    public UITodaysMission? UITodaysMission { get; private set; }
    public UIRoulette? UIRoulette { get; private set; }
    public UILetterBottle? UILetterBottle { get; private set; }
    public UIHoroscope? UIHoroscope { get; private set; }
    public UIFriendInvite? UIFriendInvite { get; private set; }
    public UIDailyAttendance? UIDailyAttendance { get; private set; }
    public UINotice? UINotice { get; private set; }

    public int EventQuestCount => uiEventQuestDictionary.Count;

    public override void Initialize()
    {
        s_instance = this;
        // With no tabs made yet, both checks find nothing shown and hide their containers.
        CheckMissionPassUI();
        CheckLevelUpPassUI();
        levelUpContent?.GameObject.SetActive(false);
        for (int i = 0; i < m_tapButtons.Length; i++)
        {
            // Matching goes by type, so scene order does not matter; of two buttons of one type
            // the later wins, and an empty slot matches no case.
            switch (m_tapButtons[i])
            {
                case UITodaysMission b: UITodaysMission = b; break;
                case UIRoulette b: UIRoulette = b; break;
                case UILetterBottle b: UILetterBottle = b; break;
                case UIHoroscope b: UIHoroscope = b; break;
                case UIFriendInvite b: UIFriendInvite = b; break;
                case UIDailyAttendance b: UIDailyAttendance = b; break;
                case UINotice b: UINotice = b; break;
            }
        }
    }

    /// <summary>
    /// The daily buttons follow isOutGame, but event buttons, pass tabs and groups read
    /// CurrentStep(), so the game step must already be switched when this is called.
    /// </summary>
    public override void SetUI(bool isOutGame)
    {
        base.SetUI(isOutGame);
        UITodaysMission?.SetActive(true);
        UILetterBottle?.SetActive(isOutGame);
        UIHoroscope?.SetActive(isOutGame);
        UIDailyAttendance?.SetActive(isOutGame);
        UIFriendInvite?.SetActive(isOutGame);
        UIRoulette?.SetActive(isOutGame);
        RefreshEventQuest();
        RefreshMissionPass();
        RefreshLevelupPass();
        UINotice?.SetNoti();
        RebuildUI();
        var step = CurrentStep();
        // Groups come last: SetActive(true) shows a group only if one of its buttons is already
        // active, and SetSingleMode returns at once on a hidden group. In any step but InGame and
        // OutGame the groups hide.
        for (int i = 0; i < m_tapGroups.Length; i++)
        {
            m_tapGroups[i].SetActive(step is GameStep.InGame or GameStep.OutGame);
            m_tapGroups[i].SetSingleMode(step == GameStep.InGame);
        }
    }

    /// <summary>
    /// A button for the event, made from the template and handed to <paramref name="initialize"/> (the live
    /// events give it its event); when one exists already it moves to the end of the column instead.
    /// </summary>
    public void AddEventButton<T>(int eventId, GameObject template, Action<T> initialize) where T : UITapButton
    {
        // For a known id neither template nor initialize is used.
        if (uiEventQuestDictionary.TryGetValue(eventId, out var existing))
        {
            existing.Transform.SetAsLastSibling();
        }
        else if (uiParent is not null && Create<T>(template, uiParent) is { } button)
        {
            // The event is handed over before SetActive, so a button that decides its own
            // visibility can already look at it. If Create failed, nothing is stored and a later
            // call can try again.
            initialize(button);
            uiEventQuestDictionary[eventId] = button;
            button.SetActive(CurrentStep() == GameStep.OutGame);
        }
        CheckScrollLock();
    }

    public void RemoveEventQuest(int eventId)
    {
        // The entry leaves the map before the object is destroyed, so no later refresh reaches a
        // dead button; the button's own Remove runs while its object still exists.
        if (uiEventQuestDictionary.Remove(eventId, out var button))
        {
            (button as IEventQuestButton)?.Remove();
            EngineObject.Destroy(button.GameObject);
        }
        CheckScrollLock();
    }

    public void RefreshEventQuest()
    {
        bool village = CurrentStep() == GameStep.OutGame;
        // Nothing called in this loop may add an event button, because adding to a dictionary
        // breaks its running enumeration.
        foreach (var (id, button) in uiEventQuestDictionary)
        {
            button.SetActive(village);
            if (village)
                RefreshEventNoti(id);
        }
    }

    public void RefreshEventNoti(int eventId)
    {
        if (uiEventQuestDictionary.TryGetValue(eventId, out var button))
            (button as IEventQuestButton)?.SetNoti();
    }

    public UITapButton? EventButton(int eventId) => uiEventQuestDictionary.GetValueOrDefault(eventId);

    public void CreateMissionPassQuest(MissionPassType type, GameObject template)
    {
        AddTab(m_missionPassDictionary, type, template, missionPassContent);
        // Runs even when the tab was only moved, since the check also rebuilds the layout for the
        // new order.
        CheckMissionPassUI();
        CheckScrollLock();
    }

    public void RefreshMissionPass()
    {
        // Tabs first, then the container, whose state is counted from them.
        ShowInVillage(m_missionPassDictionary.Values);
        CheckMissionPassUI();
    }

    public UITabMissionPass? GetUIMissionPass(MissionPassType type) => m_missionPassDictionary.GetValueOrDefault(type);

    public void CheckMissionPassUI() => CheckContent(missionPassContent, m_missionPassDictionary.Values);

    public void CreateLevelUpPass(LevelUpPassType type, GameObject? template)
    {
        if (AddTab(m_levelupPassDic, type, template, levelUpContent))
            CheckLevelUpPassUI();
    }

    public void RemoveLevelUpQuest(LevelUpPassType type)
    {
        // Once out of the map the tab is no longer counted, so removing the last one hides the
        // container in the check below.
        if (m_levelupPassDic.Remove(type, out var tab))
            EngineObject.Destroy(tab.GameObject);
        CheckLevelUpPassUI();
        CheckScrollLock();
    }

    public void RefreshLevelupPass()
    {
        ShowInVillage(m_levelupPassDic.Values);
        CheckLevelUpPassUI();
    }

    public UITabLevelupPass? GetUILevelUpPass(LevelUpPassType type) => m_levelupPassDic.GetValueOrDefault(type);

    public void CheckLevelUpPassUI() => CheckContent(levelUpContent, m_levelupPassDic.Values);

    /// <summary>
    /// Lays out the three containers at once instead of waiting for the next layout pass; an
    /// unassigned one is skipped.
    /// </summary>
    public void RebuildUI()
    {
        Rebuild(uiParent);
        Rebuild(levelUpContent);
        Rebuild(missionPassContent);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this column, so an old column destroyed late
        // does not wipe out its successor.
        if (s_instance == this)
            s_instance = null;
    }

    // A pass has one tab: a second call only moves it last. True when a tab was made.
    private bool AddTab<TKey, TTab>(Dictionary<TKey, TTab> tabs, TKey type, GameObject? template, RectTransform? content)
        where TKey : notnull
        where TTab : UITapButton
    {
        if (tabs.TryGetValue(type, out var existing))
        {
            existing.Transform.SetAsLastSibling();
            return false;
        }
        // False here means nothing was made, the same answer as for a moved tab; a missing
        // template or container is passed over without a log entry.
        if (template is null || content is null || Create<TTab>(template, content) is not { } tab)
            return false;
        // Sets Parent before SetActive, because Show arms the scroll check through it.
        tab.Initialize(this);
        tabs[type] = tab;
        tab.SetActive(CurrentStep() == GameStep.OutGame);
        return true;
    }

    // The pass tabs show in the village only.
    private void ShowInVillage(IEnumerable<UITapButton> tabs)
    {
        bool village = CurrentStep() == GameStep.OutGame;
        foreach (var tab in tabs)
            tab.SetActive(village);
    }

    // A container shows exactly while one of its tabs is shown.
    private void CheckContent<T>(RectTransform? content, IEnumerable<T> tabs) where T : UITapButton
    {
        if (content is null)
            return;
        bool any = false;
        // ActiveSelf ignores the parents. Tabs inside a hidden container still count as shown, so
        // the container can come back; with states false and true the result is true, with no tabs
        // it is false.
        foreach (var tab in tabs)
            any |= tab.GameObject.ActiveSelf;
        content.GameObject.SetActive(any);
        RebuildUI();
    }

    private static void Rebuild(RectTransform? content)
    {
        if (content is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>
    /// Returns the wanted component of a fresh copy, or null after logging; a copy lacking the
    /// component is destroyed so it does not stay behind in the column.
    /// </summary>
    private static T? Create<T>(GameObject template, Transform parent) where T : Behaviour
    {
        var copy = EngineObject.Instantiate(template, parent);
        var component = copy?.GetComponent<T>();
        if (component is null)
        {
            Log.Error("UITap_Left: the template " + template.Name + " has no " + typeof(T).Name);
            if (copy is not null)
                EngineObject.Destroy(copy);
        }
        return component;
    }
}
