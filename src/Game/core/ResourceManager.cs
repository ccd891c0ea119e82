using System.Collections;

namespace Game.Core;

/// <summary>
/// Caches of assets loaded by path that count their users by object id and free an asset when its
/// last user lets go: sprites, the loading screen's pictures and the portrait figures' data. It lives
/// across scene loads with its caches.
/// </summary>
public sealed class ResourceManager : SceneSingleton<ResourceManager>
{
    public const string PATH_LOADING_IMAGE = "Image/Loading/";
    public const string PATH_SKELETON = "Skeleton/";
    public const string LAYER_UI = "UI";

    private readonly ResourceCache<Sprite> m_spriteCache = new();
    private readonly ResourceCache<Sprite> m_logoCache = new();
    private readonly ResourceCache<Sprite> m_skeletonCache = new();
    private readonly Func<string, Sprite?> m_loadSprite = LoadSpriteAsset;
    private bool m_sweepPending;

    public ResourceCache<Sprite> SpriteCache => m_spriteCache;

    public ResourceCache<Sprite> LogoCache => m_logoCache;

    public ResourceCache<Sprite> SkeletonCache => m_skeletonCache;

    public override void Init()
    {
        base.Init();
        MarkPersistent();
    }

    /// <summary>
    /// The sprite at a resource path for a user. A missing one is cached as missing and logs
    /// "Sprite is null : " on every call; where the resources give the generated stand-in, that is returned.
    /// </summary>
    public Sprite? LoadSprite(int userId, string path)
    {
        if (!ResourcePath.Check(path, nameof(LoadSprite)))
            return null;
        var sprite = m_spriteCache.Use(userId, path, m_loadSprite);
        if (IsMissing(sprite))
            Log.Warning("Sprite is null : " + path);
        return sprite;
    }

    public void UnloadSprite(int userId, string path) => Release(m_spriteCache, userId, path, path);

    /// <summary>The loading screen's picture of that name ("Image/Loading/{name}").</summary>
    public Sprite? LoadLoadingImage(int userId, string name)
    {
        if (!ResourcePath.Check(name, nameof(LoadLoadingImage)))
            return null;
        return m_logoCache.Use(userId, PATH_LOADING_IMAGE + name, m_loadSprite);
    }

    public void UnloadLoadingImage(int userId, string name) =>
        Release(m_logoCache, userId, PATH_LOADING_IMAGE + name, PATH_LOADING_IMAGE + name);

    /// <summary>
    /// Places a portrait figure of the data at the path (inside the skeleton folder) under
    /// <paramref name="parent"/>, on the layer "UI" with a unit transform, and records the parent as a user.
    /// Figures are drawn as a picture per path until a skeletal runtime exists.
    /// </summary>
    public Image? LoadSkeleton(string path, Transform parent)
    {
        if (!ResourcePath.Check(path, nameof(LoadSkeleton)))
            return null;
        var data = m_skeletonCache.Use(parent.GameObject.InstanceId, path, LoadSkeletonData);
        var figure = RectTransform.Create(path, parent);
        figure.LocalScale = System.Numerics.Vector3.One;
        figure.LocalPosition = System.Numerics.Vector3.Zero;
        figure.LocalRotation = System.Numerics.Quaternion.Identity;
        figure.GameObject.SetLayerRecursively(LAYER_UI);
        var graphic = figure.GameObject.AddComponent<Image>();
        graphic.Sprite = data;
        if (data is not null)
            graphic.SetNativeSize();
        return graphic;
    }

    /// <summary>Destroys the figure when given, then releases the parent's use of the path.</summary>
    public void UnloadSkeleton(string path, Transform parent, GameObject? figure)
    {
        if (figure is not null && Exists(figure))
            Destroy(figure);
        Release(m_skeletonCache, parent.GameObject.InstanceId, path, PATH_SKELETON + path);
    }

    private static Sprite? LoadSkeletonData(string path) => LoadSpriteAsset(PATH_SKELETON + path);

    private static Sprite? LoadSpriteAsset(string path) => Resources.TryLoad<Sprite>(path);

    private static bool IsMissing(Sprite? sprite) => sprite is null || sprite.IsPlaceholder;

    // The last user's release unloads at once; one frame later the resources sweep what nothing refers to.
    private void Release(ResourceCache<Sprite> cache, int userId, string name, string resourcePath)
    {
        if (!cache.Release(userId, name))
            return;
        EngineRuntime.Current.Resources.Forget(resourcePath, typeof(Sprite));
        // Releases within one frame share one sweep.
        if (!m_sweepPending && IsActiveAndEnabled)
        {
            m_sweepPending = true;
            StartCoroutine(SweepNextFrame());
        }
    }

    private IEnumerator SweepNextFrame()
    {
        yield return null;
        m_sweepPending = false;
        Resources.UnloadUnusedAssets();
    }
}
