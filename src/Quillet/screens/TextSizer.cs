using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The text size setting on every screen under the UI root: each body text, caption and label (up to
/// <see cref="LargestScaled"/> units, titles and big numbers stay as designed) is drawn at its designed
/// size times the setting's scale, but never wider than its rectangle as the host measures it, so a screen's
/// layout holds at every size and in every language: a word too long for its button at its designed size is
/// drawn smaller. The captions of one screen's icon buttons (<see cref="IconCaption"/>) all take the size of the
/// one that has least room, so a row of icons reads as one. Screens are taken in as they appear; words that
/// change later (scores, another language) are fitted again each frame.
/// </summary>
public sealed class TextSizer : Singleton<TextSizer>
{
    /// <summary>Texts designed larger than this are titles and scores, already large: they keep their size.</summary>
    public const float LargestScaled = 64f;

    protected override void OnUpdate()
    {
        if (GameController.Instance.UIMainSize is not { } root)
            return;
        float scale = AccessibilitySettings.Instance.TextScale;
        var measure = World.Services.TextMeasure;
        var screens = root.Children;
        for (int i = 0; i < screens.Count; i++)
        {
            var screen = screens[i];
            if (screen.IsDestroyed)
                continue;
            var texts = screen.GetComponent<ScreenTexts>() ?? Take(screen);
            texts.Fit(measure, scale);
        }
    }

    /// <summary>The size a text of designed size <paramref name="designed"/> is meant to be drawn at with <paramref name="scale"/>, before it is fitted.</summary>
    public static float ScaledSize(float designed, float scale) => designed > LargestScaled || scale <= 1f ? designed : designed * scale;

    /// <summary>The size a text of designed size <paramref name="designed"/> is drawn at with <paramref name="scale"/>: scaled, then no wider than its rectangle.</summary>
    public static float SizeFor(ITextMeasure measure, Text text, float designed, float scale)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(text);
        float wanted = ScaledSize(designed, scale);
        float width = measure.Width(text, wanted);
        float room = text.Transform.RectSize.X;
        return width <= room || width <= 0f ? wanted : wanted * room / width;
    }

    /// <summary>
    /// The size <paramref name="text"/> is meant to be drawn at: on a screen the sizer fits, its designed size with the
    /// setting's scale; elsewhere (the splash) its own size.
    /// </summary>
    public static float WantedSize(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var root = GameController.HasInstance ? GameController.Instance.UIMainSize : null;
        bool sized = false;
        for (var node = text.Owner.Parent; node is not null && !sized; node = node.Parent)
            sized = ReferenceEquals(node, root);
        if (!sized)
            return text.FontSize;
        float designed = text.Owner.FindInAncestors<ScreenTexts>()?.DesignedSize(text) ?? text.FontSize;
        return ScaledSize(designed, AccessibilitySettings.Instance.TextScale);
    }

    private static ScreenTexts Take(SceneObject screen)
    {
        var texts = screen.AddComponent<ScreenTexts>();
        texts.Collect();
        return texts;
    }
}
