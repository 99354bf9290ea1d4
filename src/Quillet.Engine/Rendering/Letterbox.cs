using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Engine.Rendering;

/// <summary>
/// What fills the window beside the canvas when the window is wider or taller than 9 : 16. With a
/// <see cref="Picture"/>, the bars carry it at the canvas's own scale, copy after copy outward from the
/// canvas's edges, each copy mirrored so that its edge meets its neighbour's, under <see cref="Tint"/> so
/// they read as a darker shade of the canvas. Without one they are the host's plain dark colour.
/// </summary>
public sealed class Letterbox
{
    /// <summary>The picture the bars carry, usually the one the canvas's background shows; null for plain bars.</summary>
    public Sprite? Picture { get; set; }

    /// <summary>Multiplies the picture in the bars: a little darker than the canvas.</summary>
    public Colour Tint { get; set; } = new(0.55f, 0.55f, 0.62f);
}
