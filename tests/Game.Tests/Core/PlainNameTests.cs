/*
 * Pins which names CFunc.IsPlainName accepts: "abcd" passes at a limit of 4 but "abcde" fails, as
 * do null, empty, dotted, slashed, spaced and Cyrillic names.
 */
using Game.Core;

namespace Game.Tests.Core;

public class PlainNameTests
{
    [Theory]
    [InlineData("userKey_01-a", 64, true)]
    [InlineData("", 64, false)]
    [InlineData(null, 64, false)]
    [InlineData("../save", 64, false)]
    [InlineData("a.b", 64, false)]
    [InlineData("a b", 64, false)]
    [InlineData("ключ", 64, false)]
    [InlineData("abcd", 4, true)]
    [InlineData("abcde", 4, false)]
    public void Only_short_names_of_letters_digits_underscores_and_dashes_are_plain(string? name, int maxLength, bool plain) =>
        Assert.Equal(plain, CFunc.IsPlainName(name, maxLength));
}
