using Game.Requests;

namespace Game.VillageUI;

/// <summary>
/// Hosts a request card's 3D customer: the figure stands on its own spot far from the board on the "UIEffect"
/// layer, a camera of its own draws it into a small render texture, and a raw image shows that texture on the
/// card. The card's reactions reach the figure as <see cref="RequestState"/> changes; when the figure's idle
/// wait runs out it looks bored once. The figure follows its own costume swaps.
/// </summary>
public sealed class NpcCardStage : Behaviour
{
    public const int TEXTURE_WIDTH = 176;
    public const int TEXTURE_HEIGHT = 208;
    // Spots far below the board, one per live stage, so no two cameras see each other's figures.
    private static readonly Vector3 s_origin = new(-5000f, -5000f, 0f);
    private const float SPOT_STEP = 20f;
    // A card's figure is redrawn every other frame, neighbouring cards on alternate frames: a small figure
    // moves smoothly at half the frame rate, and a 3D pass into a texture is the costliest thing on the strip.
    private const int REDRAW_EVERY = 2;
    // Per runtime (each runs on its own thread, with its own scene).
    [ThreadStatic] private static HashSet<int>? s_usedSpots;

    [ThreadStatic] private static List<MeshFilter>? s_coarseScratch;

    private static HashSet<int> UsedSpots => s_usedSpots ??= [];

    private static List<MeshFilter> CoarseScratch => s_coarseScratch ??= [];

    private GameObject? m_spot;
    private Camera? m_camera;
    private RenderTexture? m_texture;
    private int m_spotIndex = -1;
    private RequestNpcState m_shownState = RequestNpcState.Idle;
    private bool m_bored;

    public NPC_InGame? Figure { get; private set; }

    public RenderTexture? Texture => m_texture;

    public Camera? StageCamera => m_camera;

    /// <summary>Sets up the figure of the card's customer in its saved costume, shown by <paramref name="image"/>.</summary>
    public NPC_InGame? Show(UIListItem_Request card, RawImage image, bool greet)
    {
        int npcId = card.requestData.npcId;
        int costume = UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCCostumeID(npcId) : 0;
        var figure = NPC_InGame.Create(npcId, costume, null) ?? NPC_InGame.Create(npcId, 0, null);
        if (figure is null)
            return null;
        Attach(figure, image);
        figure.Initialize(card, npcId, costume);
        NPCCostumeManager.instance?.AddNPCCharacter(figure);
        if (greet)
            figure.SetRequestState(RequestState.Start, null);
        return figure;
    }

    /// <summary>Stands a figure on a spot of its own and draws it by this stage's camera into <paramref name="image"/>.</summary>
    public void Attach(NPC_InGame figure, RawImage image)
    {
        int layer = LayerMask.NameToLayer(NPC_InGame.LAYER_NAME);
        m_spotIndex = 0;
        while (!UsedSpots.Add(m_spotIndex))
            m_spotIndex++;
        m_spot = new GameObject("NpcCardSpot");
        if (layer >= 0)
            m_spot.Layer = layer;
        m_spot.Transform.Position = s_origin + new Vector3(m_spotIndex * SPOT_STEP, 0f, 0f);
        figure.Transform.SetParent(m_spot.Transform, false);
        figure.effectAnchor = image.Transform;
        Follow(figure);

        m_texture = new RenderTexture("NpcCard", TEXTURE_WIDTH, TEXTURE_HEIGHT);
        // From the knees up: the face reads on a card.
        m_camera = TextureCamera.Create(m_spot.Transform, "NpcCardCamera", new Vector3(0f, 1.3f, -2.9f), new Vector3(4f, 0f, 0f), 32f, layer, m_texture);
        image.RenderTexture = m_texture;
    }

    protected override void LateUpdate()
    {
        // The texture keeps its last picture while the camera rests.
        if (m_camera is not null && m_spotIndex >= 0)
            m_camera.Enabled = (Time.FrameCount + m_spotIndex) % REDRAW_EVERY == 0;
    }

    private void Follow(NPC_InGame figure)
    {
        Figure = figure;
        figure.onChangeCostume.Add(Follow);
        // Turned a little toward the card's middle, as a customer at a counter (a costume swap too).
        figure.Transform.LocalEulerAngles = new Vector3(0f, -18f, 0f);
        UseCoarseParts(figure.GameObject);
    }

    /// <summary>
    /// A card shows its figure at most 208 pixels tall: the round parts draw from the coarse primitives, under
    /// half the triangles, which a software rasteriser would otherwise set up on the main thread.
    /// </summary>
    private static void UseCoarseParts(GameObject figure)
    {
        var filters = CoarseScratch;
        figure.GetComponentsInChildren(true, filters);
        foreach (var filter in filters)
        {
            if (filter.SharedMesh is { } mesh)
                filter.SharedMesh = MeshPrimitives.Coarse(mesh);
        }
        filters.Clear();
    }

    /// <summary>The card's reaction, once per change; a run-out idle wait shows boredom once.</summary>
    public void Sync(UIListItem_Request card)
    {
        if (Figure is not { } figure || !Exists(figure))
            return;
        if (card.NpcState != m_shownState)
        {
            m_shownState = card.NpcState;
            m_bored = false;
            figure.SetRequestState(m_shownState switch
            {
                RequestNpcState.Matching => RequestState.Matching,
                RequestNpcState.Complete => RequestState.Complete,
                RequestNpcState.AllMatching => RequestState.AllMatching,
                RequestNpcState.UnMatching => RequestState.UnMatching,
                _ => RequestState.Wait,
            }, null);
            return;
        }
        if (!figure.isCheckState && figure.requestState == RequestState.Wait && !m_bored && m_shownState == RequestNpcState.Idle)
        {
            m_bored = true;
            figure.SetRequestState(RequestState.Boring, null);
        }
        else if (figure.isCheckState)
        {
            m_bored = false;
        }
    }

    protected override void OnDestroy()
    {
        if (m_spotIndex >= 0)
            UsedSpots.Remove(m_spotIndex);
        m_spotIndex = -1;
        if (Figure is { } figure && Exists(figure) && NPCCostumeManager.IsInstance && !figure.GameObject.ActiveInHierarchy)
            NPCCostumeManager.instance!.RemoveNPCCharacter(figure);
        if (m_spot is not null && Exists(m_spot))
            Destroy(m_spot);
        if (m_texture is not null)
            Destroy(m_texture);
    }
}
