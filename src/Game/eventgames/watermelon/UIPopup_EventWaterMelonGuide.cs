/*
 * Shows one page of the guide at a time: opening it and both arrows go through ShowPage, which
 * limits the index, switches the pages and updates the arrows and the page number.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>How the watermelon game is played: three drawn pages turned by the arrows, opened from the game's info button.</summary>
public sealed class UIPopup_EventWaterMelonGuide : UIPopup_EventBoardGuide<UIPopup_EventWaterMelonGuide>
{
    public override string[] Keys => ["UI_Event_Name_WaterMelon", "UI_EventWaterMelon_Guide_01", "UI_EventWaterMelon_Guide_02", "UI_EventWaterMelon_Guide_03"];

    public readonly List<GameObject> pages = [];
    public Text? pageNumber;
    public GameObject? prevButton;
    public GameObject? nextButton;

    public int page { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        ShowPage(0);
    }

    /// <summary>
    /// May ask for a page past the end, as OnClickPrev may before the start; ShowPage limits both.
    /// </summary>
    public void OnClickNext() => ShowPage(page + 1);

    public void OnClickPrev() => ShowPage(page - 1);

    private void ShowPage(int index)
    {
        if (pages.Count == 0)
            return;
        // With 3 pages the index stays within 0 to 2, so next on the last page asks for 3 and
        // stays on 2, shown as "3/3".
        page = Math.Clamp(index, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
            pages[i].SetActive(i == page);
        prevButton?.SetActive(page > 0);
        nextButton?.SetActive(page < pages.Count - 1);
        if (pageNumber is not null)
            pageNumber.Value = (page + 1).ToString(CultureInfo.InvariantCulture) + "/" + pages.Count.ToString(CultureInfo.InvariantCulture);
    }
}
