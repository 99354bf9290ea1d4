using System.Globalization;
using Quillet.Engine;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>Shows the average frame time, refreshed a few times a second so the text is not rebuilt every frame.</summary>
public sealed class FrameTimeLabel : Component
{
    private const float RefreshSeconds = 0.25f;
    private Text? _text;
    private float _elapsed;
    private int _frames;

    protected override void OnCreated() => _text = Owner.GetComponent<Text>();

    protected override void OnUpdate()
    {
        _elapsed += World.Clock.Delta;
        _frames++;
        if (_elapsed < RefreshSeconds || _text is null)
            return;
        _text.Value = string.Create(CultureInfo.InvariantCulture, $"{_elapsed * 1000f / _frames:0.0} ms per frame");
        _elapsed = 0f;
        _frames = 0;
    }
}
