using Game.Village;

namespace Game.Platform;

/// <summary>
/// After a social sign-out with the platform linked to other data: load the cloud's data (answer 0) or keep
/// this device's and move the link to it (answer 1). Both buttons close the screen first.
/// </summary>
public sealed class UIPopup_GameAccountChange : UIPopup_SaveChoice<UIPopup_GameAccountChange>
{
    public Text? text_UserKey;
    public Text? text_PlatformName;
    public Text? text_PlatformGameId;
    public GameObject? obj_PlatformButton;
    public GameObject? obj_OtherPlatformButton;

    public override void SetData(UserSaveDataMetaInfo? local, UserDataServer? cloud, Action<int>? callback)
    {
        m_callback = callback;
        var village = VillageManager.IsInstance ? VillageManager.instance : null;
        Func<int, int, float> gauge = (lv, exp) => village?.GetExpGauge(lv, exp) ?? 0f;
        if (local is not null)
            localBlock?.Show(local, gauge);
        if (cloud is not null)
            cloudBlock?.Show(cloud, gauge);
        // The keys fetch a save: the screen shows enough of them to tell two apart, no more.
        if (text_UserKey is not null)
            text_UserKey.Value = IdText(VedezarCommon.GetUserIndex());
        if (text_PlatformName is not null)
            text_PlatformName.Value = PlatformLoginManager.instance?.GetUserName_Plaform() ?? "";
        if (text_PlatformGameId is not null)
            text_PlatformGameId.Value = PlatformLoginManager.GetPlatformConnect() is { Length: > 0 } linked ? IdText(linked) : "";
        obj_PlatformButton?.SetActive(true);
        obj_OtherPlatformButton?.SetActive(false);
    }

    private static string IdText(string key)
    {
        string format = Game.Core.Localization.LocalizeManager.IsInstance ? Game.Core.Localization.LocalizeManager.instance!.GetLocalText("UI_GameAccount_Id") : "";
        if (string.IsNullOrEmpty(format) || !format.Contains("{0}", StringComparison.Ordinal))
            format = "ID {0}";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, ShortKey(key));
    }

    public static string ShortKey(string key) => key.Length <= 4 ? key : key[..4] + "…";

    public void Reload_OnClick() => Choose(0);

    public void NewConnect_OnClick() => Choose(1);

    private void Choose(int answer)
    {
        var callback = m_callback;
        m_callback = null;
        Close_OnClick();
        callback?.Invoke(answer);
    }
}
