using System.Numerics;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.Engine.Input;

/// <summary>
/// Finds the top-most graphic under the pointer (in drawing order) and delivers pointer down, drag, up
/// and click to the nearest handler up the tree. Drags and the release go to the handlers found at the
/// press, while they stay live: a handler whose object was destroyed or hidden after the press (or that
/// was disabled) gets no more drags and no release, even when shown again before the release. The click
/// count belongs to the press: a press within the double-click time and distance of the previous press
/// counts one more, and its drags, release and click carry that count. Switched off, it drops presses and
/// moves (the release of an earlier press still arrives, so a drag never sticks).
/// </summary>
public sealed class EventSystem
{
    private const double DoubleClickSeconds = 0.35;
    private const float DoubleClickPixels = 24f;

    private readonly World _world;
    private readonly DrawList _hitList = new();
    private readonly PointerEvent _event = new();
    private long _hitListFrame = -1;
    private IReleaseHandler? _upHandler;
    private IDragHandler? _dragHandler;
    private IClickHandler? _clickHandler;
    private int _upEnabling;
    private int _dragEnabling;
    private int _clickEnabling;
    private SceneObject? _pressTarget;
    private bool _pressed;
    private double _lastPressTime = double.NegativeInfinity;
    private Vector2 _lastPressPosition;
    private int _pressCount;

    internal EventSystem(World world) => _world = world;

    /// <summary>When false, taps reach no control.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The top-most object under a window pixel that takes pointer hits, as the tree is now.</summary>
    public SceneObject? HitTest(Vector2 screenPosition)
    {
        if (_hitListFrame != _world.Clock.Frame)
        {
            _hitList.Rebuild(_world);
            _hitListFrame = _world.Clock.Frame;
        }
        var point = _world.ScreenToWorld(screenPosition);
        var items = _hitList.Items;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.TakesPointer && item.Drawable is Graphic { ReceivesPointer: true } graphic
                && graphic.Owner.Transform.ContainsWorldPoint(point))
            {
                return graphic.Owner;
            }
        }
        return null;
    }

    internal void Process()
    {
        var samples = _world.Input.PointerSamples;
        for (int i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            switch (sample.Phase)
            {
                case PointerPhase.Down when Enabled:
                    Press(sample);
                    break;
                case PointerPhase.Move when Enabled && _pressed:
                    Drag(sample);
                    break;
                case PointerPhase.Up when _pressed:
                    Release(sample);
                    break;
            }
        }
    }

    private void Press(PointerSample sample)
    {
        bool quick = _world.Clock.Now - _lastPressTime <= DoubleClickSeconds
            && Vector2.Distance(_lastPressPosition, sample.ScreenPosition) <= DoubleClickPixels;
        _pressCount = quick ? _pressCount + 1 : 1;
        _lastPressTime = _world.Clock.Now;
        _lastPressPosition = sample.ScreenPosition;

        var target = HitTest(sample.ScreenPosition);
        _pressed = true;
        var down = FindHandler<IPressHandler>(target);
        _dragHandler = FindHandler<IDragHandler>(target);
        _upHandler = FindHandler<IReleaseHandler>(target);
        _clickHandler = FindHandler<IClickHandler>(target);
        _dragEnabling = EnablingOf(_dragHandler);
        _upEnabling = EnablingOf(_upHandler);
        _clickEnabling = EnablingOf(_clickHandler);
        _pressTarget = (down as Component)?.Owner ?? (_clickHandler as Component)?.Owner ?? target;
        down?.OnPress(Fill(sample, target));
    }

    private void Drag(PointerSample sample)
    {
        if (StillLive(_dragHandler, _dragEnabling))
            _dragHandler!.OnDrag(Fill(sample, HitTest(sample.ScreenPosition)));
        else
            _dragHandler = null;
    }

    private void Release(PointerSample sample)
    {
        _pressed = false;
        var target = HitTest(sample.ScreenPosition);
        var e = Fill(sample, target);
        var up = StillLive(_upHandler, _upEnabling) ? _upHandler : null;
        var click = StillLive(_clickHandler, _clickEnabling) ? _clickHandler : null;
        _upHandler = null;
        _dragHandler = null;
        _clickHandler = null;
        up?.OnRelease(e);
        if (Enabled && click is not null && FindHandler<IClickHandler>(target) == click)
            click.OnClick(e);
    }

    private PointerEvent Fill(PointerSample sample, SceneObject? target)
    {
        _event.Target = target;
        _event.PressTarget = _pressTarget;
        _event.ScreenPosition = sample.ScreenPosition;
        _event.WorldPosition = _world.ScreenToWorld(sample.ScreenPosition);
        _event.PointerId = sample.PointerId;
        _event.TouchCount = _world.Input.TouchCount;
        _event.ClickCount = _pressCount;
        return _event;
    }

    private static int EnablingOf(object? handler) => (handler as Component)?.Enablings ?? 0;

    // Live now and not hidden or disabled at any moment since the press.
    private static bool StillLive(object? handler, int enablingAtPress) =>
        handler is Component component && component.IsLive && component.Enablings == enablingAtPress;

    private static T? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsLive)
                    return handler;
            }
        }
        return null;
    }
}
