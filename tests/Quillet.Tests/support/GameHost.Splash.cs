using Quillet.Engine.Headless;
using Quillet.Scenes;

namespace Quillet.Tests.Support;

public sealed partial class GameHost
{
    /// <summary>
    /// A run as the executable starts it: nothing loaded, the splash built and its first frame still to
    /// come. The splash reads the content folder of <paramref name="options"/> (the shipped one by default);
    /// <paramref name="beforeSplash"/> runs on the fresh world first (to install probes or settings).
    /// </summary>
    public static GameHost StartAtSplash(HeadlessOptions options, Action<Engine.World>? beforeSplash = null)
    {
        var host = new HeadlessHost(options);
        beforeSplash?.Invoke(host.World);
        SceneList.Start(host.World);
        return new GameHost(host);
    }
}
