using System.Collections.Immutable;
using System.Globalization;
using Quillet.Engine.Storage;

namespace Quillet.Rules;

/// <summary>
/// The three prepared boards of the first-play tutorial, the shape each one is solved with, and the stage
/// keys that remember which boards are done.
/// </summary>
/// <remarks>
/// Each board is eight rows of eight fields, row 0 at the top; a field is the ID of the shape whose colour
/// fills the cell, −1 for a cell the board leaves as it is. Stage 1 is solved by a 2 × 2 square that
/// completes two rows, stage 2 by the same square completing two rows and two columns, stage 3 by a
/// 3 × 3 square completing three of each.
/// </remarks>
public static class TutorialBoards
{
    /// <summary>The stages in order; stage 0 means the tutorial is over.</summary>
    public const int StageCount = 3;

    public static readonly ImmutableArray<string> Row2Block =
    [
        "-1,-1,-1,-1,-1,-1,-1,-1",
        "-1,-1,-1,-1,-1,-1,-1,-1",
        "-1,-1,-1,-1,-1,-1,-1,-1",
        "-1,-1,-1,-1,-1,-1,-1,-1",
        "-1,-1,-1,-1,-1,-1,-1,-1",
        "-1,-1,-1,-1,-1,-1,-1,-1",
        "-1,-1,4,7,7,1,5,5",
        "-1,-1,4,4,8,8,8,5",
    ];

    public static readonly ImmutableArray<string> Row4Block =
    [
        "-1,-1,-1,10,10,-1,-1,-1",
        "-1,-1,-1,10,10,-1,-1,-1",
        "-1,-1,-1,1,1,-1,-1,-1",
        "10,10,1,-1,-1,1,10,10",
        "10,10,1,-1,-1,1,10,10",
        "-1,-1,-1,1,1,-1,-1,-1",
        "-1,-1,-1,10,10,-1,-1,-1",
        "-1,-1,-1,10,10,-1,-1,-1",
    ];

    public static readonly ImmutableArray<string> Row6Block =
    [
        "5,5,5,-1,-1,-1,-1,-1",
        "5,5,5,-1,-1,-1,-1,-1",
        "5,5,5,-1,-1,-1,-1,-1",
        "1,8,8,-1,-1,-1,-1,-1",
        "1,1,8,-1,-1,-1,-1,-1",
        "-1,-1,-1,14,14,5,5,5",
        "-1,-1,-1,8,14,5,5,5",
        "-1,-1,-1,8,8,5,5,5",
    ];

    /// <summary>The number of lines each stage is passed with, by stage (1 to 3).</summary>
    public static readonly ImmutableArray<int> LinesOfStage = [0, 2, 4, 6];

    /// <summary>The shape put into the middle slot at each stage (1 to 3).</summary>
    public static readonly ImmutableArray<int> ShapeOfStage = [-1, 7, 7, 18];

    /// <summary>The key that marks each stage (1 to 3) done.</summary>
    public static readonly ImmutableArray<string> StageKeyOfStage =
        [string.Empty, StageKey(LinesOfStage[1]), StageKey(LinesOfStage[2]), StageKey(LinesOfStage[3])];

    /// <summary>The key a tutorial move that cleared <paramref name="lines"/> lines stores.</summary>
    public static string StageKey(int lines) =>
        "KEY_HELP_BLOCK_" + lines.ToString(CultureInfo.InvariantCulture) + "_ROW";

    /// <summary>The stage to play: the first whose key is missing, or 0 when all three are stored.</summary>
    public static int CurrentStage(Preferences preferences)
    {
        if (!preferences.HasKey(StageKeyOfStage[1]))
            return 1;
        if (!preferences.HasKey(StageKeyOfStage[2]))
            return 2;
        return preferences.HasKey(StageKeyOfStage[3]) ? 0 : 3;
    }

    /// <summary>The board of a stage (1 to 3).</summary>
    public static ImmutableArray<string> BoardOfStage(int stage) => stage switch
    {
        1 => Row2Block,
        2 => Row4Block,
        3 => Row6Block,
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "The tutorial has stages 1 to 3."),
    };
}
