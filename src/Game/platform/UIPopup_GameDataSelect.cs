using Game.Userdata;
using Game.Village;

namespace Game.Platform;

/// <summary>
/// The choice between this device's save and a cloud snapshot. Parameters: [0] the local summary or none
/// (the empty-local block shows), [1] the cloud snapshot or none (its block hides), [2] the callback: 0 local,
/// 1 cloud. It does not close itself, and the back key cannot close it: the flow that opened it waits for
/// the choice and closes it.
/// </summary>
public sealed class UIPopup_GameDataSelect : UIPopup<UIPopup_GameDataSelect>
{
    private Action<int>? m_callback;

    public UIGameDataBlock? localBlock;
    public UIGameDataBlock? cloudBlock;
    public Button? btn_Local;
    public Button? btn_Cloud;

    public UserSaveDataMetaInfo? Local { get; private set; }

    public UserDataServer? Cloud { get; private set; }

    public override bool EnableBackButton() => false;

    /// <summary>Opens the screen with both saves.</summary>
    public static void Open(UserSaveDataMetaInfo? local, UserDataServer? cloud, Action<int> callback) =>
        Instance?.SetActive(true, local, cloud, callback);

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var (local, cloud, callback) = ReadParameters(parameters);
        SetData(local, cloud, callback);
    }

    /// <summary>The parameters of both account choices: [0] the local summary, [1] the cloud snapshot, [2] the callback.</summary>
    internal static (UserSaveDataMetaInfo?, UserDataServer?, Action<int>?) ReadParameters(object?[] parameters) =>
        (parameters.Length > 0 ? parameters[0] as UserSaveDataMetaInfo : null,
         parameters.Length > 1 ? parameters[1] as UserDataServer : null,
         parameters.Length > 2 ? parameters[2] as Action<int> : null);

    public void SetData(UserSaveDataMetaInfo? local, UserDataServer? cloud, Action<int>? callback)
    {
        Local = local;
        Cloud = cloud;
        m_callback = callback;
        if (local is null)
            localBlock?.ShowEmpty();
        else
            localBlock?.Show(local.lv, ExpGauge(local.lv, local.exp), local.ap, local.jewel, local.gold, local.saveTime);
        cloudBlock?.GameObject.SetActive(cloud is not null);
        btn_Cloud?.GameObject.SetActive(cloud is not null);
        if (cloud is not null)
            cloudBlock?.Show(cloud.lv, ExpGauge(cloud.lv, cloud.exp), cloud.ap, cloud.jewel, cloud.gold, cloud.saveTime);
    }

    public void Local_OnClick() => m_callback?.Invoke(0);

    public void Cloud_OnClick() => m_callback?.Invoke(1);

    /// <summary>The share of the level's exp gathered, from variant A's table (the tables may not be chosen yet).</summary>
    public static float ExpGauge(int lv, int exp)
    {
        var tables = VillageTableManager.IsInstance ? VillageTableManager.instance : null;
        if (tables is null)
            return 0f;
        int before = tables.GetExpBeforeTableLoad(lv);
        int next = tables.GetExpBeforeTableLoad(lv + 1);
        if (next <= before)
            return 1f;
        return Math.Clamp((exp - before) / (float)(next - before), 0f, 1f);
    }
}
