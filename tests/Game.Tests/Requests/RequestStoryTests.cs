using Game.Board;
using Game.Requests;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Requests;

/// <summary>Story cards: the story scene and its clear popup, and the end of a story line.</summary>
public class RequestStoryTests
{
    private static UIListItem_Request StoryCard(BoardRequestRig rig, int requestId)
    {
        var row = rig.Tables.GetRequestStoryTableData_ByRequestId(requestId)!;
        foreach (int id in new[] { row.RequestBlockID_01, row.RequestBlockID_02 })
        {
            // An id of 0 marks an unused block slot, so a row may ask for a single block.
            if (id != 0)
                rig.Put(id);
        }
        rig.Requests.NewRequestStory(row);
        var record = rig.Requests.GetRequestData(RequestType.Story, requestId)!;
        // The panel lists story requests itself; here the card is shown directly.
        if (!rig.Manager.ContainRequestUI(record.id))
            rig.Manager.ShowRequest(RequestType.Story, record);
        var card = rig.Manager.GetRequestUI(record.id)!;
        // Matches cards against the board right here, so isComplete can be asserted without
        // running a frame.
        rig.Manager.CheckMatchBlock(false);
        Assert.True(card.isComplete);
        return card;
    }

    [Fact]
    public void A_story_tap_plays_the_story_and_the_clear_popup_pays_when_it_closes()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        var card = StoryCard(rig, 9001);
        UIListItem_Request? played = null;
        UIListItem_Request.OpenStoryScene = c => { played = c; return true; };
        try
        {
            int jewel = rig.User.Jewel;
            Assert.True(card.OnClickComplete());
            Assert.Same(card, played);
            // The tap alone must not pay: the reward flag stays false until the callback runs.
            Assert.False(card.isCompleteGetReward);
            Assert.True(rig.Scene.ShowNPCStory);

            ((IStoryRequestCard)card).OnCompleteGetReward(false);

            Assert.True(card.isCompleteGetReward);
            Assert.Equal(jewel + 10, rig.User.Jewel);
            Assert.False(rig.Scene.ShowNPCStory);
        }
        finally
        {
            UIListItem_Request.OpenStoryScene = null;
        }
    }

    [Fact]
    public void The_last_story_step_clears_the_storys_blocks_off_the_board_each_paying_its_reward()
    {
        using var rig = new BoardRequestRig(level: 10, gotoLobbyCleared: false);
        rig.ClearBoard();
        var leftover = rig.Put(52012102);
        var card = StoryCard(rig, 9003);
        UIListItem_Request.OpenStoryScene = _ => true;
        try
        {
            Assert.True(card.OnClickComplete());
            // Read after the tap, so the later difference covers only what the callback and the
            // 1.5 seconds after it pay.
            int gold = rig.User.Gold;
            ((IStoryRequestCard)card).OnCompleteGetReward(false);
            rig.Run(1.5);

            Assert.False(Engine.EngineObject.Exists(leftover));
            Assert.Equal(gold + rig.Row(52012102).RequestRewardValue, rig.User.Gold);
            // The saved map must lose the block too, not just the scene object.
            Assert.DoesNotContain(MapDataManager.instance!.GetMapBlockDatas(), b => b.blockId == 52012102);
        }
        finally
        {
            UIListItem_Request.OpenStoryScene = null;
        }
    }
}
