namespace Quillet.Engine;

// Components: adding, finding and destroying them.
public sealed partial class SceneObject
{
    /// <summary>
    /// Adds a component; outside template building its creation and enabled hooks run at once. A component
    /// added to a destroyed object gets no hooks and is destroyed with it.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (destroyed ones excluded), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in this object or its descendants, depth first.</summary>
    public T? FindInSubtree<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsActiveInTree)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.FindInSubtree<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> in this subtree to <paramref name="results"/>.</summary>
    public void CollectInSubtree<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !IsActiveInTree)
            return;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
        foreach (var child in _children)
            child.CollectInSubtree(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or the nearest ancestor having one.</summary>
    public T? FindInAncestors<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void DestroyComponent(Component component)
    {
        // Asked for itself even when its object is already dying: it stays destroyed if the object is saved.
        if (component.Owner != this || component.IsDestroyRequested)
            return;
        component.RequestDestroy();
        World.QueueDestroy(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void Attach(Component component)
    {
        RequireInTree(this);
        component.Owner = this;
        _components.Add(component);
        World.Register(component);
        if (World.IsBuilding || !IsActiveInTree || IsDestroyed)
            return;
        component.RaiseCreated();
        if (component.IsLive)
            component.RaiseEnabled();
    }
}
