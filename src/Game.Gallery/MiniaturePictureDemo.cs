using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Miniature;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The picture state in the "MiniatureRoom" scene: "Photo" (or P) leaves the edit state for the picture
/// panel; drag to turn the room, the wheel zooms, the shutter shows the photo, save writes it into the
/// pictures folder and share opens the chooser. `"MiniaturePicture": "N"` plays the first N steps by itself
/// (1 enter, 2 turn and zoom, 3 shutter, 4 save, 5 share) and holds there, for pictures.
/// </summary>
public sealed class MiniaturePictureDemo : ScreenRenderer
{
    public const string KEY_SCRIPT = "MiniaturePicture";

    private static readonly Color s_panel = new(1f, 1f, 1f, 0.8f);
    private static readonly Color s_ink = Color.FromBytes(30, 44, 60);

    private MiniatureEditDemo? m_editor;
    private Action? m_restartEdit;
    private bool m_inPicture;

    /// <summary>While the picture state shows, the game's own canvas stays up with only the mode's screens on it.</summary>
    public static bool KeepsCanvas(GameObject root) =>
        MiniatureManager.instance?.miniatureState == MiniatureState.Picture && UIManager.instance?.uiCanvas?.GameObject == root;

    public void Begin(MiniatureEditDemo editor, Action restartEdit, int script)
    {
        m_editor = editor;
        m_restartEdit = restartEdit;
        if (script > 0)
            StartCoroutine(Script(script));
    }

    protected override void Update()
    {
        base.Update();
        var manager = MiniatureManager.instance;
        if (manager is null)
            return;
        if (!m_inPicture && manager.miniatureState == MiniatureState.Edit && !Held(manager))
        {
            var (w, h) = GameObject.Runtime.Renderer.CanvasSize;
            bool pressed = Input.GetMouseButtonDown(0) && Button(w, h).Contains(Input.MousePosition);
            if (pressed || Input.GetKeyDown(KeyCode.P))
                Enter();
        }
        if (m_inPicture)
            CloseOffers();
        if (m_inPicture && manager.miniatureState == MiniatureState.Home && MiniatureCameraController.instance is { IsMoving: false })
        {
            m_inPicture = false;
            if (m_editor is not null)
                m_editor.Enabled = true;
            m_restartEdit?.Invoke();
        }
    }

    // The returning player's offers keep opening by themselves; in the photo only the photo's own prompts stay.
    private static void CloseOffers()
    {
        if (UIPopupManager.Inst is not { } popups)
            return;
        foreach (var popup in popups.OpenPopups.ToArray())
        {
            if (popup is not (Game.Platform.UIPopup_ShareSheet or Game.Platform.UIPopup_PhotoPermission))
                popup.Close_OnClick();
        }
    }

    private static Rect Button(int width, int height) => new(width - 340, height - 420, 300, 110);

    private static bool Held(MiniatureManager manager) => manager.IsSelectProp;

    private void Enter()
    {
        var manager = MiniatureManager.instance!;
        m_inPicture = true;
        if (m_editor is not null)
            m_editor.Enabled = false;
        if (UIManager.instance is { uiCanvas: { } canvas } ui)
        {
            canvas.GameObject.SetActive(true);
            // Only the mode's screens, the notices and the popups over the room.
            var keep = new HashSet<Transform?> { (ui.uiMiniature as Component)?.Transform, ui.effectTransform, ui.textPopupTransform };
            if (ui.uiPopupManager is Component popups)
                keep.Add(popups.Transform);
            for (int i = 0; i < canvas.Transform.ChildCount; i++)
            {
                var child = canvas.Transform.GetChild(i);
                if (!keep.Contains(child))
                    child.GameObject.SetActive(false);
            }
        }
        UIPopupManager.Inst?.ClearAll();
        manager.miniatureState = MiniatureState.Home;
        manager.SetPicutreState(true);
    }

    private IEnumerator Script(int steps)
    {
        yield return new WaitForSeconds(2.5f);
        Enter();
        if (steps < 2)
            yield break;
        yield return new WaitForSeconds(1.5f);
        // A turn of 20 degrees and a little zoom in, as a drag and the wheel would.
        if (MiniatureStage.instance?.miniatureBuildTrn is { } turntable)
            turntable.LocalRotation = EulerMath.FromEuler(0f, -20f, 0f);
        MiniatureCameraController.instance?.ChangeZoom(-1.5f, 5f, 60f);
        if (steps < 3)
            yield break;
        yield return new WaitForSeconds(1f);
        UIMiniature_Picture.Inst?.OnClickPicture();
        if (steps < 4)
            yield break;
        yield return new WaitForSeconds(1.5f);
        UIMiniature_Picture.Inst?.OnClickSave();
        if (steps < 5)
            yield break;
        yield return new WaitForSeconds(2.5f);
        UIMiniature_Picture.Inst?.OnClickShare();
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        if (m_inPicture || MiniatureManager.instance?.miniatureState != MiniatureState.Edit)
            return;
        var button = Button(width, height);
        list.FillRect(button, s_panel);
        list.Text("Photo (P)", new Vector2(button.X + 30, button.Y + 30), 44f, s_ink);
    }
}
