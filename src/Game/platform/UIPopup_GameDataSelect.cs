using Game.Village;

namespace Game.Platform;

/// <summary>
/// The choice between this device's save and a cloud snapshot: without a local summary the empty-local
/// block shows, without a snapshot its block hides; the answer is 0 local, 1 cloud. It does not close
/// itself: the flow that opened it closes it once answered.
/// </summary>
public sealed class UIPopup_GameDataSelect : UIPopup_SaveChoice<UIPopup_GameDataSelect>
{
    public Button? btn_Local;
    public Button? btn_Cloud;

    public UserSaveDataMetaInfo? Local { get; private set; }

    public UserDataServer? Cloud { get; private set; }

    public override void SetData(UserSaveDataMetaInfo? local, UserDataServer? cloud, Action<int>? callback)
    {
        Local = local;
        Cloud = cloud;
        m_callback = callback;
        if (local is null)
            localBlock?.ShowEmpty();
        else
            localBlock?.Show(local, ExpGauge);
        cloudBlock?.GameObject.SetActive(cloud is not null);
        btn_Cloud?.GameObject.SetActive(cloud is not null);
        if (cloud is not null)
            cloudBlock?.Show(cloud, ExpGauge);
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
