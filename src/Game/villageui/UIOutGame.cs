using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// One kind of floating bubble: free bubbles (hidden) and those handed out. Handed out oldest-released
/// first; a bubble is made from the template only when none is free. A bubble is in at most one list.
/// </summary>
public sealed class VillageBubblePool<T> where T : Component
{
    public readonly List<T> pool = [];
    public readonly List<T> allocList = [];
    public Transform? parent;
    public Template? template;

    /// <summary>A bubble for the caller to fill and show; its shown state is left as it was. Null without a template.</summary>
    public T? Alloc()
    {
        T? bubble;
        if (pool.Count > 0)
        {
            bubble = pool[0];
            pool.RemoveAt(0);
        }
        else
        {
            if (template is null)
                return null;
            var made = EngineObject.Instantiate(template, parent);
            bubble = made.GetComponent<T>();
            if (bubble is null)
            {
                Log.Error("UIOutGame: template '" + template.Name + "' has no " + typeof(T).Name);
                EngineObject.Destroy(made);
                return null;
            }
        }
        allocList.Add(bubble);
        return bubble;
    }

    /// <summary>Hides the bubble; only one that was handed out goes back to the pool (a second release just hides).</summary>
    public void Release(T? bubble)
    {
        if (bubble is null || bubble.IsDestroyed)
            return;
        bubble.GameObject.SetActive(false);
        if (allocList.Remove(bubble))
            pool.Add(bubble);
    }

    public void SetActiveAll(bool show)
    {
        for (int i = 0; i < allocList.Count; i++)
            allocList[i].GameObject.SetActive(show);
    }
}

/// <summary>
/// The village's screen layer: a pool per kind of floating bubble, the return-to-board button, the
/// miniature-mode cover and the flags the village consults.
/// </summary>
public sealed class UIOutGame : SceneSingleton<UIOutGame>, IVillageHudLayer
{
    public const string INIT_ERROR = "UIOutGame Init Error";

    public readonly VillageBubblePool<UIVillageInfo> villageInfo = new();
    public readonly VillageBubblePool<UIVillageNPCRequest> villageNPCRequest = new();
    public readonly VillageBubblePool<UIVillageObjectProduce> objectProduce = new();
    public readonly VillageBubblePool<UIVillagePetObjectProduce> objectPetProduce = new();
    public readonly VillageBubblePool<UIVillageEventObject> eventObject = new();
    public readonly VillageBubblePool<UIVillageNPCLandscape> landscapeObject = new();
    public readonly VillageBubblePool<UIVillageNPCLikeability> villageNPCLikey = new();
    public readonly VillageBubblePool<UIVillageRelicsObject> relicsObject = new();

    public RectTransform? inGameButton;
    public RectTransform? inGameButtonCenter;
    public GameObject? inGameButtonFinger;
    public GameObject? tutorial;
    public UIOutGameTutorial? tutorialUI;

    public UIOutGameTutorial? GetTutorialUI() => tutorialUI;
    public GameObject? intro;
    public GameObject? buttonCheat;
    public GameObject? btnMiniatureHide;

    /// <summary>The screen camera bubbles are placed through; null for an overlay canvas (screen points are used as they are).</summary>
    public Camera? camera;

    private bool m_hideFloatingUI;

    /// <summary>The return-to-board button may act; cleared by sequences that must not be left midway.</summary>
    public bool EnableToInGame { get; set; } = true;

    /// <summary>The player came from the board's chat panel to a build as a tutorial step.</summary>
    public bool IsVillageBuildTuto { get; set; }

    /// <summary>The album's film check after the return button; set by the root.</summary>
    public Action? FilmFullCheck;

    public bool IsHideFloatingUI => m_hideFloatingUI;

    public Camera? GetCamera() => camera;

    public void SetCamera(Camera? value) => camera = value;

    public RectTransform? GetInGameButton() => inGameButton;

    public RectTransform? GetInGameButtonTarget() => inGameButtonCenter;

    public GameObject? GetInGameButtonFinger() => inGameButtonFinger;

    // Checked once the builder has set the scene's parts.
    protected override void Start()
    {
        if (!IsRegisteredInstance)
            return;
        if (intro is null)
        {
            Log.Error(INIT_ERROR);
            Destroy(GameObject);
            return;
        }
        InitializeUI();
        HideCheatUI();
    }

    public void InitializeUI()
    {
        intro?.SetActive(false);
        tutorial?.SetActive(false);
        inGameButtonFinger?.SetActive(false);
    }

    /// <summary>In miniature mode only the return button stays.</summary>
    public void SetOnlyShowoutGameButton(bool only) => btnMiniatureHide?.SetActive(!only);

    public void HideCheatUI() => buttonCheat?.SetActive(false);

