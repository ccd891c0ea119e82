/*
 * Opens the pet detail popup and the decoration catalogue with simulated presses, then checks the
 * widgets on screen against the saved pet data behind them. Each test builds its own RelicsGame
 * and goes through OpenPetTab, directly or by way of OpenPet, before it presses a control by name
 * or taps a row. Special starting data is handed in as a callback that runs before the game is
 * entered, so the screens open on that data. Many checks pair what the popup shows with what
 * UserPetDataManager holds, because trying a decoration on, owning it and wearing it are separate
 * states.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Tests.Daily;
using Game.Tests.Play;
using Game.Tests.Relics;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Likeability;

/// <summary>An owned pet's detail popup and the decoration catalogue, opened and played by presses from the Friends popup.</summary>
[LongRun]
public sealed class PetDetailScreenTests
{
    /// <summary>
    /// The name and story asserted below belong to this pet id, so they have to change together
    /// with it.
    /// </summary>
    private const int PET = 1001;

    /// <summary>
    /// Looked up on each access instead of being kept in a field, since each test builds a new game
    /// and must not hold on to an earlier manager.
    /// </summary>
    private static UserPetDataManager Pets => UserPetDataManager.instance!;

    /// <summary>
    /// Sets up data first and screens second: the level, tutorial records, first-show flag and
    /// owned pet are in place before Enter. The rest is done by taps, from the lobby button to the
    /// pet tab.
    /// </summary>
    private static UIPopup_Likeability OpenPetTab(RelicsGame game, Action? before = null)
    {
        // The opening level comes from the config, so a change to the unlock level does not break
        // these tests.
        game.SetLevel(GameConfigManager.instance!.LevelUpList.petOpenLevel);
        game.User.SetClearTutorial(InGameTutorialType.OutGame_Costume, false);
        game.User.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        Pets.GetUserPetData().isFirstShow = true;
        Pets.SetUserGetPet(PET, false);
        // Runs after the pet is granted, so a callback can already reach that pet's record, as the
        // ready-production test does through GetPetNPCInfo.
        before?.Invoke();
        game.Enter();
        game.LeaveAll();
        ScreenTaps.Tap(game.Host, (RectTransform)UILobby.instance!.uiLobbyBtn!.UILobbyCostumeBtn!.Transform);
        var popup = UIPopup_Likeability.Instance!;
        ScreenTaps.Tap(game.Host, (RectTransform)popup.GetTopPetToggle()!.Transform);
        // Stops here if the tab did not switch, rather than in a later and less clear tile lookup.
        Assert.Equal(UIPopup_Likeability.TAB_PET, popup.topIndex);
        return popup;
    }

    /// <summary>
    /// Continues from the pet tab by tapping the pet's own tile. Single throws unless exactly one
    /// open tile carries the id, so a missing or doubled tile fails at once.
    /// </summary>
    private static UIPopup_Pet OpenPet(RelicsGame game, Action? before = null)
    {
        var likeability = OpenPetTab(game, before);
        var tile = likeability.petOpenList.Single(static t => t.ID == PET);
        ScreenTaps.Tap(game.Host, (RectTransform)tile.Transform);
        Assert.True(UIPopup_Pet.GetActive());
        return UIPopup_Pet.Instance!;
    }

    // A player's second tap comes a moment after the first, once the pressed row has settled.
    private static void Tap(RelicsGame game, GameObject control)
    {
        game.Host.RunFor(0.3);
        ScreenTaps.Tap(game.Host, (RectTransform)control.Transform);
    }

    /// <summary>
    /// Searches the rows whether or not they are active, and throws if the decoration has no row or
    /// more than one.
    /// </summary>
    private static UIListItem_Costume_Pet Row(UIPopup_Pet popup, int deco) => popup.npcCostumeList.Single(r => r.costumeID == deco);

    [Fact]
    public void A_pet_tile_opens_the_detail_with_name_story_and_a_running_production_and_its_close_button_leaves()
    {
        using var game = new RelicsGame();
        var popup = OpenPet(game);

        Assert.Equal("Momo", popup.nameText!.Value);
        Assert.StartsWith("A gentle", popup.sulmungText!.Value);
        Assert.NotEqual("", popup.birthdayText!.Value);
        // Before any slot tab is pressed there is one row for each decoration id in the table.
        Assert.Equal(TableDataManager.instance!.GetPetDecoAllIds().Count, popup.npcCostumeList.Count);
        // The first decoration, given at hatching, is worn and framed; the figure is drawn into the picture.
        Assert.Equal(101, Pets.GetPetDecoIdxByGroupId(PET, PetDecoWearType.Head));
        Assert.True(Row(popup, 101).onEquip!.ActiveSelf && Row(popup, 101).onTargetObject!.ActiveSelf);
        Assert.NotNull(popup.npcRect!.RenderTexture);
        // A production still running shows the lock and hides the reward. The remaining time is
        // checked by its localized ending only, because the number in front depends on the clock.
        Assert.True(popup.lockObj!.ActiveSelf);
        Assert.False(popup.rewardObj!.ActiveSelf);
        Assert.EndsWith(UIPopupManager.GetText(UIPopup_Pet.KEY_LEFT), popup.leftTimeText!.Value);

        // Closing the detail must uncover the Friends popup, not close it as well.
        PassVillage.Press(game.Host, popup.Transform, "Btn_Close");
        Assert.False(UIPopup_Pet.GetActive());
        Assert.True(UIPopup_Likeability.GetActive());
    }

    [Fact]
    public void A_ready_production_shows_its_reward_and_a_full_bar_at_once_without_a_timer()
    {
        using var game = new RelicsGame();
        // Despite its name, produceLeftTime is compared with the clock as a point in time: five
        // seconds before now means the production has already ended.
        var popup = OpenPet(game, static () => Pets.GetPetNPCInfo(PET)!.produceLeftTime = TimeManager.instance!.GetCurrentTime() - 5);

        Assert.True(popup.rewardObj!.ActiveSelf);
        Assert.False(popup.lockObj!.ActiveSelf);
        Assert.False(popup.leftTimeText!.GameObject.ActiveSelf);
        Assert.Equal(1f, popup.timeGaze!.FillAmount);
        // The reward button opens the bubble, and a press on the bubble itself closes it again.
        PassVillage.Press(game.Host, popup.Transform, "Btn_Reward");
        Assert.True(popup.rewardToggle!.ActiveSelf);
        PassVillage.Press(game.Host, popup.Transform, "RewardBubble");
        Assert.False(popup.rewardToggle.ActiveSelf);
    }

    [Fact]
    public void The_face_tab_lists_its_two_decorations_and_next_steps_through_them_then_stops()
    {
        using var game = new RelicsGame();
        var popup = OpenPet(game);

        PassVillage.Press(game.Host, popup.Transform, "Tab_Face");
        // The popup's own id list and the active rows must agree in content and order, because
        // Next steps through the ids while the player sees the rows.
        Assert.Equal([102, 106], popup.cosCurId);
        Assert.Equal([102, 106], popup.npcCostumeList.Where(static r => r.GameObject.ActiveSelf).Select(static r => r.costumeID));
        // The object for a slot sits one place after the slot's value in bottomObj, and entry 0 is
        // off while Face is chosen.
        Assert.True(popup.bottomObj[(int)PetDecoWearType.Face + 1].ActiveSelf);
        Assert.False(popup.bottomObj[0].ActiveSelf);

        // The first press lands on the first face decoration, 102, and the second on 106. The
        // third stays on 106: the list neither wraps round nor clears the choice.
        PassVillage.Press(game.Host, popup.Transform, "Btn_Next");
        Assert.Equal(102, popup.selectDecoId);
        PassVillage.Press(game.Host, popup.Transform, "Btn_Next");
        Assert.Equal(106, popup.selectDecoId);
        Assert.True(Row(popup, 106).onTargetObject!.ActiveSelf);
        Assert.False(Row(popup, 102).onTargetObject!.ActiveSelf);
        PassVillage.Press(game.Host, popup.Transform, "Btn_Next");
        Assert.Equal(106, popup.selectDecoId);
        // Trying on changes the figure only: nothing is worn or bought.
        Assert.Equal(0, Pets.GetPetDecoIdxByGroupId(PET, PetDecoWearType.Face));
        // CheckIsWear answers from what the popup is trying on, so it is true for 106 while the
        // saved face slot above is still 0.
        Assert.True(popup.CheckIsWear((int)PetDecoWearType.Face, 106));
    }

    /// <summary>
    /// One case per currency. The callback grants 100 jewels and 1000 gold, enough for the prices
    /// of 30 and 500.
    /// </summary>
    [Theory]
    [InlineData(105, CurrencyType.Jewel, 30)]
    [InlineData(106, CurrencyType.Gold, 500)]
    public void Buying_a_decoration_spends_its_price_marks_it_bought_and_wears_it_on_this_pet(int deco, CurrencyType currency, int price)
    {
        using var game = new RelicsGame();
        var popup = OpenPet(game, () =>
        {
            game.User.AddJewel(100, false, false);
            game.User.AddGold(1000, false, false);
        });
        // Read once the popup is open, so that the difference measured later covers the purchase
        // alone.
        long before = game.User.GetCurrencyValue(currency);
        var row = Row(popup, deco);
        // The first tap only selects the row and brings up its priced buy button; the second tap,
        // on that button, pays.
        ScreenTaps.Tap(game.Host, (RectTransform)row.Transform);
        Assert.True(row.buyBtn!.ActiveSelf);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), row.buyValue!.Value);

        Tap(game, row.buyBtn);

        Assert.Equal(before - price, game.User.GetCurrencyValue(currency));
        Assert.True(Pets.GetPetHasDeco(deco));
        // The slot is taken from the table because the two cases belong to different slots: 105
        // goes on the head and 106 on the face.
        Assert.Equal(deco, Pets.GetPetDecoIdxByGroupId(PET, TableDataManager.instance!.GetPetDeco(deco)!.PetDecoWearType));
        // Ownership is asked for without a pet id, but wearing is kept per pet, so pet 1002 must
        // not have put the decoration on.
        Assert.Equal(0, Pets.GetPetDecoIdx(1002).Count(d => d == deco));
        Assert.True(row.onEquip!.ActiveSelf);
        Assert.False(row.buyBtn.ActiveSelf);
    }

    [Fact]
    public void Too_few_jewels_buy_nothing_and_a_free_decoration_never_shows_a_buy_button()
    {
        using var game = new RelicsGame();
        // Spends exactly the whole jewel balance, leaving zero whatever the account started with.
        var popup = OpenPet(game, () => game.User.UseCurrencyTypeAmount(CurrencyType.Jewel, game.User.GetCurrencyValue(CurrencyType.Jewel), false, false));
        var wings = Row(popup, 107);
        ScreenTaps.Tap(game.Host, (RectTransform)wings.Transform);
        Tap(game, wings.buyBtn!);
        // A refused purchase must leave both states alone: the wings are not owned and the back
        // slot stays at 0.
        Assert.False(Pets.GetPetHasDeco(107));
        Assert.Equal(0, Pets.GetPetDecoIdxByGroupId(PET, PetDecoWearType.Back));

        // The free decoration goes straight to the use button after being selected, with no buying
        // step.
        var flower = Row(popup, 102);
        ScreenTaps.Tap(game.Host, (RectTransform)flower.Transform);
        Assert.False(flower.buyBtn!.ActiveSelf);
        Assert.True(flower.useBtn!.ActiveSelf);
    }

    [Fact]
    public void Reset_takes_every_decoration_off_and_empties_the_worn_list_but_bought_ones_stay_bought()
    {
        using var game = new RelicsGame();
        // Puts 105 on through the data manager in place of the first head decoration. The
        // ownership check after the reset relies on this counting as owned.
        var popup = OpenPet(game, static () => Pets.SetPetDeco(PET, 105));
        Assert.Equal(105, Pets.GetPetDecoIdxByGroupId(PET, PetDecoWearType.Head));

        PassVillage.Press(game.Host, popup.Transform, "Btn_Reset");

        // A slot value of 0 means nothing is worn there.
        Assert.All(Pets.GetPetDecoIdx(PET), static d => Assert.Equal(0, d));
        Assert.True(Pets.GetPetHasDeco(105));
        Assert.Empty(popup.currentpetWear);
        Assert.All(popup.npcCostumeList, static r => Assert.False(r.onTargetObject!.ActiveSelf || r.onEquip!.ActiveSelf));
    }

    [Fact]
    public void The_pet_tab_banner_opens_the_catalogue_of_every_slot_and_its_close_button_leaves()
    {
        using var game = new RelicsGame();
        var likeability = OpenPetTab(game);

        PassVillage.Press(game.Host, likeability.Transform, "PetBanner");

        Assert.True(UIPopup_PetDecoCollection.GetActive());
        var catalogue = UIPopup_PetDecoCollection.Instance!;
        // The slot order matters: grids are checked in the same order, so grids[0] below is the
        // head grid with 101 and 105.
        Assert.Equal([PetDecoWearType.Head, PetDecoWearType.Face, PetDecoWearType.Back, PetDecoWearType.Effect], catalogue.petWearType);
        Assert.Equal(["Head", "Face", "Back", "Effect"], catalogue.grids.Select(static g => g.titleText!.Value));
        Assert.Equal([101, 105], catalogue.grids[0].decoListId);
        // A decoration whose picture cannot be found would show a placeholder sprite, so each
        // entry is checked for a real one.
        Assert.All(catalogue.grids.SelectMany(static g => g.entries), static e => Assert.False(e.decoImage!.Sprite!.IsPlaceholder));
        Assert.Equal("Top hat", catalogue.grids[0].entries[0].decoText!.Value);
        PassVillage.Press(game.Host, catalogue.Transform, "Btn_Close");
        Assert.False(UIPopup_PetDecoCollection.GetActive());
    }

    [Fact]
    public void Dragging_across_the_picture_turns_the_figure_and_a_quick_tap_plays_a_pose_for_four_seconds()
    {
        using var game = new RelicsGame();
        var popup = OpenPet(game);
        var figure = popup.stage!.Figure!.Transform;
        float before = figure.LocalEulerAngles.Y;
        var centre = Presses.Centre((RectTransform)popup.npcRect!.Transform);

        game.Host.Input.PointerDown(centre);
        // A frame passes between press and first move, so the press is seen at the centre before
        // the drag begins.
        game.Host.Step();
        // Ten moves of 12 pixels, one per frame, add up to the 120 pixels where the pointer is
        // released.
        for (int i = 1; i <= 10; i++)
        {
            game.Host.Input.MovePointer(centre + new System.Numerics.Vector2(12f * i, 0f));
            game.Host.Step();
        }
        game.Host.Input.PointerUp(centre + new System.Numerics.Vector2(120f, 0f));
        game.Host.Step(2);
        // Moving right turns it the negative way, a little each frame, and a drag is no tap.
        float turned = ((before - figure.LocalEulerAngles.Y) % 360f + 360f) % 360f;
        // The double remainder keeps the angle within 0 to 360 when it crosses zero: from 10 to
        // 350 degrees gives -340, then 20. A turn the wrong way by 30 would give 330 and fall
        // outside the range.
        Assert.InRange(turned, 1f, 90f);
        Assert.False(popup.moveCharacter!.isAniming);

        ScreenTaps.Tap(game.Host, centre);
        Assert.True(popup.moveCharacter.isAniming);
        // Waits 0.2 seconds past the pose length, so the check does not fall on the very frame
        // where the pose ends.
        game.Host.RunFor(UIListItem_CostumeRotate.POSE_SECONDS + 0.2);
        Assert.False(popup.moveCharacter.isAniming);
    }
}
