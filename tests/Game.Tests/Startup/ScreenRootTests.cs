/*
 * Tests how UIManager.SetUI switches the screen roots between game steps, and what hangs on that
 * switch: the board's seasonal look, the anchors for effects and the ad-removal offer. BuildScene
 * loads the main scene and initializes the UIManager directly, so steps can be set without running
 * the start-up chain. The tests then call SetUI and read the state of the scene's objects.
 */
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
    /// <summary>
    /// Install must come before LoadScene, which relies on the game's scenes being known to the
    /// runtime. The UIManager is initialized by hand because no frame is stepped to let the chain
    /// do it.
    /// </summary>
    private static UIManager BuildScene(HeadlessHost host)
    {
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        var ui = UIManager.instance!;
        ui.Initialize();
        return ui;
    }

    /// <summary>
    /// The shared root goes with the board, the village and the miniature, but not with loading or
    /// the intro; the intro shows none of the roots checked here.
    /// </summary>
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
        // Starting from the board means its roots are on, so the rows for other steps prove that
        // SetUI hides them and not just that they began hidden.
        ui.SetUI(GameStep.InGame);

        ui.SetUI(step);

        Assert.Equal(loading, ui.UILoading!.GameObject.ActiveSelf);
        Assert.Equal(board, ui.uiInGame!.GameObject.ActiveSelf);
        // The backdrop is compared for the board and the village alone; the other steps make no
        // claim about it.
        if (step is GameStep.InGame or GameStep.OutGame)
            Assert.Equal(board, ui.UIBGControl!.GameObject.ActiveSelf);
        Assert.Equal(village, ui.uiLobby!.GameObject.ActiveSelf);
        Assert.Equal(shared, ui.uiGlobal!.GameObject.ActiveSelf);
        Assert.Equal(step == GameStep.Miniature, ui.uiMiniature!.GameObject.ActiveSelf);
        // The shared root is told the step when it is shown, so its value is checked in those
        // cases.
        if (shared)
            Assert.Equal(step, ui.uiGlobal.Step);
    }

    [Fact]
    public void In_the_winter_season_the_board_shown_wears_its_frosted_frame_and_snow()
    {
        using var host = new HeadlessHost();
        var ui = BuildScene(host);
        // Reuses the scene's config manager if there is one; a second would leave it unclear which
        // season the backdrop reads.
        var config = Game.Core.Config.GameConfigManager.IsInstance
            ? Game.Core.Config.GameConfigManager.instance!
            : new GameObject("Config").AddComponent<Game.Core.Config.GameConfigManager>();
        var backdrop = ui.UIBGControl!;
        var frame = Assert.Single(backdrop.m_ImagesChange)!;
        var dress = Assert.Single(backdrop.m_WinterObject)!;
        var camera = backdrop.boardCamera!;

        // The season is set before SetUI because the backdrop picks its look when the board is
        // shown.
        config.VillageSeasonEffectType = Game.Core.Config.SeasonEffectType.Autumn;
        ui.SetUI(GameStep.InGame);
        Assert.False(backdrop.IsWinter);
        Assert.Equal("Board_Frame", frame.Sprite!.Name);
        Assert.False(dress.ActiveSelf);
        // Kept to compare with the winter colour, so the test does not depend on exact colour
        // values.
        var plain = camera.BackgroundColor;

        config.VillageSeasonEffectType = Game.Core.Config.SeasonEffectType.Winter;
        // Leaving for the village and coming back shows the board anew, which brings in the
        // changed season.
        ui.SetUI(GameStep.OutGame);
        ui.SetUI(GameStep.InGame);
        Assert.True(backdrop.IsWinter);
        Assert.Equal("Board_Frame_Winter", frame.Sprite!.Name);
        Assert.True(dress.ActiveSelf);
        Assert.NotEqual(plain, camera.BackgroundColor);
    }

    [Fact]
    public void With_the_bag_board_shown_effects_and_floating_texts_attach_to_its_anchors()
    {
        using var host = new HeadlessHost();
        var ui = BuildScene(host);
        // The ordinary anchor is checked first, so the later match shows a real switch and not a
        // fixed answer.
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
        // Two is the highest count still below the threshold of three.
        PlayerPrefs.SetInt(UIManager.KEY_RV_COUNT, 2);

        ui.SetUI(GameStep.OutGame);

        // Makes sure the real offer popups are plugged in, so the missing popup is due to the low
        // count.
        Assert.IsType<AdsRemoveOfferPopups>(ShopDataManager.instance!.AdsRemoveOffers);
        Assert.False(UIPopup_AdsRemove.GetActive());
        // Entering the village must leave the video count as it was, neither reset nor raised.
        Assert.Equal(2, PlayerPrefs.GetInt(UIManager.KEY_RV_COUNT, 0));
    }
}
