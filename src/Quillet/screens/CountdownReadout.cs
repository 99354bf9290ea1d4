using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The numbers beside the countdown bar: the seconds left (whole seconds, tenths under ten), in the warning
/// colour with a soft tick each second under five; and the seconds a clear won, rising from the bar.
/// </summary>
/// <remarks>The label is written again only when what it shows changes, so a running clock allocates nothing per frame.</remarks>
public sealed class CountdownReadout : Component
{
    /// <summary>Below this many seconds the label turns to the warning colour and every second ticks.</summary>
    public const float WarningSeconds = 5f;

    /// <summary>Below this many seconds the label shows tenths.</summary>
    public const float TenthsBelow = 10f;

    public Timer? Countdown;
    public Text? SecondsLabel;
    public Text? GainLabel;
    public AudioClip? TickSound;
    public Colour NormalColour = Colour.White;
    public Colour WarningColour = Colour.White;

    private int _shownTenths = int.MinValue;
    private string _shownLanguage = string.Empty;
    private int _lastTickSecond = int.MaxValue;

    /// <summary>What the label says for <paramref name="seconds"/> left, in the language in use: "61 s", "9.9 s".</summary>
    public static string Format(float seconds) => Localization.Format("timer.seconds", Number(seconds));

    /// <summary>What the rising label says for <paramref name="seconds"/> won: "+5 s", "+2.3 s".</summary>
    public static string FormatGain(float seconds)
    {
        int tenths = (int)MathF.Round(seconds * 10f);
        return Localization.Format("timer.bonus", tenths % 10 == 0 ? tenths / 10 : Tenths(tenths));
    }

    protected override void OnStarted()
    {
        if (Countdown is not null)
        {
            Countdown.SecondsGained += ShowGain;
            Countdown.Shown += ShowClock;
        }
        GainLabel?.Owner.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Countdown is not null)
        {
            Countdown.SecondsGained -= ShowGain;
            Countdown.Shown -= ShowClock;
        }
    }

    // Every frame catches what changes the clock between ticks (seconds won, a restored game, a new language); a
    // tick is shown as the bar moves, in the same frame, rather than a frame after it.
    protected override void OnUpdate() => ShowClock();

    private void ShowClock()
    {
        if (Countdown is null || SecondsLabel is null)
            return;
        float left = MathF.Max(0f, Countdown.timeRemaining);
        int tenths = ShownTenths(left);
        if (tenths != _shownTenths || _shownLanguage != Localization.Language)
        {
            _shownTenths = tenths;
            _shownLanguage = Localization.Language;
            SecondsLabel.Value = Format(left);
            SecondsLabel.Color = left < WarningSeconds ? WarningColour : NormalColour;
        }
        TickUnderWarning(left);
    }

    // Each whole second under the warning ticks once, as the clock runs down into it.
    private void TickUnderWarning(float left)
    {
        if (left >= WarningSeconds)
        {
            _lastTickSecond = int.MaxValue;
            return;
        }
        int second = (int)left;
        if (second >= _lastTickSecond)
            return;
        _lastTickSecond = second;
        if (Countdown!.IsRunning)
            AudioManager.Instance.PlaySound(TickSound);
    }

    private void ShowGain(float seconds)
    {
        if (GainLabel is null)
            return;
        GainLabel.Value = FormatGain(seconds);
        // Shown afresh, it rises (or fades in place) from the start.
        GainLabel.Owner.SetActive(false);
        GainLabel.Owner.SetActive(true);
        CancelScheduled(nameof(HideGain));
        Schedule(nameof(HideGain), HideGain, 1f);
    }

    private void HideGain() => GainLabel?.Owner.SetActive(false);

    // What the label shows, in tenths: whole seconds from ten up, tenths below; a hair is allowed for the
    // single-precision tenths the clock counts in, so 4.0 reads 4.0 and not 3.9.
    private static int ShownTenths(float seconds)
    {
        int tenths = (int)MathF.Floor((seconds * 10f) + 0.001f);
        return seconds >= TenthsBelow ? tenths / 10 * 10 : tenths;
    }

    private static object Number(float seconds)
    {
        int tenths = ShownTenths(seconds);
        return seconds >= TenthsBelow ? tenths / 10 : Tenths(tenths);
    }

    // A number with one decimal, written in the language's own way ("9.9", "9,9").
    private static decimal Tenths(int tenths) => new(Math.Abs(tenths), 0, 0, tenths < 0, 1);
}
