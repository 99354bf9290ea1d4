// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;

namespace Quillet.Core;

/// <summary>
/// Base of the game's one-instance controllers. <see cref="Instance"/> returns the registered component,
/// else the first one in the scene, else a new one on an object named "Controller". A second component
/// created later destroys its own object; a subclass's own creation hook calls the base first and goes on
/// only while <see cref="IsInstance"/> holds, so a duplicate adds nothing to its dying object.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    protected static T? instance;

    static Singleton() => ProcessState.Register(() => instance = null);

    public static T Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
                return instance;
            var world = World.Current ?? throw new InvalidOperationException("No world is running.");
            instance = world.FindComponent<T>();
            if (instance is null)
            {
                // The creation hook registers the new component itself.
                world.CreateObject("Controller").AddComponent<T>();
                instance ??= world.FindComponent<T>();
            }
            return instance!;
        }
    }

    /// <summary>True when a live instance is registered, without finding or creating one.</summary>
    public static bool HasInstance => instance is { IsDestroyed: false };

    /// <summary>True when this component is the registered instance (false for a duplicate the base destroyed).</summary>
    protected bool IsInstance => instance == this && !IsDestroyed;

    protected override void OnCreated()
    {
        if (instance is null || instance.IsDestroyed)
            instance = (T)this;
        else if (instance != this)
            Owner.Destroy();
    }
}
