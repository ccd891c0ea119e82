using System.Collections;

namespace Game.Shop;

/// <summary>
/// The purchase result: one row per content of the bought package, granted as the popup opens; it closes
/// itself 5 s later and ignores the back key. Its parameter is the <see cref="ShopBuyResult"/> (or a bare
/// package row, which makes a result of its own), so a result shown again is never granted again, and the
/// result's close step runs once whichever way the popup closes.
/// </summary>
public sealed class UIPopup_ShopBuy : UIPopup_RewardGet<UIPopup_ShopBuy>
{
    public const float AUTO_CLOSE_SECONDS = 5f;

    private ShopBuyResult? m_result;
    private int m_opening;

    /// <summary>The result shown; none once closed.</summary>
    public ShopBuyResult? Result => m_result;

    public override bool EnableBackButton() => false;

    protected override void ParseParameters(object?[] parameters)
    {
        var result = parameters.Length > 0 ? parameters[0] switch
        {
            ShopBuyResult r => r,
            ShopPackageTableDataParent package => new ShopBuyResult(package, null),
            _ => null,
        } : null;
        // Another result replacing the shown one still gets its flights.
        if (m_result is { } shown && shown != result)
            shown.Close();
        m_result = result;
        if (result is null)
            Log.Error("ShopPackage is null");
    }

    protected override void SetUI()
    {
        if (m_result is not { } result)
            return;
        foreach (var item in result.Package.ShopPackgeItemInfoList)
            AddRow(item.ItemType, item.ItemAmount);
        result.Grant();
        m_opening++;
        StartCoroutine(CloseLater(m_opening));
    }

    private IEnumerator CloseLater(int opening)
    {
        yield return YieldCache.WaitForSeconds(AUTO_CLOSE_SECONDS);
        if (opening == m_opening && GameObject.ActiveSelf)
            Close_OnClick();
    }

    // The flights start while the popup still covers the board, so bought blocks fly to the arrival panel.
    public override void Close_OnClick()
    {
        m_result?.Close();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        var result = m_result;
        m_result = null;
        m_opening++;
        base.Destroy();
        result?.Close();
    }
}
