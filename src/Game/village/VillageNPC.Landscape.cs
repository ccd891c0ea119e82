using Game.Flow;

namespace Game.Village;

// The scenery visit: the scenery bubble is tapped, the camera looks up past the NPC at a night sky where
// the constellation of the night is drawn, and the NPC talks about it.
public partial class VillageNPC
{
    public const float LANDSCAPE_TAIL_X = -200f;
    public const float LANDSCAPE_BALLOON_Y = -70f;
    public const float LANDSCAPE_RETURN = 1f;

    private GameObject? m_starBackground;
    private IVillageSkyDrawing? m_constellation;

    /// <summary>The star background and constellation of a running scenery visit, for the screens and checks.</summary>
    public IVillageSkyDrawing? VisitConstellation => m_constellation;

    public GameObject? VisitStarBackground => m_starBackground;

    private static EnvironmentManager? Environment => EnvironmentManager.IsInstance ? EnvironmentManager.instance : null;

    /// <summary>A tap on the scenery bubble: the night sky, the constellation drawn, the NPC's lines, and back.</summary>
    public void ShowLandscapeInfo()
    {
        if (!isLandscapeAlloc || landscapeData is not { } landscape)
            return;
        var target = VillageCamera?.cameraTarget;
        if (VillageScreens.Port is { } screens && Resources.TryLoad<Template>(screens.StarBackground) is { } background)
            m_starBackground = EngineObject.Instantiate(background, target);
        if (VillageScreens.Port?.Constellation(landscape.PrefabName) is { } sky)
        {
            var made = EngineObject.Instantiate(sky, target);
            m_constellation = made.GetComponent<IVillageSkyDrawing>();
            m_constellation?.Initialize();
        }
        Environment?.ViewLandscapeCallback?.Invoke(true);
        if (VillageCamera is { } camera)
        {
            float duration = Config?.focusCameraTime ?? 1.4f;
            camera.SetFocusOutGame(OutGameMoveType.Landscape, Transform, OnLandscapeFocused, [duration, FOCUS_FINISH_DELAY]);
            // The cinematic move hides the HUD as the visits do.
            Manager?.HudHidden();
        }
        else
        {
            Manager?.HudHidden();
            OnLandscapeFocused();
        }
    }

    private void OnLandscapeFocused()
    {
        if (!HideSceneryForVisit())
            return;
        Manager?.SetVisibleNPC(false, this);
        if (m_constellation is { } sky)
            sky.Play(OpenLandscapeDialog);
        else
            OpenLandscapeDialog();
    }

    private void OpenLandscapeDialog()
    {
        if (GameObject.IsDestroyed)
            return;
        if (VillageScreens.Port?.Dialog is { } dialog && TableDataManager.IsInstance
            && TableDataManager.instance!.GetLandscapeDiaglogInfoList(dialogID) is { Count: > 0 })
        {
            dialog.SetActive(true);
            dialog.Open(this, ID, (int)VillageDialogKind.Landscape, VillageDialogType.opening, dialogID, LANDSCAPE_TAIL_X, LANDSCAPE_BALLOON_Y,
                _ => Manager?.Delay(LANDSCAPE_RETURN, this, ReturnFromLandscape));
        }
        else
        {
            Manager?.Delay(LANDSCAPE_RETURN, this, ReturnFromLandscape);
        }
    }

    private void ReturnFromLandscape() =>
        ReturnFromCloseVisit(OnLandscapeCameraBack, static () => Environment?.ViewLandscapeCallback?.Invoke(false));

    private void OnLandscapeCameraBack()
    {
        if (m_starBackground is { IsDestroyed: false } background)
            Destroy(background);
        if (m_constellation is { } sky && !sky.GameObject.IsDestroyed)
            Destroy(sky.GameObject);
        m_starBackground = null;
        m_constellation = null;
        Manager?.HudRestored();
        ReleaseLandscape();
        if (Manager is { } village)
        {
            village.ReleaseNPCLandscape(this);
            village.AddIdleNPC(this);
        }
        WalkOnAfterVisit();
    }
}
