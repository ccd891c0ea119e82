/*
 * Sets up a placed village camera for the tests and feeds it finger input. The constructor
 * installs the game on a new headless host, creates and wires the managers, builds the rig, then
 * sets its curves, range and target and runs one step. Down, Move and Up each send one touch
 * change and step the host once.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>
/// The village camera rig on the headless host as the island holds it, with straight-line curves, a pan
/// box from (-10, 0) to (10, 20), the configuration and the environment manager wired as the root wires
/// them, and scripted fingers.
/// </summary>
internal sealed class VillageCameraRigFixture : IDisposable
{
    public static readonly Vector2 LeftBottom = new(-10f, 0f);
    public static readonly Vector2 RightTop = new(10f, 20f);

    public readonly HeadlessHost Host = new();
    public readonly VillageCameraController Rig;
    public readonly VillageConfig Config;
    public readonly FPSCheck Fps;
    public readonly EnvironmentManager Environment;

    public VillageCameraRigFixture()
    {
        GameBootstrap.Install(Host.Runtime);
        Config = new GameObject("VillageConfig").AddComponent<VillageConfig>();
        Fps = new GameObject("FPSCheck").AddComponent<FPSCheck>();
        Environment = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
        Environment.Load(null);
        VillageModule.WireVillageLook(Fps, Config, Environment);
        Rig = VillageCameraRig.Build(new VillageCameraRigData());
        // Straight lines make progress proportional to time, so a test can reason about shares of
        // a move.
        Rig.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Rig.curvePosition = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Rig.SetCameraRange(LeftBottom, RightTop);
        // The middle of the pan box, leaving 10 units to each side.
        Rig.SetCameraTargetPos(new Vector3(0f, 0f, 10f), true);
        Host.Step();
    }

    public Vector3 Target => Rig.GetCameraTargetPos();

    public float Width => Rig.camera!.PixelWidth;

    public Vector2 Center => new(Rig.camera!.PixelWidth * 0.5f, Rig.camera.PixelHeight * 0.5f);

    /// <summary>
    /// One finger change per frame. To change two fingers in the same frame, call Host.Input
    /// directly and then step once.
    /// </summary>
    public void Down(int finger, Vector2 at)
    {
        Host.Input.TouchDown(finger, at);
        Host.Step();
    }

    public void Move(int finger, Vector2 at)
    {
        Host.Input.TouchMove(finger, at);
        Host.Step();
    }

    public void Up(int finger)
    {
        Host.Input.TouchUp(finger);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
