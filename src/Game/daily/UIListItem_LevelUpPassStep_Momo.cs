/*
 * Builds the two parts of a pass step and keeps them for redrawing. CreateReward instantiates a
 * part from each template into its list, and RefreshItem has the kept parts recompute their look
 * from the pass manager without building anything anew.
 */
namespace Game.Daily;

/// <summary>The Level_Momo step row: a free part and a bought part, each made from its template.</summary>
public sealed class UIListItem_LevelUpPassStep_Momo : UIListItem_LevelUpPassStep
{
    public GameObject? momoPassNormal;
    public GameObject? momoPassBm;

    public readonly List<UIListItem_LevelUpPassStep_Momo_Item> basicRewardList = [];
    public readonly List<UIListItem_LevelUpPassStep_Momo_Item> passRewardList = [];

    protected override void CreateReward()
    {
        base.CreateReward();
        AddPart(momoPassNormal, basicRewardContent, false);
        AddPart(momoPassBm, passRewardContent, true);
    }

    private void AddPart(GameObject? template, RectTransform? parent, bool isBm)
    {
        // The row's data must be set before parts are made; without it, or without a template,
        // that side stays empty.
        if (template is null || missionRewardData is null)
            return;
        if (Instantiate(template, parent ?? Transform)?.GetComponent<UIListItem_LevelUpPassStep_Momo_Item>() is not { } part)
        {
            Log.Error("LevelUpPass part template without its part: " + template.Name);
            return;
        }
        part.GameObject.SetActive(true);
        // Initialize builds the part's boxes and ends in its own SetState, so a new part needs no
        // separate refresh.
        part.Initialize(missionRewardData, isBm);
        (isBm ? passRewardList : basicRewardList).Add(part);
    }

    protected override void RefreshItem()
    {
        foreach (var part in basicRewardList)
            part.SetState();
        foreach (var part in passRewardList)
            part.SetState();
    }
}
