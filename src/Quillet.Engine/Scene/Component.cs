using Quillet.Engine.Routines;

namespace Quillet.Engine;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>.
/// </summary>
/// <remarks>
/// <para>Lifecycle, in order, each hook at most once per transition:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/> — when the component is added to an active object, or when its object first
/// becomes active. For objects built by a template or a scene, the hooks of the whole tree run after the
/// builder has set every field, and before the creator's next line.</item>
/// <item><see cref="OnEnabled"/> — right after <see cref="OnCreated"/> while the component is still live, and each
/// time the object becomes active in the tree or <see cref="Enabled"/> is set back to true. A creation hook
/// that hides its own object (or disables the component) holds the enabled hook back until the object is
/// first shown.</item>
/// <item><see cref="OnStarted"/> — once, at the top of the component's first frame (before any
/// <see cref="OnUpdate"/> of that frame), and only while active.</item>
/// <item><see cref="OnUpdate"/> — every frame while active and enabled, in the per-frame step.</item>
/// <item><see cref="OnDisabled"/> — when the object leaves the active tree, <see cref="Enabled"/> turns false,
/// or before destruction. Deactivation stops the component's routines; delayed calls keep running.</item>
/// <item><see cref="OnDestroyed"/> — at the end of the frame in which the component or its object was destroyed.
/// Its delayed calls, routines and tweens end with it; tweens do not run their completion.</item>
/// </list>
/// <para>Showing and hiding: <see cref="SceneObject.SetActive"/> (and moving an object under another parent)
/// first changes the flags of the whole subtree, then runs the hooks of the components whose state changed,
/// parents before children, on each component's own object in the order the components were added. So a
/// window's hooks find its content already active. Each object's hooks follow its state when its turn comes:
/// a hook that hides a child keeps the child's hooks from running.</para>
/// <para>Destroying: <see cref="SceneObject.Destroy"/> marks the object and its subtree destroyed at once
/// (<see cref="IsDestroyed"/>, <see cref="IsLive"/> false: no more updates, delayed calls, routine steps or tween
/// steps), and the object is still found and drawn until the end of the frame, where the subtree as it is then
/// is removed. So a child moved out from under a destroyed parent in the same frame survives, with its tweens,
/// calls and routines; a child created or moved under a destroyed parent is destroyed with it. A component
/// added to a destroyed object gets no hooks. Once removed, an object cannot be placed in the tree again.</para>
/// <para>The frame order the hooks live in is documented on <see cref="World.Step"/>.</para>
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    private bool _destroyRequested;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The world of the owning object.</summary>
    public World World => Owner.World;

    /// <summary>The owning object's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>Whether the component takes part in frames (its object must be active too).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsCreated || IsDestroyed || !Owner.IsActiveInTree)
                return;
            if (value)
                RaiseEnabled();
            else
                RaiseDisabled();
        }
    }

    /// <summary>True while the object is active in the hierarchy, the component is enabled and not destroyed.</summary>
    public bool IsLive => _enabled && !IsDestroyed && Owner.IsActiveInTree;

    /// <summary>True once the component or its object (or an ancestor of it) was destroyed; it stays until the frame ends.</summary>
    public bool IsDestroyed => _destroyRequested || (Owner is not null && Owner.IsDestroyed);

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool IsEnabledRaised { get; private set; }

    internal bool IsFinished { get; set; }

    /// <summary>How many times the enabled hook has run; a change tells a holder the component was off in between.</summary>
    internal int Enablings { get; private set; }

    /// <summary>Runs once when the component comes to life (see the lifecycle above).</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Runs when the component becomes active and enabled.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, at the top of the component's first frame.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs when the component stops being active and enabled.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs when the component is removed for good, at the end of the frame of the destroy call.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="delaySeconds"/>; a delay of 0 means the next frame.
    /// <paramref name="name"/> is what <see cref="CancelScheduled"/> and <see cref="IsScheduled"/> know it by.
    /// </summary>
    public ScheduledCall Schedule(string name, Action action, float delaySeconds) =>
        World.Scheduler.Add(this, name, action, delaySeconds, 0f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/>, then every <paramref name="rateSeconds"/>.</summary>
    public ScheduledCall ScheduleRepeating(string name, Action action, float delaySeconds, float rateSeconds)
    {
        if (rateSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(rateSeconds), "A repeating call needs a positive rate.");
        return World.Scheduler.Add(this, name, action, delaySeconds, rateSeconds);
    }

    /// <summary>Cancels every pending call of this component scheduled under <paramref name="name"/>.</summary>
    public void CancelScheduled(string name) => World.Scheduler.Cancel(this, name);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelAllScheduled() => World.Scheduler.Cancel(this, null);

    /// <summary>Whether a call of this component scheduled under <paramref name="name"/> is pending.</summary>
    public bool IsScheduled(string name) => World.Scheduler.IsPending(this, name);

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal bool IsDestroyRequested => _destroyRequested;

    internal void RequestDestroy() => _destroyRequested = true;

    internal void RaiseCreated()
    {
        if (IsCreated || IsDestroyed)
            return;
        IsCreated = true;
        OnCreated();
    }

    internal void RaiseEnabled()
    {
        if (IsEnabledRaised || IsDestroyed)
            return;
        IsEnabledRaised = true;
        Enablings++;
        World.QueueStart(this);
        OnEnabled();
    }

    internal void RaiseDisabled()
    {
        if (!IsEnabledRaised)
            return;
        IsEnabledRaised = false;
        World.Routines.StopAll(this);
        OnDisabled();
    }

    internal void RaiseUpdate() => OnUpdate();

    internal void RaiseDestroyed() => OnDestroyed();

    internal void RaiseStarted()
    {
        if (IsStarted)
            return;
        IsStarted = true;
        OnStarted();
    }
}
