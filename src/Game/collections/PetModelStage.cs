using Game.Village;

namespace Game.Collections;

/// <summary>
/// Shows a pet's figure in a popup: the figure stands still on a spot of its own far from the island, on the
/// layer "UI", wearing its chosen decorations, and a camera of its own draws it into a render texture that a
/// raw image shows. Without a figure for the pet the image stays empty.
/// </summary>
public sealed class PetModelStage : Behaviour
{
    public const string LAYER = "UI";
    public const int TEXTURE_SIZE = 360;
    private static readonly Vector3 s_origin = new(-6000f, -5000f, 0f);
    private const float SPOT_STEP = 25f;

    [ThreadStatic] private static HashSet<int>? s_usedSpots;

    private static HashSet<int> UsedSpots => s_usedSpots ??= [];

    private GameObject? m_spot;
    private RenderTexture? m_texture;
    private int m_spotIndex = -1;

    public GameObject? Figure { get; private set; }

    public Camera? StageCamera { get; private set; }

    /// <summary>The pet's figure in <paramref name="image"/>; false when the pet has no figure.</summary>
    public bool Show(int petId, RawImage image)
    {
        Clear();
        if (CreatePet(petId) is not { } figure)
            return false;
        Host(figure, image, new Vector3(0f, 1.2f, 3.6f), new Vector3(12f, 180f, 0f));
        return true;
    }

    /// <summary>
    /// A standing figure of the pet: it neither walks nor produces, it wears the pet's chosen decorations and
    /// idles; none when the pet has no figure.
    /// </summary>
    public static GameObject? CreatePet(int petId, Transform? parent = null)
    {
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetPetNpcPrefab(petId) is not { } template)
            return null;
        var figure = Instantiate(template, parent);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalRotation = Quaternion.Identity;
        figure.Transform.LocalScale = Vector3.One;
        if (figure.GetComponent<VillageNpcPet>() is { } pet)
        {
            if (pet.pathFinder is not null)
                pet.pathFinder.Enabled = false;
            pet.Enabled = false;
            pet.petID = petId;
            if (UserPetDataManager.IsInstance)
            {
                foreach (int deco in UserPetDataManager.instance!.GetPetDecoIdx(petId))
                {
                    if (deco > 0)
                        pet.ChangePetDeco(deco);
                }
            }
            pet.SetGreeting();
        }
        int layer = LayerMask.NameToLayer(LAYER);
        if (layer >= 0)
            figure.SetLayerRecursively(layer);
        return figure;
    }

    /// <summary>
    /// A standing figure of a villager in a costume, in its happy idle when <paramref name="costumePose"/>; none
    /// when the costume has no figure.
    /// </summary>
    public static GameObject? CreateVillager(int npcId, int costumeId, bool costumePose)
    {
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetNpcTableData(npcId, costumeId) is not { } row
            || VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab) is not { } template)
            return null;
        var figure = Instantiate(template);
        if (figure.GetComponent<VillageNPC>() is { } npc)
        {
            if (npc.pathFinder is not null)
                npc.pathFinder.Enabled = false;
            npc.Enabled = false;
            if (costumePose)
                npc.SetCostumeMode();
        }
        return figure;
    }

    /// <summary>Stands <paramref name="content"/> on a spot of its own and draws it into <paramref name="image"/> by a camera at the given place.</summary>
    public void Host(GameObject content, RawImage image, Vector3 cameraPosition, Vector3 cameraEuler)
    {
        Clear();
        int layer = LayerMask.NameToLayer(LAYER);
        m_spotIndex = 0;
        while (!UsedSpots.Add(m_spotIndex))
            m_spotIndex++;
        m_spot = new GameObject("PetModelSpot");
        m_spot.Transform.Position = s_origin + new Vector3(m_spotIndex * SPOT_STEP, 0f, 0f);
        content.Transform.SetParent(m_spot.Transform, false);
        if (layer >= 0)
            content.SetLayerRecursively(layer);
        Figure = content;
        m_texture = new RenderTexture("PetModel", TEXTURE_SIZE, TEXTURE_SIZE);
        StageCamera = TextureCamera.Create(m_spot.Transform, "PetModelCamera", cameraPosition, cameraEuler, 30f, layer, m_texture);
        image.RenderTexture = m_texture;
        image.Color = Color.White;
    }

    public void Clear()
    {
        if (m_spotIndex >= 0)
            UsedSpots.Remove(m_spotIndex);
        m_spotIndex = -1;
        if (m_spot is not null && Exists(m_spot))
            Destroy(m_spot);
        m_spot = null;
        Figure = null;
        StageCamera = null;
        if (m_texture is not null)
            Destroy(m_texture);
        m_texture = null;
    }

    protected override void OnDestroy() => Clear();
}

/// <summary>The pets' pictures: the pet table's picture, the common pet icon for a pet without its own art.</summary>
public static class PetArt
{
    public const string FALLBACK = PetIcons.COMMON_ICON;

    public static Sprite Icon(PetTableData? pet) => Icon(pet?.PetID ?? 0);

    public static Sprite Icon(int petId) => PetIcons.PetIconOrCommon(petId);
}
