using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Flow;
using Game.Shop.State;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Hud;

/// <summary>The reward dot on the board's village button: each of its five checks alone lights it when the player comes back to the board.</summary>
public class BoardRewardDotTests
{
    public static TheoryData<string> Checks => ["nothing", "collection reward", "new album piece", "treasure hunt running", "video bonus running", "full gem jar"];

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_dot_shows_for_each_of_its_checks_and_for_nothing_else(string check)
    {
        using var game = PastTheLessons.OnTheBoard();
        var user = UserDataManager.instance!;
        // The fresh book holds unlocked entries whose rewards wait: only the collection case may count them.
        if (check != "collection reward")
            user.ResetTutorial(InGameTutorialType.OutGame_Step_Collection);
        Assert.True(MapDataManager.instance!.IsHaveCollectionGetReward());
        switch (check)
        {
            case "new album piece":
                AlbumManager.instance!.SetNewPicturePiece(1);
                break;
            case "treasure hunt running":
                TreasureHuntManager.instance!.TreasureState = TreasureState.Progressing;
                break;
            case "video bonus running":
                VideoBonusManager.instance!.VideoBonusState = VideoBonusState.Progressing;
                break;
            case "full gem jar":
                GameConfigManager.instance!.LevelUpList.jamJarOpenLevel = 1;
                var shop = ShopDataManager.instance!;
                Assert.True(shop.AddGemJarCount(shop.GetGemJarData()?.MaxCount ?? 1_000_000));
                Assert.True(shop.GetGemJarIsFull());
                break;
        }

        // To the village and back, as the player goes: the board sets its HUD up again on the way in.
        var hud = UIInGame.instance!;
        PointerPress.On(game.Host, hud.gotoLobby!.GetComponent<RectTransform>()!);
        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame, 600, "the village");
        game.Host.RunFor(0.5);
        PointerPress.On(game.Host, UILobby.instance!.boardButton!);
        game.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame, 600, "the board");
        game.Host.RunFor(0.5);

        var dot = hud.newCollectionRewardNoti!;
        Assert.Equal(check != "nothing", dot.ActiveInHierarchy);
        Assert.NotSame(dot, hud.newVillageQuestNoti);
    }

    [Fact]
    public void A_merge_that_unlocks_a_book_entry_lights_the_dot_on_the_board()
    {
        using var game = PastTheLessons.OnTheBoard();
        var hud = UIInGame.instance!;
        var book = MapDataManager.instance!;
        // Every waiting reward taken: the dot is off until the book unlocks something new.
        foreach (var (group, entries) in book.BlockCollectionData.BlockCollectionDataDic)
        {
            foreach (var entry in entries ?? [])
            {
                if (!entry.lockBlock)
                    Assert.True(book.GetCollectionUnLockReward(group, entry.blockId));
            }
        }
        hud.SetNoti();
        Assert.False(hud.newCollectionRewardNoti!.ActiveSelf);
        var map = InGame_MapManager.instance!;
        var row = Game.Tables.TableDataManager.instance!.BlockTableData!.BlockTableData.First(r =>
            r.BlockType == Game.Tables.BlockType.NORMAL && Game.Tables.TableDataManager.instance.IsCheckCollection_GroupName(r.GroupName) && !book.IsCollectionBlock_ById(r.GroupName, r.ID));
        map.SetNewBlock(row.ID, map.ItemCellList.First(c => c.IsFree).CellPos);
        game.Host.Step(2);
        Assert.True(hud.newCollectionRewardNoti!.ActiveInHierarchy);
    }
}
