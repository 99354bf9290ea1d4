using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>
/// Shows that a shape is carried (picked up by a click, following the pointer with no button held): a soft
/// light behind each of its blocks, and a dashed outline in the slot it left, for as long as it is carried.
/// The pictures live on <see cref="Layer"/>, which draws over the board and under the slots' shapes.
/// </summary>
public sealed class CarriedShapeLook : Component
{
    /// <summary>The share of the glow picture a block covers.</summary>
    public const float BlockShare = 0.5f;

    public SceneObject? Layer;
    public Sprite? GlowPicture;
    public Image? SlotMark;

    // One light per block, made as the largest shape needs them and kept, so a carried shape allocates nothing per frame.
    private readonly List<Image> _glows = [];
    private ShapeInfo? _shown;

    /// <summary>The shape shown as carried, or null.</summary>
    public ShapeInfo? Shown => _shown;

    protected override void OnUpdate()
    {
        var play = GamePlay.Instance;
        var carried = play.Hold is GamePlay.HoldKind.Carried or GamePlay.HoldKind.CarriedPress ? play.currentShape : null;
        if (carried != _shown)
            Show(carried);
        if (_shown is null)
            return;
        var members = _shown.ShapeBlocks;
        for (int i = 0; i < members.Count; i++)
            _glows[i].Owner.Transform.Position = members[i].block.Transform.Position;
    }

    private void Show(ShapeInfo? shape)
    {
        _shown = shape;
        int count = shape?.ShapeBlocks.Count ?? 0;
        while (_glows.Count < count && Layer is not null)
            _glows.Add(NewGlow(_glows.Count));
        for (int i = 0; i < _glows.Count; i++)
        {
            bool used = i < count;
            _glows[i].Owner.SetActive(used);
            if (used)
                _glows[i].Owner.Transform.Size = shape!.ShapeBlocks[i].block.Transform.Size / BlockShare;
        }
        if (SlotMark is null)
            return;
        SlotMark.Owner.SetActive(shape is not null);
        if (shape?.Owner.Parent is { } slot)
            SlotMark.Owner.Transform.Position = slot.Transform.Position;
    }

    private Image NewGlow(int index)
    {
        var glow = Layer!.CreateChild("Glow-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var image = glow.AddComponent<Image>();
        image.Sprite = GlowPicture;
        image.ReceivesPointer = false;
        glow.Transform.Size = new Vector2(1f);
        return image;
    }
}
