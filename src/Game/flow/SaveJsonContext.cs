using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Game.Board;
using Game.BoardPanels;
using Game.Collections;
using Game.Daily;
using Game.Events;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Service;
using Game.Shop.State;
using Game.Userdata;
using Game.Village;

namespace Game.Flow;

/// <summary>
/// Compiled descriptions of the saved records, so that the first write and read of each does not build
/// them by reflection on the main thread. It lives above the folders of the records and is handed to
/// <see cref="SaveJson"/> as the game's code loads; settings match <see cref="SaveJson.Options"/>, which
/// falls back to reflection for any type not listed here. A test fails on a record type missing from this
/// list and on any record whose bytes differ from the reflection writer's.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(BagBlockSaveData))]
[JsonSerializable(typeof(BagBubbleBlockSaveData))]
[JsonSerializable(typeof(BagProduceBlockSaveData))]
[JsonSerializable(typeof(BagPurchaseSaveData))]
[JsonSerializable(typeof(BlockCollectionSaveData))]
[JsonSerializable(typeof(BlockSaveData))]
[JsonSerializable(typeof(BlockSlotSaveData))]
[JsonSerializable(typeof(BoxBlockSaveData))]
[JsonSerializable(typeof(BubbleBlockSaveData))]
[JsonSerializable(typeof(FriendRewardSaveData))]
[JsonSerializable(typeof(LocalNoticeRewardSaveData))]
[JsonSerializable(typeof(MapSaveData))]
[JsonSerializable(typeof(MaterialSlotSaveData))]
[JsonSerializable(typeof(MatryoPurchaseSaveData))]
[JsonSerializable(typeof(MiniatureUserSaveData))]
[JsonSerializable(typeof(NPCCostumeSaveData))]
[JsonSerializable(typeof(NPCLikeySaveData))]
[JsonSerializable(typeof(NoticeSaveData))]
[JsonSerializable(typeof(ProduceBlockMapSaveData))]
[JsonSerializable(typeof(ProduceBlockSaveData))]
[JsonSerializable(typeof(ProduceBlockSlotSaveData))]
[JsonSerializable(typeof(RequestCompleteSaveData))]
[JsonSerializable(typeof(RequestSaveData))]
[JsonSerializable(typeof(RequestTimeData))]
[JsonSerializable(typeof(RewardBlockSaveData))]
[JsonSerializable(typeof(ServerRewardSaveData))]
[JsonSerializable(typeof(ShopApSaveData))]
[JsonSerializable(typeof(ShopBubblepopNeedleData))]
[JsonSerializable(typeof(ShopDailySaveData))]
[JsonSerializable(typeof(ShopEditionPackageSaveData))]
[JsonSerializable(typeof(ShopEventBlockData))]
[JsonSerializable(typeof(ShopGemJarSaveData))]
[JsonSerializable(typeof(ShopJewelSaveData))]
[JsonSerializable(typeof(ShopLevelupPackageData))]
[JsonSerializable(typeof(ShopMissionPackageSaveData))]
[JsonSerializable(typeof(ShopPackageSaveData))]
[JsonSerializable(typeof(ShopProductBuyData))]
[JsonSerializable(typeof(ShopRvRemoveData))]
[JsonSerializable(typeof(ShopSecretSaveData))]
[JsonSerializable(typeof(ShopSequencePackageData))]
[JsonSerializable(typeof(UserAlbumData))]
[JsonSerializable(typeof(UserAttendanceData))]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(UserEnvironmentData))]
[JsonSerializable(typeof(UserEventRenewData))]
[JsonSerializable(typeof(UserEventStatData))]
[JsonSerializable(typeof(UserExchangeData))]
[JsonSerializable(typeof(UserLetterBottleData))]
[JsonSerializable(typeof(UserLevelUpPassData))]
[JsonSerializable(typeof(UserLocalData))]
[JsonSerializable(typeof(UserMissionData))]
[JsonSerializable(typeof(UserMissonPass))]
[JsonSerializable(typeof(UserOptionData))]
[JsonSerializable(typeof(UserPetSaveData))]
[JsonSerializable(typeof(UserPlayInfoData))]
[JsonSerializable(typeof(UserProfileSaveData))]
[JsonSerializable(typeof(UserProfileServerData))]
[JsonSerializable(typeof(UserRelicsSaveData))]
[JsonSerializable(typeof(UserRouletteData))]
[JsonSerializable(typeof(UserSaveCampaignData))]
[JsonSerializable(typeof(UserSnsData))]
[JsonSerializable(typeof(UserTimeData))]
[JsonSerializable(typeof(UserTreasureDigData))]
[JsonSerializable(typeof(UserTreasureHuntData))]
[JsonSerializable(typeof(UserTutorialSaveData))]
[JsonSerializable(typeof(UserVideoBonusData))]
[JsonSerializable(typeof(VillageData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
    // At the module's load, so every host writes and reads its records through them from the first one.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => SaveJson.AddCompiledDescriptions(Default);
}
