using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Scenes;

/// <summary>Small builders for the objects every screen is made of.</summary>
public static class UiFactory
{
    /// <summary>A stretched child that fills its parent.</summary>
    public static SceneObject CreateFill(SceneObject parent, string name)
    {
        var fill = parent.CreateChild(name);
        fill.Transform.Anchor = Anchoring.Stretch;
        return fill;
    }

    /// <summary>A picture at a position (canvas units from the parent's centre, y up).</summary>
    public static Image CreateImage(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2? size = null)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        if (size is { } explicitSize)
            obj.Transform.Size = explicitSize;
        else
            image.SizeToSprite();
        return image;
    }

    /// <summary>A label.</summary>
    public static Text CreateText(SceneObject parent, string name, string value, FontAsset? font, float fontSize, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = size;
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.Font = font;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A picture that is a button; the focus ring takes the picture's shape.</summary>
    public static Button CreateButton(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2? size = null)
    {
        var image = CreateImage(parent, name, sprite, position, size);
        var button = image.Owner.AddComponent<Button>();
        button.Roundness = ButtonShapes.RoundnessOf(sprite);
        return button;
    }
}
