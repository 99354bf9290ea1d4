using System.Globalization;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The mode's best under the running score: "BEST 387" in the language in use, its star just before the
/// words, the star and the words centred together under the score whatever the length of either.
/// </summary>
/// <remarks>
/// The words are drawn from the left edge of their room, right after the star, so the gap is exact; the pair
/// is centred on the words' measured width at the size they are drawn.
/// </remarks>
public sealed class BestScoreLine : Component
{
    public const string Key = "play.best";

    /// <summary>The line of a relaxed-timer game, whose best is the relaxed one.</summary>
    public const string RelaxedKey = "play.relaxed_best";

    /// <summary>Canvas units between the star and the first letter.</summary>
    public const float Gap = 14f;

    public Image? Star;

    private Text? _text;
    private string? _placedFor;

    /// <summary>Shows <paramref name="best"/> on <paramref name="text"/>, which carries this line, named the relaxed best in a relaxed game.</summary>
    public static void Show(Text? text, int best)
    {
        if (text is not null)
            LocalizedText.On(text, AccessibilitySettings.Instance.IsRelaxedRecord(GameController.gameMode) ? RelaxedKey : Key, best.ToString(CultureInfo.InvariantCulture));
    }

    // The words change with the best and with the language; the star moves once for each change.
    protected override void OnUpdate()
    {
        _text ??= Owner.GetComponent<Text>();
        if (_text is null || Star is null || ReferenceEquals(_text.Value, _placedFor))
            return;
        _placedFor = _text.Value;
        float words = MathF.Min(World.Services.TextMeasure.LineWidth(_text.Value, _text.Font, _text.FontSize), _text.Transform.RectSize.X);
        float star = Star.Transform.RectSize.X;
        float left = -(star + Gap + words) * 0.5f;
        float y = _text.Transform.LocalPosition.Y;
        Star.Transform.LocalPosition = new System.Numerics.Vector2(left + (star * 0.5f), Star.Transform.LocalPosition.Y);
        _text.Alignment = TextAlignment.Left;
        _text.Transform.LocalPosition = new System.Numerics.Vector2(left + star + Gap + (_text.Transform.RectSize.X * 0.5f), y);
    }
}
