using Game.Flow;
using Game.Shop.Window;

namespace Game.Shop.Offers;

/// <summary>The jewel coupon's announcement: what the coupon gives and how long it lasts. Nothing issues coupons yet; it shows what it is given.</summary>
public sealed class UIPopup_JewelCouponIntro : UIPopup<UIPopup_JewelCouponIntro>
{
    public Text? remainTimeText;

    public void SetTimeText(int seconds)
    {
        if (remainTimeText is not null)
            remainTimeText.Value = CFunc.GetShortTimeText(seconds);
    }
}

/// <summary>The jewel coupon's shop: the gem packs with their doubled amounts, each row appearing 0.1 s after the one before.</summary>
public sealed class UIPopup_JewelCouponUse : UIPopup<UIPopup_JewelCouponUse>
{
    public const float ROW_GAP = 0.1f;

    public Text? remainTimeText;
    public Transform? jewelTrm;
    public Template? listItem_ShopNormal;

    public void SetTimeText(int seconds)
    {
        if (remainTimeText is not null)
            remainTimeText.Value = CFunc.GetShortTimeText(seconds);
    }

    public void SetItems()
    {
        if (jewelTrm is null || listItem_ShopNormal is null)
            return;
        var rows = TableDataManager.instance?.GetShopJewelTableDatas() ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            if (Instantiate<UIListItem_ShopNormal>(listItem_ShopNormal, jewelTrm) is not { } row)
                continue;
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.InitInfo(rows[i]);
            row.Set2xLabel();
            row.GameObject.SetActive(false);
            void Show()
            {
                if (!Exists(row))
                    return;
                row.GameObject.SetActive(true);
                row.GameObject.GetComponent<Animation>()?.Play();
            }
            if (i == 0)
                Show();
            else if (GameState.Current is { } game)
                game.Delay(i * ROW_GAP, Show);
            else
                Show();
        }
    }
}
