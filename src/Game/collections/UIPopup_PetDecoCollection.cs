/*
 * Builds the catalogue of pet decorations in nested levels. The popup asks the tables for the slot
 * types and creates one grid for each, the grid creates one entry per decoration id, and the entry
 * draws its picture and name. The delegates gridItem and blockSeq create the views; without them,
 * the container or the tables, that level stays empty. The banner opens the popup unless it is
 * already active.
 */
namespace Game.Collections;

/// <summary>Every pet decoration by slot: a grid per slot, each entry with its picture and name.</summary>
public sealed class UIPopup_PetDecoCollection : UIPopup<UIPopup_PetDecoCollection>
{
    public readonly List<PetDecoWearType> petWearType = [];
    public RectTransform? contentRect;
    public Func<RectTransform, int, UIListItem_PetCollectionGrid>? gridItem;
    public readonly List<UIListItem_PetCollectionGrid> grids = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        petWearType.Clear();
        grids.Clear();
        if (contentRect is null || gridItem is null || !TableDataManager.IsInstance)
            return;
        // Clearing grids above only drops references; the objects under contentRect must be
        // destroyed too, or reopening would add a second set beside the first.
        for (int i = contentRect.ChildCount - 1; i >= 0; i--)
            Destroy(contentRect.GetChild(i).GameObject);
        var tables = TableDataManager.instance!;
        petWearType.AddRange(tables.GetPetDecowearAllType());
        for (int i = 0; i < petWearType.Count; i++)
        {
            var grid = gridItem(contentRect, i);
            grid.Initialized(petWearType[i], tables.GetPetDecoIdByType(petWearType[i]));
            grids.Add(grid);
        }
    }
}

/// <summary>One slot of the catalogue: its title and its decorations.</summary>
public sealed class UIListItem_PetCollectionGrid : Behaviour
{
    public Text? titleText;
    public RectTransform? contentRect;
    public Func<RectTransform, int, UIListItem_PetBlockSeq>? blockSeq;
    public readonly List<int> decoListId = [];
    public readonly List<UIListItem_PetBlockSeq> entries = [];

    public void Initialized(PetDecoWearType slot, IEnumerable<int> ids)
    {
        // A slot name without a text keeps the title as built.
        if (titleText is not null && LocalizeManager.IsInstance && LocalizeManager.instance!.GetLocalText(slot.ToString()) is { Length: > 0 } title)
            titleText.Value = title;
        decoListId.Clear();
        decoListId.AddRange(ids);
        entries.Clear();
        if (contentRect is null || blockSeq is null || !TableDataManager.IsInstance)
            return;
        // Adds one entry per id even when its table row is null, so entries[i] always belongs to
        // decoListId[i] once the loop ends.
        for (int i = 0; i < decoListId.Count; i++)
        {
            var entry = blockSeq(contentRect, i);
            entry.Initialized(TableDataManager.instance!.GetPetDeco(decoListId[i]));
            entries.Add(entry);
        }
    }
}

/// <summary>One decoration of the catalogue.</summary>
public sealed class UIListItem_PetBlockSeq : Behaviour
{
    public Image? decoImage;
    public Text? decoText;
    public PetDecoData? myData;

    public void Initialized(PetDecoData? row)
    {
        // Stored before the null test, so a missing row also clears the data of an earlier call,
        // while picture and text keep their last content.
        myData = row;
        if (row is null)
            return;
        if (decoImage is not null)
            decoImage.Sprite = UIListItem_Costume_Pet.Icon(row);
        // Relies on the table manager existing; the grid checks that before it creates any entry.
        if (decoText is not null)
            decoText.Value = TableDataManager.instance!.GetPetLanguage(row.Sulmung);
    }
}

/// <summary>The banner of the pet tab that opens the decoration catalogue.</summary>
public sealed class UIListItem_PetBanner : Behaviour
{
    public void OnClickBtn()
    {
        if (!UIPopup_PetDecoCollection.GetActive())
            UIPopup_PetDecoCollection.Instance?.SetActive(true);
    }
}
