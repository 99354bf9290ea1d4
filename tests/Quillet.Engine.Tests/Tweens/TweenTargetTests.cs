/*
 * Tests which value each kind of tween writes and how a tween is bound to the object or component
 * it drives. Every test works on a fresh headless world, runs a tween partway, and then reads the
 * value or disturbs the target. The tween may touch nothing but its own value, and it must vanish
 * without completing when its target is destroyed.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Tweens;

public sealed class TweenTargetTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>
    /// Names the case in the test data, since attributes can't carry the delegates that start and
    /// read a tween.
    /// </summary>
    public enum Kind
    {
        Size,
        GraphicFade,
        GraphicColour,
        GroupFade,
    }

    /// <summary>
    /// The values are midpoints of linear tweens: size from 2 to 4 gives 3, both fades from 1 to 0
    /// give 0.5, and red from 0.2 to 0.8 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(Kind.Size, 3f)]
    [InlineData(Kind.GraphicFade, 0.5f)]
    [InlineData(Kind.GraphicColour, 0.5f)]
    [InlineData(Kind.GroupFade, 0.5f)]
    public void EachTweenDrivesItsOwnValue(Kind kind, float expectedHalfway)
    {
        var obj = World.CreateObject("thing");
        obj.Transform.Size = new Vector2(2f, 2f);
        var image = obj.AddComponent<Image>();
        image.Color = new Colour(0.2f, 0.4f, 0.6f, 1f);
        var group = obj.AddComponent<GroupOpacity>();
        // Only the chosen arm runs, so one tween is started and the delegate that reads its value
        // is kept for later.
        Func<float> read = kind switch
        {
            Kind.Size => Start(obj.Transform.SizeTo(new Vector2(4f, 4f), 1f), () => obj.Transform.Size.X),
            Kind.GraphicFade => Start(image.FadeTo(0f, 1f), () => image.Color.A),
            Kind.GraphicColour => Start(image.ColorTo(new Colour(0.8f, 0.4f, 0.6f, 1f), 1f), () => image.Color.R),
            _ => Start(group.FadeTo(0f, 1f), () => group.Alpha),
        };

        _host.RunSeconds(0.5);

        Assert.Equal(expectedHalfway, read(), 4);
    }

    [Fact]
    public void AFadeLeavesTheColourToOthers()
    {
        var image = World.CreateObject("thing").AddComponent<Image>();
        image.FadeTo(0f, 1f);
        _host.RunSeconds(0.25);

        // Other code paints the image red in mid-fade and keeps the current alpha. A fade that
        // wrote back the whole colour it had at the start would undo this in the next frame.
        image.Color = new Colour(1f, 0f, 0f, image.Color.A);
        _host.RunSeconds(1);

        Assert.Equal(new Colour(1f, 0f, 0f, 0f), image.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenDiesWithItsDestroyedTargetWithoutCompletion(bool destroyOnlyTheComponent)
    {
        var obj = World.CreateObject("thing");
        var image = obj.AddComponent<Image>();
        bool completed = false;
        var tween = image.FadeTo(0f, 0.5f).WithEase(Ease.Linear).WhenDone(() => completed = true);
        _host.RunSeconds(0.25);
        float alphaWhenDestroyed = image.Color.A;

        // Destroying the component alone must end the tween just as destroying its owner does,
        // because the tween's target is the image.
        if (destroyOnlyTheComponent)
            obj.DestroyComponent(image);
        else
            obj.Destroy();
        _host.RunSeconds(1);

        Assert.False(completed);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsComplete);
        // The image's last alpha can still be read after destruction, and it must not have moved
        // during the extra second.
        Assert.Equal(alphaWhenDestroyed, image.Color.A);
        Assert.Equal(0, World.Tweens.Count);
    }

    /// <summary>
    /// Linear easing makes the value at half time the midpoint; the default ease would be further
    /// along. The reader is returned unused, so each switch arm can be a single expression and the
    /// value is read only after the host has run.
    /// </summary>
    private static Func<float> Start(Tween tween, Func<float> read)
    {
        tween.WithEase(Ease.Linear);
        return read;
    }
}
