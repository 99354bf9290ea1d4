/*
 * Runs the title scene on a test host and checks its music, its play button and its falling
 * blocks. Each test gets a fresh host with the main scene already started, then advances time with
 * RunSeconds before it reads sounds or transforms.
 */
using System.Numerics;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Scenes;

public sealed class TitleSceneTests : IDisposable
{
    private readonly GameHost _host = GameHost.Create().StartMainScene();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheMusicStartsASecondAfterTheSceneAndLoops()
    {
        _host.RunSeconds(1.1);

        var music = Assert.Single(_host.PlayedSounds);
        Assert.Equal("music-main", music.Name);
        Assert.True(BackgroundMusic.Instance.CurrentAudioSource!.Loop);
    }

    [Fact]
    public void PlayClicksAndPopsThenSettles()
    {
        var play = _host.Find("btn-play");

        _host.Click(play);
        Assert.Contains(_host.PlayedSounds, p => p.Name == "button-click");
        // Samples the pop while the button is still enlarged; half a second later its scale must
        // be exactly one again.
        _host.RunSeconds(0.06);
        Assert.True(play.Transform.LocalScale.X > 1.05f);

        _host.RunSeconds(0.5);
        Assert.Equal(Vector2.One, play.Transform.LocalScale);
    }

    [Fact]
    public void TheBlocksDropIntoTheirRow()
    {
        var first = _host.Find("Block1");
        float start = first.Transform.LocalPosition.Y;

        _host.RunSeconds(2);

        Assert.True(first.Transform.LocalPosition.Y < start);
        Assert.Equal(300f, first.Transform.LocalPosition.Y);
    }
}
