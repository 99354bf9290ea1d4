using System.Numerics;

namespace Quillet.Engine.UI;

/// <summary>
/// The frame drawn around the focused button: a bright band over a dark band, just outside the button's
/// rectangle and following its shape (<see cref="Button.Roundness"/>: square corners, rounded ones, or a
/// circle or pill), so it shows on light and dark pictures alike. The bands are straight bars along the
/// sides and short tangent pieces round each corner. It is a root of its own, kept last among the roots so
/// it draws over every screen, and it survives scene loads.
/// </summary>
internal sealed class FocusRing
{
    /// <summary>Pieces per quarter circle: enough that a ring round a large button reads as smooth.</summary>
    public const int PiecesPerCorner = 12;

    private const int Sides = 4;
    private const int PiecesPerLayer = Sides + (Sides * PiecesPerCorner);

    private readonly World _world;
    private SceneObject? _root;
    private readonly Image[] _dark = new Image[PiecesPerLayer];
    private readonly Image[] _bright = new Image[PiecesPerLayer];

    public FocusRing(World world) => _world = world;

    /// <summary>Band width in canvas units.</summary>
    public float Thickness { get; set; } = 6f;

    /// <summary>The bright band's colour.</summary>
    public Colour Colour { get; set; } = Colour.FromHex("#ffe14d");

    /// <summary>The dark band's colour.</summary>
    public Colour Outline { get; set; } = new(0.02f, 0.03f, 0.1f, 0.85f);

    /// <summary>Whether the ring is showing.</summary>
    public bool IsShown => _root is { IsActiveSelf: true, IsDestroyed: false };

    /// <summary>The ring's root object, made on first use; null before that.</summary>
    public SceneObject? Root => _root;

    /// <summary>Puts the ring around <paramref name="target"/>, or hides it for null.</summary>
    public void Place(SceneObject? target)
    {
        if (target is null)
        {
            if (IsShown)
                _root!.SetActive(false);
            return;
        }
        EnsureBuilt();
        _root!.SetActive(true);
        // Last among the roots, so it draws over whatever was made since.
        if (_root.IndexAmongSiblings != _world.Roots.Count - 1)
            _root.MoveToFront();
        Bounds(target.Transform, out var min, out var max);
        float unit = 1f / _world.Camera.CanvasUnitsPerWorldUnit;
        float gap = 2f * unit;
        float band = Thickness * unit;
        float outline = 2f * unit;
        float reach = gap + band + outline;
        float roundness = Math.Clamp(target.GetComponent<Button>()?.Roundness ?? 0f, 0f, 0.5f);
        float radius = roundness * MathF.Min(max.X - min.X, max.Y - min.Y);
        var outer = new Frame(min - new Vector2(reach), max + new Vector2(reach), radius > 0f ? radius + reach : 0f);
        SetFrame(_dark, outer, band + (2f * outline), Outline);
        SetFrame(_bright, outer.Inset(outline), band, Colour);
    }

    private void EnsureBuilt()
    {
        if (_root is { IsDestroyed: false })
            return;
        _root = _world.CreateObject("FocusRing");
        _root.SurvivesSceneLoad = true;
        for (int i = 0; i < PiecesPerLayer; i++)
            _dark[i] = Piece(_root, "Outline-" + i);
        for (int i = 0; i < PiecesPerLayer; i++)
            _bright[i] = Piece(_root, "Band-" + i);
    }

    private static Image Piece(SceneObject root, string name)
    {
        var image = root.CreateChild(name).AddComponent<Image>();
        image.ReceivesPointer = false;
        return image;
    }

    // The outer edge of a band: a rectangle whose corners are quarter circles of `Radius` (0 for square corners).
    private readonly record struct Frame(Vector2 Min, Vector2 Max, float Radius)
    {
        public Frame Inset(float by) => new(Min + new Vector2(by), Max - new Vector2(by), Radius > 0f ? MathF.Max(Radius - by, 0f) : 0f);
    }

    // A band of width `width` along the inside of the frame's edge: four sides, then the corners' pieces.
    private static void SetFrame(Image[] pieces, Frame frame, float width, Colour colour)
    {
        var (min, max) = (frame.Min, frame.Max);
        var size = max - min;
        var centre = (min + max) * 0.5f;
        // A corner narrower than the band is drawn square: the sides then meet as a plain frame's do.
        float radius = frame.Radius >= width ? MathF.Min(frame.Radius, MathF.Min(size.X, size.Y) * 0.5f) : 0f;
        float across = Straight(size.X - (2f * radius));
        float down = Straight(size.Y - (2f * (radius > 0f ? radius : width)));
        Bar(pieces[0], new Vector2(centre.X, max.Y - (width * 0.5f)), new Vector2(across, width), 0f, colour);
        Bar(pieces[1], new Vector2(centre.X, min.Y + (width * 0.5f)), new Vector2(across, width), 0f, colour);
        Bar(pieces[2], new Vector2(min.X + (width * 0.5f), centre.Y), new Vector2(width, down), 0f, colour);
        Bar(pieces[3], new Vector2(max.X - (width * 0.5f), centre.Y), new Vector2(width, down), 0f, colour);

        // Each corner's pieces lie on the circle through the band's middle, turned along it; each is longer
        // than its share of the arc by enough to close the outer edge, and a quarter of the band more, so
        // the rasteriser leaves no pixel between two of them.
        float middle = radius - (width * 0.5f);
        float step = MathF.PI * 0.5f / PiecesPerCorner;
        float length = radius > 0f ? (2f * middle * MathF.Sin(step * 0.5f)) + (width * MathF.Tan(step * 0.5f)) + (width * 0.25f) : 0f;
        ReadOnlySpan<Vector2> corners =
        [
            new(max.X - radius, max.Y - radius), new(min.X + radius, max.Y - radius),
            new(min.X + radius, min.Y + radius), new(max.X - radius, min.Y + radius),
        ];
        for (int corner = 0; corner < Sides; corner++)
        {
            for (int i = 0; i < PiecesPerCorner; i++)
            {
                float angle = (corner * MathF.PI * 0.5f) + ((i + 0.5f) * step);
                var at = corners[corner] + (middle * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                float degrees = (angle * 180f / MathF.PI) + 90f;
                Bar(pieces[Sides + (corner * PiecesPerCorner) + i], at, new Vector2(length, width), degrees, colour);
            }
        }
    }

    // Round a circle's sides, left over from rounding, down to nothing: the renderer would draw even a sliver as a pixel.
    private static float Straight(float length) => length > 1e-3f ? length : 0f;

    // A piece with no length is hidden: a square frame has no corner pieces, a circle no sides.
    private static void Bar(Image bar, Vector2 centre, Vector2 size, float degrees, Colour colour)
    {
        bool shown = size.X > 0f && size.Y > 0f;
        if (bar.Owner.IsActiveSelf != shown)
            bar.Owner.SetActive(shown);
        if (!shown)
            return;
        bar.Transform.LocalPosition = centre;
        bar.Transform.LocalRotation = degrees;
        bar.Transform.Size = size;
        bar.Color = colour;
    }

    // The world-space box around the rectangle as it is drawn now (scaled by any popup animation).
    private static void Bounds(Transform transform, out Vector2 min, out Vector2 max)
    {
        var half = transform.RectSize * 0.5f;
        var a = transform.LocalToWorld(-half);
        var b = transform.LocalToWorld(half);
        var c = transform.LocalToWorld(new Vector2(-half.X, half.Y));
        var d = transform.LocalToWorld(new Vector2(half.X, -half.Y));
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }
}
