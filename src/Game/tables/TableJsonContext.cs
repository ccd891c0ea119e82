using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// Compile-time JSON readers for the table rows: the "Tables" start-up step then skips building them
/// by reflection on first use, which was most of a cold start. A row type missing here still reads
/// through the reflection fallback of <see cref="TableAssetReader"/>; a test names any such type.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(BlockBubbleDropTableData))]
[JsonSerializable(typeof(BlockCoolTimeTableData))]
[JsonSerializable(typeof(BlockDesignedDropTableData))]
[JsonSerializable(typeof(BlockDropTableData))]
[JsonSerializable(typeof(BlockProduceMsgTableData))]
[JsonSerializable(typeof(BlockProduceTableData))]
[JsonSerializable(typeof(BlockSlotTableData))]
[JsonSerializable(typeof(BlockTableData))]
[JsonSerializable(typeof(BoxDropTableData))]
[JsonSerializable(typeof(DesignedBoxDropTableData))]
[JsonSerializable(typeof(FilmDropTableData))]
[JsonSerializable(typeof(IngameNpcDialog))]
[JsonSerializable(typeof(LanguageCommon))]
[JsonSerializable(typeof(MapTableData))]
[JsonSerializable(typeof(MaterialSlotTableData))]
[JsonSerializable(typeof(NpcLikeabilityTableData))]
[JsonSerializable(typeof(NpcProfileTableData))]
[JsonSerializable(typeof(NpcTableData))]
[JsonSerializable(typeof(PicturePieceTableData))]
[JsonSerializable(typeof(PictureTableData))]
[JsonSerializable(typeof(ProduceBlockSlotTableData))]
[JsonSerializable(typeof(RandBoxDropTableData))]
[JsonSerializable(typeof(RequestAttendanceTableData))]
[JsonSerializable(typeof(RequestBuildRewardTableData))]
[JsonSerializable(typeof(RequestDesignedTableData))]
[JsonSerializable(typeof(RequestGuideTableData))]
[JsonSerializable(typeof(RequestRandomGroupTableData))]
[JsonSerializable(typeof(RequestRandomSeqTableData))]
[JsonSerializable(typeof(RequestRandomTableData))]
[JsonSerializable(typeof(RequestSeqTableData))]
[JsonSerializable(typeof(RequestStoryTableData))]
[JsonSerializable(typeof(RequestTimerGroupTableData))]
[JsonSerializable(typeof(RequestTimerTableData))]
[JsonSerializable(typeof(RequestUrgentTableData))]
[JsonSerializable(typeof(RequestVillageGroupRatioTableData))]
[JsonSerializable(typeof(RequestVillageGroupTableData))]
[JsonSerializable(typeof(RequestVillageTableData))]
[JsonSerializable(typeof(SelectBoxBlockSelectRateInfo))]
[JsonSerializable(typeof(SelectBoxDropTableData))]
public sealed partial class TableJsonContext : JsonSerializerContext
{
}
