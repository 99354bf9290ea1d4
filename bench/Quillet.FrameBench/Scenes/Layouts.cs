using System.Globalization;
using System.Numerics;

namespace Quillet.FrameBench.Scenes;

/// <summary>The scenes the bench measures.</summary>
internal static class Layouts
{
    public const float CellPitch = 118f;
    public const float BlockSize = 112f;
    public static readonly Vector2 BoardCentre = new(0f, 150f);

    private static readonly string[] Colours = ["1", "2", "3", "4", "5", "6", "7"];

    public static BenchScene[] All =>
        [Grid("150 quads", 150, 1), Grid("2000 quads", 2000, 1), Grid("7 textures", 150, 7), Board("board", sparks: true), Board("board, no sparks", sparks: false)];

    /// <summary>The centre of the dragged shape in frame <paramref name="frame"/>: a slow circle over the board.</summary>
    public static Vector2 DragCentre(int frame)
    {
        float angle = frame * 0.04f;
        return BoardCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 300f);
    }

    /// <summary><paramref name="count"/> quads in rows over the canvas, cycling through <paramref name="textures"/> block pictures.</summary>
    private static BenchScene Grid(string name, int count, int textures)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * 1080f / 1920f));
        int rows = (count + columns - 1) / columns;
        var pitch = new Vector2(1080f / columns, 1800f / rows);
        float side = MathF.Min(pitch.X, pitch.Y) * 0.92f;
        var quads = new Quad[count];
        for (int i = 0; i < count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            var centre = new Vector2((column + 0.5f) * pitch.X - 540f, 900f - ((row + 0.5f) * pitch.Y) - 60f);
            quads[i] = new Quad(Colours[i % textures], centre, new Vector2(side));
        }
        return new BenchScene
        {
            Name = name,
            Quads = quads,
            Text = new TextLine([name.ToUpperInvariant()], new Vector2(0f, 900f), 56f),
        };
    }

    /// <summary>
    /// A board in play: the background, the panel, 64 cells with 40 blocks on them in mixed colours, three shapes in
    /// their slots, one more shape under the pointer, a looping particle stream and a score that changes.
    /// </summary>
    private static BenchScene Board(string name, bool sparks)
    {
        var quads = new List<Quad>
        {
            new("background", Vector2.Zero, new Vector2(1080f, 1920f)),
            new("board-panel", BoardCentre, new Vector2(8 * CellPitch + 40f)),
        };
        for (int i = 0; i < 64; i++)
            quads.Add(new Quad("cell-empty", CellCentre(i), new Vector2(BlockSize)));
        foreach (int i in FilledCells())
            quads.Add(new Quad(Colours[(i * 3 + (i / 8)) % 7], CellCentre(i), new Vector2(BlockSize)));

        ShapeLayout Shape(string sprite, params (int X, int Y)[] cells) =>
            new(sprite, Array.ConvertAll(cells, c => new Vector2(c.X * CellPitch, c.Y * CellPitch) - Centroid(cells)));
        var slots = new[]
        {
            Shape("2", (0, 0), (1, 0), (2, 0), (1, 1)),
            Shape("5", (0, 0), (0, 1), (0, 2), (1, 0)),
            Shape("6", (0, 0), (1, 0), (1, 1), (2, 1)),
        };
        var scores = new string[10];
        for (int i = 0; i < scores.Length; i++)
            scores[i] = "SCORE " + (1200 + (i * 40)).ToString(CultureInfo.InvariantCulture);
        return new BenchScene
        {
            Name = name,
            Quads = [.. quads],
            Text = new TextLine(scores, new Vector2(0f, 820f), 72f, FramesPerValue: 30),
            Board = new BoardParts(
                slots,
                [new Vector2(-340f, -640f), new Vector2(0f, -640f), new Vector2(340f, -640f)],
                0.5f,
                Shape("3", (0, 0), (1, 0), (0, 1), (1, 1)),
                sparks ? new ParticleStream("sparkle", new Vector2(0f, -380f), Rate: 40f, Lifetime: 1f, Speed: 290f, Size: 58f, Gravity: -380f) : null),
        };
    }

    private static Vector2 CellCentre(int index) =>
        BoardCentre + new Vector2(((index % 8) - 3.5f) * CellPitch, (3.5f - (index / 8)) * CellPitch);

    /// <summary>40 of the 64 cells, spread over the board the same way every run.</summary>
    private static IEnumerable<int> FilledCells()
    {
        for (int i = 0; i < 64; i++)
        {
            if ((i * 37) % 64 < 40)
                yield return i;
        }
    }

    private static Vector2 Centroid((int X, int Y)[] cells)
    {
        var sum = Vector2.Zero;
        foreach (var (x, y) in cells)
            sum += new Vector2(x, y);
        return sum / cells.Length * CellPitch;
    }
}
