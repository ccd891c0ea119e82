using System.Numerics;
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Village;

/// <summary>
/// The island's figure templates: "Prefab/NPC/{Village_NPC_Prefab}" for every NPC row, "Prefab/Pet/Pet/{name}"
/// for the pets. Until modelled figures arrive each is a capsule with a head, coloured by the row's
/// <c>VillagePrefabIndex</c>, a hat for a costume, a collider on "VillageNPC" and an agent on the walk graph.
/// </summary>
public static class VillageNPCTemplates
{
    public const string PATH_NPC = "Prefab/NPC/";
    public const string PATH_PET = "Prefab/Pet/Pet/";

    private static readonly Color[] s_palette =
    [
        Color.FromBytes(236, 112, 99), Color.FromBytes(93, 173, 226), Color.FromBytes(244, 208, 63),
        Color.FromBytes(88, 214, 141), Color.FromBytes(175, 122, 197), Color.FromBytes(240, 160, 70),
        Color.FromBytes(72, 201, 176), Color.FromBytes(236, 128, 180),
    ];

    private static readonly Material s_skin = new("VillageNPCSkin") { Color = Color.FromBytes(250, 214, 180) };
    private static readonly Material s_hat = new("VillageNPCHat") { Color = Color.FromBytes(60, 60, 80) };
    private static readonly Material s_fur = new("VillagePetFur") { Color = Color.FromBytes(214, 170, 120) };
    // Per runtime (each runs on its own thread): a shared cache would be written from several at once.
    [ThreadStatic] private static Dictionary<int, Material>? s_clothes;

    /// <summary>Registers the figure of every NPC row of the shipped table variants.</summary>
    public static void Register(EngineRuntime runtime)
    {
        foreach (var mode in Enum.GetValues<ABMode>())
        {
            var text = runtime.Resources.TryLoad<TextAsset>(TableVariants.PATH_TABLES + nameof(Table_Npc) + "/" + mode);
            if (text is null || TableAssetReader.Read<Table_Npc>(text.Text) is not { } table)
                continue;
            foreach (var row in table.NpcTableData)
                RegisterNpc(runtime, row.Village_NPC_Prefab, row.VillagePrefabIndex, row.CostumeID > 0);
        }
    }

    public static void RegisterNpc(EngineRuntime runtime, string prefab, int colourIndex, bool costume)
    {
        if (string.IsNullOrEmpty(prefab) || !ResourcePath.IsSafe(prefab))
            return;
        runtime.Resources.RegisterTemplate(PATH_NPC + prefab, go => BuildNpc(go, colourIndex, costume));
    }

    public static void RegisterPet(EngineRuntime runtime, string prefab)
    {
        if (!string.IsNullOrEmpty(prefab) && ResourcePath.IsSafe(prefab))
            runtime.Resources.RegisterTemplate(PATH_PET + prefab, BuildPet);
    }

    public static Template? LoadNpc(string prefab) =>
        string.IsNullOrEmpty(prefab) || !ResourcePath.IsSafe(prefab) ? null : Resources.TryLoad<Template>(PATH_NPC + prefab);

    public static Template? LoadPet(string prefab) =>
        string.IsNullOrEmpty(prefab) || !ResourcePath.IsSafe(prefab) ? null : Resources.TryLoad<Template>(PATH_PET + prefab);

    private static Material Clothes(int index)
    {
        var clothes = s_clothes ??= [];
        if (!clothes.TryGetValue(index, out var material))
            clothes[index] = material = new Material("VillageNPCClothes" + index) { Color = s_palette[(int)((uint)index % s_palette.Length)] };
        return material;
    }

    private static void BuildNpc(GameObject go, int colourIndex, bool costume)
    {
        go.Layer = LayerMask.NameToLayer(VillageManager.LAYER_NPC);
        var body = new GameObject("Body") { Layer = go.Layer };
        body.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(body, "Torso", PrimitiveType.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Clothes(colourIndex));
        var head = VillageShapes.Part(body, "Head", PrimitiveType.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.75f, 0.75f, 0.75f), s_skin);
        if (costume)
            VillageShapes.Part(head, "Hat", PrimitiveType.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 0.5f, 0.9f), s_hat);
        var ui = new GameObject("UIPos");
        ui.Transform.SetParent(go.Transform, false);
        ui.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        var collider = go.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 1.1f, 0f);
        collider.Radius = 0.5f;
        collider.Height = 2.4f;
        var figure = go.AddComponent<VillageNPCFigure>();
        figure.body = body.Transform;
        figure.head = head.Transform;
        var agent = go.AddComponent<NavAgent>();
        agent.Enabled = false;
        var npc = go.AddComponent<VillageNPC>();
        npc.character = figure;
        npc.uiPos = ui.Transform;
        npc.pathFinder = agent;
    }

    private static void BuildPet(GameObject go)
    {
        go.Layer = LayerMask.NameToLayer(VillageManager.LAYER_NPC);
        var body = new GameObject("Body") { Layer = go.Layer };
        body.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(body, "Trunk", PrimitiveType.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.55f, 0.95f), s_fur);
        var head = VillageShapes.Part(body, "Head", PrimitiveType.Sphere, new Vector3(0f, 0.85f, 0.45f), new Vector3(0.5f, 0.5f, 0.5f), s_fur);
        var ui = new GameObject("UIPos");
        ui.Transform.SetParent(go.Transform, false);
        ui.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var collider = go.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.5f, 0f);
        collider.Radius = 0.6f;
        var figure = go.AddComponent<VillageNPCFigure>();
        figure.body = body.Transform;
        figure.head = head.Transform;
        var agent = go.AddComponent<NavAgent>();
        agent.Enabled = false;
        var pet = go.AddComponent<VillageNpcPet>();
        pet.character = figure;
        pet.uiPos = ui.Transform;
        pet.pathFinder = agent;
        pet.moveSpeed = 1.6f;
    }
}

/// <summary>A pet walking the island: it takes no jobs; a tap makes it hop with a heart.</summary>
public sealed class VillageNpcPet : VillageNPC
{
    public int petID;

    public void InitPetNpc(int petId) => petID = petId;

    public override void TouchSelect()
    {
        SetAnim(NPCAnimState.smile, false);
        VillageEmojiList.instance?.ShowEmoji(NPCEmoji.heart, uiPos ?? Transform);
    }
}
