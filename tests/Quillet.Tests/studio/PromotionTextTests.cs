/*
 * Checks how server text is cleaned and wrapped for the popup: spaces and control characters
 * collapse, words wrap, and text that does not fit ends in an ellipsis. CountingMeasure.Room
 * replaces real font widths with a character count, so the expected lines can be worked out by
 * hand.
 */
using Quillet.Studio;
using Quillet.Tests.Support;

namespace Quillet.Tests.Studio;

/// <summary>Names and descriptions from the server fitted onto the promotion popup's lines.</summary>
public sealed class PromotionTextTests
{
    /// <summary>
    /// With 9 characters and 2 lines, "three four" would take 10, so the last line becomes
    /// "three…". A word longer than a line is cut: 21 letters at 6 a line leave 9 for the third,
    /// which keeps 5 and the ellipsis.
    /// </summary>
    [Theory]
    [InlineData(null, 10, 1, "")]
    [InlineData("", 10, 1, "")]
    [InlineData("Saffron Sums", 22, 1, "Saffron Sums")]
    [InlineData("  Saffron \t Sums \r\n", 22, 1, "Saffron Sums")]
    [InlineData("Slide the tide tiles into rows before the water turns.", 20, 3, "Slide the tide tiles\ninto rows before the\nwater turns.")]
    [InlineData("one two three four five six seven eight", 9, 2, "one two\nthree\u2026")]
    [InlineData("abcdefghijklmnop", 6, 3, "abcdef\nghijkl\nmnop")]
    [InlineData("abcdefghijklmnopqrstu", 6, 3, "abcdef\nghijkl\nmnopq\u2026")]
    [InlineData("nul\0byte and\u0007bell", 22, 1, "nul byte and bell")]
    [InlineData("pair \ud83c\udfb2 kept", 22, 1, "pair \ud83c\udfb2 kept")]
    public void FitsTheTextIntoItsLines(string? text, int lineChars, int maxLines, string expected) =>
        Assert.Equal(expected, PromotionText.Fit(text, CountingMeasure.Room(lineChars), maxLines));

    [Fact]
    public void AHugeNameEndsInAnEllipsisWithoutBeingReadToItsEnd()
    {
        var fitted = PromotionText.Fit(new string('n', 10 * 1024 * 1024), CountingMeasure.Room(22), 1);

        // 21 letters and the ellipsis fill the 22 places.
        Assert.Equal(new string('n', 21) + "\u2026", fitted);
    }

    [Fact]
    public void ALoneHalfOfAPairIsDropped()
    {
        // Built at run time: an attribute cannot carry a lone surrogate.
        var text = "lone " + '\ud800' + " half " + '\udc00';

        Assert.Equal("lone half", PromotionText.Fit(text, CountingMeasure.Room(22), 1));
    }

    [Fact]
    public void ASplitNeverCutsAPairInTwo()
    {
        var fitted = PromotionText.Fit("ab\ud83c\udfb2cd", CountingMeasure.Room(3), 2);

        // The pair counts as two, so "ab" with it would need 4 of 3 places and it moves down
        // whole. There it leaves room only for the ellipsis.
        Assert.Equal("ab\n\ud83c\udfb2\u2026", fitted);
        Assert.All(fitted.Split('\n'), line => Assert.False(char.IsHighSurrogate(line[^1])));
    }
}
