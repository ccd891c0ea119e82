/*
 * Previews the pet inside an egg and holds the text keys of the egg guide. Initialize switches the
 * world's curved display off, looks up the name and hands the image to the stage; Close_OnClick
 * switches the display back on, and Destroy clears the stage.
 */
using Game.Village;

namespace Game.Collections;

/// <summary>The pet inside the egg (parameters: [pet id]): its figure turning slowly, with the island's curved display off while it shows.</summary>
public sealed class UIPopup_PetEggPreview : UIPopup<UIPopup_PetEggPreview>
{
    public const string KEY_TITLE = "UI_PetEggPreview_Title";

    public int curId;
    public RawImage? petRect;
    public PetModelStage? stage;
    public Text? petNameText;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetCurved(false);
        // A missing or non-int parameter gives id 0, and a pet without a table row gets an empty
        // name.
        curId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        var pet = TableDataManager.IsInstance ? TableDataManager.instance!.GetPetTableData(curId) : null;
        if (petNameText is not null)
            petNameText.Value = pet is null ? "" : UIPopupManager.GetText(pet.PetName);
        if (petRect is null || stage is null)
            return;
        petRect.Color = Color.Clear;
        stage.Show(curId, petRect);
    }

    public override void Close_OnClick()
    {
        SetCurved(true);
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        stage?.Clear();
        base.Destroy();
    }

    /// <summary>
    /// Does nothing while there is no village manager or no outside world, so the preview can also
    /// open without them.
    /// </summary>
    internal static void SetCurved(bool on)
    {
        if (VillageManager.IsInstance && VillageManager.instance!.OutGame is { } world)
            world.SetEnableCurvedController(on);
    }
}

/// <summary>How the pet egg works, opened from the pet information button.</summary>
public sealed class UIPopup_PetEggGuide : UIPopup<UIPopup_PetEggGuide>
{
    public const string KEY_TITLE = "UI_PetEggGuide_Title";
    public static readonly string[] KEY_LINES = ["UI_PetEggGuide_Desc_1", "UI_PetEggGuide_Desc_2", "UI_PetEggGuide_Desc_3"];
}
