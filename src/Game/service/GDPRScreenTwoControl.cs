namespace Game.Service;

/// <summary>Shows a page's vertical button group on a portrait screen and its horizontal one on a landscape screen.</summary>
public sealed class GDPRScreenTwoControl : Behaviour
{
    private VerticalLayoutGroup? _vertical;
    private HorizontalLayoutGroup? _horizontal;
    private bool m_found;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (!m_found)
        {
            m_found = true;
            _vertical = FirstInChildren<VerticalLayoutGroup>();
            _horizontal = FirstInChildren<HorizontalLayoutGroup>();
        }
        var (width, height) = EngineRuntime.Current.Renderer.CanvasSize;
        bool portrait = width < height;
        if (_vertical is not null && _vertical.GameObject.ActiveSelf != portrait)
            _vertical.GameObject.SetActive(portrait);
        if (_horizontal is not null && _horizontal.GameObject.ActiveSelf == portrait)
            _horizontal.GameObject.SetActive(!portrait);
    }

    private T? FirstInChildren<T>() where T : class
    {
        var found = GameObject.GetComponentsInChildren<T>(true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Whether the vertical group is the one shown.</summary>
    public bool ShowsVertical => _vertical?.GameObject.ActiveSelf ?? false;
}
