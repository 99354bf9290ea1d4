// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Routines;
using Quillet.Engine.Tweens;

namespace Quillet.Screens;

/// <summary>A brief shake: the object swings between −2° and +2°, then comes to rest.</summary>
public sealed class ZENTASnakeGame : Component
{
    public float _time;
    public int _maxValue = 10;

    /// <summary>Shakes <paramref name="tager"/> for about <paramref name="time"/> seconds; a later shake sets the pace of both.</summary>
    public IEnumerator<Wait> SnakeObject(SceneObject tager, float time)
    {
        // With reduced motion the board stays still; the clear keeps its sound and banner.
        if (Screens.Motion.IsReduced)
            yield break;
        _time = time;
        for (int i = 1; i <= _maxValue; i++)
        {
            float swing = _time / _maxValue;
            tager.Transform.RotateTo(i % 2 == 1 ? -2f : 2f, swing);
            yield return Wait.Seconds(swing);
        }
        tager.Transform.RotateTo(0f, 0.05f);
        yield return Wait.Seconds(0.1);
    }
}
