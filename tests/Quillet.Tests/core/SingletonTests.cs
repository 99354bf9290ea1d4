using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly GameHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALaterDuplicateDestroysItsOwnObjectAndTheFirstStays()
    {
        var first = _host.World.CreateObject("Info").AddComponent<GameInfo>();
        var duplicateObject = _host.World.CreateObject("Info copy");
        duplicateObject.AddComponent<GameInfo>();
        _host.Step();

        Assert.Same(first, GameInfo.Instance);
        Assert.Null(_host.TryFind("Info copy"));
        Assert.NotNull(_host.TryFind("Info"));
    }

    [Fact]
    public void WithoutAComponentInTheSceneInstanceCreatesOneOnAControllerObject()
    {
        var created = GameInfo.Instance;

        Assert.Equal("Controller", created.Owner.Name);
        Assert.Same(created, GameInfo.Instance);
        Assert.Same(created.Owner, _host.TryFind("Controller"));
    }

    [Fact]
    public void InstanceFindsAnUnregisteredComponentAndReplacesADestroyedOne()
    {
        var inScene = _host.World.CreateObject("Info").AddComponent<GameInfo>();
        Assert.Same(inScene, GameInfo.Instance);

        inScene.Owner.Destroy();
        _host.Step();

        var replacement = GameInfo.Instance;
        Assert.NotSame(inScene, replacement);
        Assert.Equal("Controller", replacement.Owner.Name);
    }

    [Fact]
    public void ANewHostStartsInClassicWithNoControllersLeftOver()
    {
        GameController.gameMode = GameMode.CHALLENGE;
        var old = GameInfo.Instance;

        using var next = GameHost.Create();

        Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
        Assert.False(GameInfo.HasInstance);
        Assert.NotSame(old, GameInfo.Instance);
    }

    [Fact]
    public void TheInternetIsAvailableOnlyWhenTheNetworkIsReachable()
    {
        Assert.True(GameController.Instance.isInternetAvailable());
        using var offline = GameHost.Create(new HeadlessOptions { Reachability = Engine.Platform.NetworkReachability.NotReachable });
        Assert.False(GameController.Instance.isInternetAvailable());
    }

    [Fact]
    public void QuittingAsksTheApplicationToEnd()
    {
        GameController.Instance.QuitGameWithDelay();
        Assert.True(_host.World.App.QuitRequested);
    }
}
