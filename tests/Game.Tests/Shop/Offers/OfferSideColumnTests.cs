using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop.Offers;

public sealed class OfferSideColumnTests
{
    // The right column as the HUD builds it, with the offer buttons, for a player past the shop's lesson in the village.
    private static (OfferRig Rig, UITap_Right Column) Run(bool shopLessonDone = true)
    {
        var rig = new OfferRig(new DateTime(2024, 5, 1, 12, 0, 0), 21);
        if (shopLessonDone)
            rig.Rig.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        GameManager.instance!.GameStep = GameStep.OutGame;
        var canvas = UIBuild.NewCanvas("HudCanvas").RectTransform;
        var column = HudColumns.BuildRight(canvas);
        OfferSideColumn.Attach(column);
        column.Initialize();
        column.LoadInit();
        return (rig, column);
    }

    private static T Button<T>(UITap_Right column) where T : UIOfferSideButton => column.m_tapButtons.OfType<T>().Single();

    [Fact]
    public void A_running_step_shows_its_button_with_the_time_left_only_in_the_village_until_it_ends()
    {
        var (rig, column) = Run();
        using var _ = rig;
        var edition = Button<UIEditionPackage>(column);
        Assert.False(edition.GameObject.ActiveSelf);

        rig.Shop.SetShopEditionPackageInfo(ShopDataManager.CurrentEditionMonth(), 0, rig.Now + 3_600);
        OfferSideColumn.RefreshAll();
        Assert.True(edition.GameObject.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(3_600), edition.text_Time!.Value);

        GameManager.instance!.GameStep = GameStep.InGame;
        column.SetUI(false);
        Assert.False(edition.GameObject.ActiveSelf);

        GameManager.instance.GameStep = GameStep.OutGame;
        column.SetUI(true);
        Assert.True(edition.GameObject.ActiveSelf);
        rig.Shop.HideShopEditionPackageInfo();
        OfferSideColumn.RefreshAll();
        Assert.False(edition.GameObject.ActiveSelf);
    }

    [Fact]
    public void Attaching_twice_adds_the_offer_buttons_once()
    {
        var (rig, column) = Run();
        using var _ = rig;
        int count = column.m_tapButtons.Length;
        OfferSideColumn.Attach(column);
        Assert.Equal(count, column.m_tapButtons.Length);
        Assert.Single(column.m_tapButtons.OfType<UIBtnShop>());
    }

    [Fact]
    public void Before_the_shop_lesson_no_offer_button_shows()
    {
        var (rig, column) = Run(shopLessonDone: false);
        using var _ = rig;
        rig.Shop.SetShopEditionPackageInfo(ShopDataManager.CurrentEditionMonth(), 0, rig.Now + 3_600);
        rig.Shop.SetActiveSequencePackage(true);
        OfferSideColumn.RefreshAll();
        Assert.All(column.m_tapButtons.OfType<UIOfferSideButton>(), b => Assert.False(b.GameObject.ActiveSelf));
    }
}
