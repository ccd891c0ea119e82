using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Game.Village;

/// <summary>
/// Builds the person and pet figures from the authored part rigs (assets/models/figures): the model under a
/// "Model" child that carries the animator and the clip relay, the rig on the figure's root with its eye and
/// mouth quads, face sheet cells and hand anchors. Every figure of the game, on the island and on the request
/// cards, is built here; a person's look is chosen by its village figure index and whether it wears a costume.
/// </summary>
public static class NpcFigures
{
    public const string PATH_FIGURES = "models/figures/";
    public const string PATH_CLIPS = "models/clips/";
    public const string MODEL_NAME = "Model";
    public const string HEAD_PATH = "Root/Body/Head";
    public const int PALETTE_COUNT = 10;

    // State name → clip name where they differ; the pets share the person clips where their pivots match.
    private static readonly (string State, string Clip)[] s_personStates =
    [
        ("Idle", "Idle"), ("Idle2", "Idle2"), ("Smile", "Smile"), ("Sad", "Sad"), ("Surprised", "Surprised"), ("Angry", "Angry"),
        ("Walking", "Walking"), ("Greeting", "Greeting"), ("Excited", "Excited"), ("Dance01", "Dance01"), ("Board", "Board"),
        ("DanceLoop01", "DanceLoop01"), ("LookAround", "LookAround"), ("HappyIdle_01", "HappyIdle_01"),
        ("LookingSky_01", "LookingSky_01"), ("Dance02", "Dance02"), ("Dance03", "Dance03"), ("Dance04", "Dance04"),
        ("Dance05", "Dance05"), ("LookSkyHold", "LookSkyHold"),
    ];

    private static readonly (string State, string Clip)[] s_petStates =
    [
        ("Idle", "Idle"), ("Walking", "Pet_Walking"), ("Turn", "Turn"), ("Interaction", "Interaction"),
        ("RewradGet", "RewradGet"), ("LookAround", "Pet_LookAround"), ("Jump", "Jump"),
    ];

    private sealed class Cache
    {
        public readonly Dictionary<string, ModelDefinition> models = new(StringComparer.Ordinal);
        public AnimatorController? person;
        public AnimatorController? pet;
        public NPCFacialInfoV2[]? faces;
    }

    private static readonly ConditionalWeakTable<ResourceRegistry, Cache> s_caches = new();

    private static Cache Current => s_caches.GetValue(EngineRuntime.Current.Resources, static _ => new Cache());

    /// <summary>The model file of a person look: one of the authored palettes, with or without its costume piece.</summary>
    public static string PersonModel(int colourIndex, bool costume) =>
        PATH_FIGURES + "npc_p" + (int)((uint)colourIndex % PALETTE_COUNT) + (costume ? "_costume" : string.Empty);

    public const string PetModel = PATH_FIGURES + "pet_base";
    public const string BellModel = PATH_FIGURES + "bell";

    /// <summary>A person figure under <paramref name="go"/>, turned by <paramref name="yaw"/> degrees (the models face −z).</summary>
    public static NPCCharacter BuildPerson(GameObject go, int colourIndex, bool costume, float yaw) =>
        Build(go, PersonModel(colourIndex, costume), PersonController(), yaw);

    public static NPCCharacter BuildPet(GameObject go, float yaw) => Build(go, PetModel, PetController(), yaw);

    /// <summary>A copy of the bell prop (parts only) under a parent.</summary>
    public static GameObject BuildBell(Transform parent)
    {
        var bell = new GameObject("Bell") { Layer = parent.GameObject.Layer };
        bell.Transform.SetParent(parent, false);
        Model(BellModel).Build(bell);
        return bell;
    }

    private static NPCCharacter Build(GameObject go, string modelFile, AnimatorController controller, float yaw)
    {
        var model = new GameObject(MODEL_NAME) { Layer = go.Layer };
        model.Transform.SetParent(go.Transform, false);
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Model(modelFile).Build(model);
        var animator = model.AddComponent<Animator>();
        // The poses key different parts and axes: none may keep the last pose's tilt.
        animator.RestoreUnkeyedParts = true;
        animator.Controller = controller;
        // Each state played once sizes the player for every clip, so no later state allocates.
        foreach (var state in controller.States)
            animator.Play(state.Name);
        if (controller.DefaultState is { } rest)
            animator.Play(rest.Name);
        var relay = model.AddComponent<NPCAniEvent>();
        relay.aniEvent = true;
        var rig = go.AddComponent<NPCCharacter>();
        rig.animator = animator;
        rig.rendererEyes = model.Transform.Find(HEAD_PATH + "/Eyes")?.GetComponent<MeshRenderer>();
        rig.rendererMouth = model.Transform.Find(HEAD_PATH + "/Mouth")?.GetComponent<MeshRenderer>();
        rig.leftHand = model.Transform.Find("Root/Body/Arm_L/Hand_L");
        rig.rightHand = model.Transform.Find("Root/Body/Arm_R/Hand_R");
        rig.facialsV2 = Faces();
        return rig;
    }