    /// <summary>
    /// Puts the tutorial layer right after the board tutorial layer under its parent, and the intro right
    /// after the layer, so the mask darkens the HUD as well as the island. Only once; a village run alone keeps them.
    /// </summary>
    public void PlaceOverHud(Transform? boardTutorial)
    {
        if (boardTutorial?.Parent is not { } parent || tutorial is null || tutorial.Transform.Parent == parent)
            return;
        PlaceAfter(tutorial.Transform, boardTutorial);
        if (intro is not null)
            PlaceAfter(intro.Transform, tutorial.Transform);
    }

    private static void PlaceAfter(Transform moved, Transform before)
    {
        moved.SetParent(before.Parent, false);
        moved.SetSiblingIndex(before.GetSiblingIndex() + 1);
        moved.LocalPosition = Vector3.Zero;
        moved.LocalScale = Vector3.One;
    }

    public UIVillageInfo? AllocVillageUI() => villageInfo.Alloc();

    public void ReleaseVillageUI(UIVillageInfo? bubble) => villageInfo.Release(bubble);

    public UIVillageNPCRequest? AllocVillageNPCRequestUI() => villageNPCRequest.Alloc();

    public void ReleaseVillageNPCRequestUI(UIVillageNPCRequest? bubble) => villageNPCRequest.Release(bubble);

    public UIVillageObjectProduce? AllocObjectProduceUI() => objectProduce.Alloc();

    public void ReleaseObjectProduceUI(UIVillageObjectProduce? bubble) => objectProduce.Release(bubble);

    public UIVillagePetObjectProduce? AllocObjectPetProduceUI() => objectPetProduce.Alloc();

    public void RelaseObjectPetProduceUi(UIVillagePetObjectProduce? bubble) => objectPetProduce.Release(bubble);

    public UIVillageEventObject? AllocEventObjectUI() => eventObject.Alloc();

    public void ReleaseEventObjectUI(UIVillageEventObject? bubble) => eventObject.Release(bubble);

    /// <summary>Relic bubbles stay with the relic spot for the scene's life; there is no release.</summary>
    public UIVillageRelicsObject? AllocRelicsObjectUI() => relicsObject.Alloc();

    public UIVillageNPCLandscape? AllocLandscapeObjectUI() => landscapeObject.Alloc();

    public void ReleaseLandscapeObjectUI(UIVillageNPCLandscape? bubble) => landscapeObject.Release(bubble);

    public UIVillageNPCLikeability? AllocNPCLikeyObjectUI() => villageNPCLikey.Alloc();

    public void ReleaseNPCLikeytUI(UIVillageNPCLikeability? bubble) => villageNPCLikey.Release(bubble);

    /// <summary>Shows or hides the floating bubbles; pet production and relic bubbles are their owners' to show.</summary>
    public void ShowInfoUI(bool show)
    {
        m_hideFloatingUI = !show;
        villageInfo.SetActiveAll(show);
        villageNPCRequest.SetActiveAll(show);
        objectProduce.SetActiveAll(show);
        landscapeObject.SetActiveAll(show);
        eventObject.SetActiveAll(show);
        villageNPCLikey.SetActiveAll(show);
    }

    /// <summary>The return-to-board button: nothing while disabled; the album check runs whatever the village answers.</summary>
    public void OnToGame()
    {
        if (!EnableToInGame)
            return;
        VillageManager.instance?.OnToGame();
        FilmFullCheck?.Invoke();
    }

    /// <summary>The developer button: the next build step of the first stage, with the camera held still meanwhile.</summary>
    public void OnUnlock()
    {
        var village = VillageManager.instance;
        if (village?.CameraRig is { } rig)
            rig.forceStopAction = true;
        village?.UnlockCheatNext(false, false);
        if (village?.CameraRig is { } after)
            after.forceStopAction = false;
    }

    IVillageProduceLessons? IVillageHudLayer.ProduceLessons => tutorialUI;

    IVillageBuildBubble? IVillageHudLayer.AllocBuild() => AllocVillageUI();

    IVillageNpcBubble? IVillageHudLayer.AllocRequest() => AllocVillageNPCRequestUI();

    IVillageNpcBubble? IVillageHudLayer.AllocLandscape() => AllocLandscapeObjectUI();

    IVillageNpcBubble? IVillageHudLayer.AllocLikeability() => AllocNPCLikeyObjectUI();

    IVillageProduceBubble? IVillageHudLayer.AllocProduce() => AllocObjectProduceUI();

    IVillagePetProduceBubble? IVillageHudLayer.AllocPetProduce() => AllocObjectPetProduceUI();

    void IVillageHudLayer.Release(IVillageBubble bubble)
    {
        switch (bubble)
        {
            case UIVillageInfo info:
                ReleaseVillageUI(info);
                break;
            case UIVillageNPCRequest request:
                ReleaseVillageNPCRequestUI(request);
                break;
            case UIVillageNPCLandscape landscape:
                ReleaseLandscapeObjectUI(landscape);
                break;
            case UIVillageNPCLikeability likeability:
                ReleaseNPCLikeytUI(likeability);
                break;
            case UIVillageObjectProduce produce:
                ReleaseObjectProduceUI(produce);
                break;
            case UIVillagePetObjectProduce pet:
                RelaseObjectPetProduceUi(pet);
                break;
        }
    }

