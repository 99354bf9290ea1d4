using System.Diagnostics.CodeAnalysis;

namespace Quillet.Engine.Content;

/// <summary>Typed lookups by name, shared by a single bundle and by the library of loaded bundles.</summary>
public abstract class AssetSource
{
    /// <summary>The sprite with that name.</summary>
    /// <exception cref="MissingAssetException">There is no such sprite.</exception>
    public Sprite GetSprite(string name) => Get<Sprite>(name, AssetKind.Sprite);

    /// <summary>The sound with that name.</summary>
    /// <exception cref="MissingAssetException">There is no such sound.</exception>
    public AudioClip GetSound(string name) => Get<AudioClip>(name, AssetKind.Sound);

    /// <summary>The text asset with that name.</summary>
    /// <exception cref="MissingAssetException">There is no such text.</exception>
    public TextAsset GetText(string name) => Get<TextAsset>(name, AssetKind.Text);

    /// <summary>The font with that name.</summary>
    /// <exception cref="MissingAssetException">There is no such font.</exception>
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

    internal abstract bool TryGet<T>(string name, AssetKind kind, [MaybeNullWhen(false)] out T asset)
        where T : class;

    /// <summary>Where a lookup looks, for the message of a failed one.</summary>
    private protected abstract string Where { get; }

    private T Get<T>(string name, AssetKind kind)
        where T : class =>
        TryGet<T>(name, kind, out var asset) ? asset : throw MissingAssetException.For(kind, name, Where);
}
