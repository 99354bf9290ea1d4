namespace Quillet.ContentBuilder.Data;

/// <summary>One shape of the catalogues: its ID, its spawn weight and its blocks as (row, column), row 0 at the top.</summary>
public sealed record ShapeDefinition(int Id, string Name, int Weight, IReadOnlyList<(int Row, int Column)> Blocks);

/// <summary>
/// Every shape the game knows. The normal catalogue is IDs 0-18, the extended one all of them; an ID
/// means the same blocks in both, so a tutorial board or a saved game reads the same in every mode.
/// The IDs are fixed by the play screen: its picture table colours them by ID and its lift table
/// raises a held shape by its height, so each family keeps its place in the numbering.
/// </summary>
/// <remarks>
/// Weights are tickets in the spawner's bag; every orientation of a figure has the same weight, so
/// none is favoured. Small pieces are common because they are what keeps a crowded board
/// alive: singles and dominoes are about a quarter of the normal bag and the 2 × 2 square plus the
/// three-block pieces another half. Long lines and the five-block corners are rarer, and the 3 × 3
/// square rarest, since each of them needs a wide open area; a normal bag averages about 3.3 blocks a
/// shape, which fills lines steadily without burying the player. The extended shapes are never
/// swapped for an easier one when they cannot fit (only IDs 10-18 are), so they get modest shares:
/// the six-block rectangles, the plus and the long diagonals, which need the most room or the
/// oddest gaps, get the fewest tickets, and the familiar pieces keep most of the extended bag.
/// </remarks>
public static class ShapeTable
{
    /// <summary>The highest ID of the normal catalogue.</summary>
    public const int LastNormalId = 18;

    public static IReadOnlyList<ShapeDefinition> All { get; } =
    [
        Shape(0, "single", 6, "#"),
        Shape(1, "domino across", 8, "##"),
        Shape(2, "domino down", 8, "#", "#"),
        Shape(3, "corner 3, open bottom right", 6, "##", "#."),
        Shape(4, "corner 3, open bottom left", 6, "##", ".#"),
        Shape(5, "corner 3, open top right", 6, "#.", "##"),
        Shape(6, "corner 3, open top left", 6, ".#", "##"),
        Shape(7, "square 2 x 2", 8, "##", "##"),
        Shape(8, "line 3 across", 6, "###"),
        Shape(9, "line 3 down", 6, "#", "#", "#"),
        Shape(10, "line 4 across", 4, "####"),
        Shape(11, "line 4 down", 4, "#", "#", "#", "#"),
        Shape(12, "line 5 across", 2, "#####"),
        Shape(13, "line 5 down", 2, "#", "#", "#", "#", "#"),
        Shape(14, "corner 5, open bottom right", 2, "###", "#..", "#.."),
        Shape(15, "corner 5, open bottom left", 2, "###", "..#", "..#"),
        Shape(16, "corner 5, open top right", 2, "#..", "#..", "###"),
        Shape(17, "corner 5, open top left", 2, "..#", "..#", "###"),
        Shape(18, "square 3 x 3", 2, "###", "###", "###"),
        Shape(19, "rectangle 2 x 3", 2, "###", "###"),
        Shape(20, "rectangle 3 x 2", 2, "##", "##", "##"),
        Shape(21, "T pointing right", 3, "#.", "##", "#."),
        Shape(22, "T pointing left", 3, ".#", "##", ".#"),
        Shape(23, "T pointing down", 3, "###", ".#."),
        Shape(24, "T pointing up", 3, ".#.", "###"),
        Shape(25, "plus", 2, ".#.", "###", ".#."),
        Shape(26, "S across", 3, ".##", "##."),
        Shape(27, "Z across", 3, "##.", ".##"),
        Shape(28, "S down", 3, "#.", "##", ".#"),
        Shape(29, "Z down", 3, ".#", "##", "#."),
        Shape(30, "L", 3, "#.", "#.", "##"),
        Shape(31, "J", 3, ".#", ".#", "##"),
        Shape(32, "L upside down", 3, "##", ".#", ".#"),
        Shape(33, "J upside down", 3, "##", "#.", "#."),
        Shape(34, "diagonal 2 falling", 3, "#.", ".#"),
        Shape(35, "diagonal 2 rising", 3, ".#", "#."),
        Shape(36, "diagonal 3 falling", 2, "#..", ".#.", "..#"),
        Shape(37, "diagonal 3 rising", 2, "..#", ".#.", "#.."),
    ];

    public static IReadOnlyList<ShapeDefinition> Normal { get; } = [.. All.Where(s => s.Id <= LastNormalId)];

    public static IReadOnlyList<ShapeDefinition> Extended => All;

    // Drawn as rows of '#' (block) and '.' (gap) so the table reads like the shapes look.
    private static ShapeDefinition Shape(int id, string name, int weight, params string[] rows)
    {
        var blocks = new List<(int, int)>();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '#')
                    blocks.Add((r, c));
            }
        }
        return new ShapeDefinition(id, name, weight, blocks);
    }
}
