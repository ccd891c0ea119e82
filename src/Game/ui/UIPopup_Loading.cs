using System.Collections;

namespace Game.UI;

/// <summary>
/// A blocking wait indicator; the caller closes it when the work ends. Parameters: nothing, or [0] a
/// <see cref="LoadingType"/>. After 30 seconds it closes itself and reports a typed wait. The back key
/// does nothing while it shows.
/// </summary>
public sealed class UIPopup_Loading : UIPopup<UIPopup_Loading>
{
    public const float TIMEOUT_SECONDS = 30f;
    public const string TIMEOUT_EVENT_PREFIX = "LoadingClose:";

    private int m_opening;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var type = parameters.Length > 0 && parameters[0] is LoadingType given ? given : LoadingType.None;
        m_opening++;
        // Runs on this popup, so it stops with it; the opening count ignores a timer of an earlier opening.
        StartCoroutine(TimeOut(m_opening, type));
    }

    private IEnumerator TimeOut(int opening, LoadingType type)
    {
        yield return YieldCache.WaitForSeconds(TIMEOUT_SECONDS);
        if (opening != m_opening || !GameObject.ActiveSelf)
            yield break;
        if (type != LoadingType.None)
            UIPopupManager.LogDesignEvent(TIMEOUT_EVENT_PREFIX + TypeName(type));
        Close_OnClick();
    }

    private static string TypeName(LoadingType type) => type switch
    {
        LoadingType.IAP => "IAP",
        LoadingType.Ads => "Ads",
        LoadingType.SaveLoad => "SaveLoad",
        _ => "None",
    };
}
