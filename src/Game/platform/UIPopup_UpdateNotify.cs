
namespace Game.Platform;

/// <summary>
/// The update notice of the start-up check. Parameters: [0] <c>needUpdate</c> (1 required: only the store
/// button; 2 optional: also "Later"), [1] the result callback, which "Later" calls with 1.
/// </summary>
public sealed class UIPopup_UpdateNotify : UIPopup<UIPopup_UpdateNotify>
{
    private Action<int>? m_result;

    public Button? laterButton;

    public int NeedUpdate { get; private set; }

    /// <summary>How often the store page was asked for.</summary>
    public int StoreRequests { get; private set; }

    public override bool EnableBackButton() => false;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        NeedUpdate = parameters.Length > 0 && parameters[0] is int need ? need : 0;
        m_result = parameters.Length > 1 ? parameters[1] as Action<int> : null;
        // Forced: only the store; optional or unsaid: both; any other level leaves the template's buttons.
        if (NeedUpdate == 1)
            laterButton?.GameObject.SetActive(false);
        else if (NeedUpdate is 0 or 2)
            laterButton?.GameObject.SetActive(true);
    }

    /// <summary>Opens the app's store page; the popup stays, since the update is still due.</summary>
    public void Store_OnClick()
    {
        StoreRequests++;
        Log.Message("UpdateNotify : store page");
        OptionLinks.Open(OptionLinks.StoreWeb);
    }

    public void Later_OnClick()
    {
        var result = m_result;
        m_result = null;
        Close_OnClick();
        result?.Invoke(1);
    }
}
