/*
 * Passes text to and from raylib's clipboard calls, turning null into an empty string in both
 * directions.
 */
using Quillet.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>The desktop clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => SetClipboardText(text ?? string.Empty);
}
