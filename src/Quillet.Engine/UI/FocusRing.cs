using System.Numerics;

namespace Quillet.Engine.UI;

/// <summary>
/// The frame drawn around the focused button: a bright band over a dark band, just outside the button's
/// rectangle, so it shows on light and dark pictures alike. It is a root of its own, kept last among the
/// roots so it draws over every screen, and it survives scene loads.
/// </summary>
internal sealed class FocusRing
{
    private const int Sides = 4;

    private readonly World _world;
    private SceneObject? _root;
    private readonly Image[] _dark = new Image[Sides];
    private readonly Image[] _bright = new Image[Sides];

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
        SetFrame(_dark, min - new Vector2(gap + band + outline), max + new Vector2(gap + band + outline), band + (2f * outline), Outline);
        SetFrame(_bright, min - new Vector2(gap + band + outline), max + new Vector2(gap + band + outline), band, Colour, outline);
    }

    private void EnsureBuilt()
    {
        if (_root is { IsDestroyed: false })
            return;
        _root = _world.CreateObject("FocusRing");
        _root.SurvivesSceneLoad = true;
        for (int i = 0; i < Sides; i++)
            _dark[i] = Edge(_root, "Outline-" + i);
        for (int i = 0; i < Sides; i++)
            _bright[i] = Edge(_root, "Band-" + i);
    }

    private static Image Edge(SceneObject root, string name)
    {
        var image = root.CreateChild(name).AddComponent<Image>();
        image.ReceivesPointer = false;
        return image;
    }

    // Four bars of width `width` along the inside of the outer rectangle, `inset` in from its edge.
    private static void SetFrame(Image[] edges, Vector2 outerMin, Vector2 outerMax, float width, Colour colour, float inset = 0f)
    {
        var min = outerMin + new Vector2(inset);
        var max = outerMax - new Vector2(inset);
        var size = max - min;
        var centre = (min + max) * 0.5f;
        Bar(edges[0], new Vector2(centre.X, max.Y - (width * 0.5f)), new Vector2(size.X, width), colour);
        Bar(edges[1], new Vector2(centre.X, min.Y + (width * 0.5f)), new Vector2(size.X, width), colour);
        Bar(edges[2], new Vector2(min.X + (width * 0.5f), centre.Y), new Vector2(width, size.Y - (2f * width)), colour);
        Bar(edges[3], new Vector2(max.X - (width * 0.5f), centre.Y), new Vector2(width, size.Y - (2f * width)), colour);
    }

    private static void Bar(Image bar, Vector2 centre, Vector2 size, Colour colour)
    {
        bar.Transform.LocalPosition = centre;
        bar.Transform.Size = Vector2.Max(size, Vector2.Zero);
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
