using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.UI;

namespace Game.Tests.Startup;

public class ScreenRootTests
{
    private static UIManager BuildScene(HeadlessHost host)
    {
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        var ui = UIManager.instance!;
        ui.Initialize();
        return ui;
    }

    [Theory]
    [InlineData(GameStep.Loading, true, false, false, false)]
    [InlineData(GameStep.Intro, false, false, false, false)]
    [InlineData(GameStep.InGame, false, true, false, true)]
    [InlineData(GameStep.OutGame, false, false, true, true)]
    [InlineData(GameStep.Miniature, false, false, false, true)]
    public void SetUI_shows_the_roots_of_the_step(GameStep step, bool loading, bool board, bool village, bool shared)
    {
        using var host = new HeadlessHost();
        var ui = BuildScene(host);
        ui.SetUI(GameStep.InGame);

        ui.SetUI(step);

        Assert.Equal(loading, ui.UILoading!.GameObject.ActiveSelf);
        Assert.Equal(board, ui.uiInGame!.GameObject.ActiveSelf);
        if (step is GameStep.InGame or GameStep.OutGame)
            Assert.Equal(board, ui.UIBGControl!.GameObject.ActiveSelf);
        Assert.Equal(village, ui.uiLobby!.GameObject.ActiveSelf);
        Assert.Equal(shared, ui.uiGlobal!.GameObject.ActiveSelf);
        Assert.Equal(step == GameStep.Miniature, ui.uiMiniature!.GameObject.ActiveSelf);
        if (shared)
            Assert.Equal(step, ui.uiGlobal.Step);
    }

    [Fact]
    public void With_the_bag_board_shown_effects_and_floating_texts_attach_to_its_anchors()
    {
        using var host = new HeadlessHost();
        var ui = BuildScene(host);
        Assert.Same(ui.effectTransform, ui.EffectTransform);

        UIInGameBag.instance!.IsBag = true;

        Assert.Same(ui.effectBagTransform, ui.EffectTransform);
        Assert.Same(ui.textPopupBagTransform, ui.TextPopupTransform);
    }

    [Fact]
    public void Entering_the_village_with_fewer_than_three_videos_asks_for_no_offer()
    {
        using var host = new HeadlessHost();
        var ui = BuildScene(host);
        PlayerPrefs.SetInt(UIManager.KEY_RV_COUNT, 2);

        ui.SetUI(GameStep.OutGame);

        Assert.IsType<AdsRemoveOfferPopups>(ShopDataManager.instance!.AdsRemoveOffers);
        Assert.False(UIPopup_AdsRemove.GetActive());
        Assert.Equal(2, PlayerPrefs.GetInt(UIManager.KEY_RV_COUNT, 0));
    }
}
