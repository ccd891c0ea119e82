namespace Game.Village;

/// <summary>
/// The island's figure templates: "Prefab/NPC/{Village_NPC_Prefab}" for every NPC row, "Prefab/Pet/Pet/{name}"
/// for the pets: the part-rig figures of <see cref="NpcFigures"/>. The row's
/// <c>VillagePrefabIndex</c> picks one of the authored person rigs, a costume row wears its costume piece; each
/// figure has a collider on "VillageNPC", a head turn and an agent on the walk graph.
/// </summary>
public static class VillageNPCTemplates
{
    public const string PATH_NPC = "Prefab/NPC/";
    public const string PATH_PET = "Prefab/Pet/Pet/";

    /// <summary>Registers the figure of every NPC row of the shipped table variants.</summary>
    public static void Register(EngineRuntime runtime)
    {
        foreach (var table in ShippedVariants<Table_Npc>(runtime))
        {
            foreach (var row in table.NpcTableData)
                RegisterNpc(runtime, row.Village_NPC_Prefab, row.VillagePrefabIndex, row.CostumeID > 0);
        }
        foreach (var pets in ShippedVariants<Table_Pet>(runtime))
        {
            foreach (var row in pets.PetTableData)
                RegisterPet(runtime, row.Prefab);
            foreach (var row in pets.PetDecoData)
                VillagePetDecoArt.Register(runtime, row.Prefab);
        }
    }

    /// <summary>Every shipped variant of a table that reads, for the templates its rows name; one missing or broken is passed over.</summary>
    internal static IEnumerable<T> ShippedVariants<T>(EngineRuntime runtime) where T : ExcelImporterRoot, new()
    {
        foreach (var mode in Enum.GetValues<ABMode>())
        {
            var text = runtime.Resources.TryLoad<TextAsset>(TableVariants.PATH_TABLES + typeof(T).Name + "/" + mode);
            if (text is not null && TableAssetReader.Read<T>(text.Text) is { } table)
                yield return table;
        }
    }

    public static void RegisterNpc(EngineRuntime runtime, string prefab, int colourIndex, bool costume)
    {
        if (string.IsNullOrEmpty(prefab) || !ResourcePath.Check(prefab, nameof(VillageNPCTemplates)))
            return;
        if (IsAnimal(prefab))
            runtime.Resources.RegisterTemplate(PATH_NPC + prefab, BuildAnimalNpc);
        else
            runtime.Resources.RegisterTemplate(PATH_NPC + prefab, go => BuildNpc(go, colourIndex, costume));
    }

    /// <summary>The figures of the NPC table whose name starts so are animals (the event cat): a four-legged body that plays the pet states.</summary>
    public const string ANIMAL_PREFIX = "NPC_Animal_";

    public static bool IsAnimal(string? prefab) => prefab is not null && prefab.StartsWith(ANIMAL_PREFIX, StringComparison.Ordinal);

    public static void RegisterPet(EngineRuntime runtime, string prefab)
    {
        if (!string.IsNullOrEmpty(prefab) && ResourcePath.Check(prefab, nameof(VillageNPCTemplates)))
            runtime.Resources.RegisterTemplate(PATH_PET + prefab, BuildPet);
    }

    // The authored models face −z; the island's walkers look along +z. Sized to the island's paths.
    private const float FACING = 180f;
    private const float PERSON_SCALE = 1.4f;
    private const float PET_SCALE = 1.4f;

    private static VillageNPCLookat? Lookat(GameObject figure) =>
        NpcFigures.Head(figure) is { } head ? head.GameObject.AddComponent<VillageNPCLookat>() : null;

    public static Template? LoadNpc(string prefab) =>
        string.IsNullOrEmpty(prefab) || !ResourcePath.Check(prefab, nameof(VillageNPCTemplates)) ? null : Resources.TryLoad<Template>(PATH_NPC + prefab);

    public static Template? LoadPet(string prefab) =>
        string.IsNullOrEmpty(prefab) || !ResourcePath.Check(prefab, nameof(VillageNPCTemplates)) ? null : Resources.TryLoad<Template>(PATH_PET + prefab);

