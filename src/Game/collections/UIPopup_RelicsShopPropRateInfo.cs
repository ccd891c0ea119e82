/*
 * Lists the relic names and draw rates supplied by the relic manager each time the popup is
 * initialized. Lines are kept and reused between openings, created only when the rates outnumber
 * them.
 */
namespace Game.Collections;

/// <summary>The draw rates: one line per relic, grade by grade, with the chance a draw gives it now.</summary>
public sealed class UIPopup_RelicsShopPropRateInfo : UIPopup<UIPopup_RelicsShopPropRateInfo>
{
    public RectTransform? listRoot;
    public Func<RectTransform, int, UIListItem_RelicsPropRateInfo>? lineTemplate;
    public readonly List<UIListItem_RelicsPropRateInfo> lines = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Without the manager the list is empty, so every existing line ends up hidden.
        var rates = UserRelicsDataManager.IsInstance ? UserRelicsDataManager.instance!.GetRelicsDrawRates() : [];
        for (int i = 0; i < rates.Count; i++)
        {
            if (i >= lines.Count)
            {
                if (listRoot is null || lineTemplate is null)
                    break;
                lines.Add(lineTemplate(listRoot, i));
            }
            lines[i].GameObject.SetActive(true);
            lines[i].SetInfo(rates[i].Relic.Name, rates[i].Rate);
        }
        // Hides leftovers from a longer list: with 12 lines and 10 rates, indexes 10 and 11 go.
        for (int i = rates.Count; i < lines.Count; i++)
            lines[i].GameObject.SetActive(false);
    }
}
