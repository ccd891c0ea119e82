using Game.Flow;

namespace Game.Village;

// The close-up of a newly hatched pet: an instant cut to the figure alone on the island for a few
// seconds, then the camera and the village come back.
public partial class VillageNPC
{
    public const float PET_CAMERA_ZOOM_MIN = 0.3f;
    public const float PET_CAMERA_HOLD = 4f;

    private float m_petZoomInMin = -1f;

    public bool IsPetCameraRunning => m_petZoomInMin >= 0f;

    public void ShowPetCamera()
    {
        if (VillageCamera is not { } camera || IsPetCameraRunning)
            return;
        m_petZoomInMin = camera.zoomInMin;
        camera.zoomInMin = PET_CAMERA_ZOOM_MIN;
        camera.SetFocus(GameObject, 0f, null, 0f, 0f);
        Manager?.HudHidden();
        Manager?.SetVisibleNPC(false, this);
        camera.SetFocusNPC(Transform, null, 0f, 0f, true);
        m_visitHidden.Clear();
        Manager?.HideScenery(Transform.Position, m_visitHidden);
        if (GameState.Current is { } game)
            game.Delay(PET_CAMERA_HOLD, ReturnFromPetCamera);
        else
            ReturnFromPetCamera();
    }

    private void ReturnFromPetCamera() => ReturnFromCloseVisit(OnPetCameraBack);

    private void OnPetCameraBack()
    {
        Manager?.HudRestored();
        if (VillageCamera is { } camera && m_petZoomInMin >= 0f)
            camera.zoomInMin = m_petZoomInMin;
        m_petZoomInMin = -1f;
        Manager?.OutGame?.SetEnableCurvedController(true);
        WalkOnAfterVisit();
    }
}
