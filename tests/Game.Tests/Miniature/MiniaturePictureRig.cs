using System.Numerics;
using Engine;
using Game.Miniature;
using Game.Tests.Play;
using Game.UI;

namespace Game.Tests.Miniature;

/// <summary>
/// The picture state on the headless host: the room, camera and input of the edit rig, the picture panel on a
/// canvas of its own, the design events and error lines kept, and presses on the panel's drawn buttons.
/// </summary>
internal sealed class MiniaturePictureRig : IDisposable
{
    public readonly MiniatureEditRig Edit;
    public readonly UIMiniature_Picture Panel;
    public readonly List<string> DesignEvents = [];
    public readonly List<string> Errors = [];
    public readonly List<string> Messages = [];

    public MiniaturePictureRig()
    {
        Edit = new MiniatureEditRig();
        Manager.miniatureState = MiniatureState.Home;
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("UICanvas");
        Panel = MiniaturePictureView.Build(canvas.Transform);
        Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (message.StartsWith("Design event ", StringComparison.Ordinal))
                DesignEvents.Add(message["Design event ".Length..]);
            else if (type == LogType.Error)
                Errors.Add(message);
            else
                Messages.Add(message);
        };
        Host.Step();
    }

    public HeadlessHost Host => Edit.Host;

    public static MiniatureManager Manager => MiniatureEditRig.Manager;

    public MiniatureCameraController CameraRig => Edit.CameraRig;

    public UIMiniature_Rotate Rotate => Panel.rotate!;

    public LocalGalleryService Gallery => (LocalGalleryService)PlatformServices.Current.Gallery;

    public LocalShareSheet Share => (LocalShareSheet)PlatformServices.Current.Share;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The home panel's picture button: the camera glides to the capture view and the panel shows.</summary>
    public void Enter()
    {
        Manager.SetPicutreState(true);
        Step(90);
        Assert.False(CameraRig.IsMoving);
        Assert.True(Panel.ready!.ActiveInHierarchy);
    }

    public void Press(string name)
    {
        var control = Presses.Find(Panel.Transform, name);
        Assert.True(control is not null, "'" + name + "' is not shown");
        PointerPress.On(Host, control!.GameObject.GetComponent<Button>()!);
    }

    /// <summary>The shutter pressed and the photo read back on the following frame.</summary>
    public void Shoot()
    {
        Press("Btn_Shutter");
        Step(2);
    }

    /// <summary>A one-pointer drag of <paramref name="steps"/> frames, each <paramref name="dx"/> pixels, from the middle of the room.</summary>
    public void Drag(int steps, float dx)
    {
        var at = new Vector2(Edit.Width / 2f, Edit.Height * 0.45f);
        Host.Input.MovePointer(at);
        Step();
        Host.Input.PointerDown(at);
        Step();
        for (int i = 0; i < steps; i++)
        {
            at += new Vector2(dx, 0f);
            Host.Input.MovePointer(at);
            Step();
        }
        Host.Input.PointerUp(at);
        Step();
    }

    public void Dispose() => Edit.Dispose();
}
