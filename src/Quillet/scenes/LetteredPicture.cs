using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;

namespace Quillet.Scenes;

/// <summary>
/// Keeps the word lettered over its object's word-free picture the picture's own: a banner that the game turns
/// from one cheer or alert to another gets the new word (and its colours) before it is next drawn.
/// </summary>
public sealed class LetteredPicture : Component
{
    private Image? _picture;
    private Sprite? _lettered;

    protected override void OnEnabled() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        _picture ??= Owner.GetComponent<Image>();
        if (_picture?.Sprite is not { } sprite || ReferenceEquals(sprite, _lettered))
            return;
        PictureLettering.Letter(_picture);
        _lettered = sprite;
    }
}
