namespace Quillet.Engine.Rendering;

/// <summary>One thing to draw: the component, its opacity after group fades, and whether the pointer may hit it.</summary>
public readonly record struct DrawItem(Component Drawable, float Alpha, bool TakesPointer, int Layer, int Sequence);
