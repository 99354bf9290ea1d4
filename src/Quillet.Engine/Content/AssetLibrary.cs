using System.Diagnostics.CodeAnalysis;

namespace Quillet.Engine.Content;

/// <summary>The loaded bundles. Lookups search the newest bundle first, so a later bundle overrides an earlier one.</summary>
public sealed class AssetLibrary : AssetSource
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

    internal override bool TryGet<T>(string name, AssetKind kind, [MaybeNullWhen(false)] out T asset)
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

    private protected override string Where => _bundles.Count == 0
        ? "the loaded content (no bundle is loaded)"
        : $"the loaded content (bundles {string.Join(", ", _bundles.Select(b => $"'{b.Name}'"))})";
}
