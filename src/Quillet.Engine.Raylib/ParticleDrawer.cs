/*
 * Draws each visible particle as a square quad centred on its position. One texture serves the
 * whole call: the sprite's when it is valid, otherwise a generated white square that is kept for
 * later calls. The loop also notes the largest size drawn, which decides afterwards whether the
 * sprite's texture needs refining, so that is asked at most once per call.
 */
using System.Numerics;
using Quillet.Engine.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>Draws an emitter's live particles (world positions) as their sprite or a soft rounded square.</summary>
internal sealed class ParticleDrawer(TextureCache textures)
{
    private const int SoftSquareSize = 64;

    /// <summary>
    /// Made by the first draw that needs it; an Id of 0 means it does not exist yet.
    /// </summary>
    private Texture2D _softSquare;

    public void Draw(ParticleEmitter emitter, float alpha, in Matrix3x2 worldToScreen)
    {
        var particles = emitter.Alive;
        if (particles.IsEmpty)
            return;
        Texture2D texture;
        Rectangle source;
        var made = emitter.Sprite is { } sprite ? textures.Get(sprite) : null;
        if (made is { IsValid: true })
        {
            texture = made.Texture;
            source = made.Source;
        }
        else
        {
            texture = SoftSquare();
            source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        }
        // The camera neither rotates nor skews, so one length converts world units to pixels.
        float pixelsPerUnit = new Vector2(worldToScreen.M21, worldToScreen.M22).Length();
        // Stays 0 when every particle is transparent or has no size, and then nothing is refined.
        float largest = 0f;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var tint = Colours.Premultiplied(particle.Color, alpha);
            float size = particle.Size * pixelsPerUnit;
            if (tint.A == 0 || size <= 0f)
                continue;
            largest = Math.Max(largest, size);
            var centre = Vector2.Transform(particle.Position, worldToScreen);
            var dest = new Rectangle(centre.X, centre.Y, size, size);
            // Counter-clockwise in a y-up world is clockwise-negative on a y-down screen.
            DrawTexturePro(texture, source, dest, new Vector2(size * 0.5f), -particle.Rotation, tint);
        }
        if (made is not { IsValid: true } || largest <= 0f)
            return;
        // The largest particle spreads the picture over the most pixels, so detail enough for it
        // is enough for the smaller ones.
        float texelsPerPixel = TextureDetail.TexelsPerPixel(source.Width, source.Height, largest, largest);
        if (texelsPerPixel < made.SharpDownTo)
            textures.Refine(emitter.Sprite!, made, texelsPerPixel);
    }

    private unsafe Texture2D SoftSquare()
    {
        if (_softSquare.Id != 0)
            return _softSquare;
        var image = GenImageColor(SoftSquareSize, SoftSquareSize, Color.Blank);
        // The generated image holds four bytes per pixel, red, green, blue and alpha, which
        // matches the layout of Color.
        var pixels = (Color*)image.Data;
        const float Radius = 0.35f;
        const float Feather = 0.3f;
        for (int y = 0; y < SoftSquareSize; y++)
        {
            for (int x = 0; x < SoftSquareSize; x++)
            {
                // Signed distance to a rounded square filling the picture, faded over its outer edge.
                var p = new Vector2(((x + 0.5f) / SoftSquareSize * 2f) - 1f, ((y + 0.5f) / SoftSquareSize * 2f) - 1f);
                // Zero within 0.65 of the centre on both axes, so the distance there is -0.35 and
                // coverage clamps to 1. Midway along an edge the outermost pixel has p near 0.984,
                // distance near -0.016 and alpha 13; the corner pixel lies outside the rounding
                // and gets 0.
                var corner = Vector2.Max(Vector2.Abs(p) - new Vector2(1f - Radius), Vector2.Zero);
                float distance = corner.Length() - Radius;
                float coverage = Math.Clamp(-distance / Feather, 0f, 1f);
                // White leaves the colour to each particle's tint; only alpha carries the shape.
                pixels[(y * SoftSquareSize) + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(coverage * 255f));
            }
        }
        _softSquare = textures.Upload(image);
        return _softSquare;
    }
}
