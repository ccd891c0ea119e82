/*
 * Checks the rules of the pet egg on the pet record itself, mostly without its screens. PetRig
 * supplies the village, the clock and the pet table, and its static members Pets and Egg reach the
 * manager and the egg's record. An egg goes from None through Hide and Doing to CanBuy as merges
 * are reported to OnCheckPetEgg, and falls back to None when a pet is obtained or the sale runs
 * out. Sales end only when a test first advances the clock and then calls NoneBuyPetEgg, and store
 * purchases finish only while the host is stepped.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Platform;
using Game.Tables;
using Game.UI;
using static Game.Tests.Collections.PetRig;

namespace Game.Tests.Collections;

/// <summary>The egg's growth by merges, the theme draw, the offer order, hatching and the pet notification, on the real pet record.</summary>
public sealed class PetEggRuleTests
{
    /// <summary>
    /// Each row holds the egg back for a single reason: the open bag with an opening level of 1, or
    /// an opening level of 2 with no bag. A failing row thus names the broken condition.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_bag_merge_or_a_village_below_the_opening_level_neither_starts_nor_grows_an_egg(bool bagShown, int openLevel)
    {
        using var rig = new PetRig(openLevel: openLevel);
        if (bagShown)
            UIInGameBag.instance = new GameObject("UIInGameBag").AddComponent<UIInGameBag>();
        if (bagShown)
            UIInGameBag.instance!.IsBag = true;

        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);

        Assert.Equal(PetState.None, Egg.petState);
        Assert.Equal(0, Egg.currentMissionValue);
    }

    /// <summary>
    /// The goal is 60, so one merge is about 1.7 %: enough for a first step at 0 %, not for one at
    /// 10 %. Hide is an egg that has started but has not reached its first step, and Doing follows
    /// once it has.
    /// </summary>
    [Theory]
    // A first step of 0 % is reached by the merge that starts the egg; one above it waits.
    [InlineData(0, PetMissionType.Merge, PetState.Doing, 1, 1)]
    [InlineData(10, PetMissionType.Merge, PetState.Hide, 1, 0)]
    // A producer's event starts an egg without growth.
    [InlineData(0, PetMissionType.Produce, PetState.Doing, 0, 1)]
    [InlineData(10, PetMissionType.Produce, PetState.Hide, 0, 0)]
    public void The_first_event_after_the_opening_level_starts_an_egg_and_checks_its_first_step_at_once(int firstStep, PetMissionType type, PetState state, int growth, int step)
    {
        using var rig = new PetRig(stepPercents: [firstStep, 33, 66]);

        Pets.OnCheckPetEgg(type, 1);

        Assert.Equal(state, Egg.petState);
        Assert.Equal(growth, Egg.currentMissionValue);
        Assert.Equal(step, Egg.currentStep);
        // The first-show flag is raised together with the first step, not when the hidden egg
        // starts.
        Assert.Equal(state == PetState.Doing, Egg.isFirstShow);
    }

    /// <summary>
    /// With a first step of 10 %, the single merge leaves the egg at 1 of 60 and step 0. The state
    /// is then set by hand so that the same growth is tried in both Hide and Doing.
    /// </summary>
    [Theory]
    [InlineData(PetState.Hide)]
    [InlineData(PetState.Doing)]
    public void A_producers_event_leaves_a_growing_egg_as_it_is(PetState state)
    {
        using var rig = new PetRig(stepPercents: [10, 33, 66]);
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Egg.petState = state;

        // The amount of 5 matters: if it counted, the value would be 6 of 60, exactly the 10 % of
        // the first step, and both the value and the step would give it away.
        Pets.OnCheckPetEgg(PetMissionType.Produce, 5);

        Assert.Equal(state, Egg.petState);
        Assert.Equal(1, Egg.currentMissionValue);
        Assert.Equal(0, Egg.currentStep);
    }

    /// <summary>
    /// Follows one egg from its start to its sale with a goal of 60. Each event moves the step by
    /// one at most, so a large gain is caught up by the merges after it: 45 gives step 2, although
    /// step 3 is already earned, and 46 gives step 3.
    /// </summary>
    [Fact]
    public void Growth_past_two_steps_in_one_event_advances_one_step_and_the_next_merge_the_next_up_to_the_sale()
    {
        using var rig = new PetRig();
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Assert.Equal((PetState.Doing, 1), (Egg.petState, Egg.currentStep));

        // 45 of 60 is past both 33 % and 66 %.
        Pets.OnCheckPetEgg(PetMissionType.Merge, 44);
        Assert.Equal((45, 2), (Egg.currentMissionValue, Egg.currentStep));
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Assert.Equal((46, 3), (Egg.currentMissionValue, Egg.currentStep));
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Assert.Equal(PetState.Doing, Egg.petState);

        // Brings the value well past the goal, since 47 are already counted. Reaching the goal,
        // not the last step, opens the sale: at 47 the egg already had step 3 and was still Doing.
        Pets.OnCheckPetEgg(PetMissionType.Merge, GOAL);
        Assert.Equal(PetState.CanBuy, Egg.petState);
        // The sale opened for the first offer's time and the egg shows its last step.
        Assert.Equal(rig.Now + SALE_SECONDS, Egg.sellCuration);
        Assert.Equal(3, Egg.currentStep);
    }

    [Fact]
    public void Every_fifth_merge_on_the_board_starts_the_count_toward_the_egg_panel_over()
    {
        using var rig = new PetRig();
        // Puts the player on the board, where merges are counted toward showing the egg panel.
        GameState.Current!.GameStep = GameStep.InGame;
        var flights = RewardManager.instance!;
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        // Taken after the merge that starts the egg, so anything that one queues is left out of
        // the comparison. That merge is not part of the count either: four more bring it to 4, and
        // the fifth returns it to 0.
        int queued = flights.QueueCount;

        for (int i = 0; i < 4; i++)
            Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Assert.Equal(4, Egg.missionShowSliderValue);
        Assert.Equal(queued, flights.QueueCount);
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);

        Assert.Equal(0, Egg.missionShowSliderValue);
    }

    /// <summary>
    /// Obtaining any pet ends the egg in progress, even if the egg held another one. The value,
    /// step and chosen pet are cleared, the first-show flag is set again for the next egg, and the
    /// new pet is listed for its notice.
    /// </summary>
    [Fact]
    public void With_every_pet_owned_no_egg_starts_and_a_pet_given_mid_growth_ends_the_egg()
    {
        using var rig = new PetRig();
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Pets.OnCheckPetEgg(PetMissionType.Merge, 20);
        Pets.SelectRandEgg();
        Assert.Equal(PetState.Doing, Egg.petState);

        Pets.SetUserGetPet(LULU, false);

        Assert.Equal((PetState.None, 0, 0, 0), (Egg.petState, Egg.currentMissionValue, Egg.currentStep, Egg.currentId));
        Assert.True(Egg.isFirstShow);
        Assert.Equal([LULU], Egg.notiList);

        // Together with LULU these are all the pets of the rig's table. With nobody left to hatch,
        // a merge that would otherwise start an egg does nothing.
        foreach (int id in new[] { MOMO, POCO, BORI })
            Pets.SetUserGetPet(id, false);
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Assert.Equal(PetState.None, Egg.petState);
    }

    /// <summary>
    /// POCO and BORI are the fruit pets, MOMO and LULU the default ones. Owning MOMO and LULU
    /// leaves two fruit pets for three eggs, so a theme repeats to fill the third; with no unowned
    /// pets the list is empty instead of being filled.
    /// </summary>
    [Theory]
    // Unowned: two fruit pets only, so every egg offered is a fruit egg.
    [InlineData(new[] { MOMO, LULU }, 3, new[] { PetThemeType.Fruit, PetThemeType.Fruit, PetThemeType.Fruit })]
    // As many themes as eggs: the list itself, in table order.
    [InlineData(new[] { MOMO }, 3, new[] { PetThemeType.Fruit, PetThemeType.Default, PetThemeType.Fruit })]
    [InlineData(new[] { MOMO, POCO, LULU, BORI }, 3, new PetThemeType[0])]
    public void The_theme_choice_offers_the_themes_of_the_unowned_pets(int[] owned, int eggs, PetThemeType[] themes)
    {
        using var rig = new PetRig(randEggSelectNum: eggs);
        foreach (int id in owned)
            Pets.SetUserGetPet(id, false);

        Assert.Equal(themes, Pets.GetPetThemeSelect());
        // Asking for the choice also marks it as shown, even when it comes back empty. The popup
        // depends on this mark to offer the themes once.
        Assert.True(Egg.isRandomShow);
    }

    [Fact]
    public void A_confirmed_theme_picks_its_unowned_pets_and_a_theme_without_any_picks_among_all_unowned()
    {
        using var rig = new PetRig();
        Pets.SetUserGetPet(POCO, false);
        // The pick is random, so one draw could be right by chance. POCO is owned, which leaves
        // BORI as the one fruit pet that may come up in all twenty draws.
        for (int i = 0; i < 20; i++)
        {
            Pets.SelectEggByTheme(PetThemeType.Fruit);
            Assert.Equal(BORI, Egg.currentId);
        }
        Pets.SetUserGetPet(BORI, false);

        var seen = new HashSet<int>();
        // No fruit pet is left, so the draw falls back to MOMO and LULU. If both are equally
        // likely, forty draws miss one of them about twice in a trillion runs, so the test does
        // not fail by chance in practice.
        for (int i = 0; i < 40; i++)
        {
            Pets.SelectEggByTheme(PetThemeType.Fruit);
            seen.Add(Egg.currentId);
        }

        Assert.Equal([MOMO, LULU], seen.Order());
        // A pick by theme does not enter its pet in randPetIds, unlike a random pick.
        Assert.Empty(Egg.randPetIds);
    }

    /// <summary>
    /// The order number selects which offer the next sale shows. It starts at 1, rises by one for
    /// each sale that ends unbought and returns to 1 on a purchase.
    /// </summary>
    [Fact]
    public void Two_unbought_offers_raise_the_order_to_3_buying_returns_it_to_1_and_an_order_past_the_last_offer_starts_over()
    {
        using var rig = new PetRig();
        Assert.Equal(1, Pets.GetGazeMax(PetType.Default));
        for (int expired = 1; expired <= 2; expired++)
        {
            // The clock has to pass the end of the sale before NoneBuyPetEgg is called. Each round
            // also empties the egg, so the next GrowToSale starts from nothing.
            rig.GrowToSale(POCO);
            rig.Advance(SALE_SECONDS);
            Pets.NoneBuyPetEgg();
            Assert.Equal((PetState.None, 0), (Egg.petState, Egg.currentId));
            Assert.Equal(1 + expired, Pets.GetGazeMax(PetType.Default));
        }
        // The third sale is the jewel offer.
        rig.GrowToSale(POCO);
        Assert.Equal(JEWEL_PRICE, Pets.CurrentEggOffer()!.Price);
        rig.Window.Front.AddJewel(JEWEL_PRICE, true, false);
        Pets.OnClickBuyEgg();
        Assert.True(Pets.CheckPetHas(POCO));
        Assert.Equal(1, Pets.GetGazeMax(PetType.Default));

        // Three raises take the order from 1 to 4, past the third and last offer. The offer is
        // read before the order is checked: it is the first one again, at the gold price, and the
        // order stands at 1 afterwards.
        Pets.SetGazeMax(PetType.Default, false);
        Pets.SetGazeMax(PetType.Default, false);
        Pets.SetGazeMax(PetType.Default, false);
        Assert.Equal(GOLD_PRICE, Pets.CurrentEggOffer()!.Price);
        Assert.Equal(1, Pets.GetGazeMax(PetType.Default));
    }

    /// <summary>
    /// Growth does not need a chosen pet, so an egg whose popup was not opened can reach its sale
    /// with id 0. Ending that sale has to work all the same, or the egg would stay in CanBuy.
    /// </summary>
    [Fact]
    public void An_offer_that_runs_out_without_a_chosen_pet_still_ends()
    {
        using var rig = new PetRig();
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Pets.OnCheckPetEgg(PetMissionType.Merge, GOAL);
        Assert.Equal((PetState.CanBuy, 0), (Egg.petState, Egg.currentId));

        // Advancing by exactly the sale's length is enough: the sale counts as over at its end
        // time, not one second later.
        rig.Advance(SALE_SECONDS);
        Pets.NoneBuyPetEgg();

        Assert.Equal(PetState.None, Egg.petState);
        Assert.Equal(2, Pets.GetGazeMax(PetType.Default));
        // Only a sale ends: nothing else moves the order.
        Pets.NoneBuyPetEgg();
        Assert.Equal(2, Pets.GetGazeMax(PetType.Default));
    }

    [Theory]
    [InlineData(LocalStorePolicy.Approve, true)]
    [InlineData(LocalStorePolicy.Cancel, false)]
    [InlineData(LocalStorePolicy.Fail, false)]
    public void A_store_egg_hatches_once_its_purchase_completes_and_a_cancelled_or_failed_one_leaves_it_for_sale(LocalStorePolicy policy, bool hatched)
    {
        using var rig = new PetRig(storeFirst: true);
        // Set before the purchase starts, as it decides how the local store answers. The first
        // offer is a store offer in this rig, so OnClickBuyEgg goes to the store instead of
        // spending gold or jewels.
        rig.Window.Rig.Store.Policy = policy;
        rig.GrowToSale(POCO);

        Pets.OnClickBuyEgg();
        // The purchase is still open right after the click and is settled within the next three
        // frames. Whatever the outcome, the running flag and the loading popup must both be gone,
        // or the player could not try again.
        Assert.True(Pets.IsStorePurchaseRunning);
        rig.Host.Step(3);

        Assert.False(Pets.IsStorePurchaseRunning);
        Assert.Equal(hatched, Pets.CheckPetHas(POCO));
        Assert.Equal(hatched ? PetState.None : PetState.CanBuy, Egg.petState);
        Assert.Equal(hatched ? 0 : POCO, Egg.currentId);
        Assert.False(UIPopup_Loading.GetActive());
    }

    /// <summary>
    /// The delayed answer leaves a gap in which the sale time runs out and the egg itself is
    /// replaced. The running purchase keeps the sale from ending, and the grant still gives POCO
    /// although the egg's current id is 0 by then, so the purchase has to remember its own pet.
    /// </summary>
    [Fact]
    public void A_sale_whose_store_purchase_runs_does_not_end_and_the_grant_hatches_the_pet_it_was_started_for()
    {
        using var rig = new PetRig(storeFirst: true);
        rig.Window.Rig.Store.Policy = LocalStorePolicy.Delay;
        rig.GrowToSale(POCO);
        Pets.OnClickBuyEgg();

        rig.Advance(SALE_SECONDS + 5);
        Pets.NoneBuyPetEgg();
        Assert.Equal((PetState.CanBuy, POCO), (Egg.petState, Egg.currentId));
        // Meanwhile another pet arrives by a reward and ends the egg.
        Pets.SetUserGetPet(MOMO, false);
        Assert.Equal(0, Egg.currentId);

        rig.Host.RunFor(5);

        Assert.True(Pets.CheckPetHas(POCO));
        Assert.False(Pets.IsStorePurchaseRunning);
    }

    /// <summary>
    /// The wait is the longest remaining production, but no less than 1,800 seconds: 10 and 2,400
    /// give 2,400, and 10 alone gives 1,800. A production that is already finished, or no pets at
    /// all, schedules nothing, which the rows write as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 40 * 60 }, 2_400)]
    [InlineData(new[] { 10 }, 1_800)]
    [InlineData(new[] { 0 }, -1)]
    [InlineData(new int[0], -1)]
    public void The_pet_notification_waits_for_the_longest_production_and_at_least_half_an_hour(int[] readyIn, int seconds)
    {
        using var rig = new PetRig();
        int[] ids = [MOMO, POCO];
        for (int i = 0; i < readyIn.Length; i++)
        {
            Pets.SetUserGetPet(ids[i], false);
            // Despite its name the field takes a point in time, so the seconds of the row are
            // added to the present.
            Pets.GetPetNPCInfo(ids[i])!.produceLeftTime = rig.Now + readyIn[i];
        }
        var notifications = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        notifications.Load(null);
        var definitions = new NotificationDefinitions();
        definitions.notificationPet.Add(new NotificationDataBase { id = 28, notificationType = NotificationType.InGamePet_ReadyReward_Multiful, name = "Pet" });
        notifications.Definitions = definitions;
        // Definitions and allocator both have to be in place before SetNotification, which asks
        // the allocator for the pet entries while it schedules.
        notifications.PetAllocator = Pets.AllocNotification;
        var start = Application.DeviceClock.Now;

        notifications.SetNotification();

        // Turns each fire time into whole seconds from the start; rounding absorbs the moment that
        // passes between reading the clock and scheduling.
        var fired = PlatformServices.Current.Notifications.Pending.Where(n => n.Group == "Pet").Select(n => (int)Math.Round((n.FireTime - start).TotalSeconds)).ToArray();
        Assert.Equal(seconds < 0 ? [] : [seconds], fired);
    }

    [Fact]
    public void A_record_of_the_earlier_form_loads_with_its_pets_productions_decorations_and_egg()
    {
        // Stores states and slots as numbers and has no notice list or random-show flag. It reads
        // back as petState 2 for Doing, slot 0 for Head, 1001 for MOMO and 1002 for POCO, so
        // renumbering any of these would break saved records.
        const string earlier = """
            {"petState":2,"pets":[1001],"villagePetInfos":[{"npcID":1001,"produceLeftTime":5000,"duration":300,"rewardRes":1,"rewardAmount":5,"buyDate":100}],
             "buyDecos":[101],"decoChoices":[{"petID":1001,"slot":0,"decoID":101}],"randPetIds":[1002],"currentMissionValue":20,"currentStep":1,"currentId":1002,"sellCuration":0,"isSelectEgg":true}
            """;
        // Written after the store's folder scan, the record is found as its backup is.
        using var rig = new PetRig(beforeLoad: player =>
            File.WriteAllText(Game.Service.VedezarSaveLoad.GetBackupPath(UserPetDataManager.KEY_DATA), player.Store.Serialize(earlier, true)));

        Assert.Equal([MOMO], Pets.GetUserAllGetPet());
        var info = Pets.GetPetNPCInfo(MOMO)!;
        Assert.Equal((5000, 300, 1, 5, 100), (info.produceLeftTime, info.duration, info.rewardRes, info.rewardAmount, info.buyDate));
        Assert.True(Pets.GetPetHasDeco(101));
        Assert.Equal(101, Pets.GetPetDecoIdxByGroupId(MOMO, PetDecoWearType.Head));
        // A value of 20 of 60 is already past the 33 % step, yet the step stays 1: loading
        // restores the fields as written and leaves any advance to the next merge.
        Assert.Equal((PetState.Doing, 20, 1, POCO), (Egg.petState, Egg.currentMissionValue, Egg.currentStep, Egg.currentId));
        Assert.Equal([POCO], Egg.randPetIds);
        // Fields it lacks read as at creation.
        Assert.Empty(Egg.notiList);
        Assert.False(Egg.isRandomShow);

        // Shows that the loaded egg is alive and goes on from its saved value instead of starting
        // over.
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        Assert.Equal(21, Egg.currentMissionValue);
    }
}
