namespace Quillet.Engine;

// The components' lifecycle inside a frame: who is registered, whose start is due, what was destroyed and when
// it leaves. The order these run in is written on Step.
public sealed partial class World
{
    internal void Register(Component component) => _components.Add(component);

    internal void QueueStart(Component component)
    {
        if (!component.IsStarted)
            _pendingStart.Add(component);
    }

    internal void QueueDestroy(SceneObject obj) => _destroyObjects.Add(obj);

    internal void QueueDestroy(Component component) => _destroyComponents.Add(component);

    private void RunStarts()
    {
        // Components enabled during these start hooks start in this frame too, before any update.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsLive)
                component.RaiseStarted();
        }
        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsFinished);
    }

    private void RunUpdates()
    {
        // Components added during this pass get their first frame next frame.
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.IsStarted && component.IsLive)
                component.RaiseUpdate();
        }
    }

    private void ApplyDestroys()
    {
        // Destroy hooks may destroy more; keep going until nothing is left.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var components = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var component in components)
                    FinishComponent(component);
            }
            if (_destroyObjects.Count > 0)
            {
                var objects = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var obj in objects)
                {
                    // Already removed with a destroyed ancestor, or moved out from under one and no longer destroyed.
                    if (obj.IsRemoved || !obj.IsDestroyed)
                        continue;
                    _walk.Clear();
                    CollectSubtree(obj, _walk);
                    // Marked first, so a destroyed hook cannot move a node of this subtree back into the scene.
                    foreach (var node in _walk)
                        node.IsRemoved = true;
                    foreach (var node in _walk)
                    {
                        foreach (var component in node.Components.ToArray())
                            FinishComponent(component);
                    }
                    obj.DetachFromParent();
                }
            }
        }
        // Only frames that destroyed something pay for compacting the component list.
        if (_anyFinished)
        {
            _components.RemoveAll(static c => c.IsFinished);
            _anyFinished = false;
        }
    }

    private void FinishComponent(Component component)
    {
        if (component.IsFinished)
            return;
        component.IsFinished = true;
        _anyFinished = true;
        component.RaiseDisabled();
        Scheduler.Cancel(component, null);
        if (component.IsCreated)
            component.RaiseDestroyed();
        component.Owner.RemoveComponent(component);
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            CollectSubtree(children[i], into);
    }
}
