using Game.Village;

namespace Game.Requests;

/// <summary>
/// A villager's chat from the board: its lines, needs and rewards in one panel. Closing it has the quick-move
/// button look again at what a build needs, and once it is gone the build notice is checked anew.
/// </summary>
public abstract class UIPopup_VillageChat<T> : UIPopup<T> where T : UIPopup_VillageChat<T>
{
    public const float BUILD_NOTICE_RECHECK = 1f;

    public UIInGameNPCDialogList? dialogList;

    /// <summary>The panel's move-to-village button.</summary>
    public abstract void OnClickMoveOutGame();

    public GameObject? GetMoveToVillageButton() => dialogList?.GetMoveOutGameButton();

    public override void Close_OnClick()
    {
        UIRequestInfo.Find()?.CheckQuickMoveEnable();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        // The quick-move button hides its build notice and checks it again a second later.
        if (GameState.Current?.GameStep == GameStep.InGame)
            UIRequestInfo.Find()?.UIInGameQuickMove?.SetNotiAllCompleteRequest(BUILD_NOTICE_RECHECK);
    }
}

/// <summary>The village's next build step from the board: its builder's lines, the needs with the stock, the rewards, and the way there.</summary>
public sealed class UIPopup_VillageBuildInfo : UIPopup_VillageChat<UIPopup_VillageBuildInfo>
{
    public readonly List<VillageCurrentBuildInfo> buildInfos = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        buildInfos.Clear();
        if (VillageManager.instance?.GetCurrentBuildList() is { } builds)
            buildInfos.AddRange(builds);
        if (buildInfos.Count > 0)
            dialogList?.Initialize([UIInGameNPCDialogList.MODE_BUILD, buildInfos[0]]);
    }

    public void OnClickMoveOutGame(bool isTuto)
    {
        if (dialogList?.Slot_OnClick(isTuto) == true)
            Close_OnClick();
    }

    public override void OnClickMoveOutGame() => OnClickMoveOutGame(false);
}

/// <summary>A village request card's NPC from the board: its lines, the wanted blocks and whether the board holds them, the rewards.</summary>
public sealed class UIPopup_VillageQuestInfo : UIPopup_VillageChat<UIPopup_VillageQuestInfo>
{
    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 0 && parameters[0] is RequestData request)
            dialogList?.Initialize([UIInGameNPCDialogList.MODE_REQUEST, request]);
    }

    /// <summary>A request has no way to the village: always refused.</summary>
    public override void OnClickMoveOutGame() => dialogList?.Slot_OnClick(false);
}
