using System.Numerics;
using Engine;
using Game.Miniature;

namespace Game.Tests.Miniature;

/// <summary>
/// The miniature room in the edit state on the headless host: the stage with the free room, the edit input
/// and the camera rig as the scene builder makes them, and a scripted pointer in screen pixels.
/// </summary>
internal sealed class MiniatureEditRig : IDisposable
{
    public readonly MiniatureRoomRig Room;
    public readonly Camera Camera;
    public readonly MiniatureInputController Input;
    public readonly MiniatureCameraController CameraRig;

    public MiniatureEditRig()
    {
        Room = new MiniatureRoomRig();
        var go = new GameObject("Miniature Camera");
        Camera = go.AddComponent<Camera>();
        Camera.NearClipPlane = 0.3f;
        Camera.FarClipPlane = 200f;
        CameraRig = MiniatureEditScene.BuildCamera(Vector3.Zero, Camera);
        Input = MiniatureEditScene.BuildInput(Vector3.Zero, Camera);
        Manager.miniatureState = MiniatureState.Edit;
        Step();
        Input.CheckCameraMoveInfo();
    }

    public HeadlessHost Host => Room.Record.Player.Host;

    public static MiniatureManager Manager => MiniatureManager.instance!;

    public float Width => Camera.PixelWidth;

    public float Height => Camera.PixelHeight;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Lets the 0.02-second checks run.</summary>
    public void Settle() => Step(4);

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The pointer position whose raised drag ray meets <paramref name="world"/>.</summary>
    public Vector2 DragPointer(Vector3 world) => Screen(world) + new Vector2(0f, MiniatureInputController.DRAG_RAISE_RATE * Height);

    public void Down(Vector2 at)
    {
        Host.Input.PointerDown(at);
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Step();
    }

    public void Up()
    {
        Host.Input.PointerUp();
        Step();
    }

    /// <summary>The move handle held and dragged so that the prop goes under <paramref name="world"/>.</summary>
    public void DragTo(Vector3 world)
    {
        Host.Input.MovePointer(DragPointer(world));
        Step();
        Input.MoveProp(DragPointer(world));
    }

    /// <summary>A settled prop, built at <paramref name="at"/> with <paramref name="angles"/> and stored there.</summary>
    public MiniatureObject Settled(int propId, Vector3 at, Vector3 angles)
    {
        var prop = Room.Built(propId, at);
        prop.Transform.EulerAngles = angles;
        prop.UpdateBuildingPos();
        return prop;
    }

    /// <summary>A new prop from the prop list, held on the cursor at the room's anchor.</summary>
    public MiniatureObject NewHeld(int propId)
    {
        var prop = Room.New(propId, Vector3.Zero);
        Manager.SelectPropObj(prop, true);
        Settle();
        return prop;
    }

    public void Dispose()
    {
        Manager.miniatureState = MiniatureState.Home;
        Room.Dispose();
    }
}
