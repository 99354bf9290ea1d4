using System.Numerics;

namespace Quillet.FrameBench.Scenes;

/// <summary>One thing to measure: pictures drawn in order, one line of text and, for the board, its moving parts.</summary>
internal sealed class BenchScene
{
    public required string Name { get; init; }

    /// <summary>Pictures that stay put, bottom first.</summary>
    public required Quad[] Quads { get; init; }

    /// <summary>The text line, its centre and letter height in canvas units.</summary>
    public required TextLine Text { get; init; }

    /// <summary>The board's slots, dragged shape and particle stream; null for the plain scenes.</summary>
    public BoardParts? Board { get; init; }
}

/// <summary>A line of text; when it has several values it shows the next one every <see cref="FramesPerValue"/> frames.</summary>
internal sealed record TextLine(string[] Values, Vector2 Centre, float Size, int FramesPerValue = 0)
{
    public string ValueAt(int frame) => FramesPerValue <= 0 ? Values[0] : Values[frame / FramesPerValue % Values.Length];
}

/// <summary>A shape: four blocks around its centre, in the shape's own canvas units.</summary>
internal sealed record ShapeLayout(string Sprite, Vector2[] Blocks);

/// <summary>What moves on the board: three shapes in their slots, one more under the pointer, and a particle stream (or none).</summary>
internal sealed record BoardParts(
    ShapeLayout[] SlotShapes,
    Vector2[] SlotCentres,
    float SlotScale,
    ShapeLayout DraggedShape,
    ParticleStream? Stream);

/// <summary>A looping particle stream, in canvas units.</summary>
internal sealed record ParticleStream(string Sprite, Vector2 Origin, float Rate, float Lifetime, float Speed, float Size, float Gravity);
