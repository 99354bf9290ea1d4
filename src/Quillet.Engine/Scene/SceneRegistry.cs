namespace Quillet.Engine;

/// <summary>Named scene builders; loading a scene replaces the roots that do not survive scene loads.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _scenes = new(StringComparer.Ordinal);

    /// <summary>Registers or replaces a scene builder.</summary>
    public void Register(string name, Action<World> build) => _scenes[name] = build;

    /// <summary>Whether a scene of that name exists.</summary>
    public bool Contains(string name) => _scenes.ContainsKey(name);

    internal Action<World> Get(string name) =>
        _scenes.TryGetValue(name, out var build)
            ? build
            : throw new KeyNotFoundException($"No scene is registered under the name '{name}'.");
}
