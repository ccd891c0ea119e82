namespace Game.Collections;

/// <summary>
/// The relic list: a cell per relic in table order, owned or locked, with the way to the draw rates and to the
/// relic fisher. Developer buttons show only in debug mode.
/// </summary>
public sealed class UIPopup_Relics : UIPopup<UIPopup_Relics>
{
    private static readonly RuntimeLocal<Action?> s_openShop = new();

    /// <summary>The shop button's way to the relic fisher; set by the village's screens.</summary>
    public static Action? OpenShop { get => s_openShop.Value; set => s_openShop.Value = value; }

    public const int CHEAT_TICKETS = 4;
    public const int CHEAT_COPIES = 100;

    public RectTransform? listRoot;
    public Func<RectTransform, UIListItem_Relics_Item>? cellTemplate;
    public GameObject? cheatObj;
    public readonly List<RelicsData> relicsListData = [];
    public readonly List<UIListItem_Relics_Item> items = [];

    /// <summary>The cell of the relic the relic tutorial gives, which the tutorial points at.</summary>
    public UIListItem_Relics_Item? GetTutorialMari { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        cheatObj?.SetActive(GameState.Current?.IsDebugMode == true);
        LoadAllRelics();
    }

    public void LoadAllRelics()
    {
        relicsListData.Clear();
        if (TableDataManager.IsInstance)
            relicsListData.AddRange(TableDataManager.instance!.GetRelicsAllData());
        int tutorial = GameConfigManager.IsInstance ? GameConfigManager.instance!.RelicsTutoReward : 0;
        GetTutorialMari = null;
        for (int i = 0; i < relicsListData.Count; i++)
        {
            if (i >= items.Count)
            {
                if (listRoot is null || cellTemplate is null)
                    break;
                items.Add(cellTemplate(listRoot));
            }
            var cell = items[i];
            cell.GameObject.SetActive(true);
            cell.Initialized(relicsListData[i], false, false);
            if (relicsListData[i].Id == tutorial)
                GetTutorialMari = cell;
        }
        for (int i = relicsListData.Count; i < items.Count; i++)
            items[i].GameObject.SetActive(false);
    }

    public void RefreshItem()
    {
        foreach (var cell in items)
        {
            if (cell.GameObject.ActiveSelf)
                cell.SetNotiYLock();
        }
    }

    public void OnClickInfoBtn()
    {
        if (!UIPopup_RelicsShopPropRateInfo.GetActive())
            UIPopup_RelicsShopPropRateInfo.Instance?.SetActive(true);
    }

    public void OnClickShopBtn() => OpenShop?.Invoke();

    public override void Close_OnClick()
    {
        RefreshLobbyDot();
        base.Close_OnClick();
    }

    /// <summary>The village's relic button shows its dot again from the record.</summary>
    public static void RefreshLobbyDot() => UILobby.instance?.UILobbyBtn?.UILobbyRelicsBtn?.SetNoti();

    public void OnClickCheat()
    {
        UserRelicsDataManager.instance?.SetRelicsTicket(CHEAT_TICKETS);
    }

    public void OnClickAddRelicsCheat()
    {
        if (UserRelicsDataManager.instance is not { } relics)
            return;
        foreach (var relic in relicsListData)
            relics.SetUserGetRelicsData(relic.Id, CHEAT_COPIES);
        RefreshItem();
    }
}
