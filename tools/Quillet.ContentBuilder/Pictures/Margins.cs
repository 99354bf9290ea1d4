namespace Quillet.ContentBuilder.Pictures;

/// <summary>Distances beyond each side of a shape, in pixels.</summary>
internal readonly record struct Margins(float Left, float Top, float Right, float Bottom)
{
    public static Margins All(float d) => new(d, d, d, d);
}
