namespace Game.Miniature;

// The picture state's changes: from home into the capture view and back.
public sealed partial class MiniatureManager
{
    private static MiniatureCameraController? PictureCamera => MiniatureCameraController.IsInstance ? MiniatureCameraController.instance : null;

    /// <summary>The home panel's picture button (true) and the picture panel's back button (false).</summary>
    public void SetPicutreState(bool on)
    {
        if (on)
            OnToClickPicture();
        else
            BackFromPicture();
    }

    /// <summary>Home to Picture: the top HUD hides and the camera glides to the capture view, then the picture panel shows.</summary>
    public void OnToClickPicture()
    {
        miniatureState = MiniatureState.Picture;
        UIManager.instance?.SetMiniatureUI(true);
        Input?.ClearState();
        var build = Input?.MiniatureBuildTrn;
        if (PictureCamera is { } camera)
            camera.SetFocusCapture(build, ShowPicturePanel, 1f, 0f);
        else
            ShowPicturePanel();
    }

    private static void ShowPicturePanel()
    {
        UIMiniature.instance?.SetUI();
        UIMiniature_Picture.Inst?.SetUI();
    }

    /// <summary>The back key in the picture state presses the panel's back button.</summary>
    public void ExitPictureMode() => UIMiniature_Picture.Inst?.OnClickBackBtn();

    // Picture back to Home: the camera glides back to the free pose, the top HUD returns, the room's music plays.
    private void BackFromPicture()
    {
        miniatureState = MiniatureState.Home;
        void Arrived()
        {
            UIManager.instance?.SetMiniatureUI(false);
            UIMiniature.instance?.SetUI();
        }
        if (PictureCamera is { } camera)
            camera.SetFocusDefault(Arrived, true, 1f, 0f);
        else
            Arrived();
        if (RoomObject is { } room)
            BgmEvent(RoomMusic(room.MyId));
    }
}
