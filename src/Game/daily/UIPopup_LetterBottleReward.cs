using Game.Events;

namespace Game.Daily;

/// <summary>What the opened bottle held, with a letter not yet read in the current cycle of letters.</summary>
public sealed class UIPopup_LetterBottleReward : UIPopup<UIPopup_LetterBottleReward>
{
    public UIListItem_EventReward? rewardItem;
    public Text? letterText;
    public LetterBottleDialog? letterData;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        letterData = RouletteManager.instance?.LetterBottleDialog();
        // Without a letter the field keeps the template's text.
        if (letterData is { } letter && letterText is not null)
        {
            var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
            letterText.Value = letter.GetText(language).text ?? "";
        }
        if (parameters is [int kind, int amount, ..])
            rewardItem?.SetReward(kind, amount);
    }

    public void ReceiveReward()
    {
        base.Close_OnClick();
        if (UIPopup_LetterBottle.GetActive())
            UIPopup_LetterBottle.Instance!.ReceiveReward();
    }

    // The back key confirms as the button does, so the reward always flies and the next bottle comes.
    public override void Close_OnClick() => ReceiveReward();
}
