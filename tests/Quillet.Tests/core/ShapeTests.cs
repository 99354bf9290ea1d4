/*
 * Tests how shapes are described and built. ShapeInfo is checked on an object tree made by hand,
 * ShapeBlockList.Parse on the bundled catalogues and on broken ones, and last a template copy is
 * compared with what its catalogue entry should give. The host is only created, not started; the
 * template test starts the game itself because it needs the game screen.
 */
using System.Text;
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class ShapeTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// "Block-2" has too few parts and "Block-0-1-3" too many, so neither counts. A block inside
    /// another object is still found, and a part that isn't a number reads as 0, so "Block-a-2"
    /// becomes (0, 2).
    /// </summary>
    [Fact]
    public void OnlyNamesOfExactlyThreePartsAreBlocksFoundDepthFirst()
    {
        var shape = _game.World.CreateObject("Shape-x");
        // Kept inactive until the tree is complete, so that ShapeInfo is switched on with all its
        // children in place.
        shape.SetActive(false);
        shape.CreateChild("Block-0-1").CreateChild("Block-1-1");
        shape.CreateChild("Block-2");
        shape.CreateChild("Block-0-1-3");
        shape.CreateChild("Glow").CreateChild("Block-a-2");
        var info = shape.AddComponent<ShapeInfo>();

        shape.SetActive(true);

        Assert.Equal([(0, 1), (1, 1), (0, 2)], info.ShapeBlocks.Select(b => (b.rowID, b.columnID)));
        // The offsets come from the first block found, with X holding the row and Y the column.
        Assert.Equal(("Block-0-1", 0, 1), (info.firstBlock!.block.Name, info.startOffsetX, info.startOffsetY));
    }

    [Fact]
    public void TheBundleCataloguesListTheNormalShapesAndTheExtendedOnes()
    {
        var normal = ShapeBlockList.Parse("ShapesNormal", _game.World.Assets.GetText("ShapesNormal").Bytes);
        var extended = ShapeBlockList.Parse("ShapesExtended", _game.World.Assets.GetText("ShapesExtended").Bytes);

        // Comparing with a range checks order as well as count: ids run from 0 without gaps, so an
        // id can be used as an index, as with 18 below.
        Assert.Equal(Enumerable.Range(0, 19), normal.ShapeBlocks.Select(e => e.BlockID));
        Assert.Equal(Enumerable.Range(0, 38), extended.ShapeBlocks.Select(e => e.BlockID));
        Assert.All(extended.ShapeBlocks, e => Assert.True(e.spawnProbability > 0));
        Assert.Equal("Shape-18", normal.ShapeBlocks[18].shapeBlock);
        Assert.Equal(9, normal.Blocks[18].Length);
    }

    /// <summary>
    /// Each row breaks one rule and names a part of the message it must cause. A missing "blocks"
    /// key can't be read at all, while an empty list is reported as a shape without blocks.
    /// Positions run from 0 to 7, so column 9 lies outside.
    /// </summary>
    [Theory]
    [InlineData("not json", "cannot be read")]
    [InlineData("{\"shapes\": 3}", "no list of shapes")]
    [InlineData("{\"other\": []}", "no list of shapes")]
    [InlineData("{\"shapes\": [{\"id\": 1, \"weight\": 1}]}", "cannot be read")]
    [InlineData("{\"shapes\": [{\"id\": 1, \"weight\": 1, \"blocks\": []}]}", "has no blocks")]
    [InlineData("{\"shapes\": [{\"id\": 1, \"weight\": 1, \"blocks\": [[0]]}]}", "not a (row, column) pair")]
    [InlineData("{\"shapes\": [{\"id\": 1, \"weight\": 1, \"blocks\": [[0, 9]]}]}", "outside 8 × 8")]
    [InlineData("{\"shapes\": [{\"id\": 1, \"weight\": 1, \"blocks\": [[0, 0]]}, {\"id\": 1, \"weight\": 2, \"blocks\": [[0, 0]]}]}", "twice")]
    [InlineData("{\"shapes\": [{\"id\": \"one\", \"weight\": 1, \"blocks\": [[0, 0]]}]}", "cannot be read")]
    [InlineData("{\"shapes\": [{\"id\": 1, \"id\": 2, \"weight\": 1, \"blocks\": [[0, 0]]}]}", "the key \"id\" appears twice")]
    public void ABrokenCatalogueIsAClearErrorNamingIt(string json, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => ShapeBlockList.Parse("ShapesTest", Encoding.UTF8.GetBytes(json)));

        // The catalogue's name must be in the message, since more than one is loaded through the
        // same method.
        Assert.Contains("ShapesTest", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void AShapeCopyMatchesItsCatalogueEntryAndPaintsWithItsTableColour()
    {
        _game.StartGame();
        var copy = _game.World.Templates.Create(ShapeBlockList.TemplateName(6), _game.GameScreen);
        var info = copy.GetComponent<ShapeInfo>()!;

        Assert.Equal(6, info.ShapeID);
        Assert.Equal([(0, 1), (1, 0), (1, 1)], info.ShapeBlocks.Select(b => (b.rowID, b.columnID)));
        Assert.Equal((0, 1), (info.startOffsetX, info.startOffsetY));
        Assert.Equal("2", info.blockImage!.Name);
        // The blocks let the pointer through and the shape's own image takes it, so touching any
        // block grabs the whole shape.
        Assert.All(info.ShapeBlocks, b => Assert.False(b.block.GetComponent<Image>()!.ReceivesPointer));
        Assert.True(copy.GetComponent<Image>()!.ReceivesPointer);
        // Blocks 1 and 2 are (1,0) and (1,1), neighbours in one row, so the distance between them
        // is exactly one pitch.
        Assert.Equal(ShapeTemplates.Pitch, info.ShapeBlocks[2].block.Transform.LocalPosition.X - info.ShapeBlocks[1].block.Transform.LocalPosition.X);
    }
}
