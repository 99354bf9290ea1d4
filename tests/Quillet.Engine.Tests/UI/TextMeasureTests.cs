/*
 * Checks how text widths are measured without a real font renderer. The first test follows the
 * measure from the host's options to the world's services, the second checks how Width splits a
 * text into lines, and the third checks the proportions of the built-in estimate rather than exact
 * widths.
 */
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.UI;

public sealed class TextMeasureTests
{
    // Every letter one unit at any size: the host hands on whatever measure it is given.
    private sealed class Unit : ITextMeasure
    {
        public float LineWidth(ReadOnlySpan<char> line, FontAsset? font, float size) => line.Length;
    }

    [Fact]
    public void AHeadlessHostMeasuresByTheEstimateUnlessItsOptionsGiveAMeasure()
    {
        using (var plain = new HeadlessHost())
            Assert.Same(EstimatedTextMeasure.Instance, plain.World.Services.TextMeasure);

        var unit = new Unit();
        using var given = new HeadlessHost(new HeadlessOptions { TextMeasure = unit });
        Assert.Same(unit, given.World.Services.TextMeasure);
    }

    /// <summary>
    /// Width measures line by line and keeps the largest: "ab", "abcd" and "c" give 2, 4 and 1, so
    /// 4. The last row gives 5 and not 6, because the \r before \n does not count as a letter.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("abc", 3f)]
    [InlineData("ab\nabcd\nc", 4f)]
    [InlineData("abcde\r\nab", 5f)]
    public void AWholeTextIsAsWideAsItsWidestLine(string value, float widest) =>
        Assert.Equal(widest, new Unit().Width(value, null, 40f));

    [Fact]
    public void TheEstimateGrowsWithTheSizeCountsAnAccentedLetterAsItsBareOneAndWidensABoldFace()
    {
        var estimate = EstimatedTextMeasure.Instance;

        // Compared with a tolerance of four decimals, since the widths are floats.
        Assert.Equal(2f * estimate.LineWidth("Rekorde", null, 20f), estimate.LineWidth("Rekorde", null, 40f), 4);
        Assert.Equal(estimate.LineWidth("Ecole", null, 40f), estimate.LineWidth("École", null, 40f), 4);
        Assert.True(estimate.LineWidth("ơ", null, 40f) > estimate.LineWidth("o", null, 40f), "a letter with a horn is wider than its bare letter");
        Assert.True(estimate.LineWidth("W", null, 40f) > estimate.LineWidth("i", null, 40f));
        var bold = FontAsset.FromTtf("Sans-Bold", [0x00, 0x01, 0x00, 0x00, 0, 0, 0, 0, 0, 0, 0, 0]);
        // A bold face is the plain width times 1.05.
        Assert.Equal(estimate.LineWidth("Menos", null, 40f) * 1.05f, estimate.LineWidth("Menos", bold, 40f), 4);
    }
}
