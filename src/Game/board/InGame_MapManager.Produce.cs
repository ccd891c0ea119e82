using System.Collections;
using Game.Core.Audio;
using Game.Daily;

namespace Game.Board;

// One dropped block: its cell next to the producer, its curved flight out of the producer, the producer's
// side of the drop and the counters; on landing the preview of a boosted drop and the arrival effect.
public partial class InGame_MapManager
{
    public const float PREVIEW_TIME = 0.2f;

    /// <summary>
    /// Places a dropped block of the row next to the producer: an automatic drop only in a free neighbour, a tap
    /// drop in the nearest free cell. Only a drop that spends (isUseProduceEnergy) runs the producer's side;
    /// skipEvent places and flies only. False when nothing was placed, and then nothing was spent.
    /// </summary>
    public bool NewProduceBlock(BlockTableData? row, InGame_ItemBlock producer, bool isAuto, bool isUseProduceEnergy, int showBlockID, bool skipEvent)
    {
        if (row is null || (Scene?.IsNpcDialog ?? false))
            return false;
        var from = producer.Origin_ItemCell ?? GetInGame_ItemCell(producer.BlockPos.x, producer.BlockPos.y);
        var cell = isAuto ? from?.GetNearItemCell() : TapDropCell(producer);
        if (cell is null)
        {
            if (!isAuto)
            {
                SoundManager.instance?.PlayBlockAudio(AudioType.Block_NotProduce);
                producer.SetEffectText(BlockTextType.BoardFull);
            }
            return false;
        }
        var block = GetItemBlockPool();
        block.Transform.Position = GetCellPosition(cell.CellPos.x, cell.CellPos.y);
        block.GameObject.Name = row.BlockType + "_" + row.ID;
        block.Initialize(cell, row, false, false, false, false, 0, IsBagBoard);
        var scale = Profile.ProducedBlockScale;
        if (scale != Vector2.One)
            block.Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);
        if (showBlockID > 0)
            block.SetBlockDataInfoFake(showBlockID);
        block.OnFlyInto(producer.Transform.Position, InGame_ItemBlock.FLY_TIME);
        var registry = InGame_BlockManager.instance;
        int boostLevel = producer.BlockTableData is { } producerRow ? InGame_BlockManager.GetBoostLevel(producerRow) : 1;
        StartCoroutine(Land(block, producer.IsProduceBlock(), showBlockID > 0 ? row.ID : 0, boostLevel));
        if (skipEvent)
            return true;
        if (Profile.CountsProgress)
        {
            MissionPassManager.instance?.AddMissionCount(MissionPassMissionType.Produce, 1);
            MissionPassManager.instance?.OnGetBlock(row.ID, 1);
            Collections.AlbumManager.instance?.OnProduce(producer.Transform.Position);
        }
        if (isUseProduceEnergy)
            producer.OnProduce(true, isAuto);
        if (isAuto)
        {
            if (IsBagBoard)
                SaveBoard();
            else
                registry?.OnBoardChanged(false);
        }
        else
        {
            SoundManager.instance?.PlayBlockAudio(AudioType.Block_Produce);
            Taptic.Light();
        }
        if (registry is not null)
        {
            registry.NewBlockId = row.ID;
            registry.RaiseTutorialCheck();
            // A bag drop counts as made but not as a board tap; the live events hear of a bag tap on their own channel.
            registry.RaiseProduced(producer, block, !isAuto && !IsBagBoard);
            if (IsBagBoard && !isAuto)
                registry.RaiseBagProduced(producer);
        }
        return true;
    }

    // The landing: the boosted drop shows its own icon 0.2 s after a preview of the level it came from, an
    // energy producer's drop may say which level it is, and the boost's arrival effect plays.
    private IEnumerator Land(InGame_ItemBlock block, bool fromEnergyProducer, int previewOf, int boostLevel)
    {
        yield return new WaitForSeconds(InGame_ItemBlock.FLY_TIME);
        if (!Exists(block))
            yield break;
        var registry = InGame_BlockManager.instance;
        if (fromEnergyProducer && block.BlockTableData is { } row && TableDataManager.instance?.GetBlockProduceMsg(row.Level) is { Length: > 0 })
            block.SetEffectText(BlockTextType.ProduceBlock, row.Level);
        registry?.RaiseEffect(InGame_BlockManager.GetBoostEffect(boostLevel), block.Transform.Position);
        if (previewOf == 0)
            yield break;
        yield return new WaitForSeconds(PREVIEW_TIME);
        if (Exists(block))
            block.SetBlockDataInfoFake(previewOf);
    }
}
