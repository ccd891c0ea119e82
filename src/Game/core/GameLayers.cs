/*
 * Names the object layers 8 to 31 and the sorting layers with the engine, in one call that has to
 * run before code looks a layer up by name.
 */
namespace Game.Core;

/// <summary>The game's object layers (display and touch) and sorting layers, named with the engine at install.</summary>
public static class GameLayers
{
    public static void Install()
    {
        // Each number from 8 to 31 is taken exactly once, although the calls below are not in
        // numeric order (21 comes before 20, and 27 and 28 before 22), so a new layer finds no
        // free number in this range.
        LayerMask.DefineLayer(8, "Block");
        LayerMask.DefineLayer(9, "BlockBag");
        LayerMask.DefineLayer(10, "DragBlock");
        LayerMask.DefineLayer(11, "DragBlockBag");
        LayerMask.DefineLayer(12, "MoveBlock");
        LayerMask.DefineLayer(13, "MoveBlockBag");
        LayerMask.DefineLayer(14, "ItemUseBlock");
        LayerMask.DefineLayer(15, "Cell");
        LayerMask.DefineLayer(16, "CellBag");
        LayerMask.DefineLayer(17, "Effect");
        LayerMask.DefineLayer(18, "Village");
        LayerMask.DefineLayer(19, "NPC");
        LayerMask.DefineLayer(21, "UIEffect");
        LayerMask.DefineLayer(20, "Miniature");
        LayerMask.DefineLayer(27, "MiniatureObject"); LayerMask.DefineLayer(28, "MiniatureMove");
        LayerMask.DefineLayer(22, "VillageTouchMoveCheck");
        LayerMask.DefineLayer(23, "VillageBackground");
        LayerMask.DefineLayer(24, "VillageSelectable");
        LayerMask.DefineLayer(25, "VillageNPC");
        LayerMask.DefineLayer(26, "VillageObject");
        LayerMask.DefineLayer(29, "Match3dFloor"); LayerMask.DefineLayer(30, "Match3dProp");
        LayerMask.DefineLayer(31, "BreakBricksObject");
        SortingLayer.Define("Background", "Default", "Board", "Block", "DragBlock", "Effect", "Foreground");
    }
}
