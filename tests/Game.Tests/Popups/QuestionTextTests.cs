/*
 * Opens one confirmation popup per theory case on a started game host, then checks what its labels
 * show and which word codes its texts use. The switch picks the popup, `Open` activates it and
 * hands it back as the common base type, and two host steps run before anything is read. Label
 * text comes from the running popup, while the word codes are judged by `LintTexts` against the
 * loaded language table.
 */
using Engine;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Startup;
using Game.Tests.Tables;
using Game.UI;

namespace Game.Tests.Popups;

/// <summary>The yes/no questions of the running game, with its language table loaded.</summary>
public class QuestionTextTests
{
    [Theory]
    [InlineData(nameof(UIPopup_Attention_Sell))]
    [InlineData(nameof(UIPopup_Attention_Abandon))]
    [InlineData(nameof(UIPopup_Attention_Save))]
    [InlineData(nameof(UIPopup_BuyConfirm))]
    [InlineData(nameof(UIPopup_GameClose))]
    public void A_question_shows_words_on_every_line_and_answer_and_its_keys_exist_in_every_language(string popup)
    {
        using var host = StartupHost.OnTheBoard();
        // The discard arm takes `UIPopup_GameClose` and also any name without an arm of its own,
        // so a new `InlineData` line needs a new arm or it tests the wrong popup.
        UIPopup shown = popup switch
        {
            nameof(UIPopup_Attention_Sell) => Open(UIPopup_Attention_Sell.Instance!),
            nameof(UIPopup_Attention_Abandon) => Open(UIPopup_Attention_Abandon.Instance!),
            nameof(UIPopup_Attention_Save) => Open(UIPopup_Attention_Save.Instance!),
            nameof(UIPopup_BuyConfirm) => Open(UIPopup_BuyConfirm.Instance!, new Action<bool>(_ => { })),
            _ => Open(UIPopup_GameClose.Instance!),
        };
        host.Host.Step(2);

        var texts = new LintTexts(Table_Language.LoadFromResources());
        var labels = shown.GameObject.GetComponentsInChildren<Text>(false);
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.False(string.IsNullOrWhiteSpace(label.Value), label.GameObject.Name + " is empty"));
        // Passing true includes inactive children, so keys on hidden parts are checked too, unlike
        // the labels above.
        var keys = shown.GameObject.GetComponentsInChildren<LocalizeItem>(true).Select(i => i.wordCode).ToList();
        Assert.Empty(keys.SelectMany(texts.Problems));
    }

    /// <summary>
    /// The switch arms are different closed generics; returning the non-generic base gives them one
    /// type.
    /// </summary>
    private static UIPopup Open<T>(UIPopup<T> popup, params object?[] parameters) where T : UIPopup<T>
    {
        popup.SetActive(true, parameters);
        return popup;
    }
}
