/*
 * Builds the picture state's interface as a tree of objects under the given parent. Two full-size
 * siblings, "Ready" with the shutter and "Result" with the framed photo, share the root with a
 * back button and the flash. Build hands the parts the panel works with to fields of
 * UIMiniature_Picture and binds the buttons to its methods, so behaviour after construction lies
 * in that component. It calls Initialize once those fields are filled and returns the panel
 * switched off.
 */
using System.Numerics;

namespace Game.Miniature;

/// <summary>Builds the picture state's panel in code: the ready view, the framed photo with save and share, the flash.</summary>
public static class MiniaturePictureView
{
    /// <summary>
    /// Leaves a 30 margin beside the photo, (860 - 800) / 2, and 320 of spare height for the
    /// caption.
    /// </summary>
    public static readonly Vector2 FrameSize = new(860f, 1120f);
    public const float PHOTO_SIZE = 800f;
    public static readonly Vector2 TurnLimits = new(-30f, 30f);

    private static readonly Color s_plate = new(0.1f, 0.12f, 0.18f, 0.55f);
    private static readonly Color s_white = new(1f, 1f, 1f, 1f);
    private static readonly Color s_ink = new(0.25f, 0.2f, 0.16f, 1f);
    private static readonly Color s_backdrop = new(0.16f, 0.18f, 0.24f, 1f);
    private static readonly Color s_shutter = new(0.95f, 0.4f, 0.32f, 1f);

    /// <summary>The panel under <paramref name="parent"/>, hidden until the picture state shows it.</summary>
    public static UIMiniature_Picture Build(Transform parent)
    {
        var root = UIBuild.Fill(nameof(UIMiniature_Picture), parent);
        var panel = root.GameObject.AddComponent<UIMiniature_Picture>();
        var rotate = root.GameObject.AddComponent<UIMiniature_Rotate>();
        rotate.touchPos = TurnLimits;
        // Turning starts off; nothing in Build switches it on again.
        rotate.Enabled = false;
        panel.rotate = rotate;

        var ready = UIBuild.Fill("Ready", root);
        panel.ready = ready.GameObject;
        panel.roomNameText = NamePlate(ready);
        // On a plate as the room's name is: white words alone vanish over the sky's clouds.
        var hintPlate = UIPopupView.Rect(ready, "HintPlate", new Vector2(0f, -560f), new Vector2(900f, 80f));
        UIBuild.Solid(hintPlate, s_plate);
        var hint = UIPopupView.LocalizedLabel(hintPlate, "Hint", "UI_Miniature_Picture_Hint", "Drag to turn the room, pinch to zoom", 40, s_white, Vector2.Zero, new Vector2(880f, 80f));
        // The words take no raycasts, so a drag that begins on them is not caught by the label.
        hint.RaycastTarget = false;
        HudArt.FitOneLine(hint);
        var shutter = UIPopupView.Rect(ready, "Btn_Shutter", new Vector2(0f, -760f), new Vector2(210f, 210f));
        // The button needs a graphic on its own object that takes raycasts, or presses would not
        // reach it.
        UIBuild.Disc(shutter, s_white).RaycastTarget = true;
        shutter.GameObject.AddComponent<Button>().OnClick.AddListener(panel.OnClickPicture);
        UIBuild.Disc(UIPopupView.Rect(shutter, "Lens", Vector2.Zero, new Vector2(150f, 150f)), s_shutter);

        var result = UIBuild.Fill("Result", root);
        panel.result = result.GameObject;
        // Made before the frame so it is drawn behind it, and takes raycasts so touches stop here
        // instead of reaching what lies underneath.
        UIBuild.Solid(UIBuild.Fill("Backdrop", result), s_backdrop).RaycastTarget = true;
        var frame = UIPopupView.Rect(result, "PicturePart", new Vector2(0f, 80f), FrameSize);
        UIBuild.Solid(frame, s_white);
        // Its own canvas, sorted apart only while the capture draws it alone.
        frame.GameObject.AddComponent<Canvas>();
        panel.picturePart = frame;
        // Offset from the frame's centre: (1120 - 800) / 2 - 30 = 130, which leaves 30 above the
        // photo and 290 below it. The room name sits in that lower strip, centred at -560 + 150 =
        // -410.
        var photo = UIPopupView.Rect(frame, "PictureResult", new Vector2(0f, (FrameSize.Y - PHOTO_SIZE) / 2f - 30f), new Vector2(PHOTO_SIZE, PHOTO_SIZE));
        panel.pictureResult = photo.GameObject.AddComponent<RawImage>();
        panel.pictureResult.RaycastTarget = false;
        panel.roomNameTextResult = UIPopupView.Label(frame, "RoomName", "", 64, s_ink, new Vector2(0f, -FrameSize.Y / 2f + 150f), new Vector2(PHOTO_SIZE, 140f));
        // Has to follow the creation of the photo and the name, since the recursion reaches only
        // children that already exist.
        frame.GameObject.SetLayerRecursively(LayerMask.NameToLayer(UIMiniature_Picture.LAYER_UI));
        panel.saveResultPos = UIPopupView.Rect(result, "SaveResultPos", new Vector2(0f, -560f), new Vector2(600f, 100f));
        UIPopupView.Button(result, "Btn_Save", "Save", UIPopupView.YesColor, new Vector2(-230f, -720f), new Vector2(400f, 130f), panel.OnClickSave);
        UIPopupView.Button(result, "Btn_Share", "Share", UIPopupView.NeutralColor, new Vector2(230f, -720f), new Vector2(400f, 130f), panel.OnClickShare);
        // Looks the button up by the object name given above, so the two strings must stay equal.
        Localize(result, "Btn_Save", "UI_Miniature_Picture_Save");
        Localize(result, "Btn_Share", "UI_Miniature_Picture_Share");

        // Child of the root rather than of either view, so switching between them leaves it in
        // place.
        UIPopupView.Button(root, "Btn_Back", "<", UIPopupView.NoColor, new Vector2(-540f + 100f, 960f - 100f), new Vector2(130f, 130f), panel.OnClickBackBtn);

        // Added last so it is drawn over both views and the back button.
        var flash = UIBuild.Solid(UIBuild.Fill("Flash", root), s_white);
        panel.flash = flash;
        flash.GameObject.SetActive(false);
        result.GameObject.SetActive(false);
        panel.Initialize();
        root.GameObject.SetActive(false);
        return panel;
    }

    private static Text NamePlate(RectTransform parent)
    {
        var plate = UIPopupView.Rect(parent, "RoomNamePlate", new Vector2(0f, 860f), new Vector2(640f, 110f));
        UIBuild.Solid(plate, s_plate);
        return UIPopupView.Label(plate, "RoomName", "", 52, s_white, Vector2.Zero, new Vector2(620f, 100f));
    }

    private static void Localize(RectTransform parent, string button, string key)
    {
        // If the button or its text is not found, nothing happens and the caption given at
        // creation stays.
        if (parent.Find(button)?.GameObject.GetComponentInChildren<Text>() is { } caption)
            UIPopupView.Localize(caption, key);
    }
}
