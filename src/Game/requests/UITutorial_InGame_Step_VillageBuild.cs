using Game.Board;
using Game.Requests;
using Game.Tutorials;

namespace Game.Requests;

/// <summary>
/// The board's way to a first build: the finger points at the request strip's quick-move button, its tap
/// opens the build info popup, and a second later the finger points at the popup's move-to-village button,
/// whose tap ends the step and sends the player to the village to build. The repeated guidance runs the
/// same way; only the first run also counts the way to the village as learned.
/// </summary>
public class UITutorial_InGame_Step_VillageBuild : UITutorial_InGame
{
    public const float TARGET_DELAY = 0.1f;
    public const float REPEAT_TARGET_DELAY = 1f;
    public const float GO_VILLAGE_DELAY = 1f;
    public static readonly Vector2 Margin = new(30f, 30f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public RectTransform? targetUI_GoVillage;
    public RectTransform? targetFinger_GoVillage;
    public RectTransform? btn;
    public RectTransform? btn_GoVillage;
    public GameObject? dialogue_ClickVillage;
    public GameObject? dialogue_ClickVillageBuild;

    /// <summary>True for the first run, which also marks the way to the village learned.</summary>
    protected virtual bool IsFirstRun => true;

    public override void StartTutorial(int step)
    {
        HideAll();
        if (!UIPopup_VillageBuildInfo.GetActive())
        {
            if (IsFirstRun)
                dialogue_ClickVillage?.SetActive(true);
            Delay(IsFirstRun ? TARGET_DELAY : REPEAT_TARGET_DELAY, PointAtQuickMove);
        }
        InGame_MapManager.instance?.SetTutorialCellBlock([]);
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        targetUI?.GameObject.SetActive(false);
        targetFinger?.GameObject.SetActive(false);
        targetUI_GoVillage?.GameObject.SetActive(false);
        targetFinger_GoVillage?.GameObject.SetActive(false);
        btn?.GameObject.SetActive(false);
        btn_GoVillage?.GameObject.SetActive(false);
        dialogue_ClickVillage?.SetActive(false);
        dialogue_ClickVillageBuild?.SetActive(false);
    }

    private void PointAtQuickMove()
    {
        if (targetUI is null || UIRequestInfo.Find()?.UIInGameQuickMove?.Transform is not RectTransform quickMove)
            return;
        PlaceOver(targetUI, quickMove, Margin);
        bg?.SetActive(true);
        PointAt(targetUI, targetFinger, btn);
        dialogue_ClickVillage?.SetActive(true);
    }

    /// <summary>Both tap areas: first the build info popup opens, then the player goes to the village.</summary>
    public void OnBtn_OnClick()
    {
        if (!UIPopup_VillageBuildInfo.GetActive())
        {
            HideAll();
            UIInGameQuickMove.OpenVillageBuildInfo?.Invoke();
            Delay(GO_VILLAGE_DELAY, PointAtGoVillage);
            return;
        }
        if (IsFirstRun && UserDataManager.IsInstance)
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, true);
        // Cleared first: the move is refused while the first run is the running step. Its mask and tap
        // areas go with it, so nothing of the board's lesson is left to press over the village.
        HideAll();
        ClearRunning();
        UIPopup_VillageBuildInfo.Instance?.OnClickMoveOutGame(true);
    }

    private void PointAtGoVillage()
    {
        if (!UIPopup_VillageBuildInfo.GetActive() || targetUI_GoVillage is null
            || UIPopup_VillageBuildInfo.Instance?.GetMoveToVillageButton()?.Transform is not RectTransform button)
            return;
        PlaceOver(targetUI_GoVillage, button, Margin);
        bg?.SetActive(true);
        PointAt(targetUI_GoVillage, targetFinger_GoVillage, btn_GoVillage);
        dialogue_ClickVillageBuild?.SetActive(true);
    }
}

/// <summary>The repeated build guidance while the village is young: the same way, without the first run's mark.</summary>
public sealed class UITutorial_InGame_Step_VillageBuildCompel : UITutorial_InGame_Step_VillageBuild
{
    protected override bool IsFirstRun => false;
}