    /// <summary>A person look's skin, hair and shirt colours, as its figure wears them; false without the model's materials.</summary>
    public static bool TryPersonColours(int colourIndex, out Color skin, out Color hair, out Color shirt)
    {
        var model = Model(PersonModel(colourIndex, false));
        hair = shirt = default;
        return model.TryGetMaterialColor("Skin", out skin) & model.TryGetMaterialColor("Hair", out hair) & model.TryGetMaterialColor("Shirt", out shirt);
    }

    /// <summary>The head pivot of a figure built here, or null.</summary>
    public static Transform? Head(GameObject figure) => figure.Transform.Find(MODEL_NAME + "/" + HEAD_PATH);

    private static ModelDefinition Model(string file)
    {
        var cache = Current;
        if (!cache.models.TryGetValue(file, out var model))
            cache.models[file] = model = ModelReader.Load(EngineRuntime.Current.Resources, file);
        return model;
    }

    public static AnimatorController PersonController()
    {
        var cache = Current;
        if (cache.person is null)
        {
            cache.person = Controller("NpcPerson", s_personStates);
            cache.person.AddParameter(NPCCharacter.PARAM_LOOK_SKY, AnimatorParameterType.Bool);
            // The "LookSky" flag tips the head back while the figure stands idle.
            if (cache.person.FindState("Idle") is { } idle && cache.person.FindState("LookSkyHold") is { } hold)
            {
                idle.AddTransition(hold).When(NPCCharacter.PARAM_LOOK_SKY);
                hold.AddTransition(idle).When(NPCCharacter.PARAM_LOOK_SKY, AnimatorConditionMode.IfNot);
            }
        }
        return cache.person;
    }

    public static AnimatorController PetController() => Current.pet ??= Controller("NpcPet", s_petStates);

    private static AnimatorController Controller(string name, (string State, string Clip)[] states)
    {
        var controller = new AnimatorController(name);
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var (state, clipName) in states)
        {
            if (!clips.TryGetValue(clipName, out var clip))
            {
                var asset = Resources.TryLoad<TextAsset>(PATH_CLIPS + clipName);
                clip = asset is not null ? AnimationClipReader.Read(asset.Text, clipName) : null;
                if (clip is null)
                    Log.Error("NpcFigures: no clip '" + clipName + "' for state '" + state + "'");
                else
                    clips[clipName] = clip;
            }
            controller.AddState(state, clip);
        }
        controller.DefaultState = controller.FindState("Idle");
        // A clip that plays once goes back to the figure's idle when it has played through.
        foreach (var state in controller.States)
        {
            if (state.Clip is { IsLooping: false } && controller.DefaultState is { } idle && state != idle)
                state.AddTransition(idle).AfterExitTime();
        }
        return controller;
    }

    /// <summary>The face sheet cells, one per expression, from the figures' face data.</summary>
    private static NPCFacialInfoV2[] Faces()
    {
        var cache = Current;
        if (cache.faces is not null)
            return cache.faces;
        var list = new List<NPCFacialInfoV2>();
        var asset = Resources.TryLoad<TextAsset>(PATH_FIGURES + "faces");
        if (asset is null)
        {
            Log.Error("NpcFigures: no face data '" + PATH_FIGURES + "faces'");
            return cache.faces = [];
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.Text);
            var scale = doc.RootElement.GetProperty("scale");
            var tiling = new Vector2(scale[0].GetSingle(), scale[1].GetSingle());
            foreach (var face in doc.RootElement.GetProperty("offsets").EnumerateObject())
            {
                if (Enum.TryParse<NPCFacial>(face.Name, out var type))
                    list.Add(new NPCFacialInfoV2 { type = type, Tilling = tiling, Offset = new Vector2(face.Value[0].GetSingle(), face.Value[1].GetSingle()) });
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error("NpcFigures: face data is not valid: " + e.Message);
        }
        return cache.faces = [.. list];
    }
}
