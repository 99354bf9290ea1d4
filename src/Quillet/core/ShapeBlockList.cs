/*
 * Turns the bytes of a JSON shape catalogue into two views of the same shapes: a list of spawn
 * entries in file order and a dictionary of block positions by ID. Parse checks the size, opens
 * the document and hands each element of "shapes" to Add, which validates one shape and then fills
 * both views. A fault in any shape throws, so a caller never receives a partly filled catalogue.
 */
using System.Text.Json;
using Quillet.Engine.Storage;

namespace Quillet.Core;

/// <summary>
/// A shape catalogue, read from the JSON text the content build writes:
/// {"shapes": [{"id": 0, "weight": 6, "blocks": [[0, 0], ...]}, ...]}.
/// </summary>
public sealed class ShapeBlockList
{
    /// <summary>
    /// 1,048,576 bytes; a text of exactly this length is still read.
    /// </summary>
    private const int MaxBytes = 1 << 20;

    public List<ShapeBlockSpawn> ShapeBlocks = [];

    /// <summary>The blocks (row, column) of every shape the catalogue lists, by ID.</summary>
    public Dictionary<int, (int Row, int Column)[]> Blocks { get; } = [];

    /// <summary>The template name of the shape with ID <paramref name="id"/>.</summary>
    public static string TemplateName(int id) => "Shape-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads a catalogue; a broken text throws <see cref="InvalidDataException"/> naming the catalogue and the fault.</summary>
    public static ShapeBlockList Parse(string name, byte[] json)
    {
        if (json.Length > MaxBytes)
            throw new InvalidDataException($"The shape catalogue '{name}' is larger than {MaxBytes} bytes.");
        try
        {
            // The format nests five deep (root, shapes, shape, blocks, pair), within the limit of
            // 8. Add copies plain numbers out, so the list outlives the disposed document.
            using var document = StrictJson.Parse(json, $"The shape catalogue '{name}' cannot be read: it", maxDepth: 8);
            var list = new ShapeBlockList();
            if (!document.RootElement.TryGetProperty("shapes", out var shapes) || shapes.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"The shape catalogue '{name}' has no list of shapes.");
            foreach (var shape in shapes.EnumerateArray())
                list.Add(name, shape);
            return list;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // A missing property, a wrong JSON kind or a number that does not fit an int lands
            // here; the InvalidDataExceptions thrown above and in Add pass the filter unwrapped.
            throw new InvalidDataException($"The shape catalogue '{name}' cannot be read: {e.Message}", e);
        }
    }

    private void Add(string name, JsonElement shape)
    {
        int id = shape.GetProperty("id").GetInt32();
        int weight = shape.GetProperty("weight").GetInt32();
        var blocks = new List<(int, int)>();
        foreach (var block in shape.GetProperty("blocks").EnumerateArray())
        {
            if (block.GetArrayLength() != 2)
                throw new InvalidDataException($"Shape {id} of the shape catalogue '{name}' has a block that is not a (row, column) pair.");
            int row = block[0].GetInt32();
            int column = block[1].GetInt32();
            // Both indexes are zero-based: [7, 0] passes, [0, 8] is refused.
            if (row is < 0 or > 7 || column is < 0 or > 7)
                throw new InvalidDataException($"Shape {id} of the shape catalogue '{name}' has a block outside 8 × 8.");
            blocks.Add((row, column));
        }
        if (blocks.Count == 0)
            throw new InvalidDataException($"Shape {id} of the shape catalogue '{name}' has no blocks.");
        // This runs before the list is touched, so a repeated ID adds no second spawn entry.
        if (!Blocks.TryAdd(id, [.. blocks]))
            throw new InvalidDataException($"The shape catalogue '{name}' lists shape {id} twice.");
        ShapeBlocks.Add(new ShapeBlockSpawn { BlockID = id, shapeBlock = TemplateName(id), spawnProbability = weight });
    }
}
