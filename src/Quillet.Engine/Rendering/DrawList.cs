using System.Runtime.InteropServices;
using Quillet.Engine.UI;

namespace Quillet.Engine.Rendering;

/// <summary>
/// Everything visible, in drawing order: roots in order, a parent before its children, siblings in order;
/// a <see cref="DrawOrder"/> lifts its subtree into a layer, and layers draw in ascending order.
/// The event system hit-tests the same list from the top down.
/// </summary>
/// <remarks>
/// Each rebuild also takes the list's <see cref="Look"/>: the window, the canvas, the camera, and for every item in order its
/// component, opacity and every value of it the renderer reads (<see cref="IDrawable.AddLook"/>). Whatever moves on
/// screen changes it, whoever moves it: a tween or a sequence, a routine or a delayed call, an animator, a particle,
/// a text or picture set by a component's update, an object shown, hidden, made or destroyed. An unchanged look
/// means the frame would draw the pixels already on screen (<see cref="World.IsStill"/>).
/// </remarks>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private int _lastLayer;
    private bool _outOfOrder;

    /// <summary>The items, bottom first.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>The fingerprint of what the list draws, taken at the last rebuild; equal looks draw equal pixels.</summary>
    public ulong Look { get; private set; }

    /// <summary>Rebuilds the list from the tree as it is now.</summary>
    public void Rebuild(World world)
    {
        _items.Clear();
        _lastLayer = int.MinValue;
        _outOfOrder = false;
        var roots = world.RootList;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i], 1f, true, 0);
        // Most frames find the layers already in order (a lifted subtree drawn last anyway) and need no sort.
        if (_outOfOrder)
            CollectionsMarshal.AsSpan(_items).Sort(default(LayerThenSequence));
        Look = TakeLook(world);
    }

    private ulong TakeLook(World world)
    {
        var look = default(FrameLook);
        look.Reset();
        look.Add(world.Viewport.WindowSize);
        var canvas = world.Viewport.CanvasPixels;
        look.Add(canvas.X);
        look.Add(canvas.Y);
        look.Add(canvas.Width);
        look.Add(canvas.Height);
        look.Add(world.WorldToScreenMatrix());
        foreach (ref readonly var item in Items)
        {
            look.AddIdentity(item.Drawable);
            look.Add(item.Alpha);
            ((IDrawable)item.Drawable).AddLook(ref look);
        }
        return look.Value;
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
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Enabled && component is IDrawable)
            {
                _outOfOrder |= layer < _lastLayer;
                _lastLayer = layer;
                _items.Add(new DrawItem(component, alpha, takesPointer, layer, _items.Count));
            }
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i], alpha, takesPointer, layer);
    }

    // A struct comparer: the sort calls it directly, with no delegate in between.
    private readonly struct LayerThenSequence : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b) =>
            a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Sequence.CompareTo(b.Sequence);
    }
}
