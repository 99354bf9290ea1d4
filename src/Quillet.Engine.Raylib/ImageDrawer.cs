/*
 * Draws an image as a single quad: tint and fill can end the work early, then the rectangle is
 * placed on screen, and the sprite's texture, or a plain colour without a valid one, covers it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiImage = Quillet.Engine.UI.Image;

namespace Quillet.Engine.Raylib;

/// <summary>Draws an image component: its sprite stretched over the rectangle, or a flat rectangle.</summary>
internal sealed class ImageDrawer(TextureCache textures)
{
    public void Draw(UiImage image, float alpha, in Matrix3x2 toScreen)
    {
        var tint = Colours.Premultiplied(image.Color, alpha);
        float fill = Math.Clamp(image.FillFraction, 0f, 1f);
        if (tint.A == 0 || fill <= 0f)
            return;
        var placement = ScreenPlacement.From(image.Transform.WorldMatrix * toScreen);
        var size = image.Transform.RectSize * placement.Scale;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        // The origin stays the whole rectangle's centre, so a partial fill keeps its left edge in place.
        var origin = size * 0.5f;
        // Raylib puts the origin point at the rectangle's X and Y: 200 pixels wide, centred on 500
        // and filled 0.25, it covers 400 to 450.
        var dest = new Rectangle(placement.Centre.X, placement.Centre.Y, size.X * fill, size.Y);
        var texture = image.Sprite is { } sprite ? textures.Get(sprite) : null;
        if (texture is not { IsValid: true })
        {
            DrawRectanglePro(dest, origin, placement.Rotation, tint);
            return;
        }
        var whole = texture.Source;
        // Cutting the source by the same fraction uncovers the picture instead of squeezing it; a
        // negative width makes raylib flip it.
        float sourceWidth = whole.Width * fill;
        var source = new Rectangle(whole.X, whole.Y, placement.Mirrored ? -sourceWidth : sourceWidth, whole.Height);
        DrawTexturePro(texture.Texture, source, dest, origin, placement.Rotation, tint);
        float texelsPerPixel = TextureDetail.TexelsPerPixel(whole.Width, whole.Height, size.X, size.Y);
        // A valid texture comes only from a sprite, so the sprite cannot be null here.
        if (texelsPerPixel < texture.SharpDownTo)
            textures.Refine(image.Sprite!, texture, texelsPerPixel);
    }
}
