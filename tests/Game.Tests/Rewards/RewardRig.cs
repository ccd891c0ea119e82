using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Tests.UserData;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Rewards;

/// <summary>
/// The player's records loaded on a headless host, a block table with a block inside the costume id
/// range, the game manager, and a <see cref="GamePlayManager"/> on an interface rectangle with every seam
/// recorded.
/// </summary>
internal sealed class RewardRig : IDisposable
{
    public const int BLOCK_ID = 2201101;
    public const int BLOCK_IN_COSTUME_RANGE = 1500;
    public const int MATERIAL_ID = 50108100;

    public readonly PlayerRig Player = new();
    public readonly RecordingOwners Owners = new();
    public readonly GamePlayManager Manager;

    public RewardRig(bool recordOwners = true)
    {
        Player.Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        Player.Load();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.m_blockTableData = [new Table_Block
        {
            BlockTableData =
            [
                Tables.TableFixture.Block(BLOCK_ID, "Shell", 1),
                Tables.TableFixture.Block(BLOCK_ID + 1, "Shell", 2),
                Tables.TableFixture.Block(BLOCK_IN_COSTUME_RANGE, "Odd", 1),
                Tables.TableFixture.Block(MATERIAL_ID, "Plank", 1, BlockType.MATERIAL),
            ],
        }];
        tables.m_mapTableData = [];
        tables.m_inventoryTableData = [new Table_Inventory { MaterialSlotTableData = [new MaterialSlotTableData { SlotIndex = 1, MaterialBlockId = MATERIAL_ID }] }];
        tables.m_albumTableData = [];
        tables.m_requestTableData = [];
        tables.LoadData(ABMode.A);
        Manager = RectTransform.Create("GamePlayManager").GameObject.AddComponent<GamePlayManager>();
        if (recordOwners)
            Owners.Attach(Manager);
        else
            Manager.Effects = Owners;
    }

    /// <summary>The popup framework with the reward popups in place of the recorder.</summary>
    public UIPopupManager UseRealPopups()
    {
        RewardPopupTemplates.Register(Host.Runtime);
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        Manager.Popups = null;
        return UIPopupManager.Create(canvas);
    }

    public HeadlessHost Host => Player.Host;

    public UserDataManager User => Player.Front;

    public GameManager Game => GameManager.instance!;

    public List<string> Calls => Owners.Calls;

    /// <summary>Every log line since the rig was made.</summary>
    public readonly List<(LogType Type, string Message)> Lines = [];

    public bool Logged(LogType type, string text)
    {
        foreach (var line in Lines)
        {
            if (line.Type == type && line.Message.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void Dispose() => Player.Dispose();
}
