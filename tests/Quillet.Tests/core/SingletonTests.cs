/*
 * Checks how the game's one-instance classes find, create, replace and guard their instance, and
 * that a new host starts without the old ones. Instance is static and reading it can create an
 * object, so the order of reads matters in these tests. The duplicate test finds its classes by
 * reflection and runs each twice, once with the duplicate built by a template and once built
 * directly. A few tests use GameController to check the network and quit calls.
 */
using System.Reflection;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly GameHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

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

        // The step after Destroy lets the removal take effect before Instance is read again.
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

        // The second host starts while the first still exists, so the reset must come from the
        // start and not from disposing the old host.
        using var next = GameHost.Create();

        Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
        // Must come before the read of Instance below, which would create the object and make
        // HasInstance true.
        Assert.False(GameInfo.HasInstance);
        Assert.NotSame(old, GameInfo.Instance);
    }

    [Fact]
    public void TheInternetIsAvailableOnlyWhenTheNetworkIsReachable()
    {
        Assert.True(GameController.Instance.isInternetAvailable());
        // From here on GameController.Instance belongs to the offline host, so the online case has
        // to be checked first.
        using var offline = GameHost.Create(new HeadlessOptions { Reachability = Engine.Platform.NetworkReachability.NotReachable });
        Assert.False(GameController.Instance.isInternetAvailable());
    }

    [Fact]
    public void QuittingAsksTheApplicationToEnd()
    {
        GameController.Instance.QuitGameWithDelay();
        // The request is visible as soon as the call returns; no frame is run in between.
        Assert.True(_host.World.App.QuitRequested);
    }

    /// <summary>Every one-instance class of the game, so a new one is checked without being listed here.</summary>
    public static TheoryData<string, bool> OneInstanceClasses
    {
        get
        {
            var rows = new TheoryData<string, bool>();
            foreach (var type in typeof(GameInfo).Assembly.GetTypes())
            {
                // The spawner's own creation hook replaces the base's by design: it registers lazily, on the
                // first Instance call, and a duplicate of it is not destroyed.
                if (type.IsAbstract || !IsOneInstance(type) || type == typeof(BlockShapeSpawner))
                    continue;
                rows.Add(type.FullName!, false);
                rows.Add(type.FullName!, true);
            }
            return rows;
        }
    }

    /// <summary>
    /// Walks up the base types, since an open generic such as Singleton&lt;&gt; can't be tested
    /// with an ordinary subclass check. It starts at the base, so Singleton&lt;&gt; itself does not
    /// count.
    /// </summary>
    private static bool IsOneInstance(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>))
                return true;
        }
        return false;
    }

    [Theory]
    [MemberData(nameof(OneInstanceClasses))]
    public void ADuplicateOfEveryOneInstanceClassDestroysItsOwnObjectAndDoesNothingMore(string typeName, bool builtByATemplate)
    {
        var type = typeof(GameInfo).Assembly.GetType(typeName)!;
        var world = _host.World;
        // The type is known only at run time, so components are made by reflection and need a
        // parameterless constructor.
        var first = world.CreateObject("first").AddComponent((Component)Activator.CreateInstance(type)!);
        // The first only holds its place: kept out of frames, since some controllers need their screen to run.
        first.Enabled = false;
        world.Templates.Register("Duplicate", (w, parent) =>
        {
            var obj = w.CreateObject("duplicate", parent);
            obj.AddComponent((Component)Activator.CreateInstance(type)!);
            return obj;
        });
        SceneObject duplicate;
        // In a template the duplicate is destroyed while Create is still building its object, and
        // Create must still return that object. The direct path has no such build in progress.
        if (builtByATemplate)
        {
            duplicate = world.Templates.Create("Duplicate");
        }
        else
        {
            duplicate = world.CreateObject("duplicate");
            duplicate.AddComponent((Component)Activator.CreateInstance(type)!);
        }

        // The object is marked destroyed at once, before any frame; the two frames below let the
        // world drop it, so Find no longer returns it.
        Assert.True(duplicate.IsDestroyed);
        // Its own creation hook went no further than the base's: it added nothing to the dying object.
        Assert.Single(duplicate.Components);
        _host.RunFrames(2);

        Assert.Null(world.Find("duplicate"));
        // The first must still be the registered instance, so the dying duplicate neither took its
        // place nor cleared it.
        Assert.Same(first, typeof(Singleton<>).MakeGenericType(type).GetProperty("Instance")!.GetValue(null));
    }
}
