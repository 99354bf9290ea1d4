/*
 * Pins the lookup tables that turn a block ID into a cell picture and a lift height, and a picture
 * index into a burst colour. The functions are static and need no running game. IDs outside the
 * tables are included, since they must give a default and not an exception.
 */
using Quillet.Core;
using Quillet.Engine.UI;

namespace Quillet.Tests.Core;

public sealed class GamePlayTablesTests
{
    /// <summary>
    /// Classic pictures stay at 6 for the high IDs, while ADVANCE spreads them over several. ID 18
    /// is an exception: it shares picture 2 with ID 7 although 17 and 19 give 6.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(6, 1, 1)]
    [InlineData(7, 2, 2)]
    [InlineData(18, 2, 2)]
    [InlineData(9, 3, 3)]
    [InlineData(10, 4, 4)]
    [InlineData(13, 5, 5)]
    [InlineData(17, 6, 6)]
    [InlineData(19, 6, 5)]
    [InlineData(24, 6, 0)]
    [InlineData(25, 6, 4)]
    [InlineData(26, 6, 3)]
    [InlineData(33, 6, 6)]
    [InlineData(37, 6, 2)]
    [InlineData(38, 6, 0)]
    public void TheCellPictureOfABlockIdDependsOnTheMode(int id, int classic, int advance)
    {
        Assert.Equal(classic, GamePlayTables.PictureIndex(GameMode.CLASSIC, id));
        Assert.Equal(classic, GamePlayTables.PictureIndex(GameMode.TIMED, id));
        Assert.Equal(classic, GamePlayTables.PictureIndex(GameMode.BLAST, id));
        Assert.Equal(advance, GamePlayTables.PictureIndex(GameMode.ADVANCE, id));
        // CHALLENGE gives picture 0 for every ID listed.
        Assert.Equal(0, GamePlayTables.PictureIndex(GameMode.CHALLENGE, id));
    }

    /// <summary>
    /// IDs outside the table, such as -1 and 38, rise by 0.1, the same as shape 0.
    /// </summary>
    [Theory]
    [InlineData(13, 0.75f)]
    [InlineData(11, 0.55f)]
    [InlineData(8, 0.1f)]
    [InlineData(7, 0.2f)]
    [InlineData(9, 0.4f)]
    [InlineData(0, 0.1f)]
    [InlineData(12, 0.1f)]
    [InlineData(25, 0.4f)]
    [InlineData(35, 0.2f)]
    [InlineData(-1, 0.1f)]
    [InlineData(38, 0.1f)]
    public void ALiftedShapeRisesByItsTableHeight(int id, float lift) => Assert.Equal(lift, GamePlayTables.Lift(id));

    [Theory]
    [InlineData(0, "#fdf296")]
    [InlineData(1, "#00bfff")]
    [InlineData(2, "#d000f1")]
    [InlineData(3, "#7eff00")]
    [InlineData(4, "#fb452c")]
    [InlineData(5, "#22fde6")]
    [InlineData(6, "#fc94c4")]
    public void BurstsTakeTheColourOfTheLastShape(int index, string hex) =>
        Assert.Equal(Colour.FromHex(hex), GamePlayTables.ParticleColour(index));

    /// <summary>
    /// These are the indexes just outside 0 to 6.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void AnUnknownColourIndexGivesTransparentBursts(int index) =>
        Assert.Equal(new Colour(0f, 0f, 0f, 0f), GamePlayTables.ParticleColour(index));
}
