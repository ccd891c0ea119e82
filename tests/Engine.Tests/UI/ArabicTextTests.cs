using Engine;

namespace Engine.Tests.UI;

public class ArabicTextTests
{
    [Theory]
    // alef, lam, ain, reh, beh, yeh, teh marbuta: isolated, initial, medial, final, initial, medial, final; drawn right to left
    [InlineData("العربية", "\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D")]
    // lam-alef becomes one ligature, final after seen; meem after alef stands alone
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("لا", "\uFEFB")]
    // marks stay after their letter
    [InlineData("عُد", "\uFEAA\uFECB\u064F")]
    public void Letters_join_and_read_right_to_left(string logical, string visual)
    {
        Assert.Equal(visual, ArabicText.ToVisual(logical));
    }

    [Fact]
    public void Numbers_placeholders_and_latin_keep_their_order()
    {
        string month = ArabicText.ToVisual("الشهر {0}");
        Assert.StartsWith("{0} ", month);
        Assert.Equal("{0} " + ArabicText.ToVisual("الشهر"), month);
        Assert.Equal("5 " + ArabicText.ToVisual("الشهر"), string.Format(System.Globalization.CultureInfo.InvariantCulture, month, 5));

        string value = ArabicText.ToVisual("قيمة {0}%!");
        Assert.Equal("!{0}% " + ArabicText.ToVisual("قيمة"), value);

        Assert.Equal(ArabicText.ToVisual("لا") + " Island Merge " + ArabicText.ToVisual("لا"), ArabicText.ToVisual("لا Island Merge لا"));
    }

    [Fact]
    public void Lines_keep_their_order_and_other_scripts_are_untouched()
    {
        Assert.Equal(ArabicText.ToVisual("لا") + "\n" + ArabicText.ToVisual("سلام"), ArabicText.ToVisual("لا\nسلام"));
        Assert.Equal("Merge (two) items!", ArabicText.ToVisual("Merge (two) items!"));
        Assert.Equal("", ArabicText.ToVisual(null));
        // Brackets are mirrored: the opening one ends up rightmost, still enclosing the word.
        Assert.Equal("(" + ArabicText.ToVisual("لا") + ")", ArabicText.ToVisual("(لا)"));
    }
}
