using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Board;
using Game.Core;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Board;

/// <summary>
/// An empty board on a manual clock, played with scripted touches at cell centres through the input
/// manager, with what the board raises (effects, notices) kept for assertions.
/// </summary>
internal sealed class BoardPlay : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>An all-open board unless a map is given.</summary>
    public BoardPlay(Action<Table_Block>? blocks = null, Table_Map? map = null, BoardProfile? profile = null)
    {
        Clock = new ManualDeviceClock(Start);
        Board = new BoardHost(map: map ?? BoardHost.NeedMap(0), clock: Clock, blocks: blocks, profile: profile);
        Board.Neighbours.VillageLevel = 99;
        Board.ClearBoard();
        Blocks.EffectRequested += (name, _) => Effects.Add(name);
        Blocks.EffectTextRequested += (block, type, _, _) => Notices.Add((block, type));
    }

    public ManualDeviceClock Clock { get; }

    public BoardHost Board { get; }

    public HeadlessHost Host => Board.Host;

    public InGame_BlockManager Blocks => Board.Blocks;

    public MapDataManager Data => Board.Data;

    public List<EffectType> Effects { get; } = [];

    public List<(InGame_ItemBlock Block, BlockTextType Type)> Notices { get; } = [];

    public int Now => TimeManager.instance!.GetCurrentTime();

    public InGame_ItemBlock Put(int x, int y, int id) => Board.Put(x, y, id);

    public InGame_ItemBlock? At(int x, int y) => Board.Cell(x, y).ItemBlock;

    /// <summary>The screen point of a cell's centre, as the finger touches it.</summary>
    public Vector2 Screen(int x, int y)
    {
        var world = Board.Map.GetCellPosition(x, y);
        var screen = Board.Scene!.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Tap(int x, int y)
    {
        var at = Screen(x, y);
        Host.Input.PointerDown(at);
        Host.Step(1);
        Host.Input.PointerUp(at);
        Host.Step(1);
    }

    /// <summary>Down on one cell, a few frames of moving, up on the other; then the flights land.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY)
    {
        var from = Screen(fromX, fromY);
        var to = Screen(toX, toY);
        Host.Input.PointerDown(from);
        Host.Step(1);
        for (int i = 1; i <= 4; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Step(1);
        }
        Host.Input.PointerUp(to);
        Host.Step(1);
        Host.RunFor(0.5);
    }

    /// <summary>The saved block list as (x, y, id, locked, bubble), in order.</summary>
    public List<(int, int, int, bool, bool)> Saved()
    {
        var list = new List<(int, int, int, bool, bool)>();
        foreach (var entry in Data.GetMapBlockDatas())
            list.Add((entry.xPos, entry.yPos, entry.blockId, entry.lockBlock, entry.BubbleBlock));
        list.Sort();
        return list;
    }

    /// <summary>The live board in the same form.</summary>
    public List<(int, int, int, bool, bool)> Live()
    {
        var list = new List<(int, int, int, bool, bool)>();
        foreach (var block in Blocks.ItemBlocks)
            list.Add((block.BlockPos.x, block.BlockPos.y, block.BlockId, block.LockBlock, block.BubbleBlock));
        list.Sort();
        return list;
    }

    /// <summary>Replaces a row of the block table with a copy whose listed fields have new values.</summary>
    public static void Edit(Table_Block table, int id, params (string Field, int Value)[] fields)
    {
        int index = table.BlockTableData.FindIndex(r => r.ID == id);
        var node = JsonSerializer.SerializeToNode(table.BlockTableData[index])!.AsObject();
        foreach (var (field, value) in fields)
            node[field] = value;
        table.BlockTableData[index] = node.Deserialize<BlockTableData>()!;
    }

    /// <summary>Replaces a row of the block table with a copy whose flag has a new value.</summary>
    public static void EditFlag(Table_Block table, int id, string field, bool value)
    {
        int index = table.BlockTableData.FindIndex(r => r.ID == id);
        var node = JsonSerializer.SerializeToNode(table.BlockTableData[index])!.AsObject();
        node[field] = value;
        table.BlockTableData[index] = node.Deserialize<BlockTableData>()!;
    }

    public void Dispose() => Board.Dispose();
}
