using System.Numerics;

namespace Quillet.Engine.Input;

/// <summary>One pointer event as a host reports it, in window pixels.</summary>
public readonly record struct PointerSample(PointerPhase Phase, Vector2 ScreenPosition, int PointerId = 0);