    bool IVillageHudLayer.PlaceBubble(IVillageBubble bubble, Vector3 anchor, float ownerZ) => PlaceBubble((UIVillageFloating)bubble, anchor, ownerZ);

    /// <summary>
    /// Puts a bubble over a world point: hidden beyond the configured depth from the village camera, else
    /// shown at the projected point and scaled for its depth. False when it is hidden (or not moved because
    /// the floating bubbles are hidden).
    /// </summary>
    public bool PlaceBubble(UIVillageFloating bubble, Vector3 anchor, float ownerZ)
    {
        if (m_hideFloatingUI)
            return false;
        var village = VillageManager.instance;
        if (village?.CameraRig?.camera is not { } villageCamera)
            return false;
        float cameraDistance = MathF.Max(0f, ownerZ - villageCamera.Transform.Position.Z);
        float hide = VillageConfig.IsInstance ? VillageConfig.instance!.FloatingUIHideDistance : VillageConfig.DEFAULT_HIDE_DISTANCE;
        if (cameraDistance > hide)
        {
            bubble.GameObject.SetActive(false);
            return false;
        }
        bubble.GameObject.SetActive(true);
        Project(bubble, villageCamera, anchor, cameraDistance);
        return true;
    }

    /// <summary>Puts a shown bubble over a world point, scaled for its depth, whatever that depth (the relic spot's own window decides when it shows).</summary>
    public void PlaceBubbleAnyDepth(UIVillageFloating bubble, Vector3 anchor, float ownerZ)
    {
        if (m_hideFloatingUI || VillageManager.instance?.CameraRig?.camera is not { } villageCamera)
            return;
        Project(bubble, villageCamera, anchor, MathF.Max(0f, ownerZ - villageCamera.Transform.Position.Z));
    }

    private static void Project(UIVillageFloating bubble, Camera villageCamera, Vector3 anchor, float cameraDistance)
    {
        var screen = villageCamera.WorldToScreenPoint(anchor);
        if (bubble.Transform is RectTransform rect && rect.ParentRect is { } parent
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), out var local))
            rect.AnchoredPosition = local;
        bubble.UpdateScale(cameraDistance);
    }
}

/// <summary>
/// Carries the village screen layer: attached under the host's village layer while the island is shown,
/// back under this object (hidden) when the player leaves.
/// </summary>
public sealed class UIManagerOutGame : SceneSingleton<UIManagerOutGame>, IVillageHudCarrier
{
    public Camera? camera;
    public UIOutGame? outGameUI;
    public Engine.Text? text_Level;
    public Transform? attachTarget;

    protected override void Start()
    {
        if (IsRegisteredInstance && camera is not null)
            outGameUI?.SetCamera(camera);
    }

    public void ChangeSetting(Camera? uiCamera, Transform? target)
    {
        outGameUI?.SetCamera(uiCamera);
        attachTarget = target;
    }

    /// <summary>Stretches the screen layer over the attach target; nothing without one.</summary>
    public void Load()
    {
        if (attachTarget is null || outGameUI is null)
            return;
        outGameUI.Transform.SetParent(attachTarget, false);
        if (outGameUI.Transform is RectTransform rect)
        {
            rect.Stretch();
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        outGameUI.Transform.LocalPosition = Vector3.Zero;
        outGameUI.Transform.LocalScale = Vector3.One;
        outGameUI.GameObject.SetActive(true);
        if (VillageManager.instance is { IsSingleLoadMode: false })
        {
            outGameUI.PlaceOverHud(Tutorials.UIInGameTutorial.instance?.Transform);
            // The island's bubbles lie under the lobby's own buttons: a villager walking behind the board
            // button must not take its press.
            outGameUI.Transform.SetAsFirstSibling();
        }
    }

    public void Unload()
    {
        if (outGameUI is null)
            return;
        outGameUI.Transform.SetParent(Transform, false);
        outGameUI.GameObject.SetActive(false);
    }

    IVillageHudLayer? IVillageHudCarrier.Layer => outGameUI;

    void IVillageHudCarrier.Attach(Transform? parent)
    {
        ChangeSetting(null, parent);
        Load();
        if (outGameUI is { } ui)
        {
            ui.SetOnlyShowoutGameButton(false);
            ui.ShowInfoUI(true);
        }
    }

    void IVillageHudCarrier.Detach()
    {
        if (outGameUI is { } ui)
        {
            ui.ShowInfoUI(true);
            ui.EnableToInGame = true;
        }
        Unload();
    }

    public void SetUserLv(int level)
    {
        if (text_Level is not null)
            text_Level.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
