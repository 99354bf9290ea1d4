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

    /// <summary>A panel behind the column, resized to hold the visible children with <see cref="Margin"/> around them.</summary>
    public Transform? Backing;

    /// <summary>Room between the outer children's centres and the backing's edges.</summary>
    public float Margin = 160f;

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
        if (Backing is null)
            return;
        // The backing spans from the first child's centre to the last one's, plus the margin on both ends.
        float top = Top + Margin;
        float bottom = y + Pitch - Margin;
        Backing.Size = new Vector2(Backing.Size.X, top - bottom);
        Backing.LocalPosition = new Vector2(Backing.LocalPosition.X, Transform.LocalPosition.Y + ((top + bottom) * 0.5f));
    }
}