    private static void BuildNpc(GameObject go, int colourIndex, bool costume)
    {
        go.Layer = LayerMask.NameToLayer(VillageManager.LAYER_NPC);
        go.Transform.LocalScale = Vector3.One;
        var figure = NpcFigures.BuildPerson(go, colourIndex, costume, FACING);
        figure.Transform.Find(NpcFigures.MODEL_NAME)!.LocalScale = new Vector3(PERSON_SCALE);
        Villager(go, figure, 2.9f);
    }

    // An animal villager: the pet's body and states on a villager.
    private static void BuildAnimalNpc(GameObject go)
    {
        go.Layer = LayerMask.NameToLayer(VillageManager.LAYER_NPC);
        var figure = NpcFigures.BuildPet(go, FACING);
        figure.Transform.Find(NpcFigures.MODEL_NAME)!.LocalScale = new Vector3(PET_SCALE * 1.3f);
        // A ginger coat of its own, so it is not taken for one of the player's pets.
        var fur = new Material("AnimalFur") { Color = Color.FromBytes(236, 150, 72) };
        var ears = new Material("AnimalEar") { Color = Color.FromBytes(196, 104, 48) };
        foreach (var part in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (part.SharedMaterial?.Name == "Fur")
                part.SharedMaterial = fur;
            else if (part.SharedMaterial?.Name == "Ear")
                part.SharedMaterial = ears;
        }
        Villager(go, figure, 1.8f);
    }

    // What makes a figure a villager: its tap collider and what every walker has.
    private static void Villager(GameObject go, NPCCharacter figure, float bubbleHeight)
    {
        var collider = go.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 1.1f, 0f);
        collider.Radius = 0.5f;
        collider.Height = 2.4f;
        Walker<VillageNPC>(go, figure, bubbleHeight);
    }

    // What every figure walking the island has: its bubble point, its path agent (off until placed) and the NPC itself.
    private static T Walker<T>(GameObject go, NPCCharacter figure, float bubbleHeight) where T : VillageNPC, new()
    {
        var ui = new GameObject("UIPos");
        ui.Transform.SetParent(go.Transform, false);
        ui.Transform.LocalPosition = new Vector3(0f, bubbleHeight, 0f);
        var agent = go.AddComponent<NavAgent>();
        agent.Enabled = false;
        var npc = go.AddComponent<T>();
        npc.lookat = Lookat(go);
        npc.character = figure;
        npc.uiPos = ui.Transform;
        npc.pathFinder = agent;
        return npc;
    }

    private static void BuildPet(GameObject go)
    {
        go.Layer = LayerMask.NameToLayer(VillageManager.LAYER_NPC);
        var figure = NpcFigures.BuildPet(go, FACING);
        figure.Transform.Find(NpcFigures.MODEL_NAME)!.LocalScale = new Vector3(PET_SCALE);
        var collider = go.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Radius = 0.6f;
        var pet = Walker<VillageNpcPet>(go, figure, 1.5f);
        pet.moveSpeed = 1.6f;
        AttachPoints(go, pet);
    }

    // The wear points of the pet's decorations: head, face and back follow the body's turn; effects stay upright.
    private static void AttachPoints(GameObject go, VillageNpcPet pet)
    {
        var body = go.Transform.Find(NpcFigures.MODEL_NAME) ?? go.Transform;
        pet.rotateTrn = body;
        pet.noneRotateTrn = go.Transform;
        var head = NpcFigures.Head(go) ?? body;
        // Turning points are kept in the body's space (a wear point is put back under the body at its first
        // recorded place), so those placed on the head move there keeping their place.
        pet.accTrn.Add(OnBody(Point("AccHead", head, new Vector3(0f, 0.32f, 0f)), body));
        pet.accTrn.Add(OnBody(Point("AccFace", head, new Vector3(0f, 0.05f, 0.3f)), body));
        pet.accTrn.Add(Point("AccBack", body, new Vector3(0f, 0.7f, -0.25f)));
        pet.accTrn.Add(Point("AccEffect", go.Transform, new Vector3(0f, 0.1f, 0f)));
    }

    private static Transform OnBody(Transform point, Transform body)
    {
        point.SetParent(body, true);
        return point;
    }

    private static Transform Point(string name, Transform parent, Vector3 local)
    {
        var point = new GameObject(name) { Layer = parent.GameObject.Layer };
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }
}
