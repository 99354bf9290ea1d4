namespace Quillet.Engine;

/// <summary>
/// Named factories that build object trees. Creating from a template runs the factory with lifecycle
/// hooks held back, then raises the creation hooks of the whole tree before returning.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, SceneObject?, SceneObject>> _templates = new(StringComparer.Ordinal);
    private readonly World _world;

    internal TemplateRegistry(World world) => _world = world;

    /// <summary>Registers or replaces a template. The factory builds the tree under the given parent.</summary>
    public void Register(string name, Func<World, SceneObject?, SceneObject> build) => _templates[name] = build;

    /// <summary>Whether a template of that name exists.</summary>
    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>Builds a copy of the template under <paramref name="parent"/>; its creation hooks have run on return.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        if (!_templates.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No template is registered under the name '{name}'.");
        return _world.Build(() => build(_world, parent));
    }
}
