namespace Quillet.Engine;

/// <summary>
/// A named node of the scene tree: a transform, an active flag, ordered children and components.
/// Create objects with <see cref="World.CreateObject"/>, <see cref="CreateChild"/> or a template.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _destroyRequested;
    // The place among the siblings, renumbered on first use after a sibling left or moved.
    private int _siblingIndex;
    private bool _childIndicesStale;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name; screens and buttons are found by it.</summary>
    public string Name { get; set; }

    /// <summary>Position, rotation, scale and size.</summary>
    public Transform Transform { get; }

    /// <summary>The parent, or null for a root of the scene.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>The number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The direct children in sibling order (drawing order).</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    internal List<SceneObject> ChildList => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool IsActiveInTree { get; private set; } = true;

    /// <summary>
    /// True once this object or an ancestor was destroyed; the object is still in the tree until the end of the
    /// frame. Moved out from under a destroyed ancestor before then, it is no longer destroyed.
    /// </summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the end of the frame took the object out of the tree for good.</summary>
    internal bool IsRemoved { get; set; }

    /// <summary>Roots marked this way stay when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>The position among the parent's children (or among the scene roots); -1 once removed from the scene.</summary>
    public int IndexAmongSiblings
    {
        get
        {
            if (IsRemoved)
                return -1;
            if (_parent is null && World.RootIndicesStale)
            {
                Renumber(World.RootList);
                World.RootIndicesStale = false;
            }
            else if (_parent is not null && _parent._childIndicesStale)
            {
                Renumber(_parent._children);
                _parent._childIndicesStale = false;
            }
            return _siblingIndex;
        }
    }

    /// <summary>The child at <paramref name="index"/>.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The first direct child with that name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>Follows a path of child names separated by '/', for example "Content/btn-classic".</summary>
    public SceneObject? FindPath(string path)
    {
        SceneObject? node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
                return null;
        }
        return node;
    }

    /// <summary>The first object with that name in this subtree (depth first, this object included), or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        if (Name == name)
            return this;
        foreach (var child in _children)
        {
            var found = child.FindDescendant(name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Creates a new child at the end of the children.</summary>
    public SceneObject CreateChild(string name) => World.CreateObject(name, this);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null makes it a root), keeping its local transform.
    /// Under a destroyed parent it is destroyed with it; moved out from under one in the same frame, it survives.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object or the parent has already been removed, or the
    /// parent is this object's own descendant.</exception>
    public void SetParent(SceneObject? parent)
    {
        RequireInTree(this);
        if (parent is not null)
            RequireInTree(parent);
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }
        LeaveSiblings();
        _parent = parent;
        Append(parent is null ? World.RootList : parent._children, this);
        Transform.MarkDirty();
        ApplyTreeChange();
    }

    /// <summary>Moves this object to <paramref name="index"/> among its siblings.</summary>
    public void MoveToIndex(int index)
    {
        var siblings = _parent is null ? World.RootList : _parent._children;
        LeaveSiblings();
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this object to the end of its siblings, so it draws over them.</summary>
    public void MoveToFront() => MoveToIndex(int.MaxValue);

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void DetachFromParent()
    {
        LeaveSiblings();
        _parent = null;
    }

    /// <summary>Puts <paramref name="obj"/> last among <paramref name="siblings"/>, where its index is known at once.</summary>
    internal static void Append(List<SceneObject> siblings, SceneObject obj)
    {
        obj._siblingIndex = siblings.Count;
        siblings.Add(obj);
    }

    // Taking a sibling out moves those after it; they are renumbered when an index is next asked for.
    private void LeaveSiblings()
    {
        if (_parent is null)
        {
            World.RootList.Remove(this);
            World.RootIndicesStale = true;
        }
        else
        {
            _parent._children.Remove(this);
            _parent._childIndicesStale = true;
        }
    }

    private static void Renumber(List<SceneObject> siblings)
    {
        for (int i = 0; i < siblings.Count; i++)
            siblings[i]._siblingIndex = i;
    }

    private static void RequireInTree(SceneObject obj)
    {
        if (obj.IsRemoved)
            throw new InvalidOperationException($"'{obj.Name}' was destroyed and is no longer in the scene; nothing can be placed in it or moved with it.");
    }
}
