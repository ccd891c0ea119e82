/*
 * Builds a demo scene of engine media features entirely in code: sprites, curves, particles and a
 * render texture are all made here rather than loaded. Register hands Build to the scene registry
 * under the scene name. Build sets up the world camera first, then the pulsing block, the burst
 * and the Bezier flight, each placed by fixed world coordinates. The block is built before the
 * photo camera because that camera takes its position from the block. The render texture links the
 * two halves: the photo camera draws into it and the overlay shows it.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The "MediaGallery" scene: a block pulsing on an animator clip (whose event fires a spark ring), a
/// looping particle burst, a coin flying on a Bezier path, and a second camera drawing the block into
/// a render texture. World units are 100 design pixels (an orthographic size of 9.6).
/// </summary>
public static class MediaGallery
{
    public const string SceneName = "MediaGallery";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = GalleryArt.WorldCamera(Color.FromBytes(38, 92, 140));

        var block = BuildPulsingBlock();
        BuildBurst();
        BuildBezierFlight();

        var picture = new RenderTexture("GalleryPicture", 256, 256);
        var photoGo = new GameObject("Photo Camera");
        // The block's position is copied once, so the view does not follow the block. That is
        // enough here, as the clip only scales the block in place.
        photoGo.Transform.LocalPosition = new Vector3(block.Transform.Position.X, block.Transform.Position.Y, -10f);
        var photo = photoGo.AddComponent<Camera>();
        photo.OrthographicSize = 1.6f;
        photo.TargetTexture = picture;
        photo.ClearFlags = CameraClearFlags.SolidColor;
        photo.BackgroundColor = Color.FromBytes(250, 236, 200);
        // Only objects on the Block layer reach the picture. The board tile shares the block's
        // position but is not given that layer, so the block appears against the plain background
        // colour.
        photo.CullingMask = LayerMask.GetMask("Block");

        new GameObject("Overlay").AddComponent<MediaGalleryOverlay>().Picture = picture;
    }

    private static GameObject BuildPulsingBlock()
    {
        var board = new GameObject("Board");
        board.Transform.LocalPosition = new Vector3(-1.5f, 4.9f, 0f);
        var tile = board.AddComponent<SpriteRenderer>();
        tile.Sprite = DrawnSprites.Block("tile", 256, Color.FromBytes(120, 180, 210), Color.FromBytes(80, 140, 180));
        tile.SortingLayerName = "Board";
        board.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);

        // Layer is what the photo camera's culling mask tests; the sorting layer of the same name,
        // set below, only concerns draw order. Dropping this one would take the block out of the
        // picture.
        var block = new GameObject("Block") { Layer = LayerMask.NameToLayer("Block") };
        block.Transform.LocalPosition = new Vector3(-1.5f, 4.9f, 0f);
        var renderer = block.AddComponent<SpriteRenderer>();
        renderer.Sprite = DrawnSprites.Block("block", 256, Color.FromBytes(255, 200, 90), Color.FromBytes(235, 120, 50));
        renderer.SortingLayerName = "Block";

        // The first and last keys are both 1, so the loop restarts without a jump in scale. The
        // clip's event at 0.5 falls on the 1.25 peak, which puts the sparks at the largest size.
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.25f), new Keyframe(1f, 1f));
        var clip = new AnimationClip("Pulse") { WrapMode = WrapMode.Loop }
            .SetCurve("", AnimatedProperty.LocalScaleX, pulse)
            .SetCurve("", AnimatedProperty.LocalScaleY, pulse)
            .AddEvent(0.5f, "OnBeat", "pulse");
        var controller = new AnimatorController("GalleryBlock");
        controller.AddState("Pulse", clip);

        // With no looping, no start on awake and a zero rate, the 24-particle burst is all that
        // one play emits. The 360 degree shape makes it a ring, and world space keeps particles
        // already out from following the block's pulse.
        var sparks = new GameObject("Sparks", block.Transform).AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.RateOverTime = 0f;
        sparks.AddBurst(0f, 24);
        sparks.ShapeAngle = 360f;
        sparks.StartSpeed = new MinMaxRange(2.5f, 3.5f);
        sparks.StartLifetime = new MinMaxRange(0.4f, 0.6f);
        sparks.StartSize = new MinMaxRange(0.12f, 0.22f);
        sparks.StartColor = Color.FromBytes(255, 250, 200);
        sparks.EndColor = Color.White.WithAlpha(0f);
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.SortingLayerName = "Effect";

        // The beat component gets its sparks and sound before the animator, the source of the
        // clip's events, is added.
        var beat = block.AddComponent<GalleryBeat>();
        beat.Sparks = sparks;
        beat.Sound = block.AddComponent<AudioSource>();
        beat.Sound.OutputAudioMixerGroup = AudioMixer.CreateDefault("GalleryMixer").FindGroup(AudioMixer.EffectsGroup);
        beat.Sound.Volume = 0.4f;
        block.AddComponent<Animator>().Controller = controller;
        return block;
    }

    private static void BuildBurst()
    {
        var emitter = new GameObject("Burst");
        emitter.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var ps = emitter.AddComponent<ParticleSystem>();
        // One 1.6 second cycle gives 60 particles at once plus about 10 from the rate (6 × 1.6).
        // The longest lifetime, 1.8 seconds, outlasts the cycle.
        ps.Duration = 1.6f;
        ps.RateOverTime = 6f;
        ps.AddBurst(0f, 60);
        ps.ShapeAngle = 70f;
        ps.StartSpeed = new MinMaxRange(4f, 8f);
        ps.StartLifetime = new MinMaxRange(1.2f, 1.8f);
        ps.StartSize = new MinMaxRange(0.25f, 0.55f);
        ps.StartColor = Color.FromBytes(255, 220, 80);
        ps.StartColorB = Color.FromBytes(255, 110, 160);
        ps.EndColor = Color.White.WithAlpha(0.25f);
        ps.GravityModifier = 0.9f;
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        ps.Sprite = DrawnSprites.Star("star", 64, Color.White);
        ps.SortingLayerName = "Effect";
        // Start mid-flight, so the first frames already show the burst spread out.
        ps.Play(false);
        ps.Simulate(0.35f);
    }

    private static void BuildBezierFlight()
    {
        var start = new Vector3(-4f, -8.6f, 0f);
        // This control point bends the path but does not lie on it: at t = 0.5 the height is 0.25
        // × -8.6 + 0.5 × -3.4 + 0.25 × -8.6 = -6.
        var middle = new Vector3(0f, -3.4f, 0f);
        var end = new Vector3(4f, -8.6f, 0f);
        var dot = DrawnSprites.Disc("dot", 32, Color.White.WithAlpha(0.7f));
        // Going up to and including 20 gives 21 dots, with t running from 0 to 1, so both ends are
        // marked. The coin's mover gets the same three points below; change them together or the
        // dots no longer show its path.
        for (int i = 0; i <= 20; i++)
        {
            var d = new GameObject("PathDot");
            d.Transform.LocalPosition = Bezier.Quadratic(start, middle, end, i / 20f);
            d.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            d.AddComponent<SpriteRenderer>().Sprite = dot;
        }

        var coin = new GameObject("Coin");
        var r = coin.AddComponent<SpriteRenderer>();
        r.Sprite = DrawnSprites.Disc("coin", 128, Color.FromBytes(255, 205, 60), softness: 0.08f);
        r.SortingLayerName = "Effect";
        var mover = coin.AddComponent<GalleryBezierMover>();
        mover.From = start;
        mover.Middle = middle;
        mover.To = end;
        mover.Seconds = 2.4f;
        mover.Scale = new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.5f, 1.4f), new Keyframe(1f, 0.8f));
        // Half-way at the first frames, so a still picture shows the coin in flight.
        mover.Phase = 0.35f;
    }
}
