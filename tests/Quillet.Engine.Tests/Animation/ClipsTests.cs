/*
 * Checks the ready-made clips by calling them directly. Each factory returns a function of an
 * object and a time from 0 to 1, so no animator or frame is needed: a test creates an object,
 * applies one moment and reads the transform, colour or enabled flags.
 */
using System.Numerics;
using Quillet.Engine.Animation;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Animation;

public sealed class ClipsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 1.3f)]
    [InlineData(1f, 1f)]
    public void APopGrowsFromNothingPastFullSizeAndSettles(float t, float expected)
    {
        var obj = _host.World.CreateObject("cell");
        // The argument is the size at the peak, reached at 0.6 of the clip, before it settles at
        // 1.
        Clips.ScalePop(1.3f)(obj, t);
        Assert.Equal(new Vector2(expected, expected), obj.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.2f)]
    [InlineData(1f, 1f)]
    public void APulseReturnsToItsRestingSizeSoItLoops(float t, float expected)
    {
        var obj = _host.World.CreateObject("cell");
        Clips.Pulse(0.2f)(obj, t);
        Assert.Equal(expected, obj.Transform.LocalScale.X, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFadeDrivesTheGroupWhenThereIsOneElseTheGraphics(bool withGroup)
    {
        var obj = _host.World.CreateObject("panel");
        var image = obj.AddComponent<Image>();
        var group = withGroup ? obj.AddComponent<GroupOpacity>() : null;

        Clips.FadeIn()(obj, 0.25f);

        // With a group the image must keep its own alpha of 1; fading both would dim it twice.
        Assert.Equal(withGroup ? 1f : 0.25f, image.Color.A);
        if (group is not null)
            Assert.Equal(0.25f, group.Alpha);
    }

    [Fact]
    public void ASlideMovesAlongItsEase()
    {
        var obj = _host.World.CreateObject("banner");
        Clips.Slide(new Vector2(-4f, 0f), new Vector2(0f, 2f), Quillet.Engine.Tweens.Ease.Linear)(obj, 0.5f);
        // Halfway along a linear ease is the midpoint of both ends.
        Assert.Equal(new Vector2(-2f, 1f), obj.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, false)]
    [InlineData(1f, true)]
    public void ABlinkHidesThenShowsAndEndsShown(float t, bool shown)
    {
        var obj = _host.World.CreateObject("hint");
        var image = obj.AddComponent<Image>();
        var label = obj.AddComponent<Text>();

        // Three blinks split the clip into six equal parts, hidden first: 0.1 falls in the first,
        // 0.2 in the second and 0.4 in the third. The end must be shown so that nothing stays
        // hidden.
        Clips.Blink(times: 3)(obj, t);

        Assert.Equal(shown, image.Enabled);
        Assert.Equal(shown, label.Enabled);
    }
}
