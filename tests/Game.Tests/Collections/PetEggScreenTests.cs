/*
 * Plays the egg's screens as a player does: choosing a theme, watching the egg grow, buying it,
 * hatching it and reading the preview and guide. Each test brings the egg to the wanted state
 * through Pets, opens a popup and presses its buttons, then checks both the screen and the pet
 * record. The popups are static instances living in the rig's village, so the rig comes first in
 * each test. Their opening takes time, so the host is run between opening a popup and pressing its
 * buttons.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.UI;
using static Game.Tests.Collections.PetRig;

namespace Game.Tests.Collections;

/// <summary>The egg popup, the preview, the hatching and the guide as a player presses them.</summary>
public sealed class PetEggScreenTests
{
    private static UIPopup_PetEgg Popup => UIPopup_PetEgg.Instance!;

    /// <summary>
    /// Opens the popup by a direct call and gives it 0.4 seconds to finish opening. What it shows
    /// depends on the egg at that moment, so the egg must be prepared beforehand.
    /// </summary>
    private static UIPopup_PetEgg OpenEgg(PetRig rig)
    {
        Popup.SetActive(true);
        rig.Host.RunFor(0.4);
        return Popup;
    }

    /// <summary>
    /// Looks at active buttons only, so the popup has to be open already. Single throws if no close
    /// button is visible or if there are two.
    /// </summary>
    private static Button CloseOf(UIPopup popup) =>
        popup.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_Close");

    [Fact]
    public void The_first_opening_offers_eggs_by_theme_a_tapped_egg_shows_its_arrow_and_the_confirm_picks_a_pet_of_its_theme()
    {
        using var rig = new PetRig();
        // Leaves three unowned pets for three eggs: two fruit and one default. Both themes are
        // therefore on offer, and more than one egg is a fruit egg, which is why First is used
        // below.
        Pets.SetUserGetPet(MOMO, false);
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        var popup = OpenEgg(rig);

        Assert.Equal(3, popup.petEggSelectList.Count);
        Assert.True(popup.disSelectObj!.ActiveSelf);
        Assert.False(popup.hideSelectObj!.ActiveSelf);
        var fruit = popup.petEggSelectList.First(e => e.ThemeType == PetThemeType.Fruit);
        Assert.True(fruit.fruitEgg[0].ActiveSelf);
        Assert.False(fruit.defaultEgg[0].ActiveSelf);

        PointerPress.On(rig.Host, fruit.buttonObj!);

        Assert.True(fruit.arrowObj!.ActiveSelf);
        Assert.Single(popup.petEggSelectList, e => e.arrowObj!.ActiveSelf);
        Assert.True(popup.selectObj!.ActiveSelf);
        PointerPress.Wired(rig.Host, popup, popup.OnClickSelectPetEggBtn);

        // The theme has two unowned pets and the pick between them is random, so either is right.
        Assert.Contains(Egg.currentId, new[] { POCO, BORI });
        Assert.Empty(popup.petEggSelectList);
        Assert.True(popup.hideSelectObj.ActiveSelf);
        Assert.True(popup.growingBtn!.ActiveSelf);
        Assert.Equal("1/" + GOAL, popup.gazeText!.Value);
        Assert.Equal(UIPopupManager.GetText("Pet_Name_" + Egg.currentId), popup.petNameText!.Value);
        PointerPress.On(rig.Host, CloseOf(popup));
        Assert.False(UIPopup_PetEgg.GetActive());
    }

    /// <summary>
    /// Opening the popup uses up the one theme choice, whether or not it is confirmed. The second
    /// opening therefore draws a pet itself and enters it in randPetIds.
    /// </summary>
    [Fact]
    public void A_theme_choice_closed_unconfirmed_is_not_offered_again_the_egg_gets_a_pet_at_random()
    {
        using var rig = new PetRig();
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        var popup = OpenEgg(rig);
        Assert.NotEmpty(popup.petEggSelectList);
        PointerPress.On(rig.Host, CloseOf(popup));
        rig.Host.RunFor(0.3);

        popup = OpenEgg(rig);

        Assert.Empty(popup.petEggSelectList);
        Assert.NotEqual(0, Egg.currentId);
        Assert.Equal([Egg.currentId], Egg.randPetIds);
        Assert.True(popup.hideSelectObj!.ActiveSelf);
        Assert.False(popup.disSelectObj!.ActiveSelf);
    }

    /// <summary>
    /// There are three pictures, and the step is held within them: 0 shows the first and 7 the
    /// third.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_egg_shows_the_picture_of_its_step(int step, int picture)
    {
        using var rig = new PetRig();
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        // Gives the egg its pet first; otherwise the popup would open on the theme choice and not
        // show the growing egg.
        Pets.SelectRandEgg();
        Egg.currentStep = step;

        var egg = OpenEgg(rig).petEggItemObj!;

        // FindIndex counts from 0 and gives -1 for none, so adding 1 yields the picture's number,
        // or 0 if no picture is shown, which fails each case.
        Assert.Equal(picture, egg.petEggObjList.FindIndex(p => p.ActiveSelf) + 1);
        Assert.Single(egg.petEggObjList, p => p.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(GOLD_PRICE, true)]
    public void Buying_the_grown_egg_for_gold_hatches_it_and_too_little_gold_keeps_the_popup(int extraGold, bool hatched)
    {
        using var rig = new PetRig();
        rig.GrowToSale(POCO);
        var front = rig.Window.Front;
        // Spends whatever gold the village starts with, so the player holds either nothing or
        // exactly the price.
        front.UseCurrencyTypeAmount(CurrencyType.Gold, front.Gold, false, false);
        front.AddGold(extraGold, true, false);
        var popup = OpenEgg(rig);
        Assert.True(popup.buyButton!.GameObject.ActiveInHierarchy);
        Assert.False(popup.storeBuyButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(GOLD_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.priceText!.Value);
        Daily.Countdown.Shows(SALE_SECONDS, popup.remainTimeText!.Value);

        PointerPress.Wired(rig.Host, popup, popup.OnClickBuy);

        Assert.Equal(hatched, Pets.CheckPetHas(POCO));
        Assert.Equal(!hatched, UIPopup_PetEgg.GetActive());
        // Zero in both cases, for different reasons: the hatched egg cost exactly what was added,
        // and the refused purchase had nothing to take.
        Assert.Equal(0, front.Gold);
        Assert.Equal(hatched, UIPopup_PetResult.GetActive());
    }

    [Fact]
    public void The_hatching_opens_its_egg_on_a_tap_reveals_the_pet_and_closes_by_its_button()
    {
        using var rig = new PetRig();
        // Gives the pet directly, with the hatching shown, so no egg has to be grown or bought
        // first.
        Pets.SetUserGetPet(POCO, true);
        var result = UIPopup_PetResult.Instance!;
        Assert.True(UIPopup_PetResult.GetActive());
        Assert.Equal(POCO, result.petId);
        // The fruit pet's egg, the only one shown.
        Assert.Same(result.eggObj[(int)PetThemeType.Fruit], result.myEgg);
        Assert.Single(result.eggObj, e => e.GameObject.ActiveSelf);
        Assert.True(result.readyObj!.ActiveSelf);
        Assert.False(result.closeButton!.GameObject.ActiveSelf);
        rig.Host.RunFor(0.4);

        PointerPress.On(rig.Host, result.eggImage!.GameObject.GetComponent<Button>()!);
        // Long enough for the tap to open the egg: its top is hidden and its material swapped,
        // while the pet is not yet revealed.
        rig.Host.RunFor(1.05);
        Assert.False(result.myEgg!.eggTopObj[0].ActiveSelf);
        Assert.Same(result.myEgg.eggMaterial[1], result.myEgg.rend[0].SharedMaterial);
        // Waits for the close button itself instead of a fixed time, giving up after 600 steps if
        // the reveal does not finish.
        rig.Host.StepUntil(() => result.closeButton.GameObject.ActiveInHierarchy, 600, "the revealed pet");

        Assert.True(result.resultObj!.ActiveSelf);
        Assert.False(result.readyObj.ActiveSelf);
        Assert.False(result.myEgg.GameObject.ActiveSelf);
        PointerPress.On(rig.Host, result.closeButton);
        rig.Host.RunFor(0.5);
        Assert.False(UIPopup_PetResult.GetActive());
    }

    [Fact]
    public void The_information_button_shows_the_pet_inside_and_the_preview_and_the_guide_close_by_their_buttons()
    {
        using var rig = new PetRig();
        Pets.OnCheckPetEgg(PetMissionType.Merge, 1);
        // The preview shows the pet of the current egg, so one has to be chosen before the
        // information button is pressed.
        Pets.SelectRandEgg();
        var popup = OpenEgg(rig);

        PointerPress.Wired(rig.Host, popup, popup.OnClickInfoBtn);
        rig.Host.RunFor(0.4);

        var preview = UIPopup_PetEggPreview.Instance!;
        Assert.True(UIPopup_PetEggPreview.GetActive());
        Assert.Equal(Egg.currentId, preview.curId);
        PointerPress.On(rig.Host, CloseOf(preview));
        Assert.False(UIPopup_PetEggPreview.GetActive());

        // Opened directly, as this test only checks that the guide closes by its own button.
        UIPopup_PetEggGuide.Instance!.SetActive(true);
        rig.Host.RunFor(0.4);
        PointerPress.On(rig.Host, CloseOf(UIPopup_PetEggGuide.Instance!));
        Assert.False(UIPopup_PetEggGuide.GetActive());
    }
}
