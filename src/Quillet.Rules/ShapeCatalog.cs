using System.Collections.Concurrent;
using System.Text.Json;

namespace Quillet.Rules;

/// <summary>
/// The shapes one mode deals, in the order their tickets go into the bag, read from the catalogue text the
/// content build writes: {"shapes": [{"id": 0, "weight": 6, "blocks": [[0, 0], ...]}, ...]}.
/// </summary>
public sealed class ShapeCatalog
{
    /// <summary>The catalogue of CLASSIC, TIMED and BLAST.</summary>
    public const string NormalName = "ShapesNormal";

    /// <summary>The catalogue of ADVANCE and CHALLENGE.</summary>
    public const string ExtendedName = "ShapesExtended";

    /// <summary>The longest catalogue text that is read.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Blocks sit within the 8 × 8 square of a shape's own rows and columns.</summary>
    public const int MaxShapeSide = 8;

    /// <summary>The most tickets a bag may hold: far more than any catalogue needs, and a bound on its memory.</summary>
    public const int MaxTickets = 1 << 16;

    private readonly Dictionary<int, int> _indexById = [];
    private readonly ConcurrentDictionary<BoardGeometry, ShapePlacements[]> _placements = new();

    public ShapeCatalog(string name, IEnumerable<Shape> shapes)
    {
        Name = name;
        var list = new List<Shape>();
        foreach (var shape in shapes)
        {
            if (!_indexById.TryAdd(shape.Id, list.Count))
                throw new RulesException($"The shape catalogue '{name}' lists shape {shape.Id} twice.");
            list.Add(shape);
        }
        Shapes = list;
        long tickets = list.Sum(s => (long)Math.Max(0, s.Weight));
        if (tickets > MaxTickets)
            throw new RulesException($"The shape catalogue '{name}' gives its shapes {tickets} tickets, more than {MaxTickets}.");
        TotalTickets = (int)tickets;
    }

    public string Name { get; }

    /// <summary>The shapes in catalogue order.</summary>
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>How many tickets a fresh bag holds.</summary>
    public int TotalTickets { get; }

    /// <summary>The position of shape <paramref name="id"/> in the catalogue, or −1 when it has none.</summary>
    public int IndexOf(int id) => _indexById.TryGetValue(id, out int index) ? index : -1;

    public bool Contains(int id) => _indexById.ContainsKey(id);

    /// <summary>Every shape's candidate positions on a board of <paramref name="geometry"/>'s size, worked out once per size.</summary>
    public ShapePlacements[] PlacementsOn(BoardGeometry geometry) =>
        _placements.GetOrAdd(geometry, g => [.. Shapes.Select(s => new ShapePlacements(s, g))]);

    /// <summary>Reads a catalogue text; anything it cannot use whole is refused with a <see cref="RulesException"/> naming the catalogue.</summary>
    public static ShapeCatalog Parse(string name, ReadOnlySpan<byte> json)
    {
        if (json.Length > MaxBytes)
            throw new RulesException($"The shape catalogue '{name}' is larger than {MaxBytes} bytes.");
        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("shapes", out var shapes)
                || shapes.ValueKind != JsonValueKind.Array)
            {
                throw new RulesException($"The shape catalogue '{name}' has no list of shapes.");
            }
            return new ShapeCatalog(name, [.. shapes.EnumerateArray().Select(shape => ReadShape(name, shape))]);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new RulesException($"The shape catalogue '{name}' cannot be read: {e.Message}", e);
        }
    }

    private static Shape ReadShape(string name, JsonElement shape)
    {
        int id = shape.GetProperty("id").GetInt32();
        int weight = shape.GetProperty("weight").GetInt32();
        var blocks = new List<(int, int)>();
        foreach (var block in shape.GetProperty("blocks").EnumerateArray())
        {
            if (block.ValueKind != JsonValueKind.Array || block.GetArrayLength() != 2)
                throw new RulesException($"Shape {id} of the shape catalogue '{name}' has a block that is not a (row, column) pair.");
            int row = block[0].GetInt32();
            int column = block[1].GetInt32();
            if ((uint)row >= MaxShapeSide || (uint)column >= MaxShapeSide)
                throw new RulesException($"Shape {id} of the shape catalogue '{name}' has a block outside 8 × 8.");
            blocks.Add((row, column));
        }
        if (blocks.Count == 0)
            throw new RulesException($"Shape {id} of the shape catalogue '{name}' has no blocks.");
        return new Shape(id, weight, blocks);
    }
}
