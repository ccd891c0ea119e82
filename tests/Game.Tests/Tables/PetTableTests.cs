/*
 * Checks the pet lookups of TableDataManager: growth steps, decorations and introduction lines.
 * Each test gives a TableFixture one hand-made Table_Pet, loads it and asks the manager. The
 * sheets repeat keys on purpose, to show that the first row of a key is kept and that lists follow
 * the order of the rows.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Tables;

public class PetTableTests
{
    private static PetDecoData Deco(int id, PetDecoWearType slot) => new() { DecoID = id, PetDecoWearType = slot, Prefab = "Deco_" + id };

    /// <summary>
    /// Step 2 appears again at the end with 90 percent. Dropping that row leaves step 3 as the last
    /// one; keeping it would make the last step 2 and the percentage 90.
    /// </summary>
    [Fact]
    public void Steps_keep_their_first_row_and_the_last_step_is_the_one_kept_last()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Pet
        {
            PetStepData = [new() { Step = 1, Percent = 0 }, new() { Step = 2, Percent = 33 }, new() { Step = 3, Percent = 66 }, new() { Step = 2, Percent = 90 }],
        }).Load();

        Assert.Equal(3, tables.GetLastStep());
        // The answer is the Percent of the following step: from step 1 it is step 2's 33. After
        // step 3 there is no further step and the result is 0. Step 0 also gives 0, which is the
        // Percent of step 1.
        Assert.Equal(33, tables.GetPetNextStep(1));
        Assert.Equal(0, tables.GetPetNextStep(3));
        Assert.Equal(0, tables.GetPetNextStep(0));
    }

    /// <summary>
    /// An empty sheet gives 0, an empty list, empty text or null, depending on the return type, so
    /// callers can ask before any pet data exists.
    /// </summary>
    [Fact]
    public void Empty_sheets_answer_their_misses()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Pet()).Load();

        Assert.Equal(0, tables.GetLastStep());
        Assert.Equal(0, tables.GetPetNextStep(0));
        Assert.Empty(tables.GetPetAllIds());
        Assert.Empty(tables.GetPetDecowearAllType());
        Assert.Equal(0, tables.GetPetMaxValue(1001));
        Assert.Equal("", tables.GetPetIntroText(1001));
        Assert.Null(tables.GetPetNpcPrefab(1001));
        Assert.Null(tables.GetPetDecoPrefab(1));
    }

    /// <summary>
    /// Decoration 3 comes twice, first for Head and then for Effect. The second row is dropped, so
    /// Effect is neither listed as a slot nor given any decorations.
    /// </summary>
    [Fact]
    public void Decoration_slots_come_in_the_order_they_first_appear_and_each_slot_lists_its_decorations()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Pet
        {
            PetDecoData = [Deco(1, PetDecoWearType.Head), Deco(2, PetDecoWearType.Back), Deco(3, PetDecoWearType.Head), Deco(4, PetDecoWearType.Face), Deco(3, PetDecoWearType.Effect)],
        }).Load();

        Assert.Equal([PetDecoWearType.Head, PetDecoWearType.Back, PetDecoWearType.Face], tables.GetPetDecowearAllType());
        Assert.Equal([1, 3], tables.GetPetDecoIdByType(PetDecoWearType.Head));
        Assert.Empty(tables.GetPetDecoIdByType(PetDecoWearType.Effect));
        Assert.Equal([1, 2, 3, 4], tables.GetPetDecoAllIds());
    }

    /// <summary>
    /// PetIntroID X with a range of 3 stands for the keys X_1, X_2 and X_3; the number starts at 1
    /// and includes the range.
    /// </summary>
    [Fact]
    public void An_introduction_line_is_one_of_the_pets_keys_each_as_likely_and_the_pet_sheet_texts_come_first()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Pet
        {
            PetTableData = [new() { PetID = 7, PetIntroID = "X", PetIntroIDRange = 3, PetMissionValue = 40, Prefab = "Nowhere" }],
            PetLanguage = [new() { Index = "X_1", ENG = "one" }, new() { Index = "X_2", ENG = "two" }, new() { Index = "X_3", ENG = "three" }],
        }).Load();
        // The value is discarded; the property is read so that the manager is there before the
        // texts are looked up.
        _ = LocalizeManager.instance;

        var seen = new Dictionary<string, int>();
        for (int i = 0; i < 600; i++)
        {
            string line = tables.GetPetIntroText(7);
            seen[line] = seen.GetValueOrDefault(line) + 1;
        }

        Assert.Equal(["one", "three", "two"], seen.Keys.Order());
        // Six hundred draws over three lines give about 200 each. The bounds of 140 and 260 lie
        // some five standard deviations away, so an even draw passes practically every time while
        // a clear bias fails.
        Assert.All(seen.Values, n => Assert.InRange(n, 140, 260));
        Assert.Equal(40, tables.GetPetMaxValue(7));
        // A figure missing from the resources gives none.
        Assert.Null(tables.GetPetNpcPrefab(7));
    }
}
