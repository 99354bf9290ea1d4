/*
 * Holds the shape table against what the play screen expects of each ID: its height, its picture,
 * its orientations and its weight. The lift and picture tables here are written out by hand as the
 * expectation, and figures drawn as text are parsed, turned and mirrored to compare with the
 * blocks. The catalogue tests write the table as JSON and read it back into one string per shape,
 * so weight, blocks and block order are compared together.
 */
using System.Text.Json;
using Quillet.ContentBuilder.Data;

namespace Quillet.ContentBuilder.Tests;

public class ShapeTableTests
{
    // The play screen's lift table: a held shape is raised by its height, one lift per height.
    private static readonly (double Lift, int[] Ids)[] LiftTable =
    [
        (0.1, [0, 1, 8, 10, 12]),
        (0.2, [2, 3, 4, 5, 6, 7, 19, 23, 24, 26, 27, 34, 35]),
        (0.4, [9, 14, 15, 16, 17, 18, 20, 21, 22, 25, 28, 29, 30, 31, 32, 33, 36, 37]),
        (0.55, [11]),
        (0.75, [13]),
    ];

    /// <summary>
    /// Lifts are looked up by exact equality of doubles, which works because both tables spell them
    /// with the same literals. A lift missing here throws while the test cases are being built.
    /// </summary>
    private static readonly Dictionary<double, int> HeightOfLift = new()
    {
        [0.1] = 1, [0.2] = 2, [0.4] = 3, [0.55] = 4, [0.75] = 5,
    };

    // The play screen's picture table: (first ID, last ID, picture in the normal modes, picture in ADVANCE).
    private static readonly (int First, int Last, int Normal, int Advance)[] PictureTable =
    [
        (0, 2, 0, 0), (3, 6, 1, 1), (7, 7, 2, 2), (8, 9, 3, 3), (10, 11, 4, 4), (12, 13, 5, 5),
        (14, 17, 6, 6), (18, 18, 2, 2), (19, 20, 6, 5), (21, 24, 6, 0), (25, 25, 6, 4),
        (26, 29, 6, 3), (30, 33, 6, 6), (34, 37, 6, 2),
    ];

    /// <summary>
    /// Flattens the lift table into one case per ID; ID 11, for example, has lift 0.55 and so must
    /// be 4 blocks tall.
    /// </summary>
    public static TheoryData<int, int> HeightsByLift()
    {
        var data = new TheoryData<int, int>();
        foreach (var (lift, ids) in LiftTable)
        {
            foreach (int id in ids)
                data.Add(id, HeightOfLift[lift]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HeightsByLift))]
    public void EveryShapeIsAsTallAsItsLiftExpects(int id, int height)
    {
        var shape = ShapeTable.All.Single(s => s.Id == id);
        // Rows count from 0, so the height is the highest row plus one.
        Assert.Equal(height, shape.Blocks.Max(b => b.Row) + 1);
    }

    /// <summary>
    /// Sorting keeps duplicates, so an ID that is listed twice fails here just as a missing one
    /// does.
    /// </summary>
    [Fact]
    public void TheLiftTableCoversEveryIdOnce() =>
        Assert.Equal(Enumerable.Range(0, 38), LiftTable.SelectMany(r => r.Ids).Order());

    // Each family of shapes, drawn in one orientation: the IDs hold every listed orientation of it.
    [Theory]
    [InlineData(0, 0, 1, "#")]
    [InlineData(1, 2, 2, "##")]
    [InlineData(3, 6, 4, "##|#.")]
    [InlineData(7, 7, 1, "##|##")]
    [InlineData(8, 9, 2, "###")]
    [InlineData(10, 11, 2, "####")]
    [InlineData(12, 13, 2, "#####")]
    [InlineData(14, 17, 4, "###|#..|#..")]
    [InlineData(18, 18, 1, "###|###|###")]
    [InlineData(19, 20, 2, "###|###")]
    [InlineData(21, 24, 4, "###|.#.")]
    [InlineData(25, 25, 1, ".#.|###|.#.")]
    [InlineData(26, 29, 4, ".##|##.")]
    [InlineData(30, 33, 4, "#.|#.|##")]
    [InlineData(34, 35, 2, "#.|.#")]
    [InlineData(36, 37, 2, "#..|.#.|..#")]
    public void EachFamilyIsItsDistinctOrientationsInOnePicture(int first, int last, int orientations, string figure)
    {
        var family = ShapeTable.All.Where(s => s.Id >= first && s.Id <= last).ToList();
        // Symmetrical figures yield the same form several times, which does no harm because the
        // list is only searched for a match.
        var figureForms = Orientations(Parse(figure)).ToList();

        Assert.Equal(orientations, family.Count);
        Assert.All(family, s => Assert.Contains(figureForms, f => f.SetEquals(s.Blocks)));
        // The match above would accept one orientation entered twice. Together with the expected
        // count, distinct keys prove that the family holds that many different forms.
        Assert.Equal(family.Count, family.Select(s => Key(s.Blocks)).Distinct().Count());
        Assert.Single(family.Select(s => s.Weight).Distinct());
        // A picture is a pair, one for the normal modes and one for ADVANCE, and the whole family
        // must share both.
        Assert.Single(family.Select(s => PictureOf(s.Id)).Distinct());
    }

