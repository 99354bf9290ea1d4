using System.Numerics;
using Quillet.Engine.Content;
using Quillet.Engine.Particles;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;
using UiImage = Quillet.Engine.UI.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Finds what a scene will draw and has it made before its first frame, on all cores: the scene's sprites that
/// have no texture yet, or one with fewer levels than the size they are drawn at needs (<see cref="TextureDetail"/>),
/// and the font sizes of its texts (hidden objects included). A bundle seen for the first time goes to the background
/// warming: its small sprites onto atlas pages, then its fonts at the sizes the game's texts take in this window, then
/// its other pictures, so later screens find them made.
/// </summary>
internal sealed class ScenePreparer(TextureCache textures, FontCache fonts, BackgroundWarmer warmer)
{
    /// <summary>Font sizes are warmed up to letters this tall on the canvas (titles and scores, text size setting included).</summary>
    public const float LargestWarmedLetters = 130f;

    private readonly HashSet<AssetBundle> _seen = [];
    // Each sprite the scene draws, with the most of its texels it shows on one screen pixel anywhere in it.
    private readonly Dictionary<Sprite, float> _sprites = [];
    private readonly List<Text> _texts = [];
    private readonly List<IGpuWork> _works = [];

    public void Prepare(World world)
    {
        foreach (var bundle in world.Assets.Bundles)
        {
            if (_seen.Add(bundle))
                Warm(bundle, world.Viewport.Scale);
        }

        _sprites.Clear();
        _texts.Clear();
        _works.Clear();
        var toScreen = world.WorldToScreenMatrix();
        foreach (var root in world.Roots)
            Collect(root, toScreen);
        foreach (var (sprite, texelsPerPixel) in _sprites)
        {
            int leftOut = Math.Min(textures.LeftOut, TextureDetail.For(texelsPerPixel));
            if (sprite.NativeHandle is null)
                _works.Add(new SpriteWork(textures, sprite, leftOut));
            // An atlas is made again in the background: its pages are shared and large.
            else if (sprite.NativeHandle is SpriteTexture { IsValid: true, OnAtlas: true } placed)
                textures.Refine(sprite, placed, texelsPerPixel);
            else if (sprite.NativeHandle is SpriteTexture { IsValid: true } own && leftOut < own.LeftOut)
                _works.Add(new SpriteWork(textures, sprite, leftOut));
        }
        foreach (var text in _texts)
        {
            float pixelSize = text.FontSize * ScreenPlacement.From(text.Transform.WorldMatrix * toScreen).Scale.Y;
            var face = fonts.Get(text.Font);
            int size = FontFace.SizeFor(pixelSize);
            if (pixelSize >= 1f && !face.Has(size) && !_works.Exists(w => w is FontWork f && f.Face == face && f.Size == size))
                _works.Add(new FontWork(face, size));
        }
        Parallel.For(0, _works.Count, i => _works[i].Make());
        foreach (var work in _works)
            work.Finish(double.PositiveInfinity);
        _works.Clear();
    }

    private void Warm(AssetBundle bundle, float pixelsPerUnit)
    {
        var small = new List<Sprite>();
        var large = new List<Sprite>();
        foreach (var entry in bundle.Assets)
        {
            if (entry.Kind == AssetKind.Sprite && bundle.TryGetSprite(entry.Name, out var sprite))
                (SpriteAtlas.Fits(sprite) ? small : large).Add(sprite);
        }
        if (small.Count > 0)
            warmer.Add(new AtlasWork(textures, small, textures.LeftOut));
        int largestSize = FontFace.SizeFor(LargestWarmedLetters * pixelsPerUnit);
        foreach (var entry in bundle.Assets)
        {
            if (entry.Kind != AssetKind.Font || !bundle.TryGetFont(entry.Name, out var font))
                continue;
            var face = fonts.Get(font);
            for (int size = 0; size <= largestSize; size++)
                warmer.Add(new FontWork(face, size));
        }
        foreach (var sprite in large)
            warmer.Add(new SpriteWork(textures, sprite, textures.LeftOut));
    }

    private void Collect(SceneObject node, in Matrix3x2 toScreen)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case UiImage { Sprite: { } sprite } image:
                    var size = image.Transform.RectSize * ScreenPlacement.From(image.Transform.WorldMatrix * toScreen).Scale;
                    Note(sprite, size.X > 0f && size.Y > 0f ? TextureDetail.TexelsPerPixel(sprite.Width, sprite.Height, size.X, size.Y) : float.PositiveInfinity);
                    break;
                case ParticleEmitter { Sprite: { } sprite }:
                    // How large its particles grow is known only as they fly: the drawing asks for more levels if need be.
                    Note(sprite, float.PositiveInfinity);
                    break;
                case Text text:
                    _texts.Add(text);
                    break;
            }
        }
        foreach (var child in node.Children)
            Collect(child, toScreen);
    }

    private void Note(Sprite sprite, float texelsPerPixel) =>
        _sprites[sprite] = _sprites.TryGetValue(sprite, out float seen) ? Math.Min(seen, texelsPerPixel) : texelsPerPixel;
}
