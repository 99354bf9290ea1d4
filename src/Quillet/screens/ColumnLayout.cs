using System.Numerics;
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>Lines the visible children up from <see cref="Top"/> downwards, so hidden ones leave no gap.</summary>
public sealed class ColumnLayout : Component
{
    /// <summary>Where the first visible child's centre goes.</summary>
    public float Top;

    /// <summary>Distance between the centres of neighbouring children.</summary>
    public float Pitch = 200f;

    protected override void OnStarted() => Arrange();

    public void Arrange()
    {
        float y = Top;
        foreach (var child in Owner.Children)
        {
            if (!child.IsActiveSelf)
                continue;
            child.Transform.LocalPosition = new Vector2(child.Transform.LocalPosition.X, y);
            y -= Pitch;
        }
    }
}
