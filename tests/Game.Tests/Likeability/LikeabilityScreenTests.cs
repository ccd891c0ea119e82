/*
 * Plays the likeability popup, and the costume popups reached from it, on a running game with taps
 * and drags. Open prepares the user, enters the village and taps the costume button; OpenCostume
 * goes on from there by tapping a villager's face. State that the popups should show is set up
 * before they open, because a later change needs a refresh call to appear. The assertions read
 * both the popup's objects and the user data, so a press is checked for what it shows and for what
 * it saves.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.Tests.Daily;
using Game.Tests.Play;
using Game.Tests.Relics;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Likeability;

/// <summary>The likeability popup pressed as a player presses it, from the village costume button.</summary>
public sealed class LikeabilityScreenTests
{
    /// <summary>
    /// Brings the player to the open likeability popup. The level and the finished lessons must be
    /// set before Enter, or a lesson could start over the screen and take the tap.
    /// </summary>
    private static UIPopup_Likeability Open(RelicsGame game, int level, Action? before = null)
    {
        game.SetLevel(level);
        game.User.SetClearTutorial(InGameTutorialType.OutGame_Costume, false);
        // Met with the costumes: otherwise its own lesson frames the costume button the player presses here.
        game.User.SetClearTutorial(InGameTutorialType.OutGame_NpcLikeAbility, false);
        // The shop lesson, due at these levels, would start over the popups a moment after the village shows.
        game.User.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        // The test's own preparation runs last before entering, so it works on the prepared user
        // and the screens are built from its result.
        before?.Invoke();
        game.Enter();
        game.LeaveAll();
        var button = UILobby.instance!.uiLobbyBtn!.UILobbyCostumeBtn!;
        // Checked before the tap, so that a hidden button is reported as such and not as a popup
        // that failed to open.
        Assert.True(button.GameObject.ActiveSelf);
        ScreenTaps.Tap(game.Host, (RectTransform)button.Transform);
        Assert.True(UIPopup_Likeability.GetActive());
        return UIPopup_Likeability.Instance!;
    }

    [Fact]
    public void The_costume_button_lists_met_villagers_then_placeholders_and_the_close_button_leaves()
    {
        using var game = new RelicsGame();
        var popup = Open(game, 5);
        var profiles = TableDataManager.instance!.GetAllNpcProfile();
        // Works out the expected villagers from the profile table by their unlock level, keeping
        // the table's order, which the popup must follow too.
        var met = profiles.Where(static p => p.UnlockLv <= 5).Select(static p => p.NpcId).ToList();
        // Both lists need entries, or the checks on villagers and placeholders below would pass
        // without looking at anything.
        Assert.NotEmpty(met);
        Assert.True(met.Count < profiles.Count);

        Assert.Equal(met, popup.npcOpenList.Select(static f => f.npcId));
        Assert.Equal(profiles.Count - met.Count, popup.npcLockList.Count);
        // Placeholders stand after every met villager and draw nothing of a villager.
        var tiles = Enumerable.Range(0, popup.npcContent!.ChildCount).Select(i => popup.npcContent.GetChild(i).GetComponent<UIListItem_Likeability_NpcFace>()!).ToList();
        // Reads the tiles in child order, since that is the order on the screen; the two lists
        // alone would not show where the placeholders stand.
        Assert.Equal(popup.npcOpenList.Concat(popup.npcLockList), tiles);
        Assert.All(popup.npcLockList, static f => Assert.True(f.noneFriendObj!.ActiveSelf && !f.friendObj!.ActiveSelf && !f.notiObj!.ActiveSelf));
        var first = popup.npcOpenList[0];
        Assert.Equal(UIListItem_Likeability_NpcFace.GradeText(first.npcData!.grade, first.npcData.likeAbilityLevel), first.gradeText!.Value);
        Assert.StartsWith("R Lv.", first.gradeText.Value);
        // Without icon art a met villager still shows its drawn picture, never the missing-art stand-in.
        Assert.All(popup.npcOpenList, static f => Assert.False(f.characterImage!.Sprite!.IsPlaceholder));

        PassVillage.Press(game.Host, popup.Transform, "Btn_Close");
        Assert.False(UIPopup_Likeability.GetActive());
    }

    [Fact]
    public void A_reached_reward_badges_the_villager_its_tab_and_the_costume_button_until_claimed()
    {
        using var game = new RelicsGame();
        var popup = Open(game, 5);
        int npc = popup.npcOpenList[0].npcId;
        // Level 1 is reached from the start, its reward waiting.
        Assert.True(popup.npcOpenList[0].notiObj!.ActiveSelf);
        Assert.True(popup.topToggleList[UIPopup_Likeability.TAB_NPC].notiObj!.ActiveSelf);

        // The tab's badge sums up the whole list, so the rewards of every listed villager are
        // claimed. Indexes 0 to level - 1 are the reached ones.
        foreach (var face in popup.npcOpenList)
        {
            var data = game.User.GetNPCLikeyData(face.npcId);
            for (int i = 0; i < data.likeAbilityLevel; i++)
                game.User.TryClaimNpcReward(face.npcId, i);
        }
        // Claiming through the user data does not redraw the popup, so the faces and the tab are
        // each refreshed by hand.
        popup.RefreshNpcList();
        popup.SetTopToggleNoti();
        Assert.False(popup.npcOpenList[0].notiObj!.ActiveSelf);
        Assert.False(popup.topToggleList[UIPopup_Likeability.TAB_NPC].notiObj!.ActiveSelf);

        // A costume newly owned and not yet looked at is a second reason for the badge, apart from
        // rewards.
        game.User.AddCostume(npc, 1);
        popup.RefreshNpcList();
        Assert.True(popup.npcOpenList[0].notiObj!.ActiveSelf);
        // Marks the costume as seen, which removes the last reason, so the village button must be
        // without a badge after the popup closes.
        game.User.SetNotiCostume(npc, 1);
        PassVillage.Press(game.Host, popup.Transform, "Btn_Close");
        Assert.False(UILobby.instance!.uiLobbyBtn!.UILobbyCostumeBtn!.notiObj!.ActiveSelf);
    }

    [Fact]
    public void The_pet_tab_stays_locked_and_inert_while_pets_are_closed()
    {
        using var game = new RelicsGame();
        var popup = Open(game, 1);
        // Confirms the starting point: at level 1 pets are closed. Were they open, the lock checks
        // would test nothing.
        Assert.False(UserPetDataManager.instance!.CheckPetOpen());
        var petTab = popup.GetTopPetToggle()!;
        Assert.True(petTab.lockObj!.ActiveSelf);

        ScreenTaps.Tap(game.Host, (RectTransform)petTab.Transform);

        Assert.Equal(UIPopup_Likeability.TAB_NPC, popup.topIndex);
        Assert.True(popup.npcScroll!.ActiveSelf);
        Assert.False(popup.petScroll!.ActiveSelf);
        // The refused tap must not even build the pet list, so the tab is still uninitialised and
        // not merely hidden.
        Assert.False(popup.isInitPet);
    }

    /// <summary>
    /// Opens the costume popup of a villager who must already be met at level 5; Single throws if
    /// the face is not listed.
    /// </summary>
    private static UIPopup_Costume OpenCostume(RelicsGame game, int npc, int jewels)
    {
        // Sets the balance to exactly the given number of jewels by adding the difference to what
        // the user holds, which is negative if they hold more.
        var popup = Open(game, 5, () => game.User.AddJewel(jewels - game.User.GetCurrencyValue(CurrencyType.Jewel), false, false));
        var face = popup.npcOpenList.Single(f => f.npcId == npc);
        ScreenTaps.Tap(game.Host, (RectTransform)face.Transform);
        Assert.True(UIPopup_Costume.GetActive());
        return UIPopup_Costume.Instance!;
    }

    // A finger drags the costume strip a row to the left and lets go: the row then under the middle is
    // previewed, and the strip comes to rest with it in the middle; dragged back, the first returns.
    [Fact]
    public void Dragging_the_costume_strip_selects_the_row_it_stops_nearest_and_snaps_it_to_the_middle()
    {
        using var game = new RelicsGame();
        var costume = OpenCostume(game, 1001, 0);
        // Lets the popup settle before positions are measured.
        game.Host.RunFor(0.5);
        var view = (RectTransform)costume.scrollRect!.Viewport!;
        var rows = costume.npcCostumeList;
        Assert.Equal(0, costume.selectedIndexCostume);
        // The 2f is a tolerance, so the centres may differ by up to two units. The whole number 2
        // given with the scrollbar values below is a count of decimals instead.
        Assert.Equal(Presses.Centre(view).X, Presses.Centre((RectTransform)rows[0].Transform).X, 2f);

        // The drag covers 80 percent of the way from the second row to the middle. If that way is
        // 100 units, the row is let go 20 short of the middle: nearest to it, but not there, so
        // the snap has to do the rest.
        var from = Presses.Centre((RectTransform)rows[1].Transform);
        Drag(game, from, from - new System.Numerics.Vector2((from.X - Presses.Centre(view).X) * 0.8f, 0f));
        game.Host.RunFor(1);
        Assert.Equal(1, costume.selectedIndexCostume);
        Assert.Equal(rows[1].CostumeID, costume.currentNpcCostumeID);
        Assert.True(rows[1].onTargetObject!.ActiveSelf);
        Assert.Equal(1f, costume.costumeScrollbar!.Value, 2);
        Assert.Equal(Presses.Centre(view).X, Presses.Centre((RectTransform)rows[1].Transform).X, 2f);

        // Positions are measured again because the strip has moved. The first row now lies left of
        // the middle, so the same formula gives a drag to the right.
        from = Presses.Centre((RectTransform)rows[0].Transform);
        Drag(game, from, from + new System.Numerics.Vector2((Presses.Centre(view).X - from.X) * 0.8f, 0f));
        game.Host.RunFor(1);
        Assert.Equal(0, costume.selectedIndexCostume);
        Assert.Equal(0f, costume.costumeScrollbar.Value, 2);
    }

    /// <summary>
    /// Drags in eight equal steps with a frame run after each, so the scroll view sees a moving
    /// finger and not a jump. No frame follows the release; the caller has to run the host for the
    /// strip to react and settle.
    /// </summary>
    private static void Drag(RelicsGame game, System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        var input = game.Host.Input;
        input.PointerDown(from);
        game.Host.RunFor(1 / 60.0);
        // Starts at 1 because the finger is already down at the start point. At i = 8 the fraction
        // is exactly 1, so the finger rests on the target before it lifts.
        for (int i = 1; i <= 8; i++)
        {
            input.MovePointer(System.Numerics.Vector2.Lerp(from, to, i / 8f));
            game.Host.RunFor(1 / 60.0);
        }
        input.PointerUp(to);
    }

    /// <summary>
    /// Follows a purchase from the preview to the worn costume. Index 0 is the default costume and
    /// index 1 the one for jewels, which here match the costume ids 0 and 1 in the user data.
    /// </summary>
    [Fact]
    public void Buying_a_jewel_costume_spends_its_price_wears_it_at_once_and_the_row_shows_its_title()
    {
        using var game = new RelicsGame();
        var costume = OpenCostume(game, 1001, 70);
        Assert.Equal(2, costume.npcCostumeList.Count);
        var plain = costume.npcCostumeList[0];
        var jewel = costume.npcCostumeList[1];
        // The default costume is worn, owned and unseen, yet never marked new.
        Assert.Equal(0, costume.selectedIndexCostume);
        Assert.False(plain.notiObject!.ActiveSelf);

        // A tap on the row only previews the costume and brings up its buy button; nothing is
        // spent until that is pressed.
        ScreenTaps.Tap(game.Host, (RectTransform)jewel.Transform);
        Assert.Equal(1, costume.selectedIndexCostume);
        Assert.True(jewel.buyBtn!.ActiveSelf);
        // Takes the price from the row, so the test holds for any table price that 70 jewels can
        // pay.
        int price = jewel.npcTableData!.CostumeValue;
        PassVillage.Press(game.Host, jewel.Transform, "Btn_Buy");

        Assert.Equal(70 - price, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.True(game.User.HasCostume(1001, 1));
        Assert.Equal(1, game.User.GetNPCCostumeID(1001));
        Assert.True(jewel.textTitle!.GameObject.ActiveSelf);
        // A costume that is worn can be neither bought nor put on, so both buttons are gone.
        Assert.False(jewel.buyBtn.ActiveSelf || jewel.useBtn!.ActiveSelf);
        Assert.True(jewel.onEquip!.ActiveSelf);
        Assert.False(plain.onEquip!.ActiveSelf);

        PassVillage.Press(game.Host, costume.Transform, "Btn_Close");
        Assert.False(UIPopup_Costume.GetActive());
        Assert.True(UIPopup_Likeability.GetActive());
    }

    [Fact]
    public void Without_enough_jewels_the_buy_button_changes_nothing()
    {
        using var game = new RelicsGame();
        // Relies on the costume costing more than 10 jewels.
        var costume = OpenCostume(game, 1001, 10);
        var jewel = costume.npcCostumeList[1];
        ScreenTaps.Tap(game.Host, (RectTransform)jewel.Transform);
        // The press must leave all three values alone: the balance, the ownership and the worn
        // costume.
        PassVillage.Press(game.Host, jewel.Transform, "Btn_Buy");
        Assert.Equal(10, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.False(game.User.HasCostume(1001, 1));
        Assert.Equal(0, game.User.GetNPCCostumeID(1001));
    }

    [Fact]
    public void The_title_reward_grants_the_first_reached_reward_once_and_then_hides()
    {
        using var game = new RelicsGame();
        var costume = OpenCostume(game, 1001, 0);
        // Row 1 holds the reward of level 1, which the user data keeps under index 0.
        var row = TableDataManager.instance!.GetNPCRewardData(1)!;
        Assert.True(costume.rewardObj!.ActiveSelf);
        // The grant is measured as a difference, so it does not matter how much of this currency
        // the user starts with.
        int before = game.User.GetCurrencyValue((CurrencyType)row.RewardId01);

        PassVillage.Press(game.Host, costume.Transform, "Btn_TitleReward");
        game.Host.RunFor(1);

        Assert.True(game.User.GetNPCLikeyData(1001).rewardCheckDic[0]);
        Assert.False(costume.rewardObj.ActiveSelf);
        Assert.Equal(before + row.RewardAmont01, game.User.GetCurrencyValue((CurrencyType)row.RewardId01));
        // A second press, by a control that stays, grants nothing more.
        costume.OnClickCostumeRewardButton();
        Assert.Equal(before + row.RewardAmont01, game.User.GetCurrencyValue((CurrencyType)row.RewardId01));
    }

    [Fact]
    public void The_reward_list_of_a_villager_at_SR_level_14_counts_ten_R_four_SR_and_no_SSR_levels()
    {
        using var game = new RelicsGame();
        var data = game.User.GetNPCLikeyData(1001);
        // Grade and level are changed together, as level 14 belongs to SR, and before the popup
        // opens, so that it is built from them.
        data.grade = LikeGrade.SR;
        data.likeAbilityLevel = 14;
        var costume = OpenCostume(game, 1001, 0);

        PassVillage.Press(game.Host, costume.Transform, "Btn_RewardInfo");

        Assert.True(UIPopup_CostumeRewardInfo.GetActive());
        // The villager's figure stands aside while the list is open and comes back after.
        Assert.False(costume.npcContent!.GameObject.ActiveSelf);
        var info = UIPopup_CostumeRewardInfo.Instance!;
        // Level 14 is 10 R levels and 4 SR levels, so the SR bar is filled to 4 / 10 = 0.4.
        Assert.Equal(["10/10", "4/10", "0/10"], info.gradeInfoList.Select(static g => g.gazeText!.Value));
        Assert.Equal([1f, 0.4f, 0f], info.gradeInfoList.Select(static g => g.gazeImage!.FillAmount));
        PassVillage.Press(game.Host, info.Transform, "Btn_Close");
        Assert.False(UIPopup_CostumeRewardInfo.GetActive());
        Assert.True(costume.npcContent.GameObject.ActiveSelf);
        // Having the container active again is not enough; the figure inside it must exist too.
        Assert.NotNull(costume.stage!.Figure);

        // The R levels of the table are reached; pressing the first claims it once.
        PassVillage.Press(game.Host, costume.Transform, "Btn_RewardInfo");
        // The list was closed and opened again, so the instance is fetched anew and not taken from
        // the earlier variable.
        info = UIPopup_CostumeRewardInfo.Instance!;
        var first = info.gradeInfoList[0].infoBlockList[0];
        // True while the reward can be claimed; after the tap it turns false, which is what keeps
        // a second tap from paying again.
        Assert.True(first.CheckLastReward());
        ScreenTaps.Tap(game.Host, (RectTransform)first.Transform);
        // The record fetched before the popup opened shows the claim, so the popup works on that
        // same object.
        Assert.True(data.rewardCheckDic[0]);
        Assert.True(first.compelteObj!.ActiveSelf);
        Assert.False(first.CheckLastReward());

        // The list still closes by its own button once the reward has been shown.
        game.Host.RunFor(4);
        PassVillage.Press(game.Host, info.Transform, "Btn_Close");
        Assert.False(UIPopup_CostumeRewardInfo.GetActive());
    }

    [Fact]
    public void The_costume_popup_shows_the_villagers_favourite_blocks_birthday_sign_and_story()
    {
        using var game = new RelicsGame();
        var explain = OpenCostume(game, 1001, 0).npcExplain!;

        Assert.True(explain.normalObj!.ActiveSelf);
        Assert.False(explain.hiddenObj!.ActiveSelf);
        // There are five picture slots and this villager fills two; the unused ones must be
        // hidden, not left blank.
        Assert.Equal([true, true, false, false, false], explain.favorite.Select(static f => f.GameObject.ActiveSelf));
        Assert.Equal(SpriteManager.instance!.GetBlockIcon(2201103), explain.favorite[0].Sprite);
        // The fifth of March falls under Pisces, so the date and the sign have to agree.
        Assert.Equal(("Mar 5", "Pisces"), (explain.birtydayText!.Value, explain.starText!.Value));
        // Compares just the beginning, which leaves the rest of the story free to change.
        Assert.StartsWith("Grew up by the harbour", explain.sulmungText!.Value);
    }
}
