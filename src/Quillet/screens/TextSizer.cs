using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The text size setting on every screen under the UI root: each body text, caption and label (up to
/// <see cref="LargestScaled"/> units, titles and big numbers stay as designed) is drawn at its designed
/// size times the setting's scale, but never wider than its rectangle, so a screen's layout holds at every
/// size and in every language: a word too long for its button at its designed size is drawn smaller.
/// Screens are taken in as they appear; words that change later (scores, another language) are fitted again each frame.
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
        var screens = root.Children;
        for (int i = 0; i < screens.Count; i++)
        {
            var screen = screens[i];
            if (screen.IsDestroyed)
                continue;
            var texts = screen.GetComponent<ScreenTexts>() ?? Take(screen);
            texts.Fit(scale);
        }
    }

    /// <summary>The size a text of designed size <paramref name="designed"/> is drawn at, with <paramref name="scale"/>.</summary>
    public static float SizeFor(Text text, float designed, float scale)
    {
        float wanted = designed > LargestScaled || scale <= 1f ? designed : designed * scale;
        float width = TextWidth.Of(text.Value, wanted, IsBold(text));
        float room = text.Transform.RectSize.X;
        return width <= room || width <= 0f ? wanted : wanted * room / width;
    }

    private static bool IsBold(Text text) => text.Font?.Name == ScreenKit.BoldFont;

    private static ScreenTexts Take(SceneObject screen)
    {
        var texts = screen.AddComponent<ScreenTexts>();
        texts.Collect();
        return texts;
    }
}

/// <summary>The texts of one screen with their designed sizes, kept by <see cref="TextSizer"/>.</summary>
public sealed class ScreenTexts : Component
{
    private readonly List<Text> _texts = [];
    private readonly List<float> _designed = [];

    /// <summary>Finds every text of the screen (shown or not) and remembers its designed size.</summary>
    public void Collect()
    {
        Owner.CollectInSubtree(_texts, includeInactive: true);
        for (int i = 0; i < _texts.Count; i++)
            _designed.Add(_texts[i].FontSize);
    }

    /// <summary>Sizes every text for <paramref name="scale"/>.</summary>
    public void Fit(float scale)
    {
        for (int i = 0; i < _texts.Count; i++)
            _texts[i].FontSize = TextSizer.SizeFor(_texts[i], _designed[i], scale);
    }

    /// <summary>The size a text was designed at, or null for a text this screen does not hold.</summary>
    public float? DesignedSize(Text text)
    {
        int at = _texts.IndexOf(text);
        return at < 0 ? null : _designed[at];
    }
}
