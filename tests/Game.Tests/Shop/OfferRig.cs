/*
 * Builds a running shop for offer tests from ShopRig's player, clock and host. The constructor's
 * order matters: the clock, the village level and any replacement shop table are in place before
 * the tables and the shop load, so loading works from them. The recording offers and the popup
 * queue are attached to the loaded shop afterwards, and tests then move the clock and read the
 * queue or the recorded events.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Service;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>The shop loaded with the package offers' popup queue, a recording offer-popup port and analytics on, at a local time and level.</summary>
internal sealed class OfferRig : IDisposable
{
    public readonly ShopRig Rig = new();
    public readonly PackageOfferPopupsStandIn Offers = new();
    public readonly UIPopupManager Queue;
    public readonly List<string> Design = [];

    public OfferRig(DateTime local, int level = 16, Table_Shop? table = null)
    {
        SetLocal(local);
        Rig.Player.VillageLevel = level;
        new GameObject("GameManager").AddComponent<GameManager>();
        _ = GameShopProductManager.instance;
        if (table is not null)
            TableDataManager.instance!.m_shopTableData = [table];
        TableDataManager.instance!.LoadData(ABMode.A);
        Rig.Load();
        Shop.PackageOffers = Offers;
        Queue = UIPopupManager.Create(UIBuild.NewCanvas("UICanvas").RectTransform);
        Queue.SetPopupOrderList(GameRoot.QueuedPopupOrder);
        ServiceTestSupport.StartAnalytics(Rig.Player.Host);
        // Keeps only the text after the prefix, so "Design event Shop:Open" is recorded as
        // "Shop:Open"; anything logged before this subscription is not in the list.
        Rig.Player.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Design event ", StringComparison.Ordinal))
                Design.Add(message["Design event ".Length..]);
        };
    }

    public ShopDataManager Shop => Rig.Shop;

    public ShopPackageManager Packages => ShopPackageManager.instance!;

    public int Now => Rig.Player.Now;

    public int Time(DateTime local) => TimeManager.instance!.GetTime(local);

    /// <summary>
    /// SpecifyKind changes the label and not the hour, so 12:00 local stands as 12:00 on the UTC
    /// clock.
    /// </summary>
    public void SetLocal(DateTime local) => Rig.Player.Clock.UtcNow = DateTime.SpecifyKind(local, DateTimeKind.Utc);

    public void Advance(int seconds) => Rig.Player.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>The queued popups, next first, each with its parameters.</summary>
    public List<string> Queued() =>
        [.. Queue.PopupSequence.Select(static e => e.Parameters.Length == 0 ? e.Type.Name : e.Type.Name + "(" + string.Join(",", e.Parameters) + ")")];

    public void Dispose() => Rig.Dispose();
}
