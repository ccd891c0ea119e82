using Engine;
using Game.Board;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Daily;

namespace Game.Tests.Relics;

/// <summary>The relic bonus on a request card of the running game: shown on the card and paid on completion.</summary>
public sealed class RelicsRequestGoldTests
{
    private const int SHELL_3 = 2201103;
    private const int MARI_RELIC = 11;

    [Theory]
    // Ollie's relic (2, growth 1.5) at level 3 adds floor(2 × 4.5) to 250; without it the card pays 250. The
    // best-player mark doubles the sum, and the top bar counts up to what was paid.
    [InlineData(true, false, 259, 259)]
    [InlineData(false, false, 250, 250)]
    [InlineData(true, true, 259, 518)]
    public void A_gold_request_of_npc_1001_shows_and_pays_its_relic_bonus(bool owned, bool bestPlayer, int shown, int paid)
    {
        using var game = new RelicsGame();
        var relic = TableDataManager.instance!.GetRelicsData(MARI_RELIC)!;
        Assert.Equal((RelicsType.MariRequest, 2f, 1.5f), (relic.RelicsType, relic.AbilityValue, relic.Addvalue));
        if (owned)
        {
            game.Relics.SetUserGetRelicsData(MARI_RELIC, 1);
            game.Relics.GetUserGetRelicsData(MARI_RELIC)!.level = 3;
        }
        var map = InGame_MapManager.instance!;
        var cell = map.GetRandomInGame_ItemCell()!;
        Assert.NotNull(map.NewExpendAlterBlock(TableDataManager.instance.GetBlockTableData(SHELL_3)!, cell.CellPos.x, cell.CellPos.y));
        var requests = RequestDataManager.instance!.GetRequestRandomDatas();
        var record = new RequestData
        {
            id = RequestDataManager.ID_RANDOM + 900 + requests.Count,
            npcId = 1001,
            requestBlockIds = [SHELL_3],
            rewardType = RewardType.Gold,
            rewardValue = 250,
        };
        requests.Add(record);
        InGame_RequestManager.instance!.ShowRequest(RequestType.Random, record);
        game.Host.Step(5);
        var card = InGame_RequestManager.instance.GetRequestUI(record.id)!;

        Assert.Equal("+" + shown, Game.Tests.Play.Presses.Find(card.Transform, "Reward")!.GameObject.GetComponent<Text>()!.Value);
        card.isBestPlayer = bestPlayer;
        int gold = game.User.Gold;
        PassVillage.Press(game.Host, card.Transform, "Btn_Complete");
        game.Host.RunFor(5);

        Assert.Equal(gold + paid, game.User.Gold);
        Assert.Equal(game.User.Gold, int.Parse(Game.UI.UIUserInfo.Inst!.text_Gold!.Value, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture));
    }
}
