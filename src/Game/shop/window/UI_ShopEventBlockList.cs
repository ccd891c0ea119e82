using Game.Events;
using Game.Requests;

namespace Game.Shop.Window;

/// <summary>The rows of the running bingo, pelican and tori events; hidden when none of them sells now.</summary>
public sealed class UI_ShopEventBlockList : UI_ShopItemList
{
    public UIListItem_ShopPackage_EventBingo? eventBlockBingo;
    public UIListItem_ShopPackage_EventPeli? eventBlockPeli;
    public UIListItem_ShopPackage_EventTori? eventBlockTori;

    /// <summary>The tori event's own state while it gives blocks.</summary>
    public const int TORI_GIVING = 0;

    public override void InitInfo()
    {
        var events = EventManager.instance;
        bool bingo = Started(events, EventTypeID.Bingo) && events!.GetUserEventBingoData().State == EventState.Play;
        bool peli = Started(events, EventTypeID.Pelican) && events!.GetUserEventPelicanData().State == PeliconState.Play
            && InGame_RequestManager.instance?.GetRequestTimerData() is not null;
        var tori = events?.GetUserEventToriData();
        bool toriOn = Started(events, EventTypeID.ToriAdv) && tori!.State == EventState.Play && tori.ToriCurState == TORI_GIVING;
        Show(eventBlockBingo, bingo);
        Show(eventBlockPeli, peli);
        Show(eventBlockTori, toriOn);
        GameObject.SetActive(bingo || peli || toriOn);
    }

    // Not rebuilt while the window is open.
    public override void RefreshItem()
    {
    }

    private static bool Started(EventManager? events, EventTypeID kind) => events?.GetEventCommonData(kind) is { IsStart: true };

    private static void Show(UIListItem_ShopPackage_Event? row, bool on)
    {
        if (row is null)
            return;
        row.GameObject.SetActive(on);
        if (on)
            row.InitInfo();
    }
}
