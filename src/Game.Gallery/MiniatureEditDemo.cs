/*
 * Puts a small editing interface over a miniature room and turns presses on it into calls on the
 * room's input controller and manager. Begin must come first: it stores the collaborators,
 * registers this object as the controller's floating buttons and may start the scripted tour.
 * UpdateScale then supplies the screen point round which the buttons are laid out, and Update,
 * Contains and Draw share the same layout helpers, so what is drawn is also what is hit. The tour
 * makes the same controller calls as a hand would and stops after a chosen step, leaving the room
 * in that state.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Miniature;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// The miniature room's edit state in the gallery: the buttons floating over the held prop (move handle,
/// turn, confirm, remove), a bar of props to add, the caption, and an optional scripted tour that holds
/// after a given step.
/// </summary>
public sealed class MiniatureEditDemo : ScreenRenderer, IMiniatureFloatingButtons
{
    public const string KEY_TOUR = "MiniatureTour";
    private const float BUTTON_RADIUS = 46f;
    /// <summary>
    /// Centres are 112 apart and each circle is 92 across, so 20 pixels stay free and a press can
    /// never hit two buttons.
    /// </summary>
    private const float BUTTON_GAP = 112f;

    private static readonly Color s_panel = new(1f, 1f, 1f, 0.7f);
    private static readonly Color s_ink = Color.FromBytes(30, 44, 60);
    private static readonly Color s_white = Color.White;
    private static readonly (string Name, int Prop)[] s_bar = [("Flour sacks", 300202), ("Rocking horse", 300407), ("Seashell clock", 300006)];
    /// <summary>
    /// The length bounds the hit test. The order has to match the cases in Update and the indices
    /// in Draw, which are written out separately.
    /// </summary>
    private static readonly string[] s_buttons = ["turn", "move", "confirm", "remove"];

    private MiniatureInputController? m_input;
    private MiniatureCameraController? m_camera;
    private MiniatureStage? m_stage;
    /// <summary>
    /// World position of the room; the tour adds it to room-local points before projecting them.
    /// </summary>
    private Vector3 m_stageAt;
    private Vector2 m_at;
    /// <summary>
    /// True from a press on the move button until the release is seen. Meanwhile Update sends the
    /// pointer to the held prop only.
    /// </summary>
    private bool m_dragging;
    private string m_step = "";

    /// <summary>
    /// The tour value is the number of steps to play before holding; zero or less leaves the room
    /// to be edited by hand.
    /// </summary>
    public void Begin(MiniatureInputController input, MiniatureCameraController camera, MiniatureStage stage, Vector3 stageAt, int tour)
    {
        m_input = input;
        m_camera = camera;
        m_stage = stage;
        m_stageAt = stageAt;
        input.floatingButtons = this;
        // This is a static setting that outlives the component, so OnDisable switches it off
        // again.
        Input.EmulateTwoFingers = true;
        if (MiniatureManager.instance is { } manager)
            manager.miniatureState = MiniatureState.Edit;
        camera.SetFocusBuild(input.MiniatureBuildTrn, input.CheckCameraMoveInfo, 1f, 0f);
        if (tour > 0)
            StartCoroutine(Tour(tour));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Input.EmulateTwoFingers = false;
    }

    private static MiniatureManager? Manager => MiniatureManager.instance;

    /// <summary>
    /// Needs both the manager's selection flag and an object in the controller. A missing manager
    /// or controller counts as nothing held.
    /// </summary>
    private bool Held => Manager?.IsSelectProp == true && m_input?.SelectMiniatureObj is not null;

    /// <summary>
    /// Takes a screen position despite its name: x and y become the centre of the button row and z
    /// is ignored.
    /// </summary>
    public void UpdateScale(float x, float y, float z) => m_at = new Vector2(x, y);

    /// <summary>
    /// Subtracting 1.5 centres four buttons on the point: the offsets are -168, -56, 56 and 168.
    /// </summary>
    private Vector2 ButtonAt(int index) => m_at + new Vector2((index - 1.5f) * BUTTON_GAP, 0f);

    private int ButtonUnder(Vector2 screen)
    {
        // The buttons are drawn only while a prop is held, so without one the last known positions
        // must not take presses.
        if (!Held)
            return -1;
        for (int i = 0; i < s_buttons.Length; i++)
        {
            if (Vector2.Distance(screen, ButtonAt(i)) <= BUTTON_RADIUS)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Here 1.5 is half the count of three slots, each 300 wide with its gap. At a width of 1080
    /// they start at 100, 400 and 700 and the last ends at 980, leaving equal margins. A fourth
    /// prop in the bar would need this number changed.
    /// </summary>
    private Rect BarSlot(int index, int width, int height) =>
        new(width * 0.5f + (index - 1.5f) * 300f + 10f, height - 230f, 280f, 170f);

    /// <summary>
    /// A drag claims every point, since the pointer may run ahead of the move button or leave it.
    /// </summary>
    public bool Contains(Vector2 screen) => m_dragging || ButtonUnder(screen) >= 0 || BarUnder(screen) >= 0;

    private int BarUnder(Vector2 screen)
    {
        // Draw lays out the slots from the size it is passed; this canvas size has to agree with
        // it for presses to land on the drawn slots.
        var (w, h) = GameObject.Runtime.Renderer.CanvasSize;
        for (int i = 0; i < s_bar.Length; i++)
        {
            if (BarSlot(i, w, h).Contains(screen))
                return i;
        }
        return -1;
    }

    protected override void Update()
    {
        // Input waits for Begin and for the camera to come to rest.
        if (m_input is null || m_camera is { IsMoving: true })
            return;
        var pointer = Input.MousePosition;
        if (m_dragging)
        {
            // Tests the button's held state rather than a release event, so a release during a
            // camera move is still noticed on the first update afterwards.
            if (Input.GetMouseButton(0))
                m_input.MoveProp(pointer);
            else
            {
                m_dragging = false;
                m_input.CheckBuild();
            }
            return;
        }
        if (!Input.GetMouseButtonDown(0))
            return;
        // Floating buttons are tried before the bar, so they win where the two overlap. A result
        // of -1 matches no case and falls through to the bar.
        switch (ButtonUnder(pointer))
        {
            case 0:
                m_input.RotateQuard();
                return;
            case 1:
                m_dragging = true;
                return;
            case 2:
                m_input.ConfirmBuild();
                return;
            case 3:
                Manager?.RemovePropObj();
                return;
        }
        if (BarUnder(pointer) is var slot and >= 0)
            AddNew(s_bar[slot].Prop);
    }

    // A new prop from the bar: the held one is settled first, as a tap elsewhere would.
    private MiniatureObject? AddNew(int propId)
    {
        if (Held)
            m_input!.ClearState();
        // Data, template and current stage must all be present before anything is granted or
        // created. The prop held before has already been settled by then, even if this returns
        // null.
        if (MiniatureDataManager.instance is not { } data || data.LoadMiniatureObject(propId) is not { } template || m_stage?.GetCurrentStage is not { } build)
            return null;
        // Grants one copy only when the player owns none, so adding a prop already in store does
        // not raise its count.
        if (TableDataManager.instance?.GetMiniaturePropInfo(propId) is { } row && data.GetUserPropObjectNum(row.PropGroupID, propId) <= 0)
            data.SetUserGetObject(row.MiniatureType, row.PropGroupID, propId, false, 1);
        var prop = EngineObject.Instantiate<MiniatureObject>(template, build.Transform);
        if (prop is null)
            return null;
        // The prop gets its id before the manager selects it.
        prop.Initialized(propId, null, null);
        Manager?.SelectPropObj(prop, true);
        return prop;
    }

    protected override void Draw(DrawList list, int width, int height)
    {
        list.FillRect(new Rect(40, 40, width - 80, 200), s_panel);
        list.Text("Miniature room: edit", new Vector2(70, 60), 56f, s_ink);
        list.Text(m_step.Length > 0 ? m_step : "tap a prop, drag the blue handle; drag: pan, wheel: zoom", new Vector2(70, 140), 32f, s_ink);
        if (m_input?.SelectMiniatureObj is { } held)
            list.Text(held.MyInfo?.Prefab + (held.IsCanBuild ? "  fits here" : "  cannot stand here"), new Vector2(70, 188), 32f, held.IsCanBuild ? Color.FromBytes(30, 130, 60) : Color.FromBytes(190, 40, 40));
        for (int i = 0; i < s_bar.Length; i++)
        {
            var slot = BarSlot(i, width, height);
            list.FillRect(slot, s_panel);
            list.Text("+ " + s_bar[i].Name, new Vector2(slot.X + 20f, slot.Y + 64f), 34f, s_ink);
        }
        // Same condition as the hit test in ButtonUnder, so visible and pressable go together.
        if (!Held)
            return;
        DrawButton(list, ButtonAt(0), Color.FromBytes(240, 160, 50), "turn");
        DrawButton(list, ButtonAt(1), Color.FromBytes(60, 130, 230), "move");
        DrawButton(list, ButtonAt(2), Color.FromBytes(60, 180, 90), "confirm");
        DrawButton(list, ButtonAt(3), Color.FromBytes(220, 70, 70), "remove");
    }

    private static void DrawButton(DrawList list, Vector2 at, Color color, string kind)
    {
        list.FillCircle(at, BUTTON_RADIUS, s_white);
        // The coloured disc is 6 pixels smaller in radius, which leaves the white one showing as a
        // rim.
        list.FillCircle(at, BUTTON_RADIUS - 6f, color);
        float r = BUTTON_RADIUS * 0.45f;
        switch (kind)
        {
            case "move":
                list.Line(at - new Vector2(r, 0f), at + new Vector2(r, 0f), 6f, s_white);
                list.Line(at - new Vector2(0f, r), at + new Vector2(0f, r), 6f, s_white);
                break;
            case "turn":
                // Nine chords of 0.6 radians run from 0.3 to 5.7, leaving the circle open around
                // angle 0, where the short stroke below forms the arrow tip.
                for (int i = 0; i < 9; i++)
                {
                    float a0 = 0.3f + i * 0.6f, a1 = a0 + 0.6f;
                    list.Line(at + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, at + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, 6f, s_white);
                }
                list.Line(at + new Vector2(r, 0f), at + new Vector2(r + 9f, -12f), 6f, s_white);
                break;
            case "confirm":
                // Screen Y grows downwards, so the positive Y is the low point of the tick.
                list.Line(at + new Vector2(-r, 0f), at + new Vector2(-r * 0.3f, r * 0.7f), 7f, s_white);
                list.Line(at + new Vector2(-r * 0.3f, r * 0.7f), at + new Vector2(r, -r * 0.7f), 7f, s_white);
                break;
            default:
                list.Line(at - new Vector2(r, r), at + new Vector2(r, r), 7f, s_white);
                list.Line(at + new Vector2(-r, r), at + new Vector2(r, -r), 7f, s_white);
                break;
        }
    }

    // ---- scripted tour --------------------------------------------------------------------------------

    private Vector2 DragPointer(Vector3 local)
    {
        // Turns a room-local target into the pointer position for MovePropAt. The pointer goes
        // below the target's screen point by the controller's raise rate times the view height, to
        // allow for the prop being carried above the finger.
        var camera = m_input!.camera!;
        var s = camera.WorldToScreenPoint(m_stageAt + local);
        return new Vector2(s.X, s.Y + MiniatureInputController.DRAG_RAISE_RATE * camera.PixelHeight);
    }

    /// <summary>
    /// Skips entries whose object no longer exists, and gives null when there is no stage or no
    /// match.
    /// </summary>
    private MiniatureObject? Placed(int propId) =>
        m_stage?.GetCurrentStage?.buildObjects.Find(p => p.PropID == propId && EngineObject.Exists(p));

    private IEnumerator Tour(int steps)
    {
        // The drag points are projected through the camera, so it has to be at rest first.
        yield return new WaitUntil(() => m_camera is { IsMoving: false });
        yield return new WaitForSeconds(0.5f);
        var input = m_input!;
        int step = 0;
        bool Next(string text)
        {
            // Sets the caption, then counts the step. With steps = 2 the first call gives 1 >= 2,
            // false, and the second 2 >= 2, true, so the tour ends with "step 2" still on screen.
            m_step = "step " + (step + 1) + ": " + text;
            return ++step >= steps;
        }
        var bed = Placed(300002);
        Manager?.SelectObject(bed);
        if (Next("the bed held, its footprint green"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.MovePropAt(DragPointer(new Vector3(1.5f, 0f, -1.5f)));
        if (Next("dragged over free floor"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.MovePropAt(DragPointer(new Vector3(-1.5f, 0f, 1.5f)));
        if (Next("dragged onto the palm: red"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.RotateQuard();
        yield return new WaitForSeconds(0.3f);
        if (Next("turned a quarter, still red"))
            yield break;
        // The same call Update makes when the move button is released.
        input.CheckBuild();
        yield return new WaitForSeconds(0.3f);
        if (Next("handle let go: back at the last good place and turn"))
            yield break;
        // Settles the bed first; otherwise AddNew would find it held and clear the state itself.
        input.ConfirmBuild();
        yield return new WaitForSeconds(0.3f);
        AddNew(300202);
        yield return new WaitForSeconds(0.3f);
        input.MovePropAt(DragPointer(new Vector3(-0.6f, 1f, -0.6f)));
        if (Next("new flour sacks on the driftwood table's top"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.MovePropAt(DragPointer(new Vector3(-2.5f, 0f, -0.5f)));
        if (Next("into the deck chair: red"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.ConfirmBuild();
        yield return new WaitForSeconds(0.3f);
        if (Next("confirm: built back on the table top"))
            yield break;
        AddNew(300006);
        yield return new WaitForSeconds(0.3f);
        // Wall targets differ by axis: 2.99 on Z is the left wall, 2.99 on X the right one.
        input.MovePropAt(DragPointer(new Vector3(1.5f, 1.6f, 2.99f)));
        if (Next("a new clock on the left wall"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.MovePropAt(DragPointer(new Vector3(2.99f, 1.6f, 0.5f)));
        if (Next("on the right wall"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        input.MovePropAt(DragPointer(new Vector3(1.5f, 0.6f, -1.5f)));
        if (Next("over the floor, off the walls: faded"))
            yield break;
        yield return new WaitForSeconds(0.6f);
        // Brings the clock back from over the floor to the wall, so that the confirm below builds
        // it there.
        input.MovePropAt(DragPointer(new Vector3(2.99f, 1.6f, 0.5f)));
        input.CheckBuild();
        yield return new WaitForSeconds(0.3f);
        input.ConfirmBuild();
        yield return new WaitForSeconds(0.3f);
        m_camera!.ChangeZoom(-1.5f, input.minZoom, input.maxZoom);
        m_camera.MoveCameraTarget(-1.2f, -0.8f);
        // The twelfth and last step; its result is ignored because nothing follows.
        Next("clock built on the right wall; zoomed in and panned");
    }
}
