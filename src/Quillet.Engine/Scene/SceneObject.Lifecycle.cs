namespace Quillet.Engine;

// Activation and destruction: the tree's flags change first, then the hooks of what changed run, parents first.
public sealed partial class SceneObject
{
    /// <summary>
    /// Sets the object's own active flag. The whole subtree's flags change first, then the hooks of the
    /// components whose state changed run at once, parents before children.
    /// </summary>
    public void SetActive(bool active)
    {
        if (IsActiveSelf == active)
            return;
        IsActiveSelf = active;
        ApplyTreeChange();
    }

    /// <summary>Destroys this object and its subtree at the end of the frame, or after <paramref name="delaySeconds"/>.</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        if (delaySeconds > 0f)
        {
            // The object may be gone by then with a destroyed parent: nothing is left to destroy.
            World.Scheduler.AddUnowned(() =>
            {
                if (!IsRemoved)
                    Destroy();
            }, delaySeconds);
            return;
        }
        if (_destroyRequested)
            return;
        RequireInTree(this);
        _destroyRequested = true;
        ApplyTreeChange();
        World.QueueDestroy(this);
    }

    /// <summary>Runs the creation and enabled hooks of the subtree (after a template or scene build), parents first.</summary>
    internal void RaiseCreatedTree()
    {
        var queue = World.HookQueue;
        int first = queue.Count;
        CollectSubtree(queue);
        RunHooks(queue, first);
    }

    // The flags of the whole subtree change first, then the hooks run, so a hook sees the tree as it now is.
    private void ApplyTreeChange()
    {
        var queue = World.HookQueue;
        int first = queue.Count;
        RefreshFlags(queue);
        RunHooks(queue, first);
    }

    private void RefreshFlags(List<SceneObject> changed)
    {
        bool active = IsActiveSelf && (_parent is null || _parent.IsActiveInTree);
        bool destroyed = _destroyRequested || (_parent is not null && _parent.IsDestroyed);
        if (active == IsActiveInTree && destroyed == IsDestroyed)
            return;
        IsActiveInTree = active;
        IsDestroyed = destroyed;
        changed.Add(this);
        foreach (var child in _children)
            child.RefreshFlags(changed);
    }

    private void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in _children)
            child.CollectSubtree(into);
    }

    // The queue is shared by nested calls (a hook that shows or hides something): each call appends its own
    // range at the end and removes it when done. Every node is brought in line with its state at the moment
    // its turn comes, so a hook that hides a later node keeps that node's hooks from running.
    private static void RunHooks(List<SceneObject> queue, int first)
    {
        int end = queue.Count;
        try
        {
            for (int i = first; i < end; i++)
                queue[i].SyncHooks();
        }
        finally
        {
            queue.RemoveRange(first, queue.Count - first);
        }
    }

    private void SyncHooks()
    {
        // By index: a hook may add components, which run their own hooks as they are added.
        for (int i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            // A template's new components come to life when the whole copy is built.
            if (World.IsBuilding && !component.IsCreated)
                continue;
            if (!IsActiveInTree)
            {
                component.RaiseDisabled();
                continue;
            }
            if (IsDestroyed)
                continue;
            component.RaiseCreated();
            if (component.IsLive)
                component.RaiseEnabled();
        }
    }
}
