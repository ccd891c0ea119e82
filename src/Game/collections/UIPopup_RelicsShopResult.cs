using Engine;
using Game.Core.Localization;
using Game.Tables;
using Game.UI;
using Game.VillageUI;

namespace Game.Collections;

/// <summary>
/// The relic draw's result: the relics caught, one card each. Opened with one parameter, the list drawn.
/// Taking them closes it and, while the relic fisher's dialog is open, that dialog too.
/// </summary>
public sealed class UIPopup_RelicsShopResult : UIPopup<UIPopup_RelicsShopResult>
{
    public readonly List<RelicsData> relicsBuyData = [];
    public readonly List<Image> resultIcons = [];
    public readonly List<Text> resultNames = [];
    public readonly List<Text> resultGrades = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        relicsBuyData.Clear();
        if (parameters.Length > 0 && parameters[0] is IEnumerable<RelicsData> drawn)
            relicsBuyData.AddRange(drawn);
        else
            Log.Warning("UIPopup_RelicsShopResult: opened without the relics drawn");
        ShowResult();
        if (UIPopupVillageDialog_Relics.GetActive())
            UIPopupVillageDialog_Relics.Instance?.RefreshBtn();
    }

    /// <summary>Fills one card per relic, the rest hidden; more relics than cards show the first ones.</summary>
    public void ShowResult()
    {
        for (int i = 0; i < resultNames.Count; i++)
        {
            bool shown = i < relicsBuyData.Count;
            resultNames[i].Transform.Parent?.GameObject.SetActive(shown);
            if (!shown)
                continue;
            // The cards of a short catch are centred in their row.
            int row = i / RelicsResultTemplates.PER_ROW;
            int inRow = Math.Min(RelicsResultTemplates.PER_ROW, relicsBuyData.Count - row * RelicsResultTemplates.PER_ROW);
            if (resultNames[i].Transform.Parent is RectTransform card)
                card.AnchoredPosition = new System.Numerics.Vector2((i % RelicsResultTemplates.PER_ROW - (inRow - 1) * 0.5f) * RelicsResultTemplates.CARD_STEP, card.AnchoredPosition.Y);
            var relic = relicsBuyData[i];
            resultNames[i].Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(relic.Name) : relic.Name;
            if (i < resultGrades.Count)
                resultGrades[i].Value = relic.RelicsGrade.ToString();
            if (i < resultIcons.Count)
                resultIcons[i].Sprite = SpriteLibrary.Current.GetSprite(relic.IconName);
        }
    }

    /// <summary>The take button: closed, and the fisher's dialog after it.</summary>
    public void OnClickTake()
    {
        SetActive(false);
        if (UIPopupVillageDialog_Relics.GetActive())
            UIPopupVillageDialog_Relics.Instance?.OnSkip();
    }

    public override void Close_OnClick() => OnClickTake();
}
