/*
 * Follows the two lessons about materials: merging an equal pair, and moving a top-level timber
 * into its inventory slot. The merge lesson is one drag and is cleared at once when no pair can be
 * made. The second lesson is cleared as soon as the timber is stored, but goes on as a tour
 * through the inventory button and the tab. Its hand depends on whether the inventory is open, so
 * the last test opens and closes it out of turn.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The material lessons on the real board and inventory, followed by presses on what they draw.</summary>
public sealed class MaterialLessonTests
{
    private const InGameTutorialType MERGE = InGameTutorialType.InGame_Step_MaterialMerge;
    private const InGameTutorialType GET = InGameTutorialType.InGame_Step_MaterialGet;
    private const int TIMBER_1 = 50108101;
    private const int TIMBER_2 = 50108102;
    private const int TIMBER_4 = 50108104;
    private const int TIMBER_5 = 50108105;

    private static UITutorial_InGame_Step_MaterialGet Get => Step<UITutorial_InGame_Step_MaterialGet>();

    [Fact]
    public void Two_equal_materials_merged_by_the_drag_it_shows_end_the_merge_lesson()
    {
        using var game = OnBoardWith(MERGE);
        ClearOpenCells();
        Put(TIMBER_1);
        Put(TIMBER_1);
        Director.StartTutorial(MERGE, 0);
        var step = Step<UITutorial_InGame_Step_MaterialMerge>();
        game.Host.StepUntil(() => step.DragTarget is not null, 300, "the sliding hand");
        var shown = step.DragTarget;

        // The board's restart after a touch leaves the lesson as it stands.
        Director.StartTutorial(MERGE, 0);
        Assert.Equal(shown, step.DragTarget);

        FollowDrag(game, step);

        Assert.Equal(1, Blocks.MatchBlockCount(TIMBER_2, true));
        Assert.True(IsCleared(MERGE));
        Assert.NotEqual((int)MERGE, Running);
    }

    [Fact]
    public void A_material_without_a_free_twin_has_no_pair_and_the_merge_lesson_is_done_at_once()
    {
        using var game = OnBoardWith(MERGE);
        ClearOpenCells();
        var free = Put(TIMBER_1);
        // Same id, but locked, so it must not count as the partner; if it did, the lesson would
        // ask for a pair the player cannot make and keep the blocks held.
        PutLocked(TIMBER_1);

        Director.StartTutorial(MERGE, 0);
        game.Host.RunFor(0.1);

        Assert.True(IsCleared(MERGE));
        Assert.NotEqual((int)MERGE, Running);
        Assert.True(free.BlockCollider!.Enabled, "the board's blocks can be touched again");
    }

    /// <summary>
    /// Gives a board with one fifth-level timber and the lesson not yet started. The caller owns
    /// the host and has to dispose it.
    /// </summary>
    private static Game.Tests.Startup.StartupHost AtTheTopMaterial()
    {
        var game = OnBoardWith(GET);
        ClearOpenCells();
        Put(TIMBER_5);
        UserDataManager.instance!.Ap = 500;
        return game;
    }

    /// <summary>
    /// Goes from cell to world to screen through the game's own camera, so the point follows the
    /// board's layout; the depth is dropped because a press needs just X and Y.
    /// </summary>
    private static Vector2 ScreenOf(InGame_ItemBlock block)
    {
        var world = Map.GetCellPosition(block.BlockPos.x, block.BlockPos.y);
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void Two_top_timbers_merged_by_hand_into_the_fifth_level_start_the_lesson()
    {
        using var game = OnBoardWith(GET);
        UserDataManager.instance!.SetClearTutorial(MERGE, false);
        ClearOpenCells();
        var a = Put(TIMBER_4);
        var b = Put(TIMBER_4);

        // The lesson is never started by the test: the merge of two fourth-level timbers into one
        // of the fifth has to set it off.
        DragOnScreen(game, ScreenOf(a), ScreenOf(b));
        game.Host.RunFor(1.0);

        Assert.Equal(1, Blocks.MatchBlockCount(TIMBER_5, true));
        Assert.Equal((int)GET, Running);
        game.Host.StepUntil(() => Get.TapTarget is not null, 300, "the lesson's tap point on the new timber");
    }

    [Fact]
    public void The_tapped_material_goes_into_its_slot_then_the_tour_leads_through_the_inventory_to_its_end()
    {
        using var game = AtTheTopMaterial();
        // Summed over all material slots before the tap, so the later comparison does not depend
        // on which slot takes the timber or on what was stored before.
        int stored = InvenDataManager.instance!.GetMaterialSlotDatas().Sum(static s => s.Count);
        Director.StartTutorial(GET, 0);

        FollowTap(game, Get);
        Assert.True(InvenDataManager.instance.GetMaterialSlotDatas().Sum(static s => s.Count) > stored, "the material is stored");
        Assert.True(IsCleared(GET));
        // Already cleared, yet still running at step 1: storing the timber is what counts, and the
        // tour after it can be left without losing the lesson.
        Assert.Equal(((int)GET, 1), (Running, Director.TutorialStep));

        // Three taps finish the tour: the first opens the inventory, the other two are made inside
        // it.
        FollowTap(game, Get);
        Assert.True(UIPopup_Inventory.GetActive());
        FollowTap(game, Get);
        FollowTap(game, Get);

        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
    }

    [Fact]
    public void The_tour_ignores_its_inventory_button_while_the_inventory_is_open_and_its_tab_button_while_it_is_closed()
    {
        using var game = AtTheTopMaterial();
        Director.StartTutorial(GET, 0);
        FollowTap(game, Get);
        game.Host.StepUntil(() => Get.btn_Inventory!.GameObject.ActiveInHierarchy, 300, "the inventory button's tap area");

        // Opened some other way: the tap over the button does nothing.
        UIPopup_Inventory.Instance!.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        game.Host.RunFor(0.3);
        TapOnScreen(game, Get.TapTarget!.Value);
        // Long enough for a wrongly accepted tap to show itself before the two tap areas are
        // checked.
        game.Host.RunFor(1.2);
        Assert.True(Get.btn_Inventory!.GameObject.ActiveInHierarchy);
        Assert.False(Get.btn_InventoryTab!.GameObject.ActiveInHierarchy);

        // Closed by its drawn button, then where the tab was is pressed: nothing opens, and the hand is back
        // on the inventory button.
        PastTheLessons.LeavePopups(game);
        FollowTap(game, Get);
        game.Host.StepUntil(() => Get.btn_InventoryTab.GameObject.ActiveInHierarchy, 300, "the tab's tap area");
        // Kept before the inventory closes, because TapTarget follows the hand and would
        // afterwards point at the inventory button.
        var tab = Get.TapTarget!.Value;
        PastTheLessons.LeavePopups(game);
        Assert.False(UIPopup_Inventory.GetActive());
        TapOnScreen(game, tab);
        game.Host.RunFor(0.8);

        Assert.False(UIPopup_Inventory.GetActive());
        Assert.False(Get.btn_InventoryTab.GameObject.ActiveInHierarchy);
        Assert.True(Get.btn_Inventory.GameObject.ActiveInHierarchy);
        Assert.Equal((int)GET, Running);
    }
}
