
namespace Game.Platform;

/// <summary>
/// A screen that sets this device's save beside a cloud snapshot and passes the player's answer to the flow
/// that opened it. Parameters: [0] the local summary, [1] the cloud snapshot, [2] the callback. The back key
/// cannot close it: the flow waits for the answer.
/// </summary>
public abstract class UIPopup_SaveChoice<T> : UIPopup<T> where T : UIPopup_SaveChoice<T>
{
    public UIGameDataBlock? localBlock;
    public UIGameDataBlock? cloudBlock;

    protected Action<int>? m_callback;

    public override bool EnableBackButton() => false;

    /// <summary>Opens the screen with both saves.</summary>
    public static void Open(UserSaveDataMetaInfo? local, UserDataServer? cloud, Action<int> callback) =>
        Instance?.SetActive(true, local, cloud, callback);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetData(parameters.Length > 0 ? parameters[0] as UserSaveDataMetaInfo : null,
            parameters.Length > 1 ? parameters[1] as UserDataServer : null,
            parameters.Length > 2 ? parameters[2] as Action<int> : null);
    }

    public abstract void SetData(UserSaveDataMetaInfo? local, UserDataServer? cloud, Action<int>? callback);
}
