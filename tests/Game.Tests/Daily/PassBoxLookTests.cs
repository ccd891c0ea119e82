/*
 * Opens each pass popup by a tap on its tab in the village and searches the drawn boxes for claims
 * and dots that should not be there. Wrong walks the popup's active items, compares each with its
 * pass manager's current step and purchase state, and returns one text per mistake. An empty list
 * is a pass, and a failed assertion prints the offending steps.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>What a pass box shows in the running game: a box or part not reached, or on the pass not bought, shows no claim and no dot.</summary>
public sealed class PassBoxLookTests
{
    // Every shown box and part that draws a claim or a dot it should not: not reached, or on the pass not bought.
    private static List<string> Wrong(GameObject popup)
    {
        var wrong = new List<string>();
        // The false argument leaves out inactive items, so only what is drawn gets judged.
        foreach (var side in popup.GetComponentsInChildren<UIListItem_MissionPassSideItem>(false))
        {
            var pass = MissionPassManager.instance!;
            // Only the paid side can be locked. A step equal to the current one counts as reached:
            // at step 3, step 3 may show a claim and step 4 may not.
            bool locked = side.IsBM && !pass.HasBoughtPass();
            bool reached = pass.CurrentStep >= side.Data!.Step;
            if ((locked || !reached) && side.getBtn is { } b && b.GameObject.ActiveInHierarchy)
                wrong.Add("step " + side.Data.Step + (side.IsBM ? " pass" : " free") + " claim");
            foreach (var box in side.Boxes.Values)
            {
                // A missing object compares as not true and so counts as not drawn.
                if ((locked || !reached) && (box.rewardOnObject?.ActiveInHierarchy == true || box.onCurrentObject?.ActiveInHierarchy == true))
                    wrong.Add("step " + side.Data.Step + " slot " + box.No + " dot " + box.Look);
            }
        }
        foreach (var part in popup.GetComponentsInChildren<UIListItem_LevelUpPassStep_Momo_Item>(false))
        {
            var pass = LevelUpPassManager.instance!;
            bool locked = part.IsBM && !pass.HasBoughtPass();
            bool reached = pass.CurrentStep >= part.Data!.Step;
            // Unlike the mission pass, a reached but locked part may keep its button here; the
            // next check forbids only the claim label on it.
            if (!reached && part.getBtn is { } b && b.GameObject.ActiveInHierarchy)
                wrong.Add("lv step " + part.Data.Step + (part.IsBM ? " pass" : " free") + " claim");
            if (locked && part.claimLabel?.ActiveInHierarchy == true)
                wrong.Add("lv step " + part.Data.Step + " claim label on locked");
            foreach (var box in part.Boxes.Values)
            {
                if ((locked || !reached) && (box.rewardOnObject?.ActiveInHierarchy == true || box.onCurrentObject?.ActiveInHierarchy == true))
                    wrong.Add("lv step " + part.Data.Step + " item " + box.No + " dot");
            }
        }
        return wrong;
    }

    [Fact]
    public void The_firework_pass_opened_from_its_tab_draws_no_claim_or_dot_on_a_box_not_reached_or_locked()
    {
        using var game = PassGame.InTheVillage();
        var tab = UITap_Left.Inst!.GetUIMissionPass(MissionPassType.Firework)!;
        ScreenTaps.Tap(game.Host, (RectTransform)tab.Transform);
        game.Host.RunFor(1f);
        var popup = UIPopup_MissionPass_Firework.Instance!;
        Assert.Empty(Wrong(popup.GameObject));
    }

    [Fact]
    public void The_level_up_pass_opened_from_its_tab_draws_no_claim_or_dot_on_a_box_not_reached_or_locked()
    {
        using var game = PassGame.InTheVillage();
        var pass = LevelUpPassManager.instance!;
        pass.CheckLevelUpPassState();
        // Set after the state check, which could otherwise overwrite it. The tab is then refreshed
        // to pick up the state, and open popups are cleared so that the tap reaches it.
        pass.LevelUpPassState = LevelUpPassState.Progressing;
        UITap_Left.Inst!.RefreshLevelupPass();
        UIPopupManager.Inst!.ClearAll();
        game.Host.RunFor(1f);
        var tab = UITap_Left.Inst!.GetUILevelUpPass(LevelUpPassType.Level_Momo)!;
        ScreenTaps.Tap(game.Host, (RectTransform)tab.Transform);
        game.Host.RunFor(1f);
        var popup = UIPopup_LevelUpPass_Momo.Instance!;
        Assert.Empty(Wrong(popup.GameObject));
    }
}
