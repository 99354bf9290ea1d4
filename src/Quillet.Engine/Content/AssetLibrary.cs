using System.Diagnostics.CodeAnalysis;

namespace Quillet.Engine.Content;

/// <summary>The loaded bundles. Lookups search the newest bundle first, so a later bundle overrides an earlier one.</summary>
public sealed class AssetLibrary
{
    private readonly List<AssetBundle> _bundles = [];

    /// <summary>The bundles in the order they were added.</summary>
    public IReadOnlyList<AssetBundle> Bundles => _bundles;

    /// <summary>Adds a loaded bundle.</summary>
    public void Add(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        _bundles.Add(bundle);
    }

    /// <summary>Forgets every bundle.</summary>
    public void Clear() => _bundles.Clear();

    /// <summary>The sprite with that name from the newest bundle that has one.</summary>
    /// <exception cref="KeyNotFoundException">No loaded bundle has such a sprite.</exception>
    public Sprite GetSprite(string name) => Get<Sprite>(name, AssetKind.Sprite);

    /// <summary>The sound with that name from the newest bundle that has one.</summary>
    /// <exception cref="KeyNotFoundException">No loaded bundle has such a sound.</exception>
    public AudioClip GetSound(string name) => Get<AudioClip>(name, AssetKind.Sound);

    /// <summary>The text asset with that name from the newest bundle that has one.</summary>
    /// <exception cref="KeyNotFoundException">No loaded bundle has such a text.</exception>
    public TextAsset GetText(string name) => Get<TextAsset>(name, AssetKind.Text);

    /// <summary>The font with that name from the newest bundle that has one.</summary>
    /// <exception cref="KeyNotFoundException">No loaded bundle has such a font.</exception>
    public FontAsset GetFont(string name) => Get<FontAsset>(name, AssetKind.Font);

    /// <summary>Looks up a sprite without throwing.</summary>
    public bool TryGetSprite(string name, [MaybeNullWhen(false)] out Sprite sprite) =>
        TryGet(name, AssetKind.Sprite, out sprite);

    /// <summary>Looks up a sound without throwing.</summary>
    public bool TryGetSound(string name, [MaybeNullWhen(false)] out AudioClip sound) =>
        TryGet(name, AssetKind.Sound, out sound);

    /// <summary>Looks up a text asset without throwing.</summary>
    public bool TryGetText(string name, [MaybeNullWhen(false)] out TextAsset text) =>
        TryGet(name, AssetKind.Text, out text);

    /// <summary>Looks up a font without throwing.</summary>
    public bool TryGetFont(string name, [MaybeNullWhen(false)] out FontAsset font) =>
        TryGet(name, AssetKind.Font, out font);

    private bool TryGet<T>(string name, AssetKind kind, [MaybeNullWhen(false)] out T asset)
        where T : class
    {
        for (var i = _bundles.Count - 1; i >= 0; i--)
        {
            if (_bundles[i].TryGet(name, kind, out asset))
            {
                return true;
            }
        }

        asset = null;
        return false;
    }

    private T Get<T>(string name, AssetKind kind)
        where T : class =>
        TryGet<T>(name, kind, out var asset)
            ? asset
            : throw new KeyNotFoundException(
                $"No loaded bundle has a {AssetDecoder.KindName(kind)} named '{name}' ({_bundles.Count} bundles loaded).");
}
