/*
 * Reads back the XML that BoardTemplate.ToXml returns as bytes, parsing it afresh in each test:
 * one test fixes which elements the root holds and in what order, the other the starting value of
 * the counters.
 */
using System.Xml.Linq;
using Quillet.ContentBuilder.Data;

namespace Quillet.ContentBuilder.Tests;

public class BoardTemplateTests
{
    [Fact]
    public void TheTemplateHoldsTheSavedGameElementsInStoredOrder()
    {
        using var stream = new MemoryStream(BoardTemplate.ToXml());
        var root = XDocument.Load(stream).Root!;
        Assert.Equal(
            ["ModeName", "BlockData", "ShapeInfo", "Score", "TotalRescueDone", "TotalFreeRescueDone", "PlacedBombs", "RemainingTime", "MovesCount"],
            root.Elements().Select(e => e.Name.LocalName));
        Assert.Empty(root.Element("BlockData")!.Elements());
        Assert.Empty(root.Element("PlacedBombs")!.Elements());
        // An element without child elements may still hold text, so a counter passes here as long
        // as it has no attributes.
        Assert.All(root.Elements().Where(e => !e.HasElements), e => Assert.False(e.HasAttributes));
    }

    [Theory]
    [InlineData("Score")]
    [InlineData("TotalRescueDone")]
    [InlineData("TotalFreeRescueDone")]
    [InlineData("RemainingTime")]
    [InlineData("MovesCount")]
    public void CountersStartAtZeroSoAnUnfilledOneStillReadsAsANumber(string element)
    {
        using var stream = new MemoryStream(BoardTemplate.ToXml());
        Assert.Equal("0", XDocument.Load(stream).Root!.Element(element)!.Value);
    }
}
