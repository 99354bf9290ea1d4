using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// A setting that is on or off, as one row: its caption at the left, the switch at the right end. Every switch of the
/// game is built here, so they all look and behave alike.
/// </summary>
public static class SwitchRow
{
    /// <summary>The width of the switch; its height follows its picture.</summary>
    public const float SwitchWidth = 190f;

    // The pill's face spans this share of its picture's width (the rest is its shadow), and its middle stands this share
    // of the width above the picture's middle (the lip and the shadow hang below it).
    private const float FaceShare = 208f / 228f;
    private const float FaceRise = 6.8f / 228f;

    /// <summary>
    /// A row named <paramref name="name"/> centred at <paramref name="at"/>, <paramref name="width"/> wide: the caption of
    /// <paramref name="captionKey"/> and a switch named "switch" that calls <paramref name="onPress"/> when pressed.
    /// </summary>
    public static ToggleSwitch Build(SceneObject parent, string name, string captionKey, Vector2 at, float width, Action onPress)
    {
        var row = parent.CreateChild(name);
        row.Transform.LocalPosition = at;
        float captionRoom = width - SwitchWidth - 40f;
        ScreenKit.RowCaption(row, captionKey, new Vector2((captionRoom - width) / 2f, 0f), captionRoom);
        return Switch(row, new Vector2((width - SwitchWidth) / 2f, 0f), onPress);
    }

    /// <summary>A switch alone, named "switch", at <paramref name="at"/>.</summary>
    public static ToggleSwitch Switch(SceneObject parent, Vector2 at, Action onPress)
    {
        var assets = parent.World.Assets;
        var off = assets.GetSprite("switch-off");
        var button = UiFactory.CreateButton(parent, "switch", off, at, new Vector2(SwitchWidth, SwitchWidth * off.Height / off.Width));
        button.AddHandler(onPress);
        float face = SwitchWidth * FaceShare;
        // The free half of the pill, beside the knob, less the padding every button keeps.
        float wordRoom = ScreenKit.LabelRoom(face / 2f);
        var word = ScreenKit.ShadowedField(button.Owner, "Word", string.Empty, ScreenKit.BodySize, new Vector2(0f, SwitchWidth * FaceRise), wordRoom);
        return button.Owner.AddComponent(new ToggleSwitch
        {
            Face = button.Owner.GetComponent<Image>(),
            Word = word,
            OnSprite = assets.GetSprite("switch-on"),
            OffSprite = off,
            OffWordColour = ScreenKit.SoftWhite,
            WordShift = face * 0.21f,
        });
    }
}
