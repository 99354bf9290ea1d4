using System.Numerics;

namespace Quillet.Engine.UI;

/// <summary>A soft shadow under a text and its outline.</summary>
/// <param name="Color">The shadow's colour where it is densest.</param>
/// <param name="Offset">Where the shadow falls from the letters, in local units (y up, so a drop is negative).</param>
/// <param name="Softness">How far the shadow fades out beyond the letters' edge, in local units.</param>
public readonly record struct TextShadow(Colour Color, Vector2 Offset, float Softness);
