/*
 * Checks that the frame time on the title scene is hidden by default, toggled by F3 and shown from
 * the start with --frame-stats. TitleHost loads the real title scene for a given command line, and
 * Shown reads the text back from the draw list, so a label that exists but is not drawn counts as
 * empty.
 */
using Quillet.Engine.Headless;
using Quillet.Engine.Hosting;
using Quillet.Engine.Input;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class FrameTimeLabelTests
{
    [Fact]
    public void TheTitleShowsNoFrameStatisticsUntilF3AndF3HidesThemAgain()
    {
        using var host = TitleHost(CommandLine.Empty);
        var label = host.World.FindComponent<FrameTimeLabel>()!;
        host.RunSeconds(0.5);
        Assert.False(label.IsShown);
        Assert.Equal(string.Empty, Shown(host));

        host.Input.PressKey(Key.F3);
        host.RunSeconds(0.5);
        Assert.True(label.IsShown);
        Assert.Matches(@"^\d+\.\d ms per frame$", Shown(host));

        host.Input.PressKey(Key.F3);
        // No time passes after the key press, so hiding must take effect at once.
        Assert.False(label.IsShown);
        Assert.Equal(string.Empty, Shown(host));
    }

    [Fact]
    public void TheFrameStatsOptionShowsThemFromTheStart()
    {
        using var host = TitleHost(CommandLine.Parse(["--frame-stats"], LaunchOptions.All));

        host.RunSeconds(0.5);

        Assert.Matches(@"^\d+\.\d ms per frame$", Shown(host));
    }

    private static HeadlessHost TitleHost(CommandLine commandLine)
    {
        var host = new HeadlessHost(new HeadlessOptions { CommandLine = commandLine });
        GameContent.AddTo(host.World);
        // The scenes must be registered before the load below can find one by name.
        SceneList.Register(host.World);
        host.World.LoadSceneNow(GameContent.Content.SceneName);
        return host;
    }

    // The frame time as the player would see it: only text that is drawn counts.
    private static string Shown(HeadlessHost host)
    {
        foreach (var item in host.World.DrawList.Items)
        {
            if (item.Drawable is Text { Owner.Name: "FrameTime" } text)
                return text.Value;
        }
        return string.Empty;
    }
}
