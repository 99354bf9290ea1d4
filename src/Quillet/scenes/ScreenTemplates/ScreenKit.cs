using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The pieces every screen is built of, in the game's one look: fonts, labels, buttons, colours.</summary>
public static class ScreenKit
{
    public const string RegularFont = "DejaVuSans";
    public const string BoldFont = "DejaVuSans-Bold";

    /// <summary>The smallest size of body text on the 1080-wide canvas.</summary>
    public const float BodySize = 38f;

    public static readonly Colour Shadow = new(0.02f, 0.04f, 0.16f, 0.6f);
    public static readonly Colour SoftWhite = new(0.86f, 0.90f, 1f);
    public static readonly Colour Gold = Colour.FromHex("#ffd04a");

    // A hard copy of the letters a little below them: the shadow every title and caption stands on.
    private static readonly TextShadow CaptionShadow = new(Shadow, new Vector2(0f, -6f), 0f);

    public static FontAsset Font(World world, bool bold) => world.Assets.GetFont(bold ? BoldFont : RegularFont);

    /// <summary>A stretched, empty object that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name) => UiFactory.CreateFill(parent, name);

    /// <summary>A screen's root, filling the UI root it is created under.</summary>
    public static SceneObject ScreenRoot(World world, SceneObject? parent, string name)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.Anchor = Anchoring.Stretch;
        return root;
    }

    /// <summary>A text of the language tables, in the language in use and following it.</summary>
    public static Text Label(SceneObject parent, string name, string key, float size, Vector2 position, float width, bool bold, Colour? colour = null)
    {
        var text = Field(parent, name, string.Empty, size, position, width, bold, colour);
        LocalizedText.On(text, key);
        return text;
    }

    /// <summary>A text the game fills as it runs (a score, a count, a name from the studio's list), starting as <paramref name="value"/>.</summary>
    public static Text Field(SceneObject parent, string name, string value, float size, Vector2 position, float width, bool bold, Colour? colour = null)
    {
        var text = UiFactory.CreateText(parent, name, value, Font(parent.World, bold), size, position, new Vector2(width, size * 1.4f));
        text.Color = colour ?? Colour.White;
        return text;
    }

    /// <summary>A title or caption of the language tables: white lettering over a soft dark shadow.</summary>
    public static Text ShadowedLabel(SceneObject parent, string name, string key, float size, Vector2 position, float width, bool bold = true, Colour? colour = null) =>
        Shadowed(Label(parent, name, key, size, position, width, bold, colour));

    /// <summary>A caption the game fills as it runs, lettered over the soft dark shadow of the titles.</summary>
    public static Text ShadowedField(SceneObject parent, string name, string value, float size, Vector2 position, float width, bool bold = true, Colour? colour = null) =>
        Shadowed(Field(parent, name, value, size, position, width, bold, colour));

    private static Text Shadowed(Text text)
    {
        text.Shadow = CaptionShadow;
        return text;
    }

    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2? size = null)
    {
        var image = UiFactory.CreateImage(parent, name, parent.World.Assets.GetSprite(sprite), position, size);
        image.ReceivesPointer = false;
        return image;
    }

    // Rows of round buttons stand 230 units apart: a caption stays inside its own column.
    private const float CaptionWidth = 224f;

    /// <summary>A round icon button with an optional caption under it, the text of <paramref name="captionKey"/>.</summary>
    /// <remarks>
    /// Buttons of one row share <paramref name="captionDrop"/> so their captions line up whatever their size; a row whose
    /// buttons stand closer than 230 units gives its captions a narrower <paramref name="captionWidth"/>.
    /// </remarks>
    public static Button RoundButton(SceneObject parent, string name, string sprite, Vector2 position, float diameter, Action onClick, string? captionKey = null, float? captionDrop = null, float? captionWidth = null)
    {
        var button = UiFactory.CreateButton(parent, name, parent.World.Assets.GetSprite(sprite), position, new Vector2(diameter));
        button.AddHandler(onClick);
        if (captionKey is not null)
            IconCaption(parent, name + "-caption", captionKey, position - new Vector2(0f, captionDrop ?? ((diameter * 0.5f) + 34f)), captionWidth ?? MathF.Min(diameter + 80f, CaptionWidth));
        return button;
    }

    /// <summary>The caption under an icon button: body text that takes one size with every other icon caption of its screen.</summary>
    public static Text IconCaption(SceneObject parent, string name, string key, Vector2 position, float width)
    {
        var caption = ShadowedLabel(parent, name, key, BodySize, position, width);
        TextSizeGroup.Join(caption, TextSizeGroup.Icons);
        return caption;
    }

    /// <summary>
    /// The caption of a setting row, from the left of its room: one size with every other row caption of its screen.
    /// </summary>
    public static Text RowCaption(SceneObject row, string key, Vector2 position, float width)
    {
        var caption = ShadowedLabel(row, "Caption", key, 52f, position, width);
        caption.Alignment = TextAlignment.Left;
        TextSizeGroup.Join(caption, TextSizeGroup.Rows);
        return caption;
    }

    /// <summary>The share of a button's width kept clear of its label on each side.</summary>
    public const float ButtonPadding = 0.08f;

    /// <summary>The room a label on a button <paramref name="width"/> wide may take.</summary>
    public static float LabelRoom(float width) => width * (1f - (2f * ButtonPadding));

    /// <summary>The wide green button with the text of <paramref name="key"/> on it.</summary>
    public static Button WideButton(SceneObject parent, string name, string key, Vector2 position, Action onClick, float width = 560f)
    {
        var button = UiFactory.CreateButton(parent, name, parent.World.Assets.GetSprite("btn-wide"), position, new Vector2(width, width * 176f / 560f));
        button.AddHandler(onClick);
        ShadowedLabel(button.Owner, "Label", key, width * 0.14f, new Vector2(0f, width * 0.018f), LabelRoom(width));
        return button;
    }

    /// <summary>A mode button: its word-free picture, the mode's name lettered over it in the language in use.</summary>
    public static Button ModeButton(SceneObject parent, string name, string sprite, float width, Action onClick)
    {
        var picture = parent.World.Assets.GetSprite(sprite);
        var button = UiFactory.CreateButton(parent, name, picture, Vector2.Zero, new Vector2(width, width * picture.Height / picture.Width));
        button.AddHandler(onClick);
        PictureLettering.Letter(button.Owner.GetComponent<Image>()!);
        return button;
    }

    /// <summary>A slow swell that keeps a main button alive without distracting.</summary>
    public static void Breathe(SceneObject target, float amount = 0.03f, float seconds = 2f)
    {
        var animator = target.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Idle", seconds, true, Motion.Calm(Clips.Pulse(amount), Motion.Still)));
        animator.DefaultState = "Idle";
    }

    /// <summary>Pops the object in (0.8 → overshoot → 1) the first time it is shown.</summary>
    public static void PopInWhenShown(SceneObject target, float seconds = 0.35f)
    {
        target.Transform.LocalScale = new Vector2(0.8f);
        var animator = target.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Pop", seconds, false, Motion.Calm(PopupClips.PopIn, PopupClips.FadeInOnly)));
        animator.DefaultState = "Pop";
    }
}
