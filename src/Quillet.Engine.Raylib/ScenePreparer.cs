using Quillet.Engine.Content;
using Quillet.Engine.Particles;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;
using UiImage = Quillet.Engine.UI.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Finds what a scene will draw and has it made before its first frame: every small sprite of a newly loaded
/// bundle goes onto the atlas at once (a later screen finds its icons there), then the scene's other sprites and
/// the font sizes of its texts are made.
/// </summary>
internal sealed class ScenePreparer(TextureCache textures, FontCache fonts)
{
    private readonly HashSet<AssetBundle> _packed = [];
    private readonly List<Sprite> _sprites = [];
    private readonly List<Text> _texts = [];

    public void Prepare(World world)
    {
        _sprites.Clear();
        foreach (var bundle in world.Assets.Bundles)
        {
            if (!_packed.Add(bundle))
                continue;
            foreach (var entry in bundle.Assets)
            {
                if (entry.Kind == AssetKind.Sprite && bundle.TryGetSprite(entry.Name, out var sprite) && SpriteAtlas.Fits(sprite))
                    _sprites.Add(sprite);
            }
        }
        textures.Prepare(_sprites, pack: true);

        _sprites.Clear();
        _texts.Clear();
        foreach (var root in world.Roots)
            Collect(root);
        textures.Prepare(_sprites, pack: false);
        var toScreen = world.WorldToScreenMatrix();
        foreach (var text in _texts)
        {
            float pixelSize = text.FontSize * ScreenPlacement.From(text.Transform.WorldMatrix * toScreen).Scale.Y;
            if (pixelSize >= 1f)
                fonts.Get(text.Font).For(pixelSize);
        }
    }

    private void Collect(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case UiImage { Sprite: { } sprite }:
                    _sprites.Add(sprite);
                    break;
                case ParticleEmitter { Sprite: { } sprite }:
                    _sprites.Add(sprite);
                    break;
                case Text text:
                    _texts.Add(text);
                    break;
            }
        }
        foreach (var child in node.Children)
            Collect(child);
    }
}
