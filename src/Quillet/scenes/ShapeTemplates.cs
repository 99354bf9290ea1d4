using System.Globalization;
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes;

/// <summary>
/// One template per shape of the catalogues, "Shape-ID": an invisible hit area that carries the shape, and a
/// child "Block-row-column" per block, coloured by the play screen's picture table for the current mode.
/// </summary>
public static class ShapeTemplates
{
    /// <summary>Distance between the blocks of a shape in its slot; the spread at pick-up adds the rest of the board's pitch.</summary>
    public const float Pitch = CellTemplate.Size + CellTemplate.BlockSpace - GamePlay.MemberSpread;

    public const float BlockSize = Pitch - 1f;

    // Small shapes get a generous hit area so they are easy to pick up from the slot.
    private const float MinimumHitSide = 560f;
    private const float HitMargin = 40f;

    public const string NormalCatalogue = "ShapesNormal";
    public const string ExtendedCatalogue = "ShapesExtended";

    /// <summary>Reads both catalogues and registers a template for every shape they list.</summary>
    public static (ShapeBlockList Normal, ShapeBlockList Extended) Register(World world)
    {
        var normal = Read(world, NormalCatalogue);
        var extended = Read(world, ExtendedCatalogue);
        foreach (var (id, blocks) in extended.Blocks)
            RegisterShape(world, id, blocks);
        foreach (var (id, blocks) in normal.Blocks)
        {
            if (!extended.Blocks.ContainsKey(id))
                RegisterShape(world, id, blocks);
        }
        return (normal, extended);
    }

    private static ShapeBlockList Read(World world, string name) =>
        ShapeBlockList.Parse(name, world.Assets.GetText(name).Bytes);

    private static void RegisterShape(World world, int id, (int Row, int Column)[] blocks) =>
        world.Templates.Register(ShapeBlockList.TemplateName(id), (w, parent) => Build(w, parent, id, blocks));

    private static SceneObject Build(World world, SceneObject? parent, int id, (int Row, int Column)[] blocks)
    {
        int lastRow = 0;
        int lastColumn = 0;
        foreach (var (row, column) in blocks)
        {
            lastRow = Math.Max(lastRow, row);
            lastColumn = Math.Max(lastColumn, column);
        }
        var centre = new Vector2(lastColumn * Pitch / 2f, lastRow * Pitch / 2f);
        var shape = world.CreateObject(ShapeBlockList.TemplateName(id), parent);
        float width = (lastColumn * Pitch) + BlockSize + HitMargin;
        float height = (lastRow * Pitch) + BlockSize + HitMargin;
        shape.Transform.Size = new Vector2(Math.Max(width, MinimumHitSide), Math.Max(height, MinimumHitSide));
        shape.AddComponent<Image>().Color = new Colour(1f, 1f, 1f, 0f);
        shape.AddComponent<ShapeInfo>().ShapeID = id;

        var picture = world.Assets.GetSprite((GamePlayTables.PictureIndex(GameController.gameMode, id) + 1).ToString(CultureInfo.InvariantCulture));
        foreach (var (row, column) in blocks)
        {
            var block = shape.CreateChild(string.Create(CultureInfo.InvariantCulture, $"Block-{row}-{column}"));
            block.Transform.LocalPosition = new Vector2((column * Pitch) - centre.X, centre.Y - (row * Pitch));
            block.Transform.Size = new Vector2(BlockSize);
            var image = block.AddComponent<Image>();
            image.Sprite = picture;
            image.ReceivesPointer = false;
            ColourGlyph.AddTo(image);
        }
        return shape;
    }
}
