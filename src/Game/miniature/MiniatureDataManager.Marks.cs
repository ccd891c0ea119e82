
namespace Game.Miniature;

// The marks that drive notice dots (new props and groups, the three seasonal rooms), the edit popup's
// last tab, the miniature shop's free-draw and package counters, and the templates of rooms and props.
public sealed partial class MiniatureDataManager
{
    public const string PATH_MINIATURE_PREFAB = "Prefab/Miniature/";
    public const string EVENT_FREE_DRAW = "Miniature:RVGift";

    private const int DAY_SECONDS = 86400;

    /// <summary>Package buy counts whose purchase is reported on its own; from 21 on every purchase is reported as "20Up".</summary>
    private static readonly int[] s_reportedBuyCounts = [1, 2, 3, 4, 5, 10, 15, 20];

    /// <summary>Group 0 sets the mark of every group present; another group's mark is set when it is present.</summary>
    public void SetUserCheckNewDeco(int groupId, bool active)
    {
        var marks = m_data.userGetNewDecoGroupDic;
        if (groupId == 0)
        {
            foreach (int group in marks.Keys.ToArray())
                marks[group] = active;
        }
        else if (marks.ContainsKey(groupId))
        {
            marks[groupId] = active;
        }
        SaveRecord();
    }

    /// <summary>Group 0: whether any group holds new props; another group: its own mark.</summary>
    public bool GetUserGetNewDeco(int groupId)
    {
        if (groupId != 0)
            return m_data.userGetNewDecoGroupDic.GetValueOrDefault(groupId);
        foreach (bool mark in m_data.userGetNewDecoGroupDic.Values)
        {
            if (mark)
                return true;
        }
        return false;
    }

    public bool GetUserGetNewDecoByPropID(int id) => m_data.userGetNewDecoGroupDic.GetValueOrDefault(id);

    /// <summary>Whether the prop was obtained since the player last looked.</summary>
    public bool IsGetNewProp(int propId) => m_data.userGetNewPropDic.ContainsKey(propId);

    /// <summary>Whether any prop was obtained since the player last looked.</summary>
    public bool IsGetNewProp() => m_data.userGetNewPropDic.Count > 0;

    /// <summary>The prop has been seen; saved with the next change.</summary>
    public void RemoveGetNewProp(int propId) => m_data.userGetNewPropDic.Remove(propId);

    public bool GetHalloweenNoti() => m_data.isHalloweeenNoti;

    public bool GetChristMasNoti() => m_data.isChristmasNoti;

    public bool GetBoriNoti() => m_data.isBoriNoti;

    public void SetHalloweenNoti() => ClearSeasonMark(ref m_data.isHalloweeenNoti);

    public void SetChristMasNoti() => ClearSeasonMark(ref m_data.isChristmasNoti);

    public void SetBoriNoti() => ClearSeasonMark(ref m_data.isBoriNoti);

    // The miniature lessons show the seasonal rooms; their marks stay for the player to find afterwards.
    private void ClearSeasonMark(ref bool mark)
    {
        var running = (InGameTutorialType)(TutorialDirector.Current?.TutorialType ?? 0);
        if (running is InGameTutorialType.OutGame_Miniature or InGameTutorialType.OutGame_Miniature_GetGift)
            return;
        mark = false;
        SaveRecord();
    }

    /// <summary>
    /// Whether the village button's dot has something to show: a group holds new props, the free draw is
    /// there, or a seasonal room was not looked at yet. The button adds its own tutorial rule.
    /// </summary>
    public bool HasLobbyNotice() =>
        GetUserGetNewDeco(0) || GetShopFreeBuyCount() == 0 || m_data.isHalloweeenNoti || m_data.isChristmasNoti || m_data.isBoriNoti;

    private static void RefreshLobbyNoti() => UILobby.Inst?.UILobbyBtn?.UILobbyMiniatureBtn?.SetNoti();

    public void SetPopupIndex(int tabIndex, int groupIndex)
    {
        m_data.currentPopupIdx = tabIndex;
        m_data.currentPopupGroupIdx = groupIndex;
        SaveRecord();
    }

