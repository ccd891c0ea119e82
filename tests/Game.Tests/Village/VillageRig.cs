using Engine;
using Game.Core;
using Game.Tables;
using Game.Tests.Tables;
using Game.Tests.UserData;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>
/// The village's level side on the headless host: loaded core records and village record, a block table
/// that knows the reward blocks, a level curve of hand-made rows, and the host callbacks recorded.
/// </summary>
internal sealed class VillageRig : IDisposable
{
    public const int GIFT_BOX = 51404101;
    public const int TIMBER = 50108101;
    public const int BRICK = 50109101;

    public readonly PlayerRig Player = new();
    public readonly List<string> Lines = [];
    public readonly List<List<VillageRewardInfo>> Granted = [];
    public readonly List<bool> LvExpUps = [];
    public readonly VillageLevelUpPopupRecord Popups = new() { closeAtOnce = false };

    public VillageRig(params int[] needExp)
    {
        Player.Host.Runtime.Logger.MessageReceived += (message, _, _) => Lines.Add(message);
        // The level-up events go out once the analytics have started.
        Service.ServiceTestSupport.StartAnalytics(Player.Host, consent: true);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.m_blockTableData =
        [
            new Table_Block
            {
                BlockTableData = [TableFixture.Block(GIFT_BOX, "GiftBox", 1, BlockType.PRODUCE_DESIGNED_BOX), TableFixture.Block(TIMBER, "Timber", 1, BlockType.MATERIAL), TableFixture.Block(BRICK, "Brick", 1, BlockType.MATERIAL)],
            },
        ];
        tables.LoadData(ABMode.A);
        Player.Load();
        Level(needExp.Length == 0 ? [0, 10, 20, 30] : needExp);
        Data.Load(null);
        Village.resultCallback = list => Granted.Add([.. list]);
        Village.lvExpUpCallback = LvExpUps.Add;
        Village.levelUpPopup = Popups;
        // The HUD reads the village through its port, as the village's module sets it.
        Game.UI.VillageHud.Port = new VillageHudPort();
        // The world reaches its screens (the decorations' spots among them) through theirs, as the screens' module sets it.
        VillageScreens.Port = new Game.VillageUI.VillageScreensPort();
    }

    public VillageManager Village => VillageManager.instance!;

    public VillageUserDataManager Data => VillageUserDataManager.instance!;

    public VillageTableManager Tables => VillageTableManager.instance!;

    /// <summary>Level rows with these needs; row k's rewards as given.</summary>
    public void Level(int[] needExp, params (int lv, (int id, int amount)[] rewards)[] rewards)
    {
        var rows = new List<TableVillageLvExpInfo>();
        for (int i = 0; i < needExp.Length; i++)
        {
            var r = rewards.FirstOrDefault(x => x.lv == i + 1).rewards ?? [];
            rows.Add(new TableVillageLvExpInfo
            {
                Lv = i + 1,
                NeedExp = needExp[i],
                RewardRes01 = r.Length > 0 ? r[0].id : 0,
                RewardRes01Amount = r.Length > 0 ? r[0].amount : 0,
                RewardRes02 = r.Length > 1 ? r[1].id : 0,
                RewardRes02Amount = r.Length > 1 ? r[1].amount : 0,
            });
        }
        Tables.typeA = new VillageTableSet { tableLvExpInfo = new Table_VillageLvExp { data = rows }, tableVillageBuildInfo = Tables.typeA.tableVillageBuildInfo };
        Tables.typeB = new VillageTableSet();
        Tables.LoadTable(ABMode.A, null);
    }

    public int Count(string line) => Lines.Count(l => l == line);

    public void Dispose() => Player.Dispose();
}
