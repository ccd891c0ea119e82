/*
 * Checks the pets' random production and the ready time kept in the pet record. The constructor
 * loads a block table that holds a single Shell block and one reward row, then builds a producer
 * with one Default pet whose ranges the draws use. The two draw tests repeat a random call and
 * compare the set of results seen, because one draw alone proves nothing. The last test drives
 * UserPetDataManager with the rig's clock instead of that producer.
 */
using System.Numerics;
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.Tests.Tables;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>The pets' production draws and their saved ready time, on the real pet record.</summary>
public sealed class VillagePetProduceTests : IDisposable
{
    private const int SHELL_2 = 2201102;
    private const int BOX_ROW = 102;

    private readonly VillageRig m_rig = new();
    private readonly VillageObjectPetProduce m_produce;

    public VillagePetProduceTests()
    {
        var tables = TableDataManager.instance!;
        tables.m_blockTableData =
        [
            new Table_Block
            {
                BlockTableData = [TableFixture.Block(SHELL_2, "Shell", 2)],
                BoxDropTableData = [new BoxDropTableData { ID = BOX_ROW, RangeMin = 1, RangeMax = 0 }],
                RandBoxDropTableData = [new RandBoxDropTableData { RandBoxID = VillageObjectProduce.REWARD_RAND_BOX, PlayerLvMin = 1, PlayerLvMax = 60, BoxdropID = BOX_ROW, DropAmount = 1, Ratio = 10 }],
            },
        ];
        tables.LoadData(ABMode.A);
        m_rig.Village.SetSingleLoadMode(false);
        m_produce = new GameObject("VillageObjectPetProduce").AddComponent<VillageObjectPetProduce>();
        m_produce.villagePetData.Add(new VillagePetData
        {
            petType = PetType.Default,
            produceDuration = new Vector2(100f, 200f),
            goldRandValue = new Vector2(12f, 19f),
            jewelRandValue = new Vector2(1f, 3f),
            apRandValue = new Vector2(5f, 6f),
        });
    }

    public void Dispose() => m_rig.Dispose();

    private HashSet<int> Amounts(int rewardType)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
            seen.Add(m_produce.GetRandomAmount(PetType.Default, rewardType));
        return seen;
    }

    [Fact]
    public void Gold_pays_in_fives_and_jewels_pay_the_whole_range()
    {
        // Gold is cut down to a multiple of five: from the range 12 to 19, a draw of 12 to 14 pays
        // 10 and one of 15 to 19 pays 15.
        Assert.Equal([10, 15], Amounts(1).Order());
        // A jewel amount of 3 is allowed but not demanded, while 1 and 2 have to turn up.
        Assert.Subset(new HashSet<int> { 1, 2, 3 }, Amounts(2));
        Assert.Contains(1, Amounts(2));
        Assert.Contains(2, Amounts(2));
        Assert.Equal([5], Amounts(3));
    }

    [Fact]
    public void A_block_comes_from_the_wanted_chain_and_without_a_request_the_pet_pays_one_gold()
    {
        Assert.Equal((1, 1), m_produce.GetRandomBlock(PetType.Default));
        // The wanted block is level 2 and the box row's range is 1 to 0, so the drawn level lies
        // between 2 - 1 = 1 and 2 - 0 = 2.
        m_produce.RequestBlockSource = () => TableDataManager.instance!.GetBlockTableData(SHELL_2);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 60; i++)
            seen.Add(m_produce.GetRandomBlock(PetType.Default));
        // Levels 1 or 2 of the wanted chain; only level 2 exists, so level 1 pays the gold.
        Assert.Equal(new HashSet<(int, int)> { (SHELL_2, 1), (1, 1) }, seen);
        // A pet type without an entry in villagePetData gets a duration of 0 and an amount of 1
        // instead of an exception.
        Assert.Equal(0, m_produce.SetPetRandomProduceTime((PetType)99));
        Assert.Equal(1, m_produce.GetRandomAmount((PetType)99, 1));
    }

    [Fact]
    public void The_next_production_counts_from_the_take_not_from_the_old_ready_time()
    {
        var pets = new GameObject("UserPetDataManager").AddComponent<UserPetDataManager>();
        pets.Load(null);
        pets.SetUserGetPet(1001, false);
        var info = pets.GetPetNPCInfo(1001)!;
        Assert.InRange(info.duration, 100, 199);
        // Copied out now because the reset below changes this same info object in place.
        int firstReady = info.produceLeftTime;

        // With a duration of 150, the pet is ready at 150 and taken at 650, so the next time is
        // 650 plus the new duration. Counting from the old ready time would land less than 200 s
        // after it and fail the second check.
        m_rig.Player.Clock.Advance(TimeSpan.FromSeconds(info.duration + 500));
        pets.ResetPetProduce(1001);
        Assert.Equal(VillageObject.Now + info.duration, info.produceLeftTime);
        Assert.True(info.produceLeftTime > firstReady + 500);
        Assert.Null(pets.GetPetNPCInfo(1002));
    }
}
