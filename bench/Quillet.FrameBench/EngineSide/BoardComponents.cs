using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.Particles;
using Quillet.Engine.Physics;
using Quillet.Engine.UI;
using Quillet.FrameBench.Scenes;

namespace Quillet.FrameBench.EngineSide;

/// <summary>A shape that follows the pointer once pressed, asking which board cell lies under the pointer and under each block, as a drag on the board does.</summary>
internal sealed class DraggedShape : Component, IPressHandler, IDragHandler
{
    private System.Numerics.Vector2 _grab;

    /// <summary>How many of the last drag's five point queries found a cell.</summary>
    public int CellsUnder { get; private set; }

    public void OnPress(PointerEvent e) => _grab = Transform.Position - e.WorldPosition;

    public void OnDrag(PointerEvent e)
    {
        Transform.Position = e.WorldPosition + _grab;
        int found = World.ColliderAt(e.WorldPosition) is null ? 0 : 1;
        for (int i = 0; i < Owner.ChildCount; i++)
        {
            if (World.ColliderAt(Owner.GetChild(i).Transform.Position) is not null)
                found++;
        }
        CellsUnder = found;
    }
}

/// <summary>Starts the emitter's stream with the scene.</summary>
internal sealed class PlayOnStart : Component
{
    protected override void OnStarted() => Owner.GetComponent<ParticleEmitter>()!.Play();
}

/// <summary>Shows the line's next value every few frames, as a score or a countdown does.</summary>
internal sealed class TextTicker(TextLine line) : Component
{
    private int _frame;

    protected override void OnUpdate() => Owner.GetComponent<Text>()!.Value = line.ValueAt(++_frame);
}
