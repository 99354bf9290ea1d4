using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The pieces of the help overlays laid over the game screen: the root that fades in, the dimming layer,
/// the captions and the pointing hand. Nothing of an overlay takes the pointer, so the shapes, pause and
/// home stay within reach under it.
/// </summary>
public static class HelpOverlayKit
{
    /// <summary>The hand picture's size and where its fingertip is in it (pixels from the top left).</summary>
    public static readonly Vector2 HandSize = new(200f, 240f);
    public static readonly Vector2 Fingertip = new(21f, 23f);

    /// <summary>Where the captions of a dimmed overlay stand: over the upper rows of the board.</summary>
    public static readonly Vector2 CaptionOverBoard = new(0f, 470f);

    /// <summary>The caption size of the overlays.</summary>
    public const float CaptionSize = ScreenKit.BodySize + 4f;

    private const float DimAlpha = 0.6f;

    /// <summary>An overlay's root, filling the game screen, clear until its hand fades it in.</summary>
    public static SceneObject Root(World world, SceneObject? parent, string name)
    {
        var root = ScreenKit.ScreenRoot(world, parent, name);
        root.AddComponent<GroupOpacity>().Alpha = 0f;
        return root;
    }

    /// <summary>A dark veil over the whole game, under the lifted shape and the hand.</summary>
    public static Image Dim(World world, SceneObject root)
    {
        var dim = ScreenKit.Fill(root, "Dim").AddComponent<Image>();
        dim.Sprite = world.Assets.GetSprite("backdrop");
        dim.Color = Colour.Black.WithAlpha(DimAlpha);
        dim.ReceivesPointer = false;
        return dim;
    }

    /// <summary>A bold heading and plain lines under it, the texts of <paramref name="headingKey"/> and <paramref name="bodyKey"/>.</summary>
    public static void Caption(SceneObject root, Vector2 at, string headingKey, string bodyKey)
    {
        var caption = root.CreateChild("Caption");
        caption.Transform.LocalPosition = at;
        ScreenKit.ShadowedLabel(caption, "Heading", headingKey, 64f, new Vector2(0f, 70f), 1000f);
        ScreenKit.ShadowedLabel(caption, "Body", bodyKey, CaptionSize, new Vector2(0f, -40f), 1000f, bold: false, ScreenKit.SoftWhite);
    }

    /// <summary>The hand, hidden, its object's centre on the fingertip so that moving it moves the fingertip.</summary>
    public static SceneObject Hand(SceneObject root)
    {
        var hand = root.CreateChild("Hand");
        hand.AddComponent(new DrawOrder { Order = HandGesture.HandOrder });
        var fromTip = new Vector2((HandSize.X * 0.5f) - Fingertip.X, -((HandSize.Y * 0.5f) - Fingertip.Y));
        ScreenKit.Picture(hand, "Picture", "hand", fromTip, HandSize);
        hand.SetActive(false);
        return hand;
    }
}
