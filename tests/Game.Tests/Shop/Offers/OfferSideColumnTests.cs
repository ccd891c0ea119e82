/*
 * Tests the offer buttons in the right-hand HUD column: when they show, what they write on their
 * tiles, and that they are attached once. Run builds the column, attaches the buttons and loads
 * it. The tests then change the shop data and call OfferSideColumn.RefreshAll, after which they
 * read the buttons. Visibility depends on the shop lesson, the game step and the state of the
 * offer itself.
 */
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
        // The step is set before the column is built and loaded, since the buttons show only in
        // the village.
        GameManager.instance!.GameStep = GameStep.OutGame;
        var canvas = UIBuild.NewCanvas("HudCanvas").RectTransform;
        var column = HudColumns.BuildRight(canvas);
        // Attaching comes before Initialize and LoadInit, so the offer buttons are already in
        // m_tapButtons when the column sets itself up.
        OfferSideColumn.Attach(column);
        column.Initialize();
        column.LoadInit();
        return (rig, column);
    }

    /// <summary>
    /// Single throws if the column holds no button of this kind or more than one, so each lookup
    /// also checks for duplicates.
    /// </summary>
    private static T Button<T>(UITap_Right column) where T : UIOfferSideButton => column.m_tapButtons.OfType<T>().Single();

    [Fact]
    public void A_running_step_shows_its_button_with_the_time_left_only_in_the_village_until_it_ends()
    {
        var (rig, column) = Run();
        // The rig comes out of a tuple, so this declaration is what disposes it at the end of the
        // test.
        using var _ = rig;
        var edition = Button<UIEditionPackage>(column);
        Assert.False(edition.GameObject.ActiveSelf);

        rig.Shop.SetShopEditionPackageInfo(ShopDataManager.CurrentEditionMonth(), 0, rig.Now + 3_600);
        OfferSideColumn.RefreshAll();
        Assert.True(edition.GameObject.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(3_600), edition.text_Time!.Value);
        // The countdown stands in the name's place: a name wider than the strip would show at its ends.
        Assert.True(edition.timeBox!.ActiveSelf);
        Assert.False(edition.Transform.Find("Caption")!.GameObject.ActiveSelf);

        // The offer is still running here; only leaving the village hides its button, and the
        // return below brings it back.
        GameManager.instance!.GameStep = GameStep.InGame;
        column.SetUI(false);
        Assert.False(edition.GameObject.ActiveSelf);

        GameManager.instance.GameStep = GameStep.OutGame;
        column.SetUI(true);
        Assert.True(edition.GameObject.ActiveSelf);
        // Ends the offer while the player stays in the village, so the offer's state alone hides
        // the button.
        rig.Shop.HideShopEditionPackageInfo();
        OfferSideColumn.RefreshAll();
        Assert.False(edition.GameObject.ActiveSelf);
    }

    [Fact]
    public void Attaching_twice_adds_the_offer_buttons_once()
    {
        var (rig, column) = Run();
        using var _ = rig;
        // Run has already attached the buttons once, so the call below is the second.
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
        // Two offers are set running, so that the missing lesson is what keeps their buttons
        // hidden.
        rig.Shop.SetShopEditionPackageInfo(ShopDataManager.CurrentEditionMonth(), 0, rig.Now + 3_600);
        rig.Shop.SetActiveSequencePackage(true);
        OfferSideColumn.RefreshAll();
        Assert.All(column.m_tapButtons.OfType<UIOfferSideButton>(), b => Assert.False(b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// True only if the part and all its parents are active; ActiveSelf would miss a hidden parent.
    /// </summary>
    private static bool Drawn(Component part) => part.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_gem_jar_draws_its_jewels_its_fill_and_its_full_mark_on_its_tile()
    {
        var (rig, column) = Run();
        using var _ = rig;
        var jar = Button<UIGemPackage>(column);
        rig.Shop.ResetShopGemJar();
        rig.Shop.AddGemJarCount(1);
        OfferSideColumn.RefreshAll();

        Assert.True(jar.GameObject.ActiveSelf);
        Assert.True(Drawn(jar.text_gemCount!));
        Assert.Equal("<sprite index=1> " + rig.Shop.GetCurrentGemJarCount(), jar.text_gemCount!.Value);
        // The jewel icon is the inline icon the text names.
        Assert.True(jar.text_gemCount.SpriteAsset!.Sprites.Count > 1);
        Assert.False(jar.onFullOb!.ActiveSelf);
        Assert.Same(rig.Shop.GetGemJarSprite(), jar.image_Bg!.Sprite);
        Assert.False(jar.Transform.Find("Caption")!.GameObject.ActiveSelf);

        // AddGemJarCount returns false once it can add no more, so the loop ends with a full jar.
        while (rig.Shop.AddGemJarCount(1))
        {
        }
        OfferSideColumn.RefreshAll();
        Assert.True(Drawn(jar.onFullOb.GetComponent<RectTransform>()!));
        Assert.Same(rig.Shop.GetGemJarSprite(), jar.image_Bg.Sprite);
    }

    [Theory]
    [InlineData(false, "UI_NoAds_Btn_Text", false)]
    [InlineData(true, "UI_RemoveAdsDaily_Active", true)]
    public void The_ad_removal_writes_its_state_on_its_tile_and_glows_while_ads_are_off(bool daily, string key, bool glows)
    {
        var (rig, column) = Run();
        using var _ = rig;
        var ads = Button<UIAdsRemove>(column);
        rig.Shop.SetRvRemoveDaily(daily);
        ads.RefreshUI();
        OfferSideColumn.RefreshAll();

        Assert.True(ads.GameObject.ActiveSelf);
        Assert.True(Drawn(ads.text_noAds!));
        // The expected text is looked up by key, so the test does not depend on the wording.
        Assert.Equal(Game.Core.Localization.LocalizeManager.instance!.GetLocalText(key), ads.text_noAds!.Value);
        // The button shows in both cases; only the glow differs, on when the daily removal is
        // active.
        Assert.Equal(glows, ads.effect_Active!.ActiveInHierarchy);
    }
}
