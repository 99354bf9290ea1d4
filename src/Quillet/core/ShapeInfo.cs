// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Core;

/// <summary>
/// A shape the player drags. Its blocks are the objects below it named "Block-row-column"; the first of
/// them is the reference block that the board hit test and the fit test are measured from.
/// </summary>
public sealed class ShapeInfo : Component
{
    public int ShapeID;
    public List<ShapeBlock> ShapeBlocks = [];
    public ShapeBlock? firstBlock;

    /// <summary>The shape's colour: the picture of its first block.</summary>
    public Sprite? blockImage;

    /// <summary>The shape's scale while it waits in its slot, set when it is put there: the slots' own, or less for a shape too wide for a slot.</summary>
    public float HomeScale = GamePlay.SlotScale;

    public int startOffsetX;
    public int startOffsetY;

    protected override void OnCreated()
    {
        CreateBlockList();
        if (ShapeBlocks.Count == 0)
            return;
        firstBlock = ShapeBlocks[0];
        blockImage = firstBlock.block.GetComponent<Image>()?.Sprite;
        startOffsetX = firstBlock.rowID;
        startOffsetY = firstBlock.columnID;
    }

    /// <summary>Rebuilds the block list from the names below the shape, depth first, parents before children.</summary>
    public void CreateBlockList()
    {
        ShapeBlocks = [];
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private void Collect(SceneObject node)
    {
        var parts = node.Name.Split('-');
        if (parts.Length == 3)
            ShapeBlocks.Add(new ShapeBlock(node, parts[1].TryParseInt(0), parts[2].TryParseInt(0)));
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i]);
    }
}
