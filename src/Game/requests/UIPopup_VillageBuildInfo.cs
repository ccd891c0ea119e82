using Engine;
using Game.Core;
using Game.UI;
using Game.Village;

namespace Game.Requests;

/// <summary>The village's next build step from the board: its builder's lines, the needs with the stock, the rewards, and the way there.</summary>
public sealed class UIPopup_VillageBuildInfo : UIPopup<UIPopup_VillageBuildInfo>
{
    public UIInGameNPCDialogList? dialogList;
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

    public void OnClickMoveOutGame() => OnClickMoveOutGame(false);

    public GameObject? GetMoveToVillageButton() => dialogList?.GetMoveOutGameButton();

    public override void Close_OnClick()
    {
        UIRequestInfo.Find()?.CheckQuickMoveEnable();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        RecheckBuildNotice();
    }

    public const float BUILD_NOTICE_RECHECK = 1f;

    /// <summary>A chat popup gone on the board: the quick-move button hides its build notice and checks it again a second later.</summary>
    internal static void RecheckBuildNotice()
    {
        if (GameState.Current?.GameStep == GameStep.InGame)
            UIRequestInfo.Find()?.UIInGameQuickMove?.SetNotiAllCompleteRequest(BUILD_NOTICE_RECHECK);
    }
}

/// <summary>A village request card's NPC from the board: its lines, the wanted blocks and whether the board holds them, the rewards.</summary>
public sealed class UIPopup_VillageQuestInfo : UIPopup<UIPopup_VillageQuestInfo>
{
    public UIInGameNPCDialogList? dialogList;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 0 && parameters[0] is RequestData request)
            dialogList?.Initialize([UIInGameNPCDialogList.MODE_REQUEST, request]);
    }

    /// <summary>A request has no way to the village: always refused.</summary>
    public void OnClickMoveOutGame() => dialogList?.Slot_OnClick(false);

    public GameObject? GetMoveToVillageButton() => dialogList?.GetMoveOutGameButton();

    public override void Close_OnClick()
    {
        UIRequestInfo.Find()?.CheckQuickMoveEnable();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        base.Destroy();
        UIPopup_VillageBuildInfo.RecheckBuildNotice();
    }
}