    [Fact]
    public void IdsAreContiguousAndBlocksUniqueAndNormalised()
    {
        // The IDs are compared unsorted, so the order of the table counts too: 0 to 18 for the
        // normal shapes, 0 to 37 for the extended ones.
        Assert.Equal(Enumerable.Range(0, 19), ShapeTable.Normal.Select(s => s.Id));
        Assert.Equal(Enumerable.Range(0, 38), ShapeTable.Extended.Select(s => s.Id));
        Assert.All(ShapeTable.All, s =>
        {
            Assert.Equal(s.Blocks.Count, s.Blocks.Distinct().Count());
            Assert.Equal(0, s.Blocks.Min(b => b.Row));
            Assert.Equal(0, s.Blocks.Min(b => b.Column));
            Assert.True(s.Weight > 0, $"shape {s.Id} would never be drawn");
        });
    }

    [Fact]
    public void SmallShapesComeUpMoreOftenThanBigOnes()
    {
        var bySize = ShapeTable.Normal.GroupBy(s => s.Blocks.Count)
            .ToDictionary(g => g.Key, g => g.Sum(s => s.Weight));
        double total = bySize.Values.Sum();
        Assert.True(bySize[9] < bySize[5] && bySize[5] < bySize[3], "the bag should lean toward small pieces");
        // The mean is weighted: each size counts as often as the weights of its shapes add up to.
        // Dividing by a double keeps the fraction.
        double meanSize = bySize.Sum(kv => kv.Key * kv.Value) / total;
        Assert.InRange(meanSize, 2.5, 4.0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(18)]
    public void ShapesTheGameReliesOnAreTheSameInBothCatalogues(int id)
    {
        var normal = ReadCatalogue(ShapeCatalogWriter.ToJson(ShapeTable.Normal));
        var extended = ReadCatalogue(ShapeCatalogWriter.ToJson(ShapeTable.Extended));
        Assert.True(normal.ContainsKey(id), $"normal catalogue lacks {id}");
        // Each entry is text made of weight and blocks, so a difference in either one, or in block
        // order, fails.
        Assert.Equal(normal[id], extended[id]);
    }

    [Fact]
    public void TheCatalogueJsonRoundTripsTheTableWithRowsFirst()
    {
        var json = ReadCatalogue(ShapeCatalogWriter.ToJson(ShapeTable.Extended));
        // A tuple prints as "(row, column)", and the reader rebuilds that same text from the JSON
        // pairs. Swapped coordinates or reordered blocks therefore show up as a different string.
        Assert.Equal(ShapeTable.Extended.ToDictionary(s => s.Id, s => s.Weight + ":" + string.Concat(s.Blocks)), json);
        // The L stands upright: three rows down the left, its foot to the right on the bottom row.
        Assert.EndsWith(":(0, 0)(1, 0)(2, 0)(2, 1)", json[30]);
    }

    private static (int Normal, int Advance) PictureOf(int id)
    {
        // Single throws when the ranges leave an ID out or overlap on it, so the picture table is
        // checked as it is used.
        var row = PictureTable.Single(r => id >= r.First && id <= r.Last);
        return (row.Normal, row.Advance);
    }

    private static Dictionary<int, string> ReadCatalogue(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        // A repeated ID in the JSON makes ToDictionary throw instead of hiding the first entry.
        return document.RootElement.GetProperty("shapes").EnumerateArray().ToDictionary(
            s => s.GetProperty("id").GetInt32(),
            s => s.GetProperty("weight").GetInt32() + ":" + string.Concat(
                s.GetProperty("blocks").EnumerateArray().Select(b => (b[0].GetInt32(), b[1].GetInt32()).ToString())));
    }

    private static HashSet<(int, int)> Parse(string figure)
    {
        // Each part between bars is one row, and only '#' becomes a cell: "##|#." gives (0, 0),
        // (0, 1) and (1, 0).
        var rows = figure.Split('|');
        return [.. rows.SelectMany((row, r) => row.Select((c, col) => (c, r, col)).Where(x => x.c == '#').Select(x => (x.r, x.col)))];
    }

    /// <summary>
    /// Yields eight forms, the figure and its mirror image at each of four quarter turns. A turn
    /// sends (row, column) to (column, -row), so (0, 1) becomes (1, 0). Coordinates may go negative
    /// on the way, which is why each form is normalised before it is returned.
    /// </summary>
    private static IEnumerable<HashSet<(int, int)>> Orientations(HashSet<(int Row, int Column)> cells)
    {
        var current = cells;
        for (int turn = 0; turn < 4; turn++)
        {
            yield return Normalise(current);
            yield return Normalise([.. current.Select(c => (c.Row, -c.Column))]);
            current = [.. current.Select(c => (c.Column, -c.Row))];
        }
    }

    private static HashSet<(int, int)> Normalise(HashSet<(int Row, int Column)> cells)
    {
        // Moves the cells so that the smallest row and column are 0, as in the table. At least one
        // cell is needed, since Min throws on an empty set.
        int top = cells.Min(c => c.Row);
        int left = cells.Min(c => c.Column);
        return [.. cells.Select(c => (c.Row - top, c.Column - left))];
    }

    /// <summary>
    /// Sorting first gives equal shapes the same key whatever order their blocks are listed in.
    /// </summary>
    private static string Key(IEnumerable<(int Row, int Column)> blocks) =>
        string.Join(";", blocks.Order().Select(b => $"{b.Row},{b.Column}"));
}