    /// <summary>The edit popup's last tab; a stored value below 1 is repaired to 1 and saved.</summary>
    public int GetPopupIdx() => Repaired(ref m_data.currentPopupIdx);

    /// <summary>The edit popup's last group; a stored value below 1 is repaired to 1 and saved.</summary>
    public int GetPopupGroupIdx() => Repaired(ref m_data.currentPopupGroupIdx);

    private int Repaired(ref int index)
    {
        if (index <= 0)
        {
            index = 1;
            SaveRecord();
        }
        return index;
    }

    /// <summary>Free draws used in the current period; 0 means the free draw is there.</summary>
    public int GetShopFreeBuyCount() => m_data.shopFreeBuyCount;

    /// <summary>A free draw was used: it counts, its countdown starts and it is reported with the countdown's end.</summary>
    public void AddShopFreeBuyCount()
    {
        m_data.shopFreeBuyCount++;
        m_data.shopFreeLeftTime = Now + GetFreeLeftTime();
        SaveRecord();
        Analytics.LogDesignEvent(EVENT_FREE_DRAW, m_data.shopFreeLeftTime);
    }

    /// <summary>
    /// Seconds until the daily reset that gives a used free draw back (see <see cref="OnResetShopFreeCount"/>),
    /// so the countdown ends when the draw returns; without a schedule, the stored end.
    /// </summary>
    public int GetFreeLeftTime()
    {
        if (!UserScheduleManager.IsInstance)
            return m_data.shopFreeLeftTime - Now;
        int resets = Math.Max(1, (Settings?.freeGetPropDay ?? 1) + 1 - m_data.shopDayCheck);
        return UserScheduleManager.instance!.GetDailyResetLeftTime() + (resets - 1) * DAY_SECONDS;
    }

    /// <summary>
    /// The daily step: every (<c>freeGetPropDay</c> + 1)-th reset since the last clearing gives the free
    /// draw back, whenever it was used.
    /// </summary>
    public void OnResetShopFreeCount()
    {
        m_data.shopDayCheck++;
        if (m_data.shopDayCheck > (Settings?.freeGetPropDay ?? 1))
        {
            m_data.shopDayCheck = 0;
            m_data.shopFreeBuyCount = 0;
            m_data.freeGetTime = 0;
        }
        SaveRecord();
    }

    /// <summary>A package bought with an in-game currency counts once more.</summary>
    public void SetJewelUserBuyPackage(int packageId)
    {
        m_data.userBuyPackageData[packageId] = GetJewlUserBuyPackage(packageId) + 1;
        SaveRecord();
    }

    public int GetJewlUserBuyPackage(int packageId) => m_data.userBuyPackageData.GetValueOrDefault(packageId);

    /// <summary>Reports a package's purchase at the counts worth watching: the first five, 10, 15, 20 and every one after 20.</summary>
    public void GALogJewelUserBuyPackage(int packageId)
    {
        int count = GetJewlUserBuyPackage(packageId);
        string? label = count > 20 ? "20Up" : Array.IndexOf(s_reportedBuyCounts, count) >= 0 ? count.ToString(CultureInfo.InvariantCulture) : null;
        if (label is not null)
            Analytics.LogDesignEvent("Miniature:" + packageId.ToString(CultureInfo.InvariantCulture) + ":" + label);
    }

    /// <summary>The template of a prop, stored by its group and model name; none for an unknown prop or a missing template.</summary>
    public Template? LoadMiniatureObject(int propId) =>
        Tables?.GetMiniaturePropInfo(propId) is { } row ? LoadTemplate(row.PropGroupID, row.Prefab) : null;

    /// <summary>The template of a room, stored by its group and model name; none for an unknown room or a missing template.</summary>
    public Template? LoadMiniatureObjecToGameobject(int roomId) =>
        Tables?.GetMiniatureRoomInfo(roomId) is { } row ? LoadTemplate(row.PropGroupID, row.Prefab) : null;

    private static Template? LoadTemplate(int groupId, string prefab) =>
        Resources.TryLoad<Template>(PATH_MINIATURE_PREFAB + groupId.ToString(CultureInfo.InvariantCulture) + "/" + prefab);

    private static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;
}
