using Quillet.Core;

namespace Quillet.Services;

/// <summary>
/// The accessibility pack, each setting a stored preference that takes effect at once: colour glyphs,
/// high contrast, reduced motion, the relaxed timer and the text size. Screens read the properties and
/// listen to <see cref="Changed"/>; every setter stores the value and raises it.
/// </summary>
/// <remarks>
/// Best scores made with the relaxed timer are kept under a key of their own (<see cref="RelaxedBestScoreKey"/>).
/// A game counts as relaxed when the timer was relaxed at any moment of it, so a record can never be set
/// at half speed and filed with the others.
/// </remarks>
public sealed class AccessibilitySettings : Singleton<AccessibilitySettings>
{
    public const string ColourGlyphsKey = "KEY_ACCESS_COLOUR_GLYPHS";
    public const string HighContrastKey = "KEY_ACCESS_HIGH_CONTRAST";
    public const string ReducedMotionKey = "KEY_ACCESS_REDUCED_MOTION";
    public const string RelaxedTimerKey = "KEY_ACCESS_RELAXED_TIMER";
    public const string TextSizeKey = "KEY_ACCESS_TEXT_SIZE";

    /// <summary>The focus ring's band, canvas units: normal and in high contrast.</summary>
    public const float RingThickness = 6f;
    public const float ThickRingThickness = 11f;

    /// <summary>How fast the countdown runs with the relaxed timer.</summary>
    public const float RelaxedCountdownSpeed = 0.5f;

    private bool _colourGlyphs;
    private bool _highContrast;
    private bool _reducedMotion;
    private bool _relaxedTimer;
    private TextSize _textSize;

    /// <summary>Raised after any setting changed (and was stored).</summary>
    public event Action? Changed;

    /// <summary>Every block colour carries its own small shape mark, on the board, in the slots and in previews.</summary>
    public bool ColourGlyphs
    {
        get => _colourGlyphs;
        set => Store(ref _colourGlyphs, value, ColourGlyphsKey);
    }

    /// <summary>Stronger cell borders, a darker board, brighter previews and a thicker focus ring.</summary>
    public bool HighContrast
    {
        get => _highContrast;
        set => Store(ref _highContrast, value, HighContrastKey);
    }

    /// <summary>No shaking or wobbling, fewer and shorter bursts, fades in place of things that fly or pop.</summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set => Store(ref _reducedMotion, value, ReducedMotionKey);
    }

    /// <summary>The countdown of TIMED and CHALLENGE runs at half speed; its best scores are kept apart.</summary>
    public bool RelaxedTimer
    {
        get => _relaxedTimer;
        set
        {
            if (value)
                RelaxedTimerInThisGame = true;
            Store(ref _relaxedTimer, value, RelaxedTimerKey);
        }
    }

    /// <summary>The size of the words on every screen.</summary>
    public TextSize TextSize
    {
        get => _textSize;
        set
        {
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The text size is Normal, Large or Larger.");
            if (_textSize == value)
                return;
            _textSize = value;
            World.Preferences.SetInt(TextSizeKey, (int)value);
            Changed?.Invoke();
        }
    }

    /// <summary>Whether the relaxed timer was on at any moment of the game being played (or the last one).</summary>
    public bool RelaxedTimerInThisGame { get; private set; }

    /// <summary>What the words are scaled by at <see cref="TextSize"/>.</summary>
    public float TextScale => ScaleOf(_textSize);

    /// <summary>How fast the countdown runs now in <paramref name="mode"/>: half speed with the relaxed timer in the modes that have one.</summary>
    public float CountdownSpeed(GameMode mode) => _relaxedTimer && HasCountdown(mode) ? RelaxedCountdownSpeed : 1f;

    public static float ScaleOf(TextSize size) => size switch
    {
        TextSize.Large => 1.25f,
        TextSize.Larger => 1.5f,
        _ => 1f,
    };

    public static bool HasCountdown(GameMode mode) => mode is GameMode.TIMED or GameMode.CHALLENGE;

    /// <summary>The key of the best scores made with the relaxed timer in a mode: "BestScore_" + mode + "_RELAXED".</summary>
    public static string RelaxedBestScoreKey(GameMode mode) => "BestScore_" + mode.ToString() + "_RELAXED";

    /// <summary>Where the best score of the game being played is kept: the relaxed key for a relaxed game of a countdown mode, else the mode's own.</summary>
    public string BestScoreKey(GameMode mode) =>
        IsRelaxedRecord(mode) ? RelaxedBestScoreKey(mode) : "BestScore_" + mode.ToString();

    /// <summary>Whether a record of the game being played in <paramref name="mode"/> is a relaxed-timer record.</summary>
    public bool IsRelaxedRecord(GameMode mode) => RelaxedTimerInThisGame && HasCountdown(mode);

    /// <summary>A game starts: it is relaxed if the timer is relaxed now (or is turned so later).</summary>
    public void StartGame() => RelaxedTimerInThisGame = _relaxedTimer;

    /// <summary>
    /// The game being played was relaxed before it was left and now goes on (a restored game), whatever the setting
    /// is now; raises <see cref="Changed"/> when that changes where its best score is kept.
    /// </summary>
    public void ResumeRelaxedGame()
    {
        if (RelaxedTimerInThisGame)
            return;
        RelaxedTimerInThisGame = true;
        Changed?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance)
            return;
        var preferences = World.Preferences;
        _colourGlyphs = IsOn(ColourGlyphsKey);
        _highContrast = IsOn(HighContrastKey);
        _reducedMotion = IsOn(ReducedMotionKey);
        _relaxedTimer = IsOn(RelaxedTimerKey);
        // Anything but a known size (a damaged file, a hand edit) reads as normal.
        int size = preferences.GetInt(TextSizeKey, 0);
        _textSize = Enum.IsDefined((TextSize)size) ? (TextSize)size : TextSize.Normal;
        RelaxedTimerInThisGame = _relaxedTimer;
        ApplyRing();
    }

    private void ApplyRing() => World.Focus.RingThickness = _highContrast ? ThickRingThickness : RingThickness;

    private bool IsOn(string key) => World.Preferences.GetString(key, "FALSE") == "TRUE";

    private void Store(ref bool field, bool value, string key)
    {
        if (field == value)
            return;
        field = value;
        World.Preferences.SetString(key, value ? "TRUE" : "FALSE");
        ApplyRing();
        Changed?.Invoke();
    }
}
