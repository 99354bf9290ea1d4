/*
 * Checks how shape catalogues are read and refused. The shipped rulebook is tested for its ids,
 * its weights and the catalogue each mode gets, and ShapeCatalog.Parse is fed broken texts that
 * must end in a RulesException.
 */
using System.Text;

namespace Quillet.Rules.Tests;

public class CatalogTests
{
    [Fact]
    public void TheShippedCataloguesAreReadFromTheContentBuildsText()
    {
        var rulebook = Boards.Shipped;

        // Ids must run from 0 without gaps and in order: 0 to 18 here, 0 to 37 in the extended
        // catalogue.
        Assert.Equal(Enumerable.Range(0, 19), rulebook.Normal.Shapes.Select(s => s.Id));
        Assert.Equal(Enumerable.Range(0, 38), rulebook.Extended.Shapes.Select(s => s.Id));
        Assert.Same(rulebook.Extended, rulebook.CatalogFor(GameMode.CHALLENGE));
        Assert.Same(rulebook.Normal, rulebook.CatalogFor(GameMode.BLAST));
        Assert.Equal(rulebook.Normal.Shapes.Sum(s => s.Weight), rulebook.Normal.TotalTickets);
    }

    /// <summary>
    /// The cases go from text that is no JSON, through missing or mistyped fields, to values the
    /// rules refuse: an offset of 8 or -1, an id used twice, a weight of int.MaxValue. Text after
    /// the closing brace and deep nesting are refused too.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"shapes\": 3}")]
    [InlineData("{\"shapes\": [7]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1}]}")]
    [InlineData("{\"shapes\": [{\"id\": \"a\", \"weight\": 1, \"blocks\": [[0, 0]]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": []}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": [[0]]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": [5]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": [[0, 8]]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": [[-1, 0]]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": [[0, 0]]}, {\"id\": 0, \"weight\": 1, \"blocks\": [[0, 0]]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 2147483647, \"blocks\": [[0, 0]]}]}")]
    [InlineData("{\"shapes\": [{\"id\": 0, \"weight\": 1, \"blocks\": [[0, 0]]}]} trailing")]
    [InlineData("[[[[[[[[[[[[]]]]]]]]]]]]")]
    public void ACatalogueTheRulesCannotUseWholeIsRefusedNamingIt(string text)
    {
        var refused = Assert.Throws<RulesException>(() => ShapeCatalog.Parse("ShapesNormal", Encoding.UTF8.GetBytes(text)));

        Assert.Contains("'ShapesNormal'", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACatalogueLargerThanItsLimitIsRefusedUnread()
    {
        // One byte over MaxBytes is the smallest input past the limit.
        var text = new byte[ShapeCatalog.MaxBytes + 1];

        Assert.Throws<RulesException>(() => ShapeCatalog.Parse("ShapesExtended", text));
    }
}
