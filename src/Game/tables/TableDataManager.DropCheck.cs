/*
 * Splits the drop check of a single block by its ParentBlockID: StepOne decides blocks where it is
 * 0, StepTwo the others, and each returns true for the other's case, so a true from one alone
 * settles nothing. Both rest on ProducerDrops. The list method goes the other way, from producers
 * to chain names, and there a missing row or a DropID of 0 adds no names, where ProducerDrops
 * answers yes.
 */
namespace Game.Tables;

// Whether producers can drop a block, directly or through an intermediate producer.
public sealed partial class TableDataManager
{
    public bool IsPossibleDropBlock_StepOne(BlockTableData _blockTData, BlockTableData _produceBlockTData)
    {
        if (_blockTData.ParentBlockID != 0 || ProducerDrops(_produceBlockTData.ID, _blockTData.GroupName))
            return true;
        Log.Message("Check PossibleDropBlock is false ProduceBlockTableData : " + _produceBlockTData.ID + ", BlockId : " + _blockTData.ID);
        return false;
    }

    public bool IsPossibleDropBlock_StepTwo(BlockTableData _blockTData, BlockTableData _produceBlockTData)
    {
        if (_blockTData.ParentBlockID == 0)
            return true;
        var parent = GetBlockTableData(_blockTData.ParentBlockID);
        if (parent is null)
        {
            Log.Warning("Check PossibleDropBlock blockTData.ParentBlockID != 0  : " + _blockTData.ParentBlockID);
            return false;
        }
        // Climbs a second link: for block 30 with parent 20, whose own ParentBlockID is 10, the
        // question becomes whether 10 drops the group of 20.
        var parentProducer = GetBlockTableData(parent.ParentBlockID);
        // Only a producer of the same SubCategoryName as the given one can lead to a refusal.
        if (parentProducer is null || parentProducer.SubCategoryName != _produceBlockTData.SubCategoryName)
            return true;
        if (ProducerDrops(parentProducer.ID, parent.GroupName))
            return true;
        Log.Message("Check PossibleDropBlock false ParentBlockID > 0 ProduceBlockTableData : " + parentProducer.ID + ", BlockId : " + parent.ID);
        return false;
    }

    // A producer without a producer row or drop list counts as dropping anything; one with a list drops its chains.
    private bool ProducerDrops(int producerId, string groupName)
    {
        var produce = GetBlockProduceTableData(producerId);
        return produce is null || produce.DropID == 0 || GetBlockDropTableGroupNameList(produce.DropID).Contains(groupName);
    }

    /// <summary>
    /// The chains that the given producers drop directly (step one) and through the intermediate producers
    /// those chains contain (step two). A producer without a producer row is logged and skipped.
    /// </summary>
    public void PossibleDropBlockGroupList_Step(List<BlockTableData> _collectionProduceBlockTDatas, out List<string> stepOne, out List<string> stepTwo)
    {
        stepOne = [];
        stepTwo = [];
        for (int i = 0; i < _collectionProduceBlockTDatas.Count; i++)
        {
            var produce = GetBlockProduceTableData(_collectionProduceBlockTDatas[i].ID);
            if (produce is null)
            {
                Log.Error("PossibleDropBlockGroupList_Step: no producer row for " + _collectionProduceBlockTDatas[i].ID);
                continue;
            }
            if (produce.DropID != 0)
                stepOne.AddRange(GetBlockDropTableGroupNameList(produce.DropID));
        }
        var intermediates = new List<BlockTableData>();
        for (int position = 0; position < stepOne.Count; position++)
        {
            // A name without a chain stays in stepOne.
            if (!blockGroupTableDatas.TryGetValue(stepOne[position], out var chain))
                continue;
            for (int i = 0; i < chain.Count; i++)
            {
                var row = chain[i];
                // Runs before the removal test, so a producer row still feeds step two when its
                // chain is then removed; rows after the removing one are not read.
                if (row.BlockType == BlockType.PRODUCE_NORMAL)
                    intermediates.Add(row);
                if (row.ParentBlockID != 0 && !row.Expendability)
                {
                    stepOne.RemoveAt(position);
                    // Removal shifts the next name into this slot: taking B out of [A, B, C] puts
                    // C at 1, and stepping back to 0 lets the loop reach it.
                    position--;
                    break;
                }
            }
        }
        // Repeated names are kept, and stepTwo gets no removal pass like the one above.
        for (int i = 0; i < intermediates.Count; i++)
        {
            var produce = GetBlockProduceTableData(intermediates[i].ID);
            if (produce is not null && produce.DropID != 0)
                stepTwo.AddRange(GetBlockDropTableGroupNameList(produce.DropID));
        }
    }
}
