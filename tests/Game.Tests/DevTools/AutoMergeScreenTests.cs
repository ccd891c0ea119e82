/*
 * Checks the bot's decisions at two levels. The step for a village popup and the answer to an
 * upgrade popup are asked of static methods and compared with the expected result, without the bot
 * playing. The covered button and the running item lesson use a started game on the board, where
 * presses travel through the input and frames must be stepped before their effect can be read.
 */
using Engine;
using Game.DevTools;
using Game.Tests.Startup;
using Game.Tests.Village;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.DevTools;

/// <summary>The bot's answers on the screens it meets: the village popups and buttons a player could not reach.</summary>
public class AutoMergeScreenTests
{
    /// <summary>
    /// The cases fix the order when several popups show at once: dialog before upgrade, upgrade
    /// before level-up, level-up before request. With request and level-up both true the answer is
    /// VillageUserLvUp; with none shown it is null.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, AutoMerge.Step.VillageUserLvUp)]
    [InlineData(false, false, true, false, AutoMerge.Step.VillageNpcRequest)]
    [InlineData(false, true, true, true, AutoMerge.Step.VillageUpgrade)]
    [InlineData(true, true, false, false, AutoMerge.Step.VillageDialog)]
    [InlineData(false, false, false, true, AutoMerge.Step.VillageUserLvUp)]
    [InlineData(false, false, false, false, null)]
    public void A_village_popup_shown_while_the_camera_moves_picks_the_step(bool dialog, bool upgrade, bool request, bool levelUp, AutoMerge.Step? step)
    {
        Assert.Equal(step, AutoMerge.VillagePopupStep(dialog, upgrade, request, levelUp));
    }

    /// <summary>
    /// The build costs 10 gold, so holding exactly 10 is enough and gives OnClaim, while 9 gives
    /// OnPlay and sends the bot to the board.
    /// </summary>
    [Theory]
    [InlineData(10, "OnClaim", AutoMerge.Step.OutGame)]
    [InlineData(9, "OnPlay", AutoMerge.Step.InGame)]
    public void A_build_that_cannot_be_paid_sends_the_bot_to_play_on_the_board(int held, string pressed, AutoMerge.Step next)
    {
        using var rig = new VillageRig();
        var row = new VillageBuildInfo { StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, Step = 1, UnlockLevel = 1, BuildNPCID = 1001, DialogID = 101, NeedRes01 = (int)Game.Core.RewardType.Gold, NeedRes01Amount = 10 };
        // The replacement set holds this one build row and keeps the rig's level table; it is put
        // in place before LoadTable so that the load reads it.
        rig.Tables.typeA = new VillageTableSet { tableLvExpInfo = rig.Tables.typeA.tableLvExpInfo, tableVillageBuildInfo = new Table_VillageBuildInfo { data = [row] } };
        rig.Tables.LoadTable(Game.Core.ABMode.A, null);
        rig.Village.SetResourceCheckCallback(_ => held, static (_, _) => false);
        VillagePopupTemplates.Register(rig.Player.Host.Runtime);
        var popup = UIPopupVillageUpgrade.Instance!;
        popup.Open(1, 1, 1, 1, 1, 1, row.BuildNPCID, row.DialogID, row.RewardEXP, null, null);

        var (handler, step) = AutoMerge.UpgradeAnswer(popup);

        // Only the chosen handler's name is compared; the test itself never invokes it.
        Assert.Equal((pressed, next), (handler.Method.Name, step));
    }

    [Fact]
    public void A_covered_button_counts_as_not_shown_and_the_bot_s_press_does_not_reach_it()
    {
        using var game = StartupHost.OnTheBoard();
        var popup = UIPopup_Debug.Instance!;
        popup.SetActive(true);
        game.Host.Step(30);
        var bot = AutoMerge.Instance;
        // The bot is not switched on here, so its touches are made the input by hand; its press
        // would otherwise have no route to the popup.
        game.Host.Runtime.Input.Override = bot.Touches;
        bot.StartCoroutine(bot.Press(popup.Transform, popup.SetTimeScale));
        game.Host.Step(5);
        Assert.Equal(2f, Time.TimeScale);

        // The stretched image is a raycast target laid over the popup's buttons, so it takes the
        // touch meant for them.
        var cover = new GameObject("Cover", popup.Transform).AddComponent<RectTransform>();
        cover.Stretch();
        cover.GameObject.AddComponent<Image>().RaycastTarget = true;
        game.Host.Step();
        bot.StartCoroutine(bot.Press(popup.Transform, popup.SetTimeScale));
        game.Host.Step(5);

        Assert.Null(AutoMerge.PressableButton(popup.Transform, popup.SetTimeScale));
        // The first press had already set the scale to 2, so an unchanged 2 means the second press
        // had no effect.
        Assert.Equal(2f, Time.TimeScale);
    }

    [Fact]
    public void A_running_item_use_lesson_is_cancelled_from_the_panel_before_the_bot_skips_it()
    {
        using var game = StartupHost.OnTheBoard();
        game.Host.Step(120);
        var map = Game.Board.InGame_MapManager.instance!;
        var blocks = Game.Board.InGame_BlockManager.instance!;
        var joker = Game.Tables.TableDataManager.instance!.GetBlockTableDatas(Game.Tables.BlockType.JOKER)![0];
        var cell = map.ItemCellList.First(static c => c.IsFree);
        var item = map.NewExpendAlterBlock(joker, cell.CellPos.x, cell.CellPos.y)!;
        game.Host.Step(60);
        var at = AutoMerge.BlockPoint(item)!.Value;
        // Press and release fall in separate frames, making a tap that selects the item; the
        // panel's use button acts on that selection.
        game.Host.Input.PointerDown(at);
        game.Host.Step();
        game.Host.Input.PointerUp(at);
        game.Host.Step(10);
        Assert.Same(item, blocks.Select_ItemBlock);
        PointerPress.Wired(game.Host, Game.BoardPanels.UIBlockInfo.instance!, Game.BoardPanels.UIBlockInfo.instance!.UseItem_OnClick);
        // The lesson as the panel's first item use starts it, bound here for the board's director.
        Game.Tutorials.UIInGameTutorial.instance!.BindStep(Game.Userdata.InGameTutorialType.InGame_Step_UseItemBlock);
        Game.Tutorials.UIInGameTutorial.instance.StartTutorial(Game.Userdata.InGameTutorialType.InGame_Step_UseItemBlock, 0);
        // Confirms that the item use is really waiting and its lesson running before the bot
        // starts, so the cleared flag at the end is the bot's doing.
        Assert.True(blocks.IsTouchUI_UseItemBlock);
        Assert.Equal((int)Game.Userdata.InGameTutorialType.InGame_Step_UseItemBlock, Game.Tutorials.UIInGameTutorial.instance.TutorialType);

        AutoMerge.Instance.ActiveAutoMerge();
        game.Host.Step(120);

        Assert.False(blocks.IsTouchUI_UseItemBlock);
        // Full opacity is expected once the use is cancelled; an item without a sprite renderer
        // counts as 1.
        Assert.Equal(1f, item.GameObject.GetComponentInChildren<SpriteRenderer>()?.Color.A ?? 1f);
    }
}
