// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Tweens;

namespace Quillet.Screens;

/// <summary>The short loading cover over a starting game: its bar slides and grows to full in 1.5 s.</summary>
public sealed class ZENTALoadingScreen : Component
{
    public const float BarSeconds = 1.5f;

    /// <summary>The bar's full size; its first child reaches it at the end.</summary>
    public static readonly Vector2 FullBarSize = new(580f, 40f);

    /// <summary>The loading bar; its first child is the part that moves and grows.</summary>
    public SceneObject? objectLoading;

    protected override void OnStarted()
    {
        if (objectLoading is null)
            return;
        LoadingGameMoveTransform(objectLoading);
        LoadingGameMoveSize(objectLoading);
    }

    public static void LoadingGameMoveTransform(SceneObject bar, float duration = BarSeconds)
    {
        if (bar.ChildCount > 0)
            bar.GetChild(0).Transform.MoveLocalTo(Vector2.Zero, duration);
    }

    public static void LoadingGameMoveSize(SceneObject bar, float duration = BarSeconds)
    {
        if (bar.ChildCount > 0)
            bar.GetChild(0).Transform.SizeTo(FullBarSize, duration);
    }
}
