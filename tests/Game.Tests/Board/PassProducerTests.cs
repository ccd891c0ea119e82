using Game.Board;
using Game.Tables;

namespace Game.Tests.Board;

/// <summary>The producers a bought pass grants work on the board: they drop their season's exp blocks and nothing else.</summary>
public sealed class PassProducerTests
{
    [Theory]
    [InlineData(1406201, 1406101)]
    [InlineData(1407201, 1407101)]
    [InlineData(1408201, 1408101)]
    public void A_pass_producer_spends_its_charges_on_its_seasons_blocks_without_energy(int producerId, int firstCurrency)
    {
        using var play = new BoardPlay();
        var row = play.Board.Row(producerId);
        var producer = play.Put(3, 3, producerId);
        play.Data.SetNewProduceBlockData(producer.BlockPos, producerId, row.ProduceEnergy, true, true, 0);
        // The empty board holds no energy: a producer that cost any would refuse every tap.

        play.Tap(3, 3);
        for (int i = 0; i < row.ProduceEnergy + 2; i++)
        {
            play.Tap(3, 3);
            play.Host.RunFor(0.5);
        }

        var dropped = play.Live().Select(b => b.Item3).Where(id => id != producerId).ToList();
        Assert.Equal(row.ProduceEnergy, dropped.Count);
        Assert.All(dropped, id => Assert.InRange(id, firstCurrency, firstCurrency + 2));
        Assert.All(dropped, id => Assert.Equal(row.SubCategoryName, play.Board.Row(id).SubCategoryName));
        Assert.True(producer.CoolTime, "an emptied producer cools down");
    }
}
