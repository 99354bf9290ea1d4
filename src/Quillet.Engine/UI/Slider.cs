using System.Numerics;
using Quillet.Engine.Input;

namespace Quillet.Engine.UI;

/// <summary>
/// A horizontal slider across its object's rectangle, with a value from 0 (left end) to 1 (right end).
/// A press anywhere on it takes the value under the pointer, a drag follows the pointer (clamped to the
/// ends), and the release commits the value. While it moves, <see cref="ValueChanged"/> reports every new
/// value; <see cref="ValueCommitted"/> reports the value the press ended on, so a caller can apply a value
/// at once and store it once. The fill image shows the value from the left and the knob sits on it.
/// </summary>
public sealed class Slider : Component, IPressHandler, IDragHandler, IReleaseHandler
{
    private bool _dragging;

    /// <summary>The value, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>The picture filled from the left up to the value; it should span the slider.</summary>
    public Image? Fill { get; set; }

    /// <summary>A child object moved along the slider to the value's point.</summary>
    public SceneObject? Knob { get; set; }

    /// <summary>When false, presses and drags are ignored.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The value moved under the pointer.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The press that moved the value ended; the argument is the final value.</summary>
    public event Action<float>? ValueCommitted;

    /// <summary>Sets the value (clamped to 0-1) and shows it, without raising either event.</summary>
    public void SetValueWithoutNotify(float value)
    {
        Value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        Show();
    }

    /// <summary>The value at a world point: where it falls between the slider's two ends.</summary>
    public float ValueAt(Vector2 worldPoint)
    {
        float width = Transform.RectSize.X;
        if (width <= 0f)
            return 0f;
        float local = Transform.WorldToLocal(worldPoint).X;
        return Math.Clamp((local / width) + 0.5f, 0f, 1f);
    }

    void IPressHandler.OnPress(PointerEvent e)
    {
        if (!Interactable)
            return;
        _dragging = true;
        MoveTo(ValueAt(e.WorldPosition));
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (_dragging && Interactable)
            MoveTo(ValueAt(e.WorldPosition));
    }

    void IReleaseHandler.OnRelease(PointerEvent e)
    {
        if (!_dragging)
            return;
        _dragging = false;
        ValueCommitted?.Invoke(Value);
    }

    /// <inheritdoc />
    protected override void OnCreated() => Show();

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        // Hidden in the middle of a drag: the release will not come, so the value reached counts.
        if (!_dragging)
            return;
        _dragging = false;
        ValueCommitted?.Invoke(Value);
    }

    private void MoveTo(float value)
    {
        if (value == Value)
            return;
        Value = value;
        Show();
        ValueChanged?.Invoke(value);
    }

    private void Show()
    {
        if (Fill is not null)
            Fill.FillFraction = Value;
        if (Knob is not null)
            Knob.Transform.LocalPosition = new Vector2((Value - 0.5f) * Transform.RectSize.X, Knob.Transform.LocalPosition.Y);
    }
}
