/*
 * Binds the switch to an answer kept elsewhere, through the two delegates given to Init. A click
 * passes the negated answer to the setter, then redraws from the getter, so no copy of the answer
 * is held here.
 */
namespace Game.Service;

/// <summary>A consent switch: shows its "on" or "off" object and flips the stored answer on a click.</summary>
public sealed class GDPRToggle : Behaviour, IPointerClickHandler
{
    public GameObject? _On;
    public GameObject? _Off;
    private bool _Initialized;
    private Func<bool>? _GetState;
    private Action<bool>? _SetState;

    public bool IsInitialized => _Initialized;

    public void Init(Func<bool>? getState, Action<bool>? setState)
    {
        _GetState = getState;
        _SetState = setState;
        // A later call with either delegate null makes the switch uninitialized again, which keeps
        // the unchecked delegate calls below valid.
        _Initialized = getState is not null && setState is not null;
        if (_Initialized)
            UpdateView(_GetState!());
        else
            Log.Warning("GetState and/or SetState Func is Null.  Toggle is NOT initialized.");
    }

    public void RefreshView()
    {
        if (_Initialized)
            UpdateView(_GetState!());
    }

    public void UpdateView(bool on)
    {
        _On?.SetActive(on);
        _Off?.SetActive(!on);
    }

    /// <summary>
    /// May run before Init, in which case RefreshView leaves both objects as they are.
    /// </summary>
    protected override void OnEnable() => RefreshView();

    public void OnPointerClick(PointerEventData eventData)
    {
        _ = eventData;
        Click();
    }

    public void Click()
    {
        if (!_Initialized)
        {
            Log.Error("Toggle was clicked before it was initialized.  Please initialize this toggle before allowing users to use it.");
            return;
        }
        _SetState!(!_GetState!());
        // Reads the answer back, so the view follows what the setter really stored.
        UpdateView(_GetState());
    }
}
