
namespace Game.Platform;

/// <summary>
/// The summary of a cloud snapshot before it replaces the local data: level, exp, energy, gems, gold and
/// save time. Parameters: [0] the snapshot, [1] the callback. Confirming answers 1; closing answers nothing.
/// </summary>
public sealed class UIPopup_GameDataLoad : UIPopup<UIPopup_GameDataLoad>
{
    private Action<int>? callbackLoad;

    public UIGameDataBlock? dataBlock;

    public UserDataServer? Snapshot { get; private set; }

    public static void Open(UserDataServer snapshot, Action<int> callback) => Instance?.SetActive(true, snapshot, callback);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length > 0 && parameters[0] is UserDataServer snapshot)
            SetData(snapshot, parameters.Length > 1 ? parameters[1] as Action<int> : null);
    }

    public void SetData(UserDataServer snapshot, Action<int>? callback)
    {
        Snapshot = snapshot;
        callbackLoad = callback;
        dataBlock?.Show(snapshot, UIPopup_GameDataSelect.ExpGauge);
    }

    public void OnLoad()
    {
        var callback = callbackLoad;
        callbackLoad = null;
        SetActive(false);
        callback?.Invoke(1);
    }
}
