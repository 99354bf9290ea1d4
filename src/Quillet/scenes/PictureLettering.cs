using System.Numerics;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Scenes;

/// <summary>Letters the word of a word-free picture over it, in the language in use and in the look of its family.</summary>
public static class PictureLettering
{
    /// <summary>The child that carries the word.</summary>
    public const string WordName = "Word";

    /// <summary>
    /// Gives the picture's object a child <see cref="WordName"/> with the word's text laid where the picture leaves
    /// room for it, following the picture's size; the word changes with the language. Call it after the picture is
    /// sized, and again after it shows another picture (a banner that shows one cheer after another): the same
    /// child then takes the new word and look.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The picture leaves no room for a word.</exception>
    public static LocalizedText Letter(Image picture)
    {
        var sprite = picture.Sprite ?? throw new ArgumentException("The image shows no picture.", nameof(picture));
        var (family, word) = PictureWords.Of(sprite.Name);
        float scale = picture.Transform.Size.X > 0f ? picture.Transform.Size.X / family.Width : 1f;

        var obj = picture.Owner.FindChild(WordName) ?? picture.Owner.CreateChild(WordName);
        obj.Transform.LocalPosition = family.WordCentre * scale;
        obj.Transform.LocalScale = new Vector2(scale);
        obj.Transform.Size = new Vector2(family.Width, family.FontSize * 1.5f);
        var text = obj.GetComponent<Text>() ?? obj.AddComponent<Text>();
        text.Font = picture.World.Assets.GetFont(PictureWords.Font);
        text.FontSize = family.FontSize;
        text.Color = word.Top;
        text.BottomColor = word.Bottom;
        text.Outline = new TextOutline(word.Outline, family.OutlineWidth);
        text.Shadow = family.Shadow;
        if (obj.GetComponent<LocalizedText>() is { } shown)
        {
            shown.Key = word.Key;
            return shown;
        }
        return LocalizedText.On(text, word.Key);
    }
}
