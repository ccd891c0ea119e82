/*
 * Builds three small scenes wholly from code and hands their figures to the components that act in
 * them. Register has to run first, because Figure later loads the templates it registers by name.
 * Opening a scene runs its Build method through Scripted, which then adds any key presses listed
 * in the settings. A Build method sets camera and light with Stage, the effect managers with
 * Pools, then places scenery and figures and wires up the acting components, which do the moving.
 * The two pool scenes share WATER_Y and the sink depths, and figures, ripples and rings must agree
 * on them.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Showcase;
using Game.Tables;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The staged figures on a village green ("ShowcaseStaging"): a figure whose mood follows A S D Q W E R,
/// one replaying its cheer on S and at each end of its clip, a group of three that talk once three
/// seconds in and take the digit keys 1 2 3 together, a walker going round its points and one that walks
/// ahead on S. "Swim1" dives three figures into a pool on S (R puts them back); "Swim2" throws the
/// struggling swimmers their rings one by one on S.
/// </summary>
public static class ShowcaseStagingGallery
{
    public const string StagingScene = "ShowcaseStaging";
    public const string DiveScene = "Swim1";
    public const string TubeScene = "Swim2";
    /// <summary>
    /// Register and Figure both form template names from this prefix plus a number, so a change
    /// here keeps them matched, while a name typed out elsewhere would not follow.
    /// </summary>
    public const string FIGURE = "NPC_ShowcaseFigure_";
    public const string CAMERA_CLIP = "CameraMove";
    /// <summary>Seconds into the camera move when the divers set off.</summary>
    public const float DIVE_CUE = 1f;
    /// <summary>
    /// Height of the top face of the water. The deck's top is at 0, so the surface lies 1.2 below
    /// the edge the divers leave from.
    /// </summary>
    public const float WATER_Y = -1.2f;
    // How far under the surface the rigs of divers and of tube swimmers stand.
    public const float DIVE_SINK = 0.4f;
    /// <summary>
    /// Also the height at which Tube hangs the ring on a swimmer: the rig goes down by this much
    /// and the ring comes up by the same, which leaves the ring level with the water.
    /// </summary>
    public const float TUBE_SINK = 1.1f;

    private static readonly Color s_sky = Color.FromBytes(186, 222, 242);

    public static void Register(EngineRuntime runtime)
    {
        // One template per palette number, so that the wrapped number Figure computes has a
        // template registered for it.
        for (int i = 0; i < NpcFigures.PALETTE_COUNT; i++)
            VillageNPCTemplates.RegisterNpc(runtime, FIGURE + i, i, i % 3 == 2);
        runtime.Scenes.Register(StagingScene, _ => Scripted(StagingScene, BuildStaging));
        runtime.Scenes.Register(DiveScene, _ => Scripted(DiveScene, BuildDive));
        runtime.Scenes.Register(TubeScene, _ => Scripted(TubeScene, BuildTube));
    }

    /// <summary>
    /// The name only labels the key script's warnings about badly written presses. The settings it
    /// reads are the same for all three scenes, so a script left there plays in whichever one is
    /// opened, and with both settings blank no key script is added.
    /// </summary>
    private static void Scripted(string name, Action build)
    {
        build();
        ShowcaseKeyScript.AddTo(name);
    }

    /// <summary>
    /// With a parent, the camera's place and angles are relative to it. The dive's rig stands at
    /// the origin, so the same numbers serve as world values there until the rig is moved.
    /// </summary>
    private static void Stage(Vector3 cameraAt, Vector3 cameraAngles, GameObject? cameraParent = null)
    {
        // Render settings are shared state, so this first puts back the values of a fresh
        // SceneRenderSettings and nothing set by an earlier scene carries over. It must stay ahead
        // of the ambient lines, which it would otherwise overwrite.
        RenderSettings.Restore(new SceneRenderSettings().Capture());
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = Color.FromBytes(170, 180, 200);
        RenderSettings.AmbientEquatorColor = Color.FromBytes(150, 150, 150);
        RenderSettings.AmbientGroundColor = Color.FromBytes(110, 100, 90);
        // BuildDive finds this object by its name and its animation curves use the same name as
        // their path, so renaming it here breaks the camera move there.
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        if (cameraParent is not null)
            cameraGo.Transform.SetParent(cameraParent.Transform, false);
        cameraGo.Transform.LocalPosition = cameraAt;
        cameraGo.Transform.LocalEulerAngles = cameraAngles;
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = s_sky;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.8f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 0.8f;
    }

    /// <summary>
    /// Sets up the managers for effects, villager effects and emoji with their default templates;
    /// the water basins come from PoolBasin instead.
    /// </summary>
    private static void Pools()
    {
        var effects = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(effects);
        var npcEffects = new GameObject("VillageNPCEffectManager").AddComponent<VillageNPCEffectManager>();
        npcEffects.AddDefaultTemplates();
        var emojiGo = new GameObject("VillageEmojiList");
        // The object is switched off while the list is added and filled, so the list wakes with
        // its templates already in place.
        emojiGo.SetActive(false);
        emojiGo.AddComponent<VillageEmojiList>().AddDefaultTemplates();
        emojiGo.SetActive(true);
    }

    /// <summary>A villager of the island's own templates at a place, facing along <paramref name="yaw"/> degrees, dressed for the staging.</summary>
    public static VillageNPC? Figure(int look, Vector3 at, float yaw, string name)
    {
        // The look wraps round the palette count, so any look from 0 up finds a registered
        // template; with five palettes, look 7 would load number 2. A missing template, a failed
        // copy or a copy without a VillageNPC gives null, and callers then leave that figure out.
        if (VillageNPCTemplates.LoadNpc(FIGURE + (look % NpcFigures.PALETTE_COUNT)) is not { } template
            || EngineObject.Instantiate(template) is not { } go || go.GetComponent<VillageNPC>() is not { } npc)
            return null;
        go.Name = name;
        go.Transform.Position = at;
        // Yaw 0 faces +Z, away from the camera, 90 faces +X and 180 faces back towards the camera.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        ShowcaseFigures.Dress(npc.character);
        return npc;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }

    /// <summary>
    /// The place is the block's centre, so a top face at height 0 needs a centre half the height
    /// below it: the green is 0.5 high and sits at -0.25.
    /// </summary>
    private static GameObject Block(string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        // Each block gets a material of its own, which lets PoolBasin change the water's colour
        // without touching other blocks.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    /// <summary>
    /// Without a parent the local place is also the world place; with one, the disc moves along
    /// with it, as the ripple's discs need.
    /// </summary>
    private static GameObject Disc(string name, Vector3 at, float diameter, float thickness, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(diameter, thickness, diameter);
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cylinder);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    // ----- the green -----

    private static void BuildStaging()
    {
        Stage(new Vector3(0f, 10.5f, -11f), new Vector3(37f, 0f, 0f));
        Pools();
        Block("Green", new Vector3(0f, -0.25f, 4f), new Vector3(30f, 0.5f, 24f), Color.FromBytes(140, 196, 112));
        // Centred at 0.01 and 0.02 high, the path rises just above the green's top at 0, so the
        // two faces do not lie in one plane and flicker.
        Block("Path", new Vector3(0f, 0.01f, 8f), new Vector3(12f, 0.02f, 1.4f), Color.FromBytes(226, 206, 160));
        Block("Fence", new Vector3(0f, 0.5f, 13f), new Vector3(20f, 1f, 0.2f), Color.FromBytes(176, 132, 88));

        // One figure on the letter keys, with the mood marks.
        if (Figure(0, new Vector3(-2.6f, 0f, -2.5f), 180f, "Moods") is { } moods)
        {
            var keys = moods.GameObject.AddComponent<CharacterControllAds>();
            keys.character = moods.character;
            keys.useEffect = true;
        }
        // One replaying its cheer.
        if (Figure(1, new Vector3(2.6f, 0f, -2.5f), 180f, "Cheer") is { } cheer)
        {
            var custom = cheer.GameObject.AddComponent<CharacterControllAdsCustom>();
            custom.character = cheer.character;
            custom.state = NPCAnimState.excited;
        }

        // The group: a speaker and two listeners in a half circle facing the camera.
        var group = new List<VillageNPCForAds2>();
        (Vector3 At, float Yaw)[] places = [(new Vector3(0f, 0f, 4f), 180f), (new Vector3(-2f, 0f, 2.6f), 125f), (new Vector3(2f, 0f, 2.6f), 235f)];
        for (int i = 0; i < places.Length; i++)
        {
            // Looks 2 to 4 go to the group, as 0 and 1 are used above and 5 and 6 below. A figure
            // that could not be made is skipped, which moves later ones down in the list.
            if (Figure(2 + i, places[i].At, places[i].Yaw, "Talker " + (i + 1)) is { } npc)
                group.Add(npc.GameObject.AddComponent<VillageNPCForAds2>());
        }
        new GameObject("Group").AddComponent<NPCActionAds>().npcs = [.. group];
        // The talk picks its speakers and listeners by index 0 to 2, so it is only set up when all
        // three figures exist; with fewer, group[2] would throw.
        if (group.Count == 3)
        {
            // Each entry is one speaker's turn with its own length, and each listener's reaction
            // has a separate length. In the second turn only group[0] is given a reaction.
            var talk = new GameObject("Conversation").AddComponent<NPCTalkAds>();
            talk.talkInfo =
            [
                new NPCAdsTalkInfo
                {
                    npc = group[0], duration = 2.5f,
                    listener =
                    [
                        new NPCAdsListenerInfo { npc = group[1], state = NPCAnimState.smile, duration = 1.2f, facial = NPCFacial.smile, emoji = NPCEmoji.heart },
                        new NPCAdsListenerInfo { npc = group[2], state = NPCAnimState.surprised, duration = 1.8f, facial = NPCFacial.surprised, emoji = NPCEmoji.exclamation },
                    ],
                },
                new NPCAdsTalkInfo
                {
                    npc = group[1], duration = 2f,
                    listener = [new NPCAdsListenerInfo { npc = group[0], state = NPCAnimState.excited, duration = 1.5f, facial = NPCFacial.smile, emoji = NPCEmoji.smile }],
                },
                new NPCAdsTalkInfo
                {
                    npc = group[2], duration = 2f,
                    listener =
                    [
                        new NPCAdsListenerInfo { npc = group[0], state = NPCAnimState.board, duration = 1f, facial = NPCFacial.bored, emoji = NPCEmoji.question },
                        new NPCAdsListenerInfo { npc = group[1], state = NPCAnimState.greeting, duration = 2.6f, facial = NPCFacial.idle },
                    ],
                },
            ];
        }

        // A walker round the back of the green, on the scene's walk graph.
        var graph = new GameObject(ShowcaseWalkGraph.OBJECT_NAME).AddComponent<ShowcaseWalkGraph>();
        // The walker's route spans x from -4 to 4 and z from 8 to 11, beyond this origin on both
        // axes. Check origin, width and depth together when moving the points.
        graph.origin = new Vector3(-8f, 0f, -4f);
        graph.width = 33;
        graph.depth = 35;
        if (Figure(5, new Vector3(-4f, 0f, 8f), 90f, "Walker") is { } walker)
        {
            var walk = walker.GameObject.AddComponent<NPCWalkAds>();
            // The walker starts at (-4, 8), the fourth corner of an 8 by 3 rectangle whose other
            // corners are these points.
            walk.point = [Point("Walk 1", new Vector3(4f, 0f, 8f)), Point("Walk 2", new Vector3(4f, 0f, 11f)), Point("Walk 3", new Vector3(-4f, 0f, 11f))];
        }
        // And one that walks ahead on S, a short way across the green.
        if (Figure(6, new Vector3(-4.5f, 0f, 6f), 90f, "Stroller") is { } stroller)
        {
            var ahead = stroller.GameObject.AddComponent<NPCWalkForwardAds>();
            ahead.character = stroller.character;
            ahead.distance = 4f;
        }
    }

    // ----- the pools -----

    private static void PoolBasin(float length)
    {
        // The deck runs from z -10 to 0 and the basin from 0 to length, so the pool's edge is at z
        // 0. The floor's top at -3 meets the foot of the side walls, whose inner faces at 4.5
        // either way match the width of 9.
        Block("Deck", new Vector3(0f, -0.25f, -5f), new Vector3(9f, 0.5f, 10f), Color.FromBytes(232, 220, 196));
        Block("Pool floor", new Vector3(0f, -3.2f, length / 2f), new Vector3(9f, 0.4f, length), Color.FromBytes(120, 190, 210));
        Block("Side L", new Vector3(-4.75f, -1.5f, length / 2f), new Vector3(0.5f, 3f, length), Color.FromBytes(232, 220, 196));
        Block("Side R", new Vector3(4.75f, -1.5f, length / 2f), new Vector3(0.5f, 3f, length), Color.FromBytes(232, 220, 196));
        // Half the slab's 0.1 thickness is taken off the height, which puts its top face exactly
        // on WATER_Y.
        var water = Block("Water", new Vector3(0f, WATER_Y - 0.05f, length / 2f), new Vector3(9f, 0.1f, length), Color.FromBytes(70, 160, 220));
        water.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = Color.FromBytes(70, 160, 220, 200);
    }

    // Made from templates, so the scene can copy them.
    private static GameObject Splash() => Prototype(new Template("Showcase/Splash", go =>
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = true;
        particles.StartLifetime = 0.9f;
        particles.StartSpeed = 3.5f;
        particles.StartSize = 0.3f;
        particles.StartColor = Color.FromBytes(235, 248, 255);
        // No steady flow: all 24 particles come from the single burst at time 0, so one copy makes
        // one splash.
        particles.RateOverTime = 0f;
        particles.GravityModifier = 1f;
        particles.ShapeRadius = 0.4f;
        particles.AddBurst(0f, 24);
    }));

    // The ring is drawn lower than its object by how far the rig sits under the surface less the ripple's
    // height, so it lies on the water.
    private static GameObject Ripple(string name, float sink) => Prototype(new Template("Showcase/" + name, go =>
    {
        // A ripple placed RIPPLE_HEIGHT above a rig at WATER_Y - sink stands at WATER_Y + y.
        // Taking y off again puts the ring at WATER_Y + 0.02 and the smaller inner disc 0.01
        // higher, so it shows on top. The sink must be the one the figures were placed with.
        float y = NPCDive.RIPPLE_HEIGHT - sink;
        Disc("Ring", new Vector3(0f, 0.02f - y, 0f), 1.9f, 0.02f, Color.FromBytes(225, 245, 255), go.Transform);
        Disc("Inner", new Vector3(0f, 0.03f - y, 0f), 1.5f, 0.02f, Color.FromBytes(100, 180, 230), go.Transform);
    }));

    // A swim ring of floats around the swimmer's chest.
    private static GameObject Tube(Transform swimmer, float height)
    {
        var ring = new GameObject("Tube");
        ring.Transform.SetParent(swimmer, false);
        ring.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var material = new Material("Tube") { Color = Color.FromBytes(246, 120, 60) };
        var stripe = new Material("TubeStripe") { Color = Color.FromBytes(255, 250, 240) };
        // Keep the count even, or two floats of the same colour meet where the ring closes.
        // Neighbours on the 0.75 radius are about 0.33 apart, less than their 0.42 scale, so a
        // larger radius needs more floats to stay closed.
        const int count = 14;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var part = new GameObject("Float " + i);
            part.Transform.SetParent(ring.Transform, false);
            part.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 0.75f, 0f, MathF.Cos(a) * 0.75f);
            part.Transform.LocalScale = new Vector3(0.42f);
            part.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Sphere);
            part.AddComponent<MeshRenderer>().SharedMaterial = i % 2 == 0 ? material : stripe;
        }
        return ring;
    }

    private static GameObject Prototype(Template template)
    {
        var go = EngineObject.Instantiate(template);
        // The instance stays in the scene only as something to copy, so it is switched off rather
        // than left showing at the origin.
        go.SetActive(false);
        return go;
    }

    // A figure whose staging parts are set before they wake.
    private static T Staged<T>(VillageNPC npc, Action<T> set) where T : Behaviour, new()
    {
        var go = npc.GameObject;
        // On an active object the new component would wake inside AddComponent, before set had
        // filled its fields. Switched off, it waits until SetActive(true) below.
        go.SetActive(false);
        var behaviour = go.AddComponent<T>();
        set(behaviour);
        go.SetActive(true);
        return behaviour;
    }

    private static void BuildDive()
    {
        var rig = new GameObject("CameraRig");
        Stage(new Vector3(0f, 10f, -15f), new Vector3(30f, 0f, 0f), rig);
        Pools();
        PoolBasin(14f);
        var scene = rig.AddComponent<SceneControllSwimming>();
        scene.camera = rig.Transform.Find("Main Camera")!.GameObject;
        scene.waterSplashEffect = Splash();
        scene.waterRippleEffect = Ripple("DiveRipple", DIVE_SINK);
        // The camera moves in over the deck; a second in, the divers set off.
        var clip = new AnimationClip(CAMERA_CLIP) { WrapMode = WrapMode.ClampForever };
        // The curves start from the place and tilt given to Stage above (z -15, y 10, 30 degrees);
        // change both together or the camera jumps when the clip starts. ClampForever keeps the
        // end pose after the fourth second.
        clip.SetCurve("Main Camera", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, -15f, 4f, -10f));
        clip.SetCurve("Main Camera", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 10f, 4f, 8f));
        clip.SetCurve("Main Camera", AnimatedProperty.LocalRotationX, AnimationCurve.EaseInOut(0f, 30f, 4f, 32f));
        // The event calls the method by name, and the controller that has it sits on the same rig
        // as the Animation.
        clip.AddEvent(DIVE_CUE, nameof(SceneControllSwimming.StartCharacter));
        var animation = rig.AddComponent<Animation>();
        // The clip must not start by itself, as its event also sets off the divers; it is handed
        // to the controller through its animation field.
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        scene.animation = animation;

        var divers = new List<NPCDive>();
        float[] lanes = [-2.4f, 0f, 2.4f];
        for (int i = 0; i < lanes.Length; i++)
        {
            float x = lanes[i];
            if (Figure(i, new Vector3(x, 0f, -7f), 0f, "Diver " + (i + 1)) is not { } npc)
                continue;
            // The divers differ in how far they swim: the first has two points, the second one and
            // the third none. The points share the water point's height of -1.6 and end at z 11,
            // inside the basin's 14.
            Transform[] swim = i switch
            {
                0 => [Point("Swim 1a", new Vector3(x - 1f, WATER_Y - DIVE_SINK, 8f)), Point("Swim 1b", new Vector3(x + 1f, WATER_Y - DIVE_SINK, 11f))],
                1 => [Point("Swim 2a", new Vector3(x, WATER_Y - DIVE_SINK, 10f))],
                _ => [],
            };
            // The callback runs inside Staged, before the loop moves on, so the captured i still
            // belongs to this diver. Kept for later, it would read the final value 3 and name each
            // point "4".
            divers.Add(Staged<NPCDive>(npc, dive =>
            {
                dive.character = npc.character;
                dive.runPoint = Point("Run " + (i + 1), new Vector3(x, 0f, -4f));
                // The jump starts 0.2 short of the deck's edge at z 0, so the run stays on the
                // deck.
                dive.jumpPoint = Point("Edge " + (i + 1), new Vector3(x, 0f, -0.2f));
                // The water point lies a little under the surface: a figure lying in the water floats in it.
                dive.divePoint = Point("Water " + (i + 1), new Vector3(x, WATER_Y - DIVE_SINK, 4.5f));
                dive.swimPoint = swim;
            }));
        }
        scene.character = [.. divers];
    }

    private static void BuildTube()
    {
        Stage(new Vector3(0f, 9f, -9f), new Vector3(40f, 0f, 0f));
        Pools();
        PoolBasin(12f);
        var scene = new GameObject("TubeScene").AddComponent<SceneControllSwimming2>();
        scene.waterRippleEffect = Ripple("TubeRipple", TUBE_SINK);
        var swimmers = new List<NPCSwimTube>();
        // Despite its name this is where the rigs stand, not the water's top: -1.2 - 1.1 = -2.3,
        // which is 0.7 above the pool floor.
        float surface = WATER_Y - TUBE_SINK;
        (Vector3 At, float Yaw)[] places = [(new Vector3(-2.8f, surface, 2f), 200f), (new Vector3(-1f, surface, 4.5f), 170f), (new Vector3(1f, surface, 2.5f), 190f), (new Vector3(2.8f, surface, 5f), 160f)];
        for (int i = 0; i < places.Length; i++)
        {
            if (Figure(i + 3, places[i].At, places[i].Yaw, "Swimmer " + (i + 1)) is not { } npc)
                continue;
            // The ring is hung on the swimmer before Staged runs, so it is there to be assigned
            // when the component wakes.
            var ring = Tube(npc.Transform, TUBE_SINK);
            swimmers.Add(Staged<NPCSwimTube>(npc, tube =>
            {
                tube.character = npc.character;
                tube.tube = ring;
            }));
        }
        // One already floating, at the far end.
        if (Figure(7, new Vector3(0f, surface, 9f), 180f, "Floater") is { } floater)
            Staged<NPCSwimStop>(floater, stop => stop.character = floater.character);
        // The floater is left out of this list, so the scene controller is handed only the
        // swimmers that have a ring.
        scene.character = [.. swimmers];
    }
}
