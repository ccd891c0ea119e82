namespace Game.Village;

// The step lists every staged village scene shares: the HUD out of the way and back, scenery between the
// camera and a figure hidden and shown again, and the open check after a build.
public sealed partial class VillageManager
{
    public const string LAYER_VILLAGE_OBJECT = "VillageObject";

    private readonly List<RaycastHit> m_sceneryHits = [];
    private readonly List<VillageObject> m_buildOpened = [];
    private readonly List<VillageObject> m_builds = [];

    /// <summary>A build or a show holds the HUD hidden; the island's floating tags stay away meanwhile too.</summary>
    public bool IsHudHidden { get; private set; }

    /// <summary>
    /// A build holds the island (its camera on the build road, its timed sequence): queued popups wait.
    /// The build opens its own level-up popup directly, never through the queue, so holding it cannot stall the build.
    /// </summary>
    public bool IsBuildRunning
    {
        get
        {
            m_builds.RemoveAll(static o => o.IsDestroyed || !o.IsBuildBusy);
            return m_builds.Count > 0;
        }
    }

    /// <summary>An object's build became busy; it counts until <see cref="VillageObject.IsBuildBusy"/> turns false.</summary>
    internal void NoteBuild(VillageObject obj)
    {
        if (!m_builds.Contains(obj))
            m_builds.Add(obj);
    }

    /// <summary>The floating bubbles, the HUD buttons, village taps, camera input and the back key go off.</summary>
    public void HudHidden() => SetHudShown(false);

    /// <summary>Everything <see cref="HudHidden"/> turned off comes back, and the player may leave for the board again.</summary>
    public void HudRestored() => SetHudShown(true);

    private void SetHudShown(bool shown)
    {
        IsHudHidden = !shown;
        if (HeldBubbles.Hud is { } hud)
        {
            hud.ShowInfoUI(shown);
            if (shown)
                hud.EnableToInGame = true;
        }
        UILobby.instance?.SetOnOffLobbyBtns(shown);
        if (UIGlobal.instance is { } global)
        {
            global.SetOnOffTopBtns(shown);
            // Hiding leaves the top buttons' click lock alone; coming back always unlocks them.
            if (shown)
                global.SetDisableClickTopBtns(false);
            global.SetOnOffShopBtns(shown);
        }
        touchEnable = shown;
        if (CameraRig is { } rig)
            rig.inputStop = !shown;
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = shown;
    }

    /// <summary>
    /// Scenery between the village camera and <paramref name="target"/>: every collider on the object or
    /// selectable layer (flowers) that the ray meets within exactly their distance is logged, and those that can hide do; they are
    /// added to <paramref name="hidden"/> for <see cref="ShowScenery"/>.
    /// </summary>
    public void HideScenery(Vector3 target, List<VillageObjectHide> hidden)
    {
        if (CameraRig?.camera is not { } camera)
            return;
        var from = camera.Transform.Position;
        var toward = target - from;
        float distance = toward.Length();
        if (distance <= 0f)
            return;
        int objectLayer = LayerMask.NameToLayer(LAYER_VILLAGE_OBJECT);
        int count = Physics.RaycastAll(new Ray(from, toward / distance), distance, LayerMask.GetMask(LAYER_VILLAGE_OBJECT, LAYER_SELECTABLE), m_sceneryHits);
        for (int i = 0; i < count; i++)
        {
            if (m_sceneryHits[i].Collider is not { } collider)
                continue;
            var hide = collider.GameObject.GetComponent<VillageObjectHide>();
            // Figures share the selectable layer with flowers; they are not scenery.
            if (hide is null && collider.GameObject.Layer != objectLayer)
                continue;
            Log.Message("Village scenery in the way: " + collider.GameObject.Name);
            if (hide is not null)
            {
                hide.Show(false);
                hidden.Add(hide);
            }
        }
    }

    public static void ShowScenery(List<VillageObjectHide> hidden)
    {
        foreach (var hide in hidden)
        {
            if (!hide.IsDestroyed)
                hide.Show(true);
        }
        hidden.Clear();
    }

    /// <summary>
    /// After a build: objects the new level reaches open (their builders wait at their sites), the
    /// stages check theirs, the camera visits the first opened one; then <paramref name="finish"/>.
    /// </summary>
    public void CheckOpenAfterBuild(Action finish)
    {
        m_buildOpened.Clear();
        Main?.CheckOpen(Level, m_buildOpened, null);
        RefreshCurrentBuildList();
        CheckOpen(() =>
        {
            if (m_buildOpened.Count == 0 || CameraRig is null)
            {
                // The builder a finished site let go goes on to the next site waiting for it.
                Main?.PlaceWaitingBuilder(true);
                finish();
                return;
            }
            var first = m_buildOpened[0];
            first.Open();
            first.OpenFocus(() =>
            {
                Main?.PlaceWaitingBuilder(true);
                finish();
            });
        });
    }
}
