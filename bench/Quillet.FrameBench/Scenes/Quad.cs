using System.Numerics;

namespace Quillet.FrameBench.Scenes;

/// <summary>
/// A picture on the 1080 × 1920 canvas: its centre measured from the canvas centre with y up, and its size, in
/// canvas units. Both sides of the bench draw from these, so they put the same pixels on screen.
/// </summary>
internal readonly record struct Quad(string Sprite, Vector2 Centre, Vector2 Size);
