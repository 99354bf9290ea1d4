using System.Globalization;
using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>
/// The frame statistics, for developers: hidden unless asked for (<c>--frame-stats</c> shows them from the
/// start; F3 shows and hides them). Shown, the average frame time is refreshed a few times a second, so the
/// text is not rebuilt every frame.
/// </summary>
public sealed class FrameTimeLabel : Component
{
    private const float RefreshSeconds = 0.25f;
    private Text? _text;
    private float _elapsed;
    private int _frames;

    /// <summary>Whether the statistics are on screen.</summary>
    public bool IsShown => _text is { Enabled: true };

    protected override void OnCreated()
    {
        _text = Owner.GetComponent<Text>();
        Show(World.App.CommandLine.Has(LaunchOptions.FrameStats));
    }

    protected override void OnUpdate()
    {
        if (_text is null)
            return;
        if (World.Input.GetKeyDown(Key.F3))
            Show(!_text.Enabled);
        if (!_text.Enabled)
            return;
        _elapsed += World.Clock.Delta;
        _frames++;
        if (_elapsed < RefreshSeconds)
            return;
        _text.Value = string.Create(CultureInfo.InvariantCulture, $"{_elapsed * 1000f / _frames:0.0} ms per frame");
        _elapsed = 0f;
        _frames = 0;
    }

    private void Show(bool shown)
    {
        if (_text is null)
            return;
        _text.Enabled = shown;
        _text.Value = string.Empty;
        _elapsed = 0f;
        _frames = 0;
    }
}
