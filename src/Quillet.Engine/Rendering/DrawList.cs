using System.Runtime.InteropServices;
using Quillet.Engine.UI;

namespace Quillet.Engine.Rendering;

/// <summary>
/// Everything visible, in drawing order: roots in order, a parent before its children, siblings in order;
/// a <see cref="DrawOrder"/> lifts its subtree into a layer, and layers draw in ascending order.
/// The event system hit-tests the same list from the top down.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private bool _hasLayers;

    /// <summary>The items, bottom first.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Rebuilds the list from the tree as it is now.</summary>
    public void Rebuild(World world)
    {
        _items.Clear();
        _hasLayers = false;
        foreach (var root in world.RootList)
            Collect(root, 1f, true, 0);
        if (_hasLayers)
        {
            CollectionsMarshal.AsSpan(_items).Sort(static (a, b) =>
                a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Sequence.CompareTo(b.Sequence));
        }
    }

    private void Collect(SceneObject node, float alpha, bool takesPointer, int layer)
    {
        if (!node.IsActiveInTree)
            return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case GroupOpacity group:
                    alpha *= group.Alpha;
                    takesPointer &= group.BlocksPointer;
                    break;
                case DrawOrder order:
                    layer = order.Order;
                    _hasLayers = true;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Enabled && component is IDrawable)
                _items.Add(new DrawItem(component, alpha, takesPointer, layer, _items.Count));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i], alpha, takesPointer, layer);
    }
}
