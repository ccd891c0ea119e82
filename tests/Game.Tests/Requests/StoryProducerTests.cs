/*
 * Opens a story step, seeds sewing boxes on the board and among the waiting rewards, runs
 * CheckRequestStoryProduceBlock once and counts both places together.
 */
using Game.Board;
using Game.Tables;

namespace Game.Tests.Requests;

public class StoryProducerTests
{
    private const int SEWING_BOX = 52011101;

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, true)]
    public void An_open_story_step_keeps_exactly_one_of_its_producers(int onBoard, int waiting, bool restored)
    {
        using var rig = new RequestRig(level: 6);
        var story = rig.Tables.RequestTableData!.RequestStoryTableData[0];
        rig.Requests.NewRequestStory(story);
        for (int i = 0; i < onBoard; i++)
            rig.Map.SetAddBlock(new Vector2Int(i, 0), SEWING_BOX, false, false);
        for (int i = 0; i < waiting; i++)
            rig.Requests.SetRewardBlock(SEWING_BOX, 1, -1, false, false);

        rig.Requests.CheckRequestStoryProduceBlock();

        // With (2, 0) both board boxes go and one waits as a reward, so held is 0 + 1; with (1, 0)
        // the board box stays, giving 1 + 0.
        int held = rig.Map.GetBlockDataCount(SEWING_BOX, true) + rig.Requests.GetRewardBlockCount(SEWING_BOX);
        Assert.Equal(1, held);
        Assert.Equal(restored ? 0 : onBoard, rig.Map.GetBlockDataCount(SEWING_BOX, true));
        if (restored)
            Assert.Equal(SEWING_BOX, rig.Requests.GetRewardBlockDatas()[0].blockId);
    }
}
